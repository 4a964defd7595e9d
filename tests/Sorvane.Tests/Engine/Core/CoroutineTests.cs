/*
 * Checks when coroutines resume, in what order, and how they end. The tests create a world, start
 * iterators on a RoutineHost and call Tick by hand, so each Tick is one numbered frame. The host's
 * Events list, or a local list, holds entries such as "done@3", a label and the frame it was
 * reached, and the assertions compare those frames. The world has to exist before the host and be
 * ticked after the routine starts. Tests that expect warnings or errors also read a log.
 */
namespace Sorvane.Tests.Engine.Core;

public class CoroutineTests
{
    static RoutineHost Host() => new GameObject("host").AddComponent<RoutineHost>();

    /// <summary>
    /// Game time per tick is step times scale. With scale 2 a tick adds 0.2 s, so a 0.3 s wait is
    /// still open after frame 1 and over on frame 2 (0.4 s). With scale 0.5 a tick adds 0.05 s and
    /// the wait needs 6 ticks.
    /// </summary>
    [Theory]
    // time scale, fixed step, wait seconds, frame at which the wait ends
    [InlineData(1f, 0.1f, 0.3f, 3)]
    [InlineData(2f, 0.1f, 0.3f, 2)]
    [InlineData(0.5f, 0.1f, 0.3f, 6)]
    public void WaitForSeconds_counts_game_time(float scale, float step, float seconds, int expectedFrame)
    {
        using var world = new World(1, step);
        Time.timeScale = scale;
        var host = Host();
        host.StartCoroutine(host.WaitSeconds(seconds, "done"));
        // Ten ticks outlast the longest case (6), so a late resume shows up as a wrong frame
        // number rather than a missing entry.
        for (int i = 0; i < 10; i++) world.Tick(step);
        Assert.Contains($"done@{expectedFrame}", host.Events);
    }

    [Fact]
    public void Time_scale_zero_freezes_WaitForSeconds_but_not_real_time_waits()
    {
        using var world = new World(1, 0.1f);
        var host = Host();
        Time.timeScale = 0f;
        host.StartCoroutine(host.WaitSeconds(0.2f, "game"));
        host.StartCoroutine(host.WaitRealSeconds(0.2f, "real"));
        // Real time still advances by the 0.1 s passed to Tick, so the 0.2 s real wait ends on
        // frame 2 while the game wait gains nothing in all five frames.
        for (int i = 0; i < 5; i++) world.Tick(0.1f);
        Assert.Equal(0f, Time.deltaTime);
        Assert.Contains("real@2", host.Events);
        Assert.DoesNotContain(host.Events, e => e.StartsWith("game", StringComparison.Ordinal));
        Time.timeScale = 1f;
        for (int i = 0; i < 3; i++) world.Tick(0.1f);
        // Frames 1 to 5 added no game time, so the full 0.2 s is still owed when the scale returns
        // to 1: frames 6 and 7 pay it.
        Assert.Contains("game@7", host.Events);
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_nested_routines_finish_before_the_outer_one_resumes()
    {
        using var world = new World(1, 0.1f);
        var host = Host();
        host.StartCoroutine(host.Outer());
        // No tick has run yet, so both entries carry frame 0: StartCoroutine itself runs the outer
        // body and enters the nested one up to its first wait.
        Assert.Equal(new[] { "outer-begin@0", "inner0@0" }, host.Events);
        world.Tick(0.1f);
        world.Tick(0.1f);
        // The inner routine resumes on frame 1 and the outer one only on frame 2. Both resume
        // before LateUpdate of their frame, which the position in the list proves.
        Assert.Equal(new[] { "outer-begin@0", "inner0@0", "inner1@1", "LateUpdate@1", "outer-end@2", "LateUpdate@2" }, host.Events);
    }

    [Fact]
    public void WaitForEndOfFrame_resumes_after_LateUpdate_and_drawing()
    {
        using var world = new World(1, 0.1f);
        var host = Host();
        world.Tick(0.1f);
        // Started between frames 1 and 2, so the first frame end it can meet is that of frame 2.
        // The draw callback logs into the same list, which puts drawing and resuming in one order.
        host.StartCoroutine(host.EndOfFrame());
        world.Tick(0.1f, () => host.Events.Add($"Render@{Time.frameCount}"));
        Assert.Equal(new[] { "LateUpdate@1", "LateUpdate@2", "Render@2", "EndOfFrame@2" }, host.Events);
    }

    [Fact]
    public void WaitUntil_resumes_on_the_first_frame_the_condition_holds()
    {
        using var world = new World(1, 0.1f);
        var host = Host();
        bool open = false;
        int resumedAt = -1;
        IEnumerator<object?> Gate()
        {
            yield return new WaitUntil(() => open);
            resumedAt = Time.frameCount;
        }
        host.StartCoroutine(Gate());
        world.Tick(0.1f);
        world.Tick(0.1f);
        // The condition is false on frames 1 and 2 and turns true between ticks, so frame 3 is the
        // first that can see it.
        open = true;
        world.Tick(0.1f);
        Assert.Equal(3, resumedAt);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_but_disabling_the_behaviour_does_not()
    {
        using var world = new World(1, 0.1f);
        var host = Host();
        host.StartCoroutine(host.Frames(10, "a"));
        world.Tick(0.1f);
        host.enabled = false;
        world.Tick(0.1f);
        // The behaviour was disabled before frame 2, so this entry shows that a disabled host
        // still has its routines advanced.
        Assert.Contains("a2@2", host.Events);
        host.gameObject.SetActive(false);
        world.Tick(0.1f);
        // Reactivating must not revive the old routine. Had it merely paused during frame 3, it
        // would log a3 on frame 4, so both a3 and a4 are ruled out.
        host.gameObject.SetActive(true);
        world.Tick(0.1f);
        Assert.DoesNotContain(host.Events, e => e.StartsWith("a3", StringComparison.Ordinal) || e.StartsWith("a4", StringComparison.Ordinal));
    }

    [Fact]
    public void StopCoroutine_by_handle_and_starting_on_an_inactive_object_is_refused_with_a_warning()
    {
        using var world = new World(1, 0.1f);
        var sink = new MemoryLogSink();
        // The sink is registered globally, so the finally block takes it off again even when an
        // assertion fails.
        Debug.AddSink(sink);
        try
        {
            var host = Host();
            Coroutine? c = host.StartCoroutine(host.Frames(10, "a"));
            world.Tick(0.1f);
            host.StopCoroutine(c);
            world.Tick(0.1f);
            // A routine stopped by handle reports isDone although its iterator had frames left.
            Assert.True(c!.isDone);
            Assert.DoesNotContain("a2@2", host.Events);
            host.gameObject.SetActive(false);
            // Refusal is a null handle plus a logged warning, not an exception, so callers have to
            // allow for null.
            Assert.Null(host.StartCoroutine(host.Frames(1, "b")));
            Assert.Contains(sink.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("inactive"));
        }
        finally { Debug.RemoveSink(sink); }
    }

    [Fact]
    public void A_routine_that_throws_is_logged_and_stops_while_others_continue()
    {
        using var world = new World(1, 0.1f);
        var sink = new MemoryLogSink();
        Debug.AddSink(sink);
        try
        {
            var host = Host();
            IEnumerator<object?> Bad()
            {
                // Yielding first moves the throw out of StartCoroutine and into the frame update,
                // where the neighbouring routine must still get its turn.
                yield return null;
                throw new InvalidOperationException("kaput");
            }
            host.StartCoroutine(Bad());
            host.StartCoroutine(host.Frames(3, "ok"));
            world.Tick(0.1f);
            world.Tick(0.1f);
            Assert.Contains("ok2@2", host.Events);
            // One entry must hold both the exception text and the quoted object name, so a
            // maintainer can tell which object's routine failed.
            Assert.Contains(sink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("kaput") && e.Message.Contains("'host'"));
        }
        finally { Debug.RemoveSink(sink); }
    }

    /// <summary>
    /// The ways a running routine can pull its own host or itself away while its step is still
    /// executing.
    /// </summary>
    public enum SelfStop { DeactivateObject, StopAllCoroutines, DestroyObjectImmediately }

    [Theory]
    [InlineData(SelfStop.DeactivateObject)]
    [InlineData(SelfStop.StopAllCoroutines)]
    [InlineData(SelfStop.DestroyObjectImmediately)]
    public void A_routine_that_stops_itself_in_its_last_step_ends_quietly_and_the_frame_goes_on(SelfStop how)
    {
        using var world = new World(1, 0.1f);
        var log = new MemoryLogSink();
        Debug.AddSink(log);
        try
        {
            var host = Host();
            // A second host is needed because the first one's routines are all stopped. Its 0.2 s
            // wait ending on frame 2 shows that the frames carried on.
            var other = Host();
            host.StartCoroutine(StopsItself(host, how));
            other.StartCoroutine(other.WaitSeconds(0.2f, "other"));
            for (int i = 0; i < 4; i++) world.Tick(0.1f);
            Assert.Contains("other@2", other.Events);
            Assert.Empty(log.Messages(LogLevel.Error));
        }
        finally { Debug.RemoveSink(log); }
    }

    /// <summary>
    /// Nothing is yielded after the switch, so the iterator finishes in the very step that stopped
    /// it. The scheduler then has to handle the end of a routine that is already cancelled or whose
    /// object is gone.
    /// </summary>
    static IEnumerator<object?> StopsItself(RoutineHost host, SelfStop how)
    {
        yield return null;
        switch (how)
        {
            case SelfStop.DeactivateObject: host.gameObject.SetActive(false); break;
            case SelfStop.StopAllCoroutines: host.StopAllCoroutines(); break;
            case SelfStop.DestroyObjectImmediately: Object.DestroyImmediate(host.gameObject); break;
        }
    }

    /// <summary>
    /// Yields the given value once and records the frame on which it was resumed, so an instruction
    /// that never completes leaves the list empty.
    /// </summary>
    static IEnumerator<object?> Yielding(object? instruction, List<string> log)
    {
        yield return instruction;
        log.Add($"resumed@{Time.frameCount}");
    }

    /// <summary>Waits that cannot be met as written count as met, like a delayed call with a non-finite delay.</summary>
    public static IEnumerable<object?[]> OddYields()
    {
        yield return new object?[] { "NaN seconds", new WaitForSeconds(float.NaN) };
        yield return new object?[] { "negative seconds", new WaitForSeconds(-3f) };
        yield return new object?[] { "infinite real seconds", new WaitForSecondsRealtime(float.PositiveInfinity) };
        // The null! only silences the compiler; the constructor really receives null and must not
        // throw, or the test data itself could not be built.
        yield return new object?[] { "WaitUntil without a condition", new WaitUntil(null!) };
        yield return new object?[] { "WaitWhile without a condition", new WaitWhile(null!) };
        yield return new object?[] { "a number", 5 };
        yield return new object?[] { "a string", "later" };
        // The cast is for the reader: in an object array this is a plain null, so at run time the
        // case equals yielding null.
        yield return new object?[] { "a null routine handle", (Coroutine?)null };
    }

    [Theory]
    [MemberData(nameof(OddYields))]
    public void An_odd_yield_resumes_the_routine_on_the_next_frame(string what, object? instruction)
    {
        using var driver = new WorldDriver(step: 0.1f);
        var log = new List<string>();
        Host().StartCoroutine(Yielding(instruction, log));
        driver.Frames(3);
        // The whole list is compared, so never resuming, resuming late and resuming twice all
        // fail. The text puts the case's name in the failure message.
        Assert.True(log.SequenceEqual(new[] { "resumed@1" }), $"{what}: {string.Join(", ", log)}");
        Assert.DoesNotContain(driver.Log.Messages(LogLevel.Error), m => m.Contains("Exception", StringComparison.Ordinal));
    }
}
