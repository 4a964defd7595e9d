namespace Sorvane.Game;

/// <summary>
/// One plant task, handed out by value. The hundreds and above of <see cref="id"/> name the plant.
/// The default value (id 0, absent texts) is the empty record of a failed lookup.
/// </summary>
public struct EventStruct
{
    public int id;
    public string? eventName;
    public string? eventIntroduce;
    public float duration;
    /// <summary>+V on success, -2V on failure.</summary>
    public int favorChangeOnIncomplete;
    /// <summary>Catalogue id of the plant kind concerned; -1 would mean every plant.</summary>
    public int plantId;
    public int requiredCount;
    public int weight;
    /// <summary>The game event that reports one completion.</summary>
    public TaskCompletion completedBy;
    /// <summary>What must hold for the task to be chosen, in checking order; none: always eligible.</summary>
    public IReadOnlyList<TaskCondition>? conditions;

    public EventStruct(int id, string? eventName, string? eventIntroduce, float duration, int favorChangeOnIncomplete,
        int plantId, int requiredCount, int weight, TaskCompletion completedBy = TaskCompletion.None, IReadOnlyList<TaskCondition>? conditions = null)
    {
        this.id = id;
        this.eventName = eventName;
        this.eventIntroduce = eventIntroduce;
        this.duration = duration;
        this.favorChangeOnIncomplete = favorChangeOnIncomplete;
        this.plantId = plantId;
        this.requiredCount = requiredCount;
        this.weight = weight;
        this.completedBy = completedBy;
        this.conditions = conditions;
    }
}
