/*
 * Runs the task loop in real levels and checks its rounds: choosing a task, counting completions,
 * settling favorability when the time is up, then pausing. Most tests set plants out through
 * TaskField, narrow the choice to one task with OnlyEligible, and call StartTasks in place of
 * waiting for the first wave. Completions arrive from planting, from EventHandler or by a direct
 * TryCompleteOnce, and are read from the task panel, the banner, the log and the manager's count.
 * The waits depend on the length of a task and on the pause, so a change to either moves them.
 */
using Sorvane.Game;
using Sorvane.Tests.Game.Levels;
using EventHandler = Sorvane.Game.EventHandler;

namespace Sorvane.Tests.Game.Favorability;

public sealed class EventManagerRoundTests
{
    [Fact]
    public void A_level_without_random_events_never_shows_a_task()
    {
        using var run = new LevelRun(1, seed: 3, favorabilityEvents: true);
        Assert.False(GameManagement.levelData!.EnableRandomEvent);

        // The first wave comes 15 s after the start; give the loop a whole round's worth after it.
        Assert.True(run.Driver.Until(() => ZombieManagement.场上僵尸.Count > 0, 40f));
        run.Driver.Seconds(25f);

        // An id of 0 means that no task has been chosen.
        Assert.Equal(0, EventManager.instance!.currentEvent.id);
        Assert.DoesNotContain(run.Driver.Log.Messages(), m => m.StartsWith("[EventManager]"));
        Assert.False(MessagePromptManager.instance!.messagePrompt!.activeSelf);
    }

    [Fact]
    public void The_first_wave_starts_the_loop_in_a_level_with_tasks()
    {
        // StartTasks is not called here, so that the first wave itself has to start the loop.
        using var field = new TaskField();
        Assert.Equal(0, field.Tasks.currentEvent.id);

        Assert.True(field.Driver.Until(() => field.Tasks.currentEvent.id != 0, 40f));

        // Level 4 deals the sunflower card and the lawn is empty, so "plant a sunflower" is among the candidates.
        Assert.Contains(field.Tasks.cachedCandidateEvents, e => e.id == 201);
        Assert.True(field.BannerShown);
        Assert.Equal(field.Tasks.currentEvent.eventName, field.Banner);
    }

    [Fact]
    public void A_sole_eligible_task_is_chosen_every_round_with_the_pause_between()
    {
        using var field = new TaskField();
        field.Plant("WallNut", 2, 2);
        field.OnlyEligible(402);

        field.StartTasks();
        float start = Time.time;
        // Three rounds: 8 s of task and 10 s of pause each.
        field.Driver.Seconds(3 * 18f - 1f);

        Assert.Equal(3, field.Started(402));
        // Counts the starts of all tasks; being equal to the count for 402, it shows that no other
        // task slipped in.
        Assert.Equal(3, field.Driver.Log.Messages().Count(m => m.StartsWith("[EventManager] 开始事件 ")));
        Assert.True(Time.time - start < 54f);
    }

    [Fact]
    public void Starting_the_loop_twice_runs_one_loop()
    {
        using var field = new TaskField();
        field.Plant("WallNut", 2, 2);
        field.OnlyEligible(402);

        field.StartTasks();
        field.StartTasks();
        // Calls the entry point directly after two starts. A second loop would log another start
        // of task 402 within the second that follows.
        field.Tasks.StartFirstEvent(1);
        field.Driver.Seconds(1f);

        Assert.Equal(1, field.Started(402));
    }

    [Fact]
    public void Pea_shooter_task_shows_progress_then_pays_every_pea_shooter_5()
    {
        using var field = new TaskField();
        Plant first = field.Plant("CommonShooter", 1, 1);
        Plant second = field.Plant("CommonShooter", 3, 1);
        Plant other = field.Plant("SunFlower", 2, 1);
        field.OnlyEligible(102);
        field.StartTasks();
        Assert.Equal(102, field.Tasks.currentEvent.id);
        Assert.Equal("<color=red>豌豆射手们站得腿疼了</color>\n请在<color=red>12秒</color>内完成以下任务：\n" +
            "<color=red>使用手套移动两株豌豆射手的位置\n （已完成 0/2 次）</color>", field.TaskText);

        EventHandler.CallMovePlant(first.gameObject);
        Assert.Contains("（已完成 1/2 次）", field.TaskText);
        Assert.True(field.Driver.Log.Contains("[EventManager] 事件 102 完成次数 1/2"));

        // The second move completes the task early, but the round is not cut short: the panel
        // changes to the waiting text, and the reward is paid when the 12 seconds are over.
        EventHandler.CallMovePlant(second.gameObject);
        Assert.True(field.Driver.Log.Contains("[EventManager] 事件 102 完全完成"));
        Assert.Equal("<color=red>你已完成当前任务</color>\n请在<color=red>无限制秒</color>内完成以下任务：\n<color=red>等待任务结算奖励</color>", field.TaskText);

        // The plants' own slow rise falls on 5 s steps since planting; read them just before the settlement.
        field.Driver.Seconds(11.9f);
        // Read at 11.9 s, with the settlement at 12 s and the next look at 12.1 s. The slow rises
        // fall at about 10 and 15 s, so the difference is the reward alone.
        float[] before = { first.Favorability, second.Favorability, other.Favorability };
        field.Driver.Seconds(0.2f);

        Assert.Equal("完成了 豌豆射手 的需求，增加好感度 5", field.Banner);
        Assert.Equal(before[0] + 5f, first.Favorability);
        Assert.Equal(before[1] + 5f, second.Favorability);
        Assert.Equal(before[2], other.Favorability);
        Assert.Equal(BureauInformationDisplayManager.NoTaskText, field.TaskText);
        // The flag is set at the end of the time even though the task was completed.
        Assert.True(field.Tasks.eventTimedOut);
    }

    [Fact]
    public void A_failed_sunflower_task_names_10_and_takes_20_from_every_sunflower()
    {
        using var field = new TaskField();
        Plant[] sunflowers = { field.Plant("SunFlower", 0, 0), field.Plant("SunFlower", 4, 0) };
        Plant shooter = field.Plant("CommonShooter", 2, 0);
        field.OnlyEligible(203);
        // The plants' slow rise comes every 5 s since planting; a second's offset keeps it off the settlement.
        field.Driver.Seconds(1f);
        field.StartTasks();

        // The task lasts 10 s and began about 1 s after planting, so it settles at about 11 s. The
        // values are read at about 10.9 and 11.1 s, between the slow rises at 10 and 15 s.
        field.Driver.Seconds(9.9f);
        float[] before = sunflowers.Select(s => s.Favorability).ToArray();
        float shooterBefore = shooter.Favorability;
        field.Driver.Seconds(0.2f);

        Assert.Equal("向日葵 的需求未完成，扣除好感度 10", field.Banner);
        // The amount taken is checked apart from the number in the banner, so a change to one does
        // not carry the other along.
        Assert.Equal(before.Select(f => f - 20f), sunflowers.Select(s => s.Favorability));
        Assert.Equal(shooterBefore, shooter.Favorability);
    }

    /// <summary>
    /// The three cases are the id of a task that is not running, the right id after its 12 seconds,
    /// and 0, the id that stands for no task.
    /// </summary>
    [Theory]
    [InlineData(201, false)]
    [InlineData(102, true)]
    [InlineData(0, false)]
    public void Completions_for_another_task_or_after_the_time_out_change_nothing(int reported, bool afterTimeOut)
    {
        using var field = new TaskField();
        Plant shooter = field.Plant("CommonShooter", 1, 1);
        field.OnlyEligible(102);
        field.StartTasks();
        if (afterTimeOut) field.Driver.Seconds(12.1f);
        string panel = field.TaskText;
        int countBefore = field.Tasks.currentCompleteCount;

        // Called directly, so that the guard inside the method is tested and not the code that
        // reports planting or moving.
        field.Tasks.TryCompleteOnce(reported, shooter.gameObject);

        Assert.Equal(countBefore, field.Tasks.currentCompleteCount);
        Assert.Equal(panel, field.TaskText);
        Assert.DoesNotContain(field.Driver.Log.Messages(), m => m.Contains("完成次数"));
    }

    [Fact]
    public void Completions_between_rounds_are_ignored_and_the_next_round_starts_from_zero()
    {
        using var field = new TaskField();
        Plant shooter = field.Plant("CommonShooter", 1, 1);
        field.OnlyEligible(102);
        field.StartTasks();
        // The task ends at 12 s and the pause lasts until 22 s, so at 13 s the move falls between
        // two rounds.
        field.Driver.Seconds(13f);

        EventHandler.CallMovePlant(shooter.gameObject);
        Assert.Equal(0, field.Tasks.currentCompleteCount);

        // Now at 23 s, one second into the second round, which must have cleared the time-out flag
        // and the count.
        field.Driver.Seconds(10f);
        Assert.Equal(2, field.Started(102));
        Assert.False(field.Tasks.eventTimedOut);
        Assert.Equal(0, field.Tasks.currentCompleteCount);
    }

    [Fact]
    public void A_finished_task_shows_a_star_over_the_plant()
    {
        using var field = new TaskField();
        field.OnlyEligible(201);
        field.StartTasks();

        Plant sunflower = field.Plant("SunFlower", 2, 4);

        // A missing pool kind throws with its own message, which tells it apart from a star that
        // was never shown. The name is matched by its beginning, and inactive pooled stars are
        // passed over.
        GameObject star = DynamicObjectPoolManager.Instance!.poolDict.ContainsKey(PoolType.StarParticles)
            ? Object.FindObjectsOfType<ParticleBurst>().Single(p => p.gameObject.activeInHierarchy && p.gameObject.name.StartsWith("StarParticles")).gameObject
            : throw new InvalidOperationException("no star kind");
        Assert.Equal(sunflower.transform.position + EventManager.StarOffset, star.transform.position);
        Assert.True(star.GetComponent<ParticleBurst>()!.particleCount > 0);
        Assert.True(field.Driver.Log.Contains("[EventManager] 事件 201 完全完成"));
    }

    /// <summary>
    /// The rows come in pairs that differ in one thing: 401 counts a sunflower in row 2 but not in
    /// row 3, 101 counts a WallNut but not a CommonShooter, and 201 counts a sunflower but not a
    /// CommonShooter.
    /// </summary>
    [Theory]
    [InlineData(401, "SunFlower", 2, 1)]
    [InlineData(401, "SunFlower", 3, 0)]
    [InlineData(101, "WallNut", 4, 1)]
    [InlineData(101, "CommonShooter", 4, 0)]
    [InlineData(201, "SunFlower", 0, 1)]
    [InlineData(201, "CommonShooter", 0, 0)]
    public void Planting_reports_the_tasks_of_its_row_and_hit_points(int taskId, string plant, int row, int expected)
    {
        using var field = new TaskField();
        // Planted before the tasks start, so it must not count: with task 101 the result is 1 for
        // the later WallNut and 0 for the CommonShooter.
        field.Plant("WallNut", 2, 0);
        field.OnlyEligible(taskId);
        field.StartTasks();

        field.Plant(plant, row, 5);

        Assert.Equal(expected, field.Tasks.currentCompleteCount);
    }

    [Fact]
    public void With_no_candidate_and_no_pause_the_loop_still_lets_frames_pass()
    {
        using var field = new TaskField();
        // No task has the id -1, so each round finds no candidate.
        field.OnlyEligible(-1);
        field.Tasks.timeBetweenEvents = 0f;

        // With nothing to run and a pause of 0 the loop has no wait of its own. It must still
        // yield on each pass, or the next call would never return.
        field.StartTasks();
        field.Driver.Seconds(1f);

        Assert.Equal(0, field.Tasks.currentEvent.id);
        Assert.Empty(field.Tasks.cachedCandidateEvents);
    }
}
