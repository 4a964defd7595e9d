/*
 * Checks when an animator leaves one state for another. Each test builds a controller in code,
 * puts it on a Rig, sets parameters between frames and then asks by name which state is current.
 * Steps of 0.1 s on clips of 1 s or 0.5 s make it possible to count the frame in which a
 * transition falls due. The tests add their starting state first and rely on the animator
 * beginning there.
 */
namespace Sorvane.Tests.Engine.Animation;

public class TransitionTests
{
    /// <summary>
    /// One clip can serve many states, because the tests tell states apart by state name and not by
    /// clip.
    /// </summary>
    static readonly AnimationClip Loop = new("Loop", 1f, loop: true);

    static bool IsIn(Animator a, string state) => a.GetCurrentAnimatorStateInfo(0).IsName(state);

    /// <summary>
    /// Columns are parameter type, condition, value set, and whether the transition is taken.
    /// Numeric rows are compared with a threshold of 3, and the rows holding exactly 3 pin down
    /// that Greater and Less are strict. The runtime type of the value selects the setter in the
    /// test, so an Int row must hold an int and a Float row a float.
    /// </summary>
    public static TheoryData<AnimatorControllerParameterType, AnimatorConditionMode, object, bool> Conditions => new()
    {
        { AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, true, true },
        { AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, false, false },
        { AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, true, false },
        { AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, false, true },
        { AnimatorControllerParameterType.Int, AnimatorConditionMode.Greater, 4, true },
        { AnimatorControllerParameterType.Int, AnimatorConditionMode.Greater, 3, false },
        { AnimatorControllerParameterType.Int, AnimatorConditionMode.Less, 2, true },
        { AnimatorControllerParameterType.Int, AnimatorConditionMode.Less, 3, false },
        { AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 3, true },
        { AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 4, false },
        { AnimatorControllerParameterType.Int, AnimatorConditionMode.NotEqual, 4, true },
        { AnimatorControllerParameterType.Int, AnimatorConditionMode.NotEqual, 3, false },
        { AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 3.01f, true },
        { AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 3f, false },
        { AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 2.99f, true },
        { AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 3f, false },
        { AnimatorControllerParameterType.Trigger, AnimatorConditionMode.If, true, true },
        { AnimatorControllerParameterType.Trigger, AnimatorConditionMode.If, false, false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void Each_parameter_kind_and_condition_decides_the_transition(AnimatorControllerParameterType type, AnimatorConditionMode mode, object value, bool taken)
    {
        using var driver = new WorldDriver(step: 0.1f);
        var c = new AnimatorController();
        c.AddParameter("p", type);
        AnimatorState idle = c.AddState("Idle", Loop);
        // The threshold is passed for every row, but the Bool and Trigger rows expect a result
        // that depends on the value alone.
        idle.AddTransition(c.AddState("Go", Loop)).When("p", mode, 3f);
        var a = new Rig(c).Animator;
        switch (value)
        {
            // Triggers share the bool value type, so this guarded case has to come before the
            // plain bool one. A false row leaves the trigger unset.
            case bool b when type == AnimatorControllerParameterType.Trigger: if (b) a.SetTrigger("p"); break;
            case bool b: a.SetBool("p", b); break;
            case int i: a.SetInteger("p", i); break;
            case float f: a.SetFloat("p", f); break;
        }
        driver.Frames(2);
        Assert.Equal(taken, IsIn(a, "Go"));
        // A setter or condition that does not fit the parameter type must not slip by with a mere
        // warning.
        Assert.Empty(driver.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Taking_a_transition_uses_up_its_trigger_and_an_unused_trigger_waits()
    {
        using var driver = new WorldDriver(step: 0.1f);
        var c = new AnimatorController().Trigger("attack").Trigger("later");
        AnimatorState idle = c.AddState("Idle", Loop);
        AnimatorState bite = c.AddState("Bite", Loop);
        // Both directions wait for the same trigger, so a trigger that outlived its transition
        // would send the animator back to Idle within the three frames.
        idle.AddTransition(bite).If("attack");
        bite.AddTransition(idle).If("attack");
        var a = new Rig(c).Animator;
        a.SetTrigger("attack");
        a.SetTrigger("later");
        driver.Frames(3);
        Assert.True(IsIn(a, "Bite")); // one trigger, one transition: it did not bounce back
        Assert.False(a.GetBool("attack"));
        // No transition asks for "later", so it stays set until ResetTrigger clears it.
        Assert.True(a.GetBool("later"));
        a.ResetTrigger("later");
        Assert.False(a.GetBool("later"));
    }

    [Fact]
    public void Any_state_transitions_win_over_the_state_own_and_do_not_restart_their_target()
    {
        using var driver = new WorldDriver(step: 0.1f);
        var c = new AnimatorController().Bool("dead").Bool("walk");
        AnimatorState idle = c.AddState("Idle", Loop);
        AnimatorState walk = c.AddState("Walk", Loop);
        AnimatorState die = c.AddState("Die", new AnimationClip("Die", 1f));
        idle.AddTransition(walk).If("walk");
        walk.AddTransition(idle).IfNot("walk");
        c.AddAnyStateTransition(die).If("dead");
        var a = new Rig(c).Animator;
        a.SetBool("walk", true);
        driver.Frames(2);
        Assert.True(IsIn(a, "Walk"));
        // Clearing "walk" makes the way from Walk to Idle open in the same frame as the any-state
        // transition, so the two compete.
        a.SetBool("walk", false);
        a.SetBool("dead", true);
        driver.Frames(5);
        Assert.True(IsIn(a, "Die"));
        // "dead" stays true for all five frames. Die must have played on to about 5 * 0.1 = 0.5 of
        // its one second; restarting on every frame would hold it near 0.
        Assert.InRange(a.GetCurrentAnimatorStateInfo(0).normalizedTime, 0.45f, 0.55f);
    }

    [Fact]
    public void An_exit_time_on_a_clip_that_ends_leaves_when_it_has_played()
    {
        using var driver = new WorldDriver(step: 0.1f);
        var c = new AnimatorController();
        AnimatorState bite = c.AddState("Bite", new AnimationClip("Bite", 0.5f));
        bite.AddTransition(c.AddState("Idle", Loop)).AfterExitTime();
        var a = new Rig(c).Animator;
        // Four frames reach 0.4 s of the 0.5 s clip, so it still plays. The fifth reaches the end,
        // and the state changes in that same frame.
        driver.Frames(4);
        Assert.True(IsIn(a, "Bite"));
        driver.Frames(1);
        Assert.True(IsIn(a, "Idle"));
    }

    [Fact]
    public void An_exit_time_inside_a_loop_is_met_each_time_the_loop_passes_it()
    {
        using var driver = new WorldDriver(step: 0.1f);
        var c = new AnimatorController().Bool("stop");
        AnimatorState walk = c.AddState("Walk", Loop);
        // Condition and exit time must both hold, and the mark at 0.5 comes round again at 1.5,
        // 2.5 and so on.
        walk.AddTransition(c.AddState("Stop", Loop)).If("stop").AfterExitTime(0.5f);
        var a = new Rig(c).Animator;
        driver.Frames(7);
        a.SetBool("stop", true); // just past the mark: waits for the next pass
        // Frame 14 is at 1.4, short of the next mark, so Walk still runs although "stop" is set.
        // Two more frames reach 1.6 and pass 1.5.
        driver.Frames(7);
        Assert.True(IsIn(a, "Walk"));
        driver.Frames(2);
        Assert.True(IsIn(a, "Stop"));
    }

    [Fact]
    public void A_transition_without_conditions_or_exit_time_and_a_muted_one_are_never_taken()
    {
        using var driver = new WorldDriver(step: 0.1f);
        // The parameter starts out true, so only the mute flag keeps the second transition from
        // being taken.
        var c = new AnimatorController().Bool("go", defaultValue: true);
        AnimatorState idle = c.AddState("Idle", Loop);
        idle.AddTransition(c.AddState("Bare", Loop));
        idle.AddTransition(c.AddState("Muted", Loop)).If("go").mute = true;
        var a = new Rig(c).Animator;
        // Twenty frames cover two full passes of the loop, so reaching the end of the clip does
        // not release the bare transition either.
        driver.Frames(20);
        Assert.True(IsIn(a, "Idle"));
    }
}
