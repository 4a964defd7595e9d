/*
 * Checks when clip events fire, in what order, and which components receive them. Each test builds
 * a Rig around a clip, advances a WorldDriver by a fixed number of equal frames, then reads the
 * calls logged by the rig's EventRecorder. Many events are placed inside the first 0.1 s step on
 * purpose, so that several are due in one update and a handler can interfere while others are
 * still pending. The driver must exist for the whole test, as it steps the world and collects the
 * log.
 */
namespace Sorvane.Tests.Engine.Animation;

public class AnimationEventTests
{
    /// <summary>A one-second loop with an event at every tenth of a second, 0 and 1 included.</summary>
    static AnimationClip Ticking()
    {
        // Events 0 and 10 sit on the two sides of the loop seam, so crossing it must fire 10 and
        // then 0.
        var clip = new AnimationClip("Ticking", 1f, loop: true);
        for (int i = 0; i <= 10; i++) clip.Event(i / 10f, "Count", i);
        return clip;
    }

    [Theory]
    [InlineData(1f, 0.1f, 30)]
    [InlineData(3f, 0.1f, 10)]    // 0.3 s of clip per step: several events in each
    [InlineData(3f, 0.1f, 5)]     // stops half way through the second pass
    [InlineData(3f, 1f / 60f, 60)]
    [InlineData(7f, 0.1f, 10)]    // 0.7 s per step, crossing the loop end inside steps
    [InlineData(25f, 0.1f, 4)]    // 2.5 loops in one step
    public void Every_event_fires_once_per_pass_whatever_the_step(float speed, float step, int frames)
    {
        // Expected counts come from total clip time alone. Speed 3 for five 0.1 s steps gives 1.5
        // s: one full pass and a rest of 0.5, so events 0 to 5 fire twice and 6 to 10 once.
        using var driver = new WorldDriver(step: step);
        var rig = Rig.Of(Ticking());
        rig.Animator.speed = speed;
        driver.Frames(frames);
        float clipTime = speed * step * frames;
        // The 1e-3 margin keeps a rounding error from turning a total just under a whole number
        // into one pass fewer.
        int passes = (int)MathF.Floor(clipTime + 1e-3f);
        float rest = clipTime - passes;
        for (int i = 0; i <= 10; i++)
        {
            // Each event once per completed pass, plus once if the current pass has reached it.
            int expected = passes + (i / 10f <= rest + 1e-3f ? 1 : 0);
            // Event 10 lies at the very end of the loop, so it counts only for completed passes,
            // whereas event 0 also counts for the pass just begun.
            if (i == 10) expected = passes;
            Assert.Equal(expected, rig.Recorder.CountOf($"Count:{i}"));
        }
        // Counts alone would miss swapped calls, so the numbers are read back and must run 0 to 10
        // and wrap to 0, which is the modulo 11.
        int[] order = rig.Recorder.Calls.Select(c => int.Parse(c["Count:".Length..])).ToArray();
        for (int k = 1; k < order.Length; k++)
            Assert.True(order[k] == (order[k - 1] + 1) % 11, $"call {k} out of order: {order[k - 1]} then {order[k]}");
    }

    [Fact]
    public void A_clip_that_ends_fires_its_last_event_once_and_then_nothing()
    {
        using var driver = new WorldDriver(step: 0.1f);
        var rig = Rig.Of(new AnimationClip("Die", 0.5f).Event(0f, "Step").Event(0.5f, "Hit").Event(2f, "Count", 2));
        driver.Frames(20);
        Assert.Equal(new[] { "Step", "Hit", "Count:2" }, rig.Recorder.Calls); // a key past the end is held at the end
    }

    [Fact]
    public void Arguments_reach_the_one_parameter_form_and_AnimationEvent_receivers_get_the_event()
    {
        using var driver = new WorldDriver(step: 0.1f);
        var target = new GameObject("Pea");
        // All six events share one time inside the first step, so the calls must come in the order
        // they were added. Hit is logged without its argument 3.
        var rig = Rig.Of(new AnimationClip("Throw", 1f)
            .Event(0.05f, "Count", 7).Event(0.05f, "Scale", 1.5f).Event(0.05f, "Say", "hi")
            .Event(0.05f, "Take", target).Event(0.05f, "Whole").Event(0.05f, "Hit", 3));
        driver.Frames(1);
        Assert.Equal(new[] { "Count:7", "Scale:1.5", "Say:hi", "Take:Pea", "Whole:Whole@0.05", "Hit" }, rig.Recorder.Calls);
    }

    [Fact]
    public void Every_behaviour_of_the_animator_object_receives_and_children_do_not()
    {
        using var driver = new WorldDriver(step: 0.1f);
        var rig = Rig.Of(new AnimationClip("Bite", 1f).Event(0.05f, "Hit"));
        // A second recorder on the root must hear the event, while one on the child Body must not.
        var second = rig.Root.AddComponent<EventRecorder>();
        var child = rig.Body.AddComponent<EventRecorder>();
        driver.Frames(2);
        Assert.Equal(1, rig.Recorder.CountOf("Hit"));
        Assert.Equal(1, second.CountOf("Hit"));
        Assert.Empty(child.Calls);
    }

    [Fact]
    public void A_missing_receiver_warns_once_and_the_clip_plays_on()
    {
        using var driver = new WorldDriver(step: 0.1f);
        var clip = new AnimationClip("Eat", 0.5f, loop: true).Event(0.2f, "Gulp").Event(0.3f, "Hit");
        var rig = Rig.Of(clip);
        // Two animators share the clip, yet the missing receiver is reported once between them.
        // Twenty frames cover 2 s, four passes of 0.5 s, hence four hits each.
        var twin = Rig.Of(clip);
        driver.Frames(20);
        Assert.Single(driver.Log.Messages(LogLevel.Warning), m => m.Contains("Gulp") && m.Contains("no receiver"));
        Assert.Equal(4, rig.Recorder.CountOf("Hit"));
        Assert.Equal(4, twin.Recorder.CountOf("Hit"));
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy now")]
    [InlineData("disable animator")]
    public void A_handler_that_stops_its_animator_stops_the_remaining_events(string how)
    {
        using var driver = new WorldDriver(step: 0.1f);
        // Both events fall in the first step, so Step is already due when the Hit handler stops
        // the animator. The 30 frames would cover three loops if it kept running.
        var rig = Rig.Of(new AnimationClip("Bite", 1f, loop: true).Event(0.02f, "Hit").Event(0.04f, "Step"));
        rig.Recorder.OnHit = r =>
        {
            if (how == "deactivate") r.gameObject.SetActive(false);
            else if (how == "destroy now") Object.DestroyImmediate(r.GetComponent<Animator>());
            else r.GetComponent<Animator>()!.enabled = false;
        };
        driver.Frames(30);
        Assert.Equal(new[] { "Hit" }, rig.Recorder.Calls);
        Assert.Empty(driver.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Destroyed_and_inactive_objects_fire_no_events()
    {
        using var driver = new WorldDriver(step: 0.1f);
        var clip = new AnimationClip("Bite", 0.5f, loop: true).Event(0.2f, "Hit");
        var destroyed = Rig.Of(clip);
        var hidden = Rig.Of(clip);
        // At 0.3 s both rigs have passed the event at 0.2 s once.
        driver.Frames(3);
        Object.Destroy(destroyed.Root);
        hidden.Root.SetActive(false);
        driver.Frames(20);
        Assert.Equal(1, destroyed.Recorder.CountOf("Hit"));
        Assert.Equal(1, hidden.Recorder.CountOf("Hit"));
        hidden.Root.SetActive(true); // picks up where it was frozen
        // From 0.3 s, five frames lead to 0.8 s and pass the second pass's event at 0.7 s.
        driver.Frames(5);
        Assert.Equal(2, hidden.Recorder.CountOf("Hit"));
    }

    [Fact]
    public void A_handler_that_switches_state_ends_the_old_pass()
    {
        using var driver = new WorldDriver(step: 0.1f);
        var c = new AnimatorController();
        // Step is due in the same update as Hit, but the switch to Idle inside the handler must
        // cancel it.
        c.AddState("Bite", new AnimationClip("Bite", 1f).Event(0.02f, "Hit").Event(0.06f, "Step"));
        c.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        var rig = new Rig(c);
        rig.Recorder.OnHit = r => r.GetComponent<Animator>()!.Play("Idle");
        driver.Frames(3);
        Assert.Equal(new[] { "Hit" }, rig.Recorder.Calls);
        Assert.True(rig.Animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_later_events_still_fire()
    {
        using var driver = new WorldDriver(step: 0.1f);
        var rig = Rig.Of(new AnimationClip("Bite", 1f).Event(0.02f, "Hit").Event(0.04f, "Step"));
        // The exception must neither escape the frame nor cost the Step event due in the same
        // update.
        rig.Recorder.OnHit = _ => throw new InvalidOperationException("boom");
        driver.Frames(2);
        Assert.Equal(new[] { "Hit", "Step" }, rig.Recorder.Calls);
        Assert.Single(driver.Log.Messages(LogLevel.Error), m => m.Contains("boom"));
    }
}
