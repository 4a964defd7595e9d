namespace Sorvane.Game;

/// <summary>
/// One condition of a plant task's row. A condition about "the task's plant" takes the row's plant
/// id when the task manager adds it, so a row names its plant once.
/// </summary>
public readonly record struct TaskCondition(EventManager.TriggerConditionType Type, int Amount = 0, bool OfOwnPlant = false)
{
    /// <summary>Some lawn cell is empty.</summary>
    public static TaskCondition EmptySlots => new(EventManager.TriggerConditionType.EmptySlots);
    /// <summary>A plant of the task's kind stands on the field.</summary>
    public static TaskCondition OwnPlantOnField => new(EventManager.TriggerConditionType.DesignatedPlantExists, OfOwnPlant: true);
    /// <summary>The seed bank holds a card of the task's kind.</summary>
    public static TaskCondition OwnPlantCard => new(EventManager.TriggerConditionType.DesignatedPlantCardExists, OfOwnPlant: true);
    /// <summary>At least <paramref name="count"/> zombies are on the field.</summary>
    public static TaskCondition ZombiesAtLeast(int count) => new(EventManager.TriggerConditionType.ZombieCountGreater, count);
    /// <summary>The seed bank holds a card whose plant has at least <paramref name="hitPoints"/>.</summary>
    public static TaskCondition CardWithHitPointsAtLeast(int hitPoints) => new(EventManager.TriggerConditionType.PlantCardHPGreater, hitPoints);

    /// <summary>The first integer parameter of the manager's condition record for a task of plant <paramref name="plantId"/>.</summary>
    public int ParameterFor(int plantId) => OfOwnPlant ? plantId : Amount;
}
