using Sorvane.Game;
using EventHandler = Sorvane.Game.EventHandler;

namespace Sorvane.Tests.Game.Favorability;

/// <summary>
/// Each task is completed by the game event its catalogue row names, for a plant of its own kind,
/// and by nothing else: the bus events raised as the field raises them, one task eligible at a time.
/// </summary>
public sealed class TaskCompletionTests
{
    public enum Act { Move, Bite, BiteWithoutZombie, DieAfterOneSun, DieAfterTwoSuns, Pat, Feed, Plant, ZombieDies }

    [Theory]
    // task, what happens, to which plant (at row 2, column), completions counted
    [InlineData(102, Act.Move, "CommonShooter", 5, 1)]
    [InlineData(102, Act.Move, "SunFlower", 5, 0)]
    [InlineData(103, Act.Move, "CommonShooter", 1, 1)]
    [InlineData(103, Act.Move, "CommonShooter", 8, 0)]
    [InlineData(103, Act.Move, "SunFlower", 1, 0)]
    [InlineData(203, Act.Bite, "SunFlower", 3, 1)]
    [InlineData(203, Act.Bite, "WallNut", 3, 0)]
    [InlineData(203, Act.BiteWithoutZombie, "SunFlower", 3, 0)]
    [InlineData(202, Act.DieAfterOneSun, "SunFlower", 3, 1)]
    [InlineData(202, Act.DieAfterTwoSuns, "SunFlower", 3, 0)]
    [InlineData(402, Act.Pat, "WallNut", 3, 1)]
    [InlineData(402, Act.Pat, "Cornpult", 3, 0)]
    [InlineData(100101, Act.Pat, "Cornpult", 3, 1)]
    [InlineData(100101, Act.Pat, "WallNut", 3, 0)]
    [InlineData(403, Act.Feed, "WallNut", 3, 1)]
    [InlineData(403, Act.Feed, "SunFlower", 3, 0)]
    [InlineData(100102, Act.Plant, "Cornpult", 3, 1)]
    [InlineData(100102, Act.Plant, "SunFlower", 3, 0)]
    [InlineData(100103, Act.ZombieDies, "SunFlower", 3, 1)]
    [InlineData(102, Act.ZombieDies, "CommonShooter", 3, 0)]
    [InlineData(402, Act.Feed, "WallNut", 3, 0)]
    public void A_task_counts_the_event_its_row_names_for_a_plant_of_its_kind(int taskId, Act act, string plant, int col, int expected)
    {
        using var field = new TaskField();
        // The tasks that need a plant of their kind on the field to be chosen have one, out of the way.
        field.Plant(plant == "CommonShooter" ? "SunFlower" : "CommonShooter", 0, 0);
        field.OnlyEligible(taskId);
        field.StartTasks();
        Assert.Equal(taskId, field.Tasks.currentEvent.id);
        Plant target = act == Act.Plant ? null! : field.Plant(plant, 2, col);

        switch (act)
        {
            case Act.Move: EventHandler.CallMovePlant(target.gameObject); break;
            case Act.Bite: EventHandler.CallPlantBeAttacked(target, 10, new GameObject("Zombie")); break;
            case Act.BiteWithoutZombie: EventHandler.CallPlantBeAttacked(target, 10, null!); break;
            case Act.DieAfterOneSun: EventHandler.CallSunflowerDie(target, 1); break;
            case Act.DieAfterTwoSuns: EventHandler.CallSunflowerDie(target, 2); break;
            case Act.Pat: EventHandler.CallPlantPlayHeadPatEffect(target); break;
            case Act.Feed: EventHandler.CallPlantUseFertilizer(target); break;
            case Act.Plant: field.Plant(plant, 2, col); break;
            case Act.ZombieDies: EventHandler.CallZombieDie(null!); break;
        }

        Assert.Equal(expected, field.Tasks.currentCompleteCount);
    }
}
