/*
 * Checks how a task is chosen and when it may be chosen: the weighted pick, the conditions of a
 * task, custom conditions called by name, and the default table. Most tests use a bare
 * ProbeEventManager from Probe and add conditions by hand before any frame has run, because the
 * first frame builds the default table. AddEventTriggerCondition fills both a flat list and a map
 * by task id, and the check by id must agree with them.
 */
using Sorvane.Game;
using static Sorvane.Game.EventManager;

namespace Sorvane.Tests.Game.Favorability;

/// <summary>A task manager with custom conditions that count how often they are asked.</summary>
public sealed class ProbeEventManager : EventManager
{
    /// <summary>
    /// Goes up each time the condition Counted is asked, which shows whether a check got as far as
    /// that condition. Counted is private, so the lookup by name has to find methods that are not
    /// public as well.
    /// </summary>
    public int asked;
    bool Counted() { asked++; return true; }
    public bool Throwing() => throw new InvalidOperationException("boom");
    public int NotABool() => 1;
    bool Needs(int x) => x > 0;
}

public sealed class EventConditionTests
{
    /// <summary>
    /// The caller owns the returned driver and must dispose it. No frame has run yet, so the
    /// manager holds no conditions but those a test adds.
    /// </summary>
    static (WorldDriver driver, ProbeEventManager manager) Probe()
    {
        var driver = new WorldDriver(1);
        driver.World.MakeCurrent();
        ProbeEventManager manager = new GameObject("Tasks").AddComponent<ProbeEventManager>();
        return (driver, manager);
    }

    /// <summary>
    /// The tests here vary the id and the weight; the other values just fill the struct.
    /// </summary>
    static EventStruct Task(int id, int weight) => new(id, "t" + id, "", 5f, 5, 1, 1, weight);

    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(14, 1)]
    public void Weights_5_and_10_split_r_at_5(int r, int expectedIndex)
    {
        // The weights are laid end to end over 0 to 14: r from 0 to 4 falls in the first task's 5,
        // and r from 5 to 14 in the second task's 10.
        EventStruct[] candidates = { Task(1, 5), Task(2, 10) };
        Assert.Equal(15, TotalWeight(candidates));
        Assert.Equal(candidates[expectedIndex].id, PickByWeight(candidates, r).id);
    }

    [Fact]
    public void The_weighted_choice_keeps_to_the_candidates_and_a_sole_one_always_wins()
    {
        using var _ = new WorldDriver(9);
        EventStruct sole = Task(402, 10);
        for (int i = 0; i < 20; i++) Assert.Equal(402, SelectEventByWeight(new[] { sole }).id);
        // With a total weight of 0 there is no range to draw from, yet a task must still come
        // back, and over 60 draws both have to turn up.
        EventStruct[] zeroWeights = { Task(1, 0), Task(2, 0) };
        var seen = Enumerable.Range(0, 60).Select(_ => SelectEventByWeight(zeroWeights).id).ToHashSet();
        Assert.Equal(new HashSet<int> { 1, 2 }, seen);
    }

    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, true, 1)]
    public void The_first_failing_condition_ends_the_check(bool invertFirst, bool passes, int secondAsked)
    {
        var (driver, manager) = Probe();
        using (driver)
        {
            // Never is false, so without inversion the check ends here and Counted is not asked.
            // Inverted it is true, and the check goes on to ask Counted once.
            manager.AddEventTriggerCondition(7, TriggerConditionType.Never, 0, 0, 0f, "", invertFirst);
            manager.AddEventTriggerCondition(7, TriggerConditionType.CustomCondition, 0, 0, 0f, "Counted", false);

            Assert.Equal(passes, manager.CheckEventTriggerConditionFast(7));
            Assert.Equal(secondAsked, manager.asked);
        }
    }

    /// <summary>
    /// Each failing name has its own reason: no such method, a result that is not a bool, a
    /// parameter, an empty name, a throw. The throw alone is logged, with the message of the
    /// exception itself, and it does not reach the caller.
    /// </summary>
    [Theory]
    [InlineData("Counted", true, false)]
    [InlineData("Missing", false, false)]
    [InlineData("NotABool", false, false)]
    [InlineData("Needs", false, false)]
    [InlineData("", false, false)]
    [InlineData("Throwing", false, true)]
    public void A_custom_condition_is_false_when_missing_or_failing(string name, bool expected, bool logged)
    {
        var (driver, manager) = Probe();
        using (driver)
        {
            Assert.Equal(expected, manager.CheckCustomCondition(name));
            Assert.Equal(logged, driver.Log.Contains("调用自定义条件方法失败: Throwing, 错误: boom"));
        }
    }

    [Fact]
    public void Removing_and_clearing_conditions_keeps_the_list_and_the_map_in_step()
    {
        var (driver, manager) = Probe();
        using (driver)
        {
            manager.AddEventTriggerCondition(5, TriggerConditionType.Never, 0, 0, 0f, "", false);
            manager.AddEventTriggerCondition(5, TriggerConditionType.EmptySlots, 0, 0, 0f, "", false);
            manager.AddEventTriggerCondition(6, TriggerConditionType.Never, 0, 0, 0f, "", false);

            manager.RemoveEventTriggerCondition(5, TriggerConditionType.Never);
            Assert.Single(manager.eventConditionMap[5]);
            manager.RemoveEventTriggerCondition(5, TriggerConditionType.EmptySlots);
            // Removing the last condition also removes the map entry, and a task without
            // conditions passes its check.
            Assert.False(manager.eventConditionMap.ContainsKey(5));
            Assert.True(manager.CheckEventTriggerConditionFast(5));

            manager.ClearEventTriggerConditions(6);
            Assert.Empty(manager.eventTriggerConditions);
            Assert.Empty(manager.eventConditionMap);
        }
    }

    /// <summary>
    /// The totals cover the whole default table, so adding a task or a condition to it means
    /// changing the 12 or the 19 here. The order within task 203 counts too, since a check stops at
    /// the first failure.
    /// </summary>
    [Fact]
    public void The_default_table_is_built_on_the_first_frame_in_order()
    {
        var (driver, manager) = Probe();
        using (driver)
        {
            driver.Frames(1);
            Assert.Equal(new[] { TriggerConditionType.DesignatedPlantExists, TriggerConditionType.ZombieCountGreater },
                manager.eventConditionMap[203].Select(c => c.conditionType));
            Assert.Equal(3, manager.eventConditionMap[203][1].intParam1);
            Assert.Equal(12, manager.cachedAllEvents.Count);
            Assert.Equal(19, manager.eventTriggerConditions.Count);
        }
    }

    [Fact]
    public void The_first_check_reads_the_field_even_within_the_first_tenth_of_a_second()
    {
        var (driver, manager) = Probe();
        using (driver)
        {
            driver.Frames(1);
            var noZombies = new EventTriggerCondition { conditionType = TriggerConditionType.ZombieCountGreater, intParam1 = 0 };

            // There are no zombies and the parameter is 0, yet the condition holds, so the
            // comparison takes equality in, whatever the type's name suggests.
            Assert.True(manager.CheckSingleCondition(noZombies));
            Assert.Equal(0, manager.GetZombieCount());
        }
    }
}
