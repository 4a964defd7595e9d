/*
 * Settles a task by calling OnEventTimeout and checks the banner text and the change in the
 * plants' Favorability. The first three tests put a task into the manager by hand; the others let
 * the task loop start one, for which OnlyEligible comes before StartTasks so that the loop has
 * just that task to choose. These later tests check what survives when the interface, the level or
 * the manager itself goes away.
 */
using Sorvane.Engine;
using Sorvane.Game;
using EventHandler = Sorvane.Game.EventHandler;

namespace Sorvane.Tests.Game.Favorability;

/// <summary>Settlement of hand-made tasks, including ones the catalogue does not have.</summary>
public sealed class SettlementTests
{
    /// <summary>
    /// A gain pays the plain value and a loss counts double: 5 gives +5 when met and -10 when
    /// missed, -3 gives -6 when met and +3 when missed. The banner picks its wording by whether the
    /// required count was reached, not by the direction of the change.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 2, "完成了 豌豆射手 的需求，增加好感度 5", 5f)]
    [InlineData(5, 2, 1, "豌豆射手 的需求未完成，扣除好感度 5", -10f)]
    [InlineData(-3, 1, 1, "完成了 豌豆射手 的需求，增加好感度 6", -6f)]
    [InlineData(-3, 1, 0, "豌豆射手 的需求未完成，扣除好感度 6", 3f)]
    [InlineData(0, 1, 0, "豌豆射手 的需求未完成，扣除好感度 0", 0f)]
    public void The_message_and_the_change_follow_the_sign_of_the_value(int value, int required, int done, string message, float change)
    {
        using var field = new TaskField();
        Plant shooter = field.Plant("CommonShooter", 1, 1);
        float before = shooter.Favorability;
        field.Tasks.currentEvent = new EventStruct(901, "试验", "试验任务", 5f, value, 1, required, 1);
        field.Tasks.currentCompleteCount = done;

        field.Tasks.OnEventTimeout();

        Assert.Equal(message, field.Banner);
        Assert.Equal(before + change, shooter.Favorability);
    }

    [Fact]
    public void A_task_for_every_plant_names_the_plants_and_reaches_each_kind()
    {
        using var field = new TaskField();
        Plant[] plants = { field.Plant("CommonShooter", 0, 0), field.Plant("SunFlower", 1, 0), field.Plant("WallNut", 2, 0) };
        float[] before = plants.Select(p => p.Favorability).ToArray();
        // -1 as the plant addresses every plant on the field, and the banner then says 植物们 in
        // place of a name.
        field.Tasks.currentEvent = new EventStruct(902, "大家", "", 5f, 4, -1, 1, 1);
        field.Tasks.currentCompleteCount = 1;

        field.Tasks.OnEventTimeout();

        Assert.Equal("完成了 植物们 的需求，增加好感度 4", field.Banner);
        Assert.Equal(before.Select(f => f + 4f), plants.Select(p => p.Favorability));
    }

    [Fact]
    public void A_task_whose_plant_has_no_catalogue_row_shows_an_empty_name_and_touches_no_plant()
    {
        using var field = new TaskField();
        Plant shooter = field.Plant("CommonShooter", 1, 1);
        float before = shooter.Favorability;
        // No row has plant 77, and the completion count is left unset, so this settles as missed;
        // the deduction finds no plant to land on.
        field.Tasks.currentEvent = new EventStruct(903, "无名", "", 5f, 5, 77, 1, 1);

        field.Tasks.OnEventTimeout();

        Assert.Equal(" 的需求未完成，扣除好感度 5", field.Banner);
        Assert.Equal(before, shooter.Favorability);
        Assert.Equal(BureauInformationDisplayManager.NoTaskText, field.TaskText);
    }

    [Fact]
    public void Settling_after_the_banner_and_panels_are_gone_still_pays_the_plants()
    {
        using var field = new TaskField();
        Plant shooter = field.Plant("CommonShooter", 1, 1);
        field.OnlyEligible(102);
        field.StartTasks();
        EventHandler.CallMovePlant(shooter.gameObject);
        EventHandler.CallMovePlant(shooter.gameObject);
        Object.Destroy(field.Prompt.gameObject);
        Object.Destroy(field.Bureau.gameObject);
        // Destroy takes effect only at the end of a frame, so one must pass before the task is
        // settled without them.
        field.Driver.Frames(1);
        float before = shooter.Favorability;

        field.Tasks.OnEventTimeout();

        Assert.Equal(before + 5f, shooter.Favorability);
        Assert.Empty(field.Driver.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Leaving_the_level_in_the_middle_of_a_task_closes_it_and_the_next_level_starts_clean()
    {
        using var field = new TaskField();
        Plant shooter = field.Plant("CommonShooter", 1, 1);
        field.OnlyEligible(102);
        field.StartTasks();
        EventManager old = field.Tasks;
        field.Driver.Seconds(11.95f);

        SceneManager.LoadScene(SceneNames.GameScene);
        field.Driver.Frames(3);
        EventHandler.CallMovePlant(shooter.gameObject);

        Assert.True(old.eventTimedOut);
        Assert.NotSame(old, EventManager.instance);
        Assert.Equal(0, EventManager.instance!.currentEvent.id);
        Assert.Equal(0, old.currentCompleteCount);
        Assert.Empty(field.Driver.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_manager_switched_off_mid_task_counts_nothing_and_resumes_its_loop_when_back()
    {
        using var field = new TaskField();
        Plant shooter = field.Plant("CommonShooter", 1, 1);
        field.OnlyEligible(102);
        field.StartTasks();

        field.Tasks.gameObject.SetActive(false);
        // Called directly and not through an event, so it is the method itself that refuses while
        // the manager is off.
        field.Tasks.TryCompleteOnce(102, shooter.gameObject);
        Assert.Equal(0, field.Tasks.currentCompleteCount);

        field.Tasks.gameObject.SetActive(true);
        field.Driver.Frames(1);
        // The first start came from StartTasks, the second from switching the manager back on.
        Assert.Equal(2, field.Started(102));
    }
}
