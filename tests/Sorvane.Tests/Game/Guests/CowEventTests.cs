/*
 * Plays the cow's events in the real level scene: special events raised by the game, normal events
 * picked by her timer, pranks, and events whose action or sound fails. Each test owns a GuestRun
 * and takes a cow from Quiet, which empties her three event lists and stops her wandering, so what
 * happens next comes from what the test adds or triggers. Events start through EventHandler, a
 * trigger method or StartEvent, and the driver then advances the world until the awaited state
 * shows. The asserts read logged lines as well as state, so event names and log texts must match
 * the game's to the letter.
 */
using Sorvane.Game;
using EventHandler = Sorvane.Game.EventHandler;

namespace Sorvane.Tests.Game.Guests;

public sealed class CowEventTests
{
    /// <summary>
    /// Inside the activity area (x from -3.12 to 2.895, y from -2.37 to 1.295, as CowMovementTests
    /// pins it), so an event can start without a walk back first.
    /// </summary>
    static readonly Vector3 Centre = new(0f, 0f, 0f);

    [Fact]
    public void Using_the_fertilizer_twice_triggers_its_special_event_once()
    {
        using var run = new GuestRun();
        CowEventSystem cow = run.Quiet(Centre);

        // No frame passes between the two calls, so the second one already finds the event marked
        // and must log the skip line instead of a second mark.
        EventHandler.CallUseFertilizer();
        EventHandler.CallUseFertilizer();

        Assert.Equal(1, run.Count("特殊事件 保管肥料 已标记为已触发"));
        Assert.Equal(1, run.Count("特殊事件 保管肥料 在本局中已经触发过，跳过触发"));
        Assert.Equal("保管肥料", cow.CurrentEvent!.eventName);
        // The refused second use must not be left in the queue either, or the event would run
        // again later.
        Assert.Equal(0, cow.GetPendingSpecialEventsCount());
        Assert.Contains("保管肥料", cow.GetTriggeredSpecialEvents());
        Assert.DoesNotContain("保管肥料", cow.GetAvailableSpecialEvents());
    }

    [Fact]
    public void The_cow_takes_the_fertilizer_at_its_bag_and_gives_it_back_after_the_restore_time()
    {
        using var run = new GuestRun();
        CowEventSystem cow = run.Quiet(Centre);
        // Shortens the wait, which comes to about twenty seconds when a test leaves this field
        // alone. It is set before the theft, so the return below is measured against 4.
        cow.restoreTime = 4;
        Fertilizer tool = run.Manager.Fertilizer!.GetComponent<Fertilizer>()!;

        EventHandler.CallUseFertilizer();
        Assert.True(run.Driver.Until(() => tool.isStolen, 15f), "the fertilizer was never taken");
        // Read as soon as Until sees the theft, so the difference further down is the restore time
        // give or take a few frames.
        float takenAt = Time.time;

        // Exact equality: the walk must end on the bag's spot itself, not merely near it.
        Assert.Equal(new Vector3(-4.6f, 1.512f, 0f), cow.transform.position);
        Assert.Same(cow.takeFertilizer, cow.takeItem!.sprite);
        Assert.True(cow.takeItem.enabled);
        Assert.False(tool.IsFertilizerAvailable());
        // Logged while the tool is still stolen: the event completes at the taking, and the return
        // runs on by itself afterwards.
        Assert.Contains("事件 保管肥料 已完成", run.Log);

        // Six seconds leave room over the four set above; the range on the next line is the real
        // check.
        Assert.True(run.Driver.Until(() => !tool.isStolen, 6f), "the fertilizer never came back");
        Assert.InRange(Time.time - takenAt, 3.9f, 4.2f);
        Assert.Null(cow.takeItem.sprite);
        Assert.False(cow.takeItem.enabled);
    }

    [Fact]
    public void A_special_event_triggered_while_speaking_waits_for_the_next_timer_check()
    {
        using var run = new GuestRun();
        CowEventSystem cow = run.Quiet(Centre);
        // Taken right after the cow's first frame, which Quiet has run, because her timer counts
        // from there.
        float timerStart = Time.time;
        cow.StartEvent(GuestRun.Line(cow, "闲聊"));
        Assert.True(cow.IsSpeaking);

        // She is in the middle of a line, so the trigger has to queue the event rather than cut
        // her off.
        cow.TriggerSpecialEvent(CowEventSystem.ClickedTooMuchEventName, false);
        Assert.Contains("特殊事件 【对话】不小心点多了 已加入待执行队列", run.Log);
        Assert.True(run.Driver.Until(() => !cow.IsEventRunning, 5f));
        // The chat is over and the event still waits: completing an event does not start the
        // queued one, the timer's check does.
        Assert.Equal(1, cow.GetPendingSpecialEventsCount());

        Assert.True(run.Driver.Until(() => cow.CurrentEvent?.eventName == CowEventSystem.ClickedTooMuchEventName, 12f));
        // The timer's first check comes one interval after the cow's first frame.
        Assert.InRange(Time.time - timerStart, cow.NormalEventInterval - 0.1f, cow.NormalEventInterval + 0.1f);
        Assert.Equal(0, cow.GetPendingSpecialEventsCount());
    }

    [Fact]
    public void After_taking_the_fertilizer_the_cow_walks_back_into_her_area_before_the_next_event()
    {
        using var run = new GuestRun();
        CowEventSystem cow = run.Quiet(Centre);
        // The only normal event she has, so the timer can pick nothing else once the fertilizer
        // event is over.
        cow.normalBadEvents.Add(GuestRun.Line(cow, "下一件事", good: false));
        Fertilizer tool = run.Manager.Fertilizer!.GetComponent<Fertilizer>()!;

        EventHandler.CallUseFertilizer();
        Assert.True(run.Driver.Until(() => tool.isStolen, 8f));
        Assert.Equal(new Vector3(-4.6f, 1.512f, 0f), cow.transform.position);
        // The bag's x of -4.6 lies left of the area's edge at -3.12, which is what forces the walk
        // back.
        Assert.False(cow.IsInWanderArea());
        Assert.NotNull(cow.takeItem!.sprite);

        Assert.True(run.Driver.Until(() => cow.CurrentEvent?.eventName == "下一件事", 15f));
        Assert.True(cow.IsInWanderArea());
        List<string> log = run.Log.ToList();
        // Matched by its beginning because the target written after it varies. Both searches give
        // -1 for a missing line, and the final assert fails in either case, since a missing start
        // can't be greater than a found walk back.
        int back = log.FindIndex(m => m.StartsWith("Marnok不在活动区域内，正在返回到: ", StringComparison.Ordinal));
        int started = log.IndexOf("返回活动区域完成，开始执行待执行事件: 下一件事");
        Assert.True(back >= 0 && started > back, "no walk back before the event");
    }

    [Fact]
    public void The_fertilizer_comes_back_twenty_seconds_later_while_another_event_runs()
    {
        using var run = new GuestRun();
        CowEventSystem cow = run.Quiet(Centre);
        Fertilizer tool = run.Manager.Fertilizer!.GetComponent<Fertilizer>()!;
        cow.TriggerSpecialEvent(CowEventSystem.FertilizerEventName, false);
        Assert.True(run.Driver.Until(() => tool.isStolen, 8f));
        float takenAt = Time.time;

        // Leaves about 1.5 seconds of the restore time, so the next event is surely running when
        // the fertilizer falls due.
        run.Driver.Seconds(18.5f);
        // Unlike GuestRun.Line, this event gets no completing action, so it is still the current
        // one when the tool returns.
        var busy = new CowEvent("长事件", EventType.Normal, true, null, "我要忙很久");
        cow.StartEvent(busy);
        // The result is not checked here; a fertilizer that stays away fails the assert below.
        run.Driver.Until(() => !tool.isStolen, 3f);

        Assert.False(tool.isStolen);
        Assert.InRange(Time.time - takenAt, 19.95f, 20.1f);
        // The return must neither end nor replace the event in progress, though it does clear the
        // carried sprite.
        Assert.Same(busy, cow.CurrentEvent);
        Assert.Null(cow.takeItem!.sprite);
        Assert.Contains("肥料已恢复可用！", run.Log);
    }

    [Fact]
    public void With_two_good_and_six_bad_normal_events_three_in_four_are_bad()
    {
        using var run = new GuestRun();
        CowEventSystem cow = run.Quiet(Centre);
        // The first character of each name records its list, 好 for good and 坏 for bad; the count
        // below relies on it.
        for (int i = 0; i < 2; i++) cow.normalGoodEvents.Add(GuestRun.Line(cow, "好" + i));
        for (int i = 0; i < 6; i++) cow.normalBadEvents.Add(GuestRun.Line(cow, "坏" + i, good: false));
        var seen = new Dictionary<string, int>();
        const int Trials = 4000;

        for (int i = 0; i < Trials; i++)
        {
            // Chooses and starts in one call, so the choice can be read at once. It has to be
            // completed before the next trial, or the cow would still be busy.
            cow.TriggerRandomNormalEvent();
            CowEvent chosen = cow.CurrentEvent!;
            seen[chosen.eventName] = seen.GetValueOrDefault(chosen.eventName) + 1;
            cow.CompleteCurrentEvent();
        }

        // Six of eight events are bad, so 0.75 is expected if each event has the same chance;
        // picking a list first by an even toss would give 0.5. Over 4000 trials the band allows
        // 2880 to 3120 bad ones, more than four standard deviations to either side.
        int bad = seen.Where(p => p.Key.StartsWith('坏')).Sum(p => p.Value);
        Assert.InRange(bad / (double)Trials, 0.72, 0.78);
        // Shares alone could hide an event that is never picked, so all eight names must have
        // turned up.
        Assert.Equal(8, seen.Count);
    }

    [Fact]
    public void Without_normal_events_the_timer_only_warns()
    {
        using var run = new GuestRun();
        CowEventSystem cow = run.Quiet(Centre);

        // Long enough for the timer to make a check; Quiet has left both normal lists empty, so
        // that check finds nothing to start.
        run.Driver.Seconds(10.1f);

        Assert.Contains("没有可用的普通事件！", run.Driver.Log.Messages(LogLevel.Warning));
        Assert.False(cow.IsEventRunning);
    }

    /// <summary>
    /// A lone plant goes from 50 to 50 - 15 = 35. With no plant the null fallback makes both sides
    /// 0, so that case rests on the completion asserts at the end.
    /// </summary>
    [Theory]
    [InlineData(1, 35f)]
    [InlineData(0, 0f)]
    public void Lowering_random_plants_takes_fifteen_from_a_lone_plant_and_still_completes_on_an_empty_lawn(int plants, float expected)
    {
        using var run = new GuestRun();
        CowEventSystem cow = run.Quiet(Centre);
        Plant? plant = plants > 0 ? run.Cell(3, 2).plantByGod("SunFlower")!.GetComponent<Plant>() : null;
        run.Driver.Frames(1);
        float before = plant?.Favorability ?? 0f;
        var prank = new CowEvent("偷吃叶子", EventType.Normal, false, null, "啊呜");
        cow.StartEvent(prank);

        // Called directly instead of as a start action, so the loss and the completion can be
        // checked without advancing the world.
        cow.OnReducePlantFavorability();

        Assert.Equal(expected, plant?.Favorability ?? 0f);
        if (plant != null) Assert.Equal(50f, before);
        Assert.Contains("事件 偷吃叶子 已完成", run.Log);
        Assert.False(cow.IsEventRunning);
    }

    [Fact]
    public void Raising_every_plant_then_forces_the_dialogue_even_when_it_was_marked()
    {
        using var run = new GuestRun();
        CowEventSystem cow = run.Quiet(Centre);
        Plant a = run.Cell(1, 1).plantByGod("SunFlower")!.GetComponent<Plant>()!;
        Plant b = run.Cell(5, 3).plantByGod("WallNut")!.GetComponent<Plant>()!;
        run.Driver.Frames(1);
        // Marked by hand first: an ordinary trigger would now be skipped, so only a forced one can
        // still bring the dialogue.
        cow.MarkSpecialEventAsTriggered(CowEventSystem.ClickedTooMuchEventName);
        Assert.Contains("特殊事件 【对话】不小心点多了 已手动标记为已触发", run.Log);

        // Node 11 must do nothing; node 12 is the one that raises the plants and leads to the
        // dialogue.
        EventHandler.CallZombieManagementChangeTimeNode(11);
        Assert.Null(cow.CurrentEvent);
        EventHandler.CallZombieManagementChangeTimeNode(12);
        Assert.True(run.Driver.Until(() => cow.CurrentEvent?.eventName == CowEventSystem.ClickedTooMuchEventName, 10f));

        // Zero decimals means both values are rounded to whole numbers, so a small drift during
        // the wait does not fail the test.
        Assert.Equal(55f, a.Favorability, 0);
        Assert.Equal(55f, b.Favorability, 0);
        Assert.Contains("事件 全场加好感度 已完成", run.Log);
        // The forced start must go round the already-triggered check, not run into it and log the
        // skip.
        Assert.DoesNotContain("特殊事件 【对话】不小心点多了 在本局中已经触发过，跳过触发", run.Log);
    }

    [Fact]
    public void A_plant_entering_full_favorability_makes_the_cow_raise_the_difficulty_at_the_settings()
    {
        using var run = new GuestRun();
        CowEventSystem cow = run.Quiet(Centre);
        Plant plant = run.Cell(2, 2).plantByGod("SunFlower")!.GetComponent<Plant>()!;
        GameManagement.GameDifficult = 2f;

        // Entering the normal state is the counter-example: only full favorability may set her
        // off.
        EventHandler.CallPlantEnterFavorabilityState(plant, PlantFavorabilityState.normal);
        Assert.Null(cow.CurrentEvent);
        EventHandler.CallPlantEnterFavorabilityState(plant, PlantFavorabilityState.fullFavorability);
        // She has to walk to the settings first, so the difficulty changes from 2 to 3 some time
        // after the call.
        Assert.True(run.Driver.Until(() => GameManagement.GameDifficult == 3f, 10f));

        Assert.Equal(new Vector3(-2.8f, -2.224f, 0f), cow.transform.position);
        Assert.Equal("难度 3", run.Manager.loginUIManagement!.GameDifficultyText!.text);
        Assert.False(cow.IsEventRunning);
    }

    [Fact]
    public void The_cow_carries_bungee_targets_to_four_cells_and_marks_them()
    {
        using var run = new GuestRun();
        CowEventSystem cow = run.Quiet(Centre);
        // Quiet switched this off; it is on again here so that the pause during the prank and the
        // return afterwards can be seen.
        cow.enableWandering = true;
        var prank = new CowEvent("放标记", EventType.Normal, false, null, "画圈圈");
        prank.onEventStart.Add(cow.OnSpawnBungeeTargets);
        var visits = new List<Vector3>();
        // Records where each walk ended, to be compared with the marked cells.
        cow.OnMoveComplete += p => visits.Add(p);

        cow.StartEvent(prank);
        Assert.True(run.Driver.Until(() => cow.takeItem!.sprite != null, 5f));
        Assert.False(cow.WanderingEnabled);
        Assert.True(run.Driver.Until(() => !cow.IsEventRunning, 40f));

        PlantGrid[] marked = Object.FindObjectsOfType<PlantGrid>().Where(c => c.hasBungeeTarget).ToArray();
        Assert.Equal(4, marked.Length);
        // Each marked cell needs a walk that ended within 0.01 of it; the distance is
        // two-dimensional, so z does not count.
        Assert.All(marked, c => Assert.Contains(visits, v => Vector2.Distance(v, c.transform.position) < 0.01f));
        Assert.Null(cow.takeItem!.sprite);
        Assert.True(cow.WanderingEnabled);
    }

    [Fact]
    public void With_every_cell_marked_the_bungee_prank_warns_and_completes()
    {
        using var run = new GuestRun();
        CowEventSystem cow = run.Quiet(Centre);
        // Leaves no free cell, so the prank has to take its warning path.
        foreach (PlantGrid cell in Object.FindObjectsOfType<PlantGrid>()) cell.SpawnBungeeTarget();
        cow.StartEvent(new CowEvent("放标记", EventType.Normal, false, null, "画圈圈"));

        cow.OnSpawnBungeeTargets();

        Assert.Contains("没有找到可用的空格子来放置飞贼标记", run.Driver.Log.Messages(LogLevel.Warning));
        Assert.False(cow.IsEventRunning);
        // Quiet turned wandering off, and completing the prank must leave it so, not switch it on
        // regardless.
        Assert.False(cow.WanderingEnabled);
    }

    [Fact]
    public void A_start_action_that_fails_still_completes_its_event()
    {
        using var run = new GuestRun();
        CowEventSystem cow = run.Quiet(Centre);
        var broken = new CowEvent("坏掉的事件", EventType.Normal, true, null, "哎呀");
        // The exception's text ends up in the logged error, which the assert below compares whole.
        broken.onEventStart.Add(() => throw new InvalidOperationException("boom"));
        broken.onEventStart.Add(() => Assert.Fail("actions after a failure must not run"));

        cow.StartEvent(broken);
        // An event left open by the failure would keep the cow busy for good, so she has to be
        // free again within five seconds.
        Assert.True(run.Driver.Until(() => !cow.IsEventRunning, 5f));

        Assert.Contains("事件 坏掉的事件 的动作失败: boom", run.Driver.Log.Messages(LogLevel.Error));
        Assert.Contains("事件 坏掉的事件 已完成", run.Log);
    }

    [Fact]
    public void Completing_without_a_running_event_warns()
    {
        using var run = new GuestRun();
        CowEventSystem cow = run.Quiet(Centre);

        cow.CompleteCurrentEvent();

        Assert.Contains("当前没有运行中的事件可以完成", run.Driver.Log.Messages(LogLevel.Warning));
    }
    [Fact]
    public void Pranks_on_an_empty_field_and_a_noise_prank_without_clips_still_complete()
    {
        using var run = new GuestRun();
        CowEventSystem cow = run.Quiet(Centre);
        // Leaves the noise prank nothing to play; it must warn and still complete.
        cow.badAudioClips = Array.Empty<AudioClip?>();

        cow.StartEvent(new CowEvent("逗僵尸", EventType.Normal, false, null, "逗逗他"));
        cow.OnIncreaseZombieFavorability();
        // Checked with no frame in between: the prank completes inside the call, which also frees
        // her for the next event.
        Assert.False(cow.IsEventRunning);
        cow.StartEvent(new CowEvent("开演唱会", EventType.Normal, false, null, "音量最大"));
        cow.OnPlaySound();

        Assert.False(cow.IsEventRunning);
        Assert.Contains("事件 逗僵尸 已完成", run.Log);
        Assert.Contains("事件 开演唱会 已完成", run.Log);
        Assert.Contains("badAudioClips 为空，无法播放音效", run.Driver.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void An_event_whose_sound_is_missing_is_said_silently_for_two_seconds()
    {
        using var run = new GuestRun();
        CowEventSystem cow = run.Quiet(Centre);
        var data = new CowEventFileData();
        // Built as file data and passed through CowEventBook.Fill, so both the sound path and the
        // action name are resolved from text. The path leads to no sound, hence the warning.
        data.NormalGood.Add(new CowEventRecord("没声音", "安静地说", "Sounds/Guest/Nowhere", new[] { "CompleteCurrentEvent" }));
        CowEventBook.Fill(cow, data);
        Assert.Contains("Guest sound missing: Sounds/Guest/Nowhere", run.Driver.Log.Messages(LogLevel.Warning));

        cow.StartEvent(cow.normalGoodEvents.Single());
        // The two waits bracket the silent line: still speaking at 1.9 seconds, finished by 2.1.
        run.Driver.Seconds(1.9f);
        Assert.True(cow.IsSpeaking);
        run.Driver.Seconds(0.2f);

        Assert.False(cow.IsEventRunning);
        Assert.Contains("事件 没声音 已完成", run.Log);
    }
    [Fact]
    public void An_event_whose_walk_back_was_stopped_still_starts_at_the_next_timer_check()
    {
        using var run = new GuestRun();
        // Starts at the fertilizer bag, outside the area, so the event must wait for a walk back.
        CowEventSystem cow = run.Quiet(new Vector3(-4.6f, 1.512f, 0f));
        CowEvent waiting = GuestRun.Line(cow, "等着的事");

        cow.TriggerEventWithAreaCheck(waiting);
        Assert.Same(waiting, cow.PendingEvent);
        run.Driver.Seconds(0.3f);
        // Interrupts that walk a moment after it began; the waiting event must outlive the stop.
        cow.StopMovement(true);
        Assert.True(cow.HasPendingEvent);

        // No one restarts the walk here, so the timer's check has to send her back and then start
        // the event.
        Assert.True(run.Driver.Until(() => cow.CurrentEvent == waiting, 15f));
        Assert.True(cow.IsInWanderArea());
        Assert.False(cow.HasPendingEvent);
    }
}
