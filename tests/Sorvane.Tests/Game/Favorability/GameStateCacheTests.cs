/*
 * Checks the conditions that decide whether a task may start, by handing hand-built
 * EventTriggerCondition objects to the task manager's CheckSingleCondition. The sun amount goes
 * through a short-lived cache, so the sun tests must advance the driver before a change to nowSun
 * counts. The field test plants through TaskField and compares the answers before and after.
 */
using Sorvane.Game;
using static Sorvane.Game.EventManager;

namespace Sorvane.Tests.Game.Favorability;

public sealed class GameStateCacheTests
{
    /// <summary>
    /// Fills only the type and first parameter, which is the amount that the sun conditions compare
    /// with.
    /// </summary>
    static EventTriggerCondition Sun(TriggerConditionType type, int amount) => new() { conditionType = type, intParam1 = amount };

    [Fact]
    public void The_sun_amount_is_read_at_most_every_tenth_of_a_second()
    {
        using var field = new TaskField();
        SunNumber sun = GameManagement.instance!.SunText!;
        sun.nowSun = 100;
        // Longer than the tenth of a second the cache lasts, so the next check reads 100 and not
        // the level's starting sun.
        field.Driver.Seconds(0.2f);
        Assert.True(field.Tasks.CheckSingleCondition(Sun(TriggerConditionType.SunAmount, 100)));

        sun.nowSun = 200;
        // Only 0.05 seconds since the last read, so the checks still answer from 100: equal to 100
        // holds and greater than 150 does not.
        field.Driver.Seconds(0.05f);
        Assert.True(field.Tasks.CheckSingleCondition(Sun(TriggerConditionType.SunAmount, 100)));
        Assert.False(field.Tasks.CheckSingleCondition(Sun(TriggerConditionType.SunAmountGreater, 150)));

        // Makes 0.11 seconds in all, just past the limit, so the amount is read again and 200 is
        // found.
        field.Driver.Seconds(0.06f);
        Assert.True(field.Tasks.CheckSingleCondition(Sun(TriggerConditionType.SunAmountGreater, 150)));
        Assert.Equal(200, field.Tasks.GetCurrentSunAmount());
    }

    /// <summary>
    /// With 100 sun, both 100 rows for greater and less are false, while 99 and 101 are true; only
    /// the plain SunAmount type accepts equality.
    /// </summary>
    [Theory]
    [InlineData(TriggerConditionType.SunAmountGreater, 100, false)]
    [InlineData(TriggerConditionType.SunAmountGreater, 99, true)]
    [InlineData(TriggerConditionType.SunAmountLess, 100, false)]
    [InlineData(TriggerConditionType.SunAmountLess, 101, true)]
    [InlineData(TriggerConditionType.SunAmount, 100, true)]
    public void Sun_comparisons_are_strict(TriggerConditionType type, int amount, bool expected)
    {
        using var field = new TaskField();
        GameManagement.instance!.SunText!.nowSun = 100;
        // Lets the cache expire, otherwise the check could compare against the sun from before the
        // assignment.
        field.Driver.Seconds(0.2f);
        Assert.Equal(expected, field.Tasks.CheckSingleCondition(Sun(type, amount)));
    }

    [Fact]
    public void Field_conditions_follow_the_plants_and_cells()
    {
        using var field = new TaskField();
        var exists = new EventTriggerCondition { conditionType = TriggerConditionType.DesignatedPlantExists, intParam1 = 4 };
        // Asks for two plants of id 4, the WallNut. Nine are planted below and the check is still
        // false, so the count must match exactly rather than be reached.
        var countTwo = new EventTriggerCondition { conditionType = TriggerConditionType.DesignatedPlantCount, intParam1 = 4, intParam2 = 2 };
        // The threshold is one below 4000 because the comparison is strict.
        var hp = new EventTriggerCondition { conditionType = TriggerConditionType.PlantHPGreater, intParam1 = 4, intParam2 = 3999 };
        var rowFree = new EventTriggerCondition { conditionType = TriggerConditionType.EmptySlotsInRow, intParam1 = 2 };
        var card = new EventTriggerCondition { conditionType = TriggerConditionType.DesignatedPlantCardExists, intParam1 = 4 };
        var cornCard = new EventTriggerCondition { conditionType = TriggerConditionType.DesignatedPlantCardExists, intParam1 = 1001 };
        Assert.False(field.Tasks.CheckSingleCondition(exists));

        // Fills all nine columns, leaving row 2 without the free cell that rowFree asks for.
        for (int col = 0; col < 9; col++) field.Plant("WallNut", 2, col);
        field.Driver.Frames(1);

        Assert.True(field.Tasks.CheckSingleCondition(exists));
        Assert.False(field.Tasks.CheckSingleCondition(countTwo));
        Assert.True(field.Tasks.CheckSingleCondition(hp));
        Assert.False(field.Tasks.CheckSingleCondition(rowFree));
        Assert.True(field.Tasks.CheckSingleCondition(card));
        Assert.False(field.Tasks.CheckSingleCondition(cornCard));
    }
}
