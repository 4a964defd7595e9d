using Sorvane.Engine.UI;
using Sorvane.Game;
using Sorvane.Tests.Game.Levels;

namespace Sorvane.Tests.Game.Favorability;

/// <summary>
/// Level 4 played in the real level scene, with the task manager, bureau and banner the scene
/// builds. Tasks can be narrowed to one so a round is predictable.
/// </summary>
internal sealed class TaskField : IDisposable
{
    public readonly LevelRun Run;

    public TaskField(int level = 4, int seed = 5)
    {
        Run = new LevelRun(level, seed, favorabilityEvents: true);
        // The seed bank slides in a moment after the start; its cards count once they are there.
        // (A level without chosen cards has none to wait for.)
        Driver.Until(() => CardManager.instance is { cards.Count: > 0 }, 5f);
        // The sun counter comes with the bank and sets its starting sun on its first frame.
        Driver.Frames(2);
    }

    public WorldDriver Driver => Run.Driver;
    public EventManager Tasks => EventManager.instance!;
    public BureauInformationDisplayManager Bureau => BureauInformationDisplayManager.Instance!;
    public MessagePromptManager Prompt => MessagePromptManager.instance!;
    public string TaskText => Bureau.eventBureauInformationText!.text;
    public string Banner => Prompt.messagePromptText!.text;
    public bool BannerShown => Prompt.messagePrompt!.activeSelf;

    /// <summary>Only <paramref name="taskId"/> stays eligible, whatever is on the field.</summary>
    public void OnlyEligible(int taskId)
    {
        foreach (EventStruct e in EventStructManager.GetAllEvents())
        {
            Tasks.ClearEventTriggerConditions(e.id);
            if (e.id != taskId) Tasks.AddEventTriggerCondition(e.id, EventManager.TriggerConditionType.Never, 0, 0, 0f, "", false);
        }
    }

    /// <summary>Starts the task loop as the first wave does; the round's task is chosen at once.</summary>
    public void StartTasks() => Tasks.StartFirstEvent(0);

    public Plant Plant(string name, int row, int col)
    {
        PlantGrid cell = Run.Cells.Single(c => c.row == row && c.col == col);
        GameObject planted = cell.plantByGod(name)!;
        return planted.GetComponent<Plant>()!;
    }

    public int Started(int taskId) => Driver.Log.Messages().Count(m => m.StartsWith("[EventManager] 开始事件 " + taskId + "："));

    public void Dispose() => Run.Dispose();
}
