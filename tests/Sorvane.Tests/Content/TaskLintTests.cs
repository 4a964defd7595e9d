/*
 * Holds the task catalogue against what completes tasks and against the conditions a task manager
 * starts with. The first test works on the rows, the completion enum and the source text; the
 * second builds a TaskField and compares its manager with the rows in both directions. Problems
 * are gathered and asserted together at the end.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Content;

/// <summary>
/// Every plant task names the event that completes it, every completion the game reports belongs to
/// a task, and every condition the task manager holds names a catalogued task.
/// </summary>
public sealed class TaskLintTests
{
    [Fact]
    public void Every_task_is_completed_by_a_named_event_and_every_completion_event_completes_a_task()
    {
        var problems = new List<string>();
        var rows = EventStructManager.EventDatabase;
        foreach (var twice in rows.GroupBy(t => t.id).Where(g => g.Count() > 1)) problems.Add($"task {twice.Key}: {twice.Count()} rows");
        foreach (EventStruct task in rows)
        {
            string owner = $"task {task.id} '{task.eventName}'";
            // IsDefined also catches a number cast to the enum that matches no member, which a
            // comparison with None alone would let through.
            if (task.completedBy == TaskCompletion.None || !Enum.IsDefined(task.completedBy)) problems.Add($"{owner}: no event completes it");
            foreach (TaskCondition condition in task.conditions ?? Array.Empty<TaskCondition>())
                if (!Enum.IsDefined(condition.Type)) problems.Add($"{owner}: condition {(int)condition.Type} is no condition kind");
        }
        // The reverse of the loop above: a completion kind with no row would be an event that
        // finishes nothing.
        foreach (TaskCompletion kind in Enum.GetValues<TaskCompletion>().Where(k => k != TaskCompletion.None))
            if (!rows.Any(t => t.completedBy == kind)) problems.Add($"completion {kind}: reported by the task manager but no task is completed by it");
        // Only a literal first argument can be looked up: "12, x" parses as 12, while a variable
        // or constant name fails TryParse and is passed over. A returned id of 0 is taken to mean
        // that no row was found.
        foreach ((string path, string text) in SourceTree.Files)
            foreach ((string arguments, int index) in SourceTree.Calls(text, "TryCompleteOnce"))
                if (int.TryParse(arguments.Split(',')[0].Trim(), out int id) && EventStructManager.GetEventById(id).id == 0)
                    problems.Add($"{SourceTree.Where(path, text, index)}: completes task {id}, which has no catalogue row");
        ContentLint.AssertNone(problems);
    }

    [Fact]
    public void Every_condition_the_task_manager_starts_with_names_a_catalogued_task()
    {
        using var field = new Sorvane.Tests.Game.Favorability.TaskField();
        var problems = new List<string>();
        foreach (EventManager.EventTriggerCondition c in field.Tasks.eventTriggerConditions)
            if (EventStructManager.GetEventById(c.eventId).id == 0) problems.Add($"condition {c.conditionType} names task {c.eventId}, which has no catalogue row");
        foreach (EventStruct task in EventStructManager.EventDatabase)
        {
            // The order of conditions counts as well as their content, because SequenceEqual
            // compares pairwise. A row with null conditions wants an empty list, so the manager
            // must then hold none for that task.
            var held = field.Tasks.eventTriggerConditions.Where(c => c.eventId == task.id).Select(c => (c.conditionType, c.intParam1));
            var wanted = (task.conditions ?? Array.Empty<TaskCondition>()).Select(c => (c.Type, c.ParameterFor(task.plantId)));
            if (!held.SequenceEqual(wanted)) problems.Add($"task {task.id}: the manager holds other conditions than its row gives");
        }
        // With no conditions in the manager the first loop would pass without checking anything.
        Assert.NotEmpty(field.Tasks.eventTriggerConditions);
        ContentLint.AssertNone(problems);
    }
}
