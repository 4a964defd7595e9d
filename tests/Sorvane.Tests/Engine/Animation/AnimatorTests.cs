/*
 * Exercises the Animator component through its public calls: playing states, parameters, freezing,
 * copying, update order and edits to a live controller. Most tests build a Rig on the Zombie
 * controller, advance a WorldDriver by fixed steps and compare state info, body pose, recorded
 * events or logged warnings with values worked out from elapsed time. Others need simpler clips
 * and use Rig.Of or their own controller. Normalized time is elapsed time divided by clip length,
 * so 0.2 s is 0.1 in the two-second Walk but 0.2 in the one-second Die.
 */
using Sorvane.Tests.Support;
namespace Sorvane.Tests.Engine.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Walk is added first and is the state a new animator starts in. Its body moves one unit per
    /// second and Die turns 90 degrees in one second, so a pose can be read directly as clip time.
    /// Tests also rely on the parameter order and on the defaults of 10 for hp and 1 for pace.
    /// </summary>
    static AnimatorController Zombie(out AnimationClip walk, out AnimationClip die)
    {
        walk = new AnimationClip("Walk", 2f, loop: true).Position("Body", (0f, Vector2.zero), (2f, new Vector2(2, 0))).Event(1f, "Step");
        die = new AnimationClip("Die", 1f).Rotation("Body", (0f, 0f), (1f, 90f));
        var c = new AnimatorController("Zombie").Bool("eating").Trigger("hit").Int("hp", 10).Float("pace", 1f);
        c.AddState("Walk", walk);
        c.AddState("Die", die);
        c.AddState("Eat", walk); // shares a clip
        return c;
    }

    [Fact]
    public void Play_switches_at_once_and_the_state_info_follows_the_clip()
    {
        // A sixteenth of a second is exact in binary, so the summed frame times carry no rounding
        // error.
        using var driver = new WorldDriver(step: 1f / 16f);
        var rig = new Rig(Zombie(out _, out AnimationClip die));
        Animator a = rig.Animator;
        driver.Frames(2);
        a.Play("Die");
        // The info is read before another frame runs, which shows that Play takes effect within
        // the call.
        AnimatorStateInfo info = a.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Die"));
        Assert.True(info.IsName("Base Layer.Die"));
        Assert.False(info.IsName("Walk"));
        Assert.Equal(Animator.StringToHash("Die"), info.shortNameHash);
        Assert.Equal(1f, info.length);
        Assert.False(info.loop);
        // Four frames are 0.25 s of the one-second Die, a quarter of its 90 degrees: 22.5.
        driver.Frames(4);
        Assert.Equal(0.25f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        Assert.Equal(22.5f, rig.Body.transform.localEulerAngles.z, 2);
        a.Play("Die");                       // already playing: keeps going
        Assert.Equal(0.25f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        a.Play("Die", 0, 0f);                // explicit time: restarts
        Assert.Equal(0f, a.GetCurrentAnimatorStateInfo(0).normalizedTime);
        // Play also takes a state hash, and layer -1 is accepted here for a state in the base
        // layer.
        a.Play(Animator.StringToHash("Walk"), -1, 0.5f);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
        Assert.Equal(0.5f, a.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Assert.Same(die, a.runtimeAnimatorController!.animationClips[1]);
        // Twenty frames add 1.25 s, or 0.625 of the two-second Walk, taking normalized time from
        // 0.5 to 1.125.
        driver.Frames(20);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).normalizedTime > 1f); // counts loops
    }

    [Fact]
    public void Queries_report_clips_parameters_and_states()
    {
        using var driver = new WorldDriver();
        var rig = new Rig(Zombie(out AnimationClip walk, out AnimationClip die));
        Animator a = rig.Animator;
        // Three states yield two clips, because Eat reuses Walk's clip and a shared clip is listed
        // once.
        Assert.Equal(new[] { walk, die }, a.runtimeAnimatorController!.animationClips);
        Assert.Same(walk, Assert.Single(a.GetCurrentAnimatorClipInfo(0)).clip);
        Assert.Equal(4, a.parameterCount);
        Assert.Equal(new[] { "eating", "hit", "hp", "pace" }, a.parameters.Select(p => p.name));
        Assert.Equal(AnimatorControllerParameterType.Trigger, a.parameters[1].type);
        Assert.Equal(10, a.GetInteger("hp"));
        Assert.Equal(1f, a.GetFloat("pace"));
        Assert.True(a.HasState(0, Animator.StringToHash("Eat")));
        Assert.True(a.HasState(0, Animator.StringToHash("Base Layer.Eat")));
        Assert.False(a.HasState(0, Animator.StringToHash("Fly")));
        // A NaN is refused and the earlier value stays.
        a.SetFloat("pace", float.NaN);
        Assert.Equal(1f, a.GetFloat("pace"));
    }

    [Fact]
    public void Unknown_names_wrong_kinds_and_bad_layers_warn_once_and_give_defaults()
    {
        using var driver = new WorldDriver();
        var rig = new Rig(Zombie(out _, out _));
        Animator a = rig.Animator;
        // Three rounds repeat the same mistakes, so a warning issued per call would show up as a
        // larger count.
        for (int i = 0; i < 3; i++)
        {
            a.Play("Fly");
            a.SetBool("flying", true);
            Assert.False(a.GetBool("flying"));
            Assert.Equal(0f, a.GetFloat("nothing"));
            a.SetInteger("pace", 3);         // a float parameter
            Assert.False(a.GetCurrentAnimatorStateInfo(2).IsName("Walk"));
            driver.Frames();
        }
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
        Assert.Equal(1f, a.GetFloat("pace"));
        string[] warnings = driver.Log.Messages(LogLevel.Warning).ToArray();
        // Each round makes six bad calls, but SetBool and GetBool on 'flying' share one warning,
        // leaving five.
        Assert.Equal(5, warnings.Length);
        Assert.Contains(warnings, w => w.Contains("'Fly'"));
        Assert.Contains(warnings, w => w.Contains("'flying'"));
        Assert.Contains(warnings, w => w.Contains("'nothing'"));
        Assert.Contains(warnings, w => w.Contains("'pace'"));
        Assert.Contains(warnings, w => w.Contains("layer 2"));
    }

    [Fact]
    public void An_animator_without_controller_and_empty_states_run_without_failing()
    {
        using var driver = new WorldDriver(step: 0.1f);
        // Calls on an animator with no controller do nothing beyond one shared warning, and its
        // queries return default or empty results.
        var bare = new Rig(null).Animator;
        bare.SetTrigger("hit");
        bare.Play("Walk");
        Assert.Equal(default, bare.GetCurrentAnimatorStateInfo(0));
        Assert.Empty(bare.GetCurrentAnimatorClipInfo(0));
        Assert.Empty(bare.parameters);

        var c = new AnimatorController();
        // The clip has an event but no curves and reports length 0, so the exit-time transition
        // cannot be timed from its length.
        AnimatorState empty = c.AddState("Empty", new AnimationClip("Nothing").Event(0f, "Hit"));
        empty.AddTransition(c.AddState("NoClip")).AfterExitTime();
        var rig = new Rig(c);
        driver.Frames(3);
        Assert.True(rig.Animator.GetCurrentAnimatorStateInfo(0).IsName("Empty"));
        Assert.Equal(0f, rig.Animator.GetCurrentAnimatorStateInfo(0).length);
        // After 0.3 s the state is still Empty; eight more frames reach 1.1 s, past the one-second
        // timeline, and the transition is taken.
        driver.Frames(8);
        AnimatorStateInfo info = rig.Animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("NoClip")); // an empty state runs a one-second timeline
        Assert.Empty(rig.Animator.GetCurrentAnimatorClipInfo(0));
        driver.Frames(10);
        // Dividing elapsed time by a zero length would give infinity or NaN here.
        Assert.True(float.IsFinite(rig.Animator.GetCurrentAnimatorStateInfo(0).normalizedTime));
        Assert.Equal(1, rig.Recorder.CountOf("Hit"));
        Assert.Single(driver.Log.Messages(LogLevel.Warning), w => w.Contains("no controller"));
        Assert.Empty(driver.Log.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("paused")]
    [InlineData("speed 0")]
    public void A_disabled_paused_or_stopped_animator_freezes_pose_time_motion_and_events(string how)
    {
        using var driver = new WorldDriver(step: 0.1f);
        var rig = new Rig(Zombie(out AnimationClip walk, out _));
        // Root motion is added so that the unchanged root position below proves something: a
        // running animator would move it.
        walk.RootMotion(new Vector2(-1f, 0f));
        driver.Frames(2);
        switch (how)
        {
            case "disabled": rig.Animator.enabled = false; break;
            case "paused": Time.timeScale = 0f; break;
            case "speed 0": rig.Animator.speed = 0f; break;
        }
        rig.Body.transform.localPosition = new Vector3(9, 9, 0); // a frozen animator does not hold gameplay back either
        Vector3 root = rig.Root.transform.position;
        float time = rig.Animator.GetCurrentAnimatorStateInfo(0).normalizedTime;
        // Twelve more frames would carry a running Walk from 0.2 s to 1.4 s, past its Step event
        // at 1 s, so an empty call list shows that events froze too.
        driver.Frames(12);
        Assert.Equal(root, rig.Root.transform.position);
        Assert.Equal(time, rig.Animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Assert.Empty(rig.Recorder.Calls);
        if (how != "speed 0") Assert.Equal(new Vector3(9, 9, 0), rig.Body.transform.localPosition);

        // All three switches are restored whichever one was used, so the cases share the same
        // ending.
        Time.timeScale = 1f;
        rig.Animator.enabled = true;
        rig.Animator.speed = 1f;
        driver.Frames(9);
        // Time resumes from 0.2 s: nine frames give 1.1 s of the two-second clip, or 0.55, and
        // pass Step once. The 1.2 s spent frozen is not caught up.
        Assert.Equal(0.55f, rig.Animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        Assert.Equal(new[] { "Step" }, rig.Recorder.Calls);
    }

    [Fact]
    public void A_copy_starts_afresh_in_the_default_state_and_keeps_its_own_values()
    {
        using var driver = new WorldDriver(step: 0.1f);
        var rig = new Rig(Zombie(out _, out _));
        rig.Animator.SetInteger("hp", 3);
        rig.Animator.Play("Die");
        driver.Frames(2);
        // The source is in Die with hp 3 at this point, so Walk and hp 10 on the copy can come
        // only from the controller's defaults.
        GameObject copy = Object.Instantiate(rig.Root);
        var twin = copy.GetComponent<Animator>()!;
        Assert.True(twin.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
        Assert.Equal(10, twin.GetInteger("hp"));
        twin.SetInteger("hp", 1);
        driver.Frames(1);
        Assert.Equal(3, rig.Animator.GetInteger("hp"));
        // One more frame puts the original at 0.3 s of the one-second Die and the copy at 0.1 s of
        // the two-second Walk, which is 0.05.
        Assert.Equal(0.3f, rig.Animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        Assert.Equal(0.05f, twin.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        Assert.Equal(0.1f, copy.transform.Find("Body")!.localPosition.x, 4); // the copy animates its own body
    }

    [Fact]
    public void Animators_step_in_the_order_they_were_enabled()
    {
        using var driver = new WorldDriver(step: 0.1f);
        var order = new List<string>();
        var clip = new AnimationClip("Bite", 1f, loop: true).Event(0.05f, "Hit");
        var rigs = new[] { Rig.Of(clip), Rig.Of(clip), Rig.Of(clip) };
        for (int i = 0; i < rigs.Length; i++)
        {
            // The id is declared inside the loop so that each handler captures its own letter;
            // capturing i would give all of them its final value.
            string id = "abc"[i].ToString();
            rigs[i].Recorder.OnHit = _ => order.Add(id);
        }
        // Enabling again puts an animator at the back of the update order, so toggling the first
        // rig is enough to change it.
        rigs[0].Animator.enabled = false;
        rigs[0].Animator.enabled = true; // now last
        driver.Frames(1);
        Assert.Equal(new[] { "b", "c", "a" }, order);
    }

    [Fact]
    public void An_animator_stopped_or_made_by_another_one_events_waits_for_the_next_frame()
    {
        using var driver = new WorldDriver(step: 0.1f);
        var clip = new AnimationClip("Bite", 0.5f, loop: true).Event(0.05f, "Hit");
        Rig first = Rig.Of(clip), later = Rig.Of(clip);
        Rig? made = null;
        // The handler runs in the middle of the animator update. It deactivates a rig whose turn
        // has not come and creates one that was not there when the update began; neither may fire
        // in this frame.
        first.Recorder.OnHit = _ =>
        {
            later.Root.SetActive(false);
            made ??= Rig.Of(clip);
        };
        driver.Frames(1);
        Assert.Equal(1, first.Recorder.CountOf("Hit"));
        Assert.Empty(later.Recorder.Calls);
        Assert.Empty(made!.Recorder.Calls);
        // The new rig now gets its first step of 0.1 s, which passes its event at 0.05 s.
        driver.Frames(1);
        Assert.Equal(1, made.Recorder.CountOf("Hit"));
    }

    [Fact]
    public void Changes_to_a_shared_controller_keep_each_animator_values_by_name()
    {
        using var driver = new WorldDriver(step: 0.1f);
        AnimatorController c = Zombie(out _, out _);
        var rig = new Rig(c);
        rig.Animator.SetInteger("hp", 4);
        rig.Animator.Play("Die");
        driver.Frames(1);
        // Removing the first parameter shifts hp from index 2 to 1, so values kept by position
        // would land on the wrong name. The new armour parameter must start at its own default.
        c.RemoveParameter("eating");
        c.Float("armour", 2f);
        c.RemoveState(c.FindState("Die")!);
        driver.Frames(1);
        Assert.Equal(4, rig.Animator.GetInteger("hp"));
        Assert.Equal(2f, rig.Animator.GetFloat("armour"));
        Assert.True(rig.Animator.GetCurrentAnimatorStateInfo(0).IsName("Walk")); // its state went: back to the default
        Assert.Empty(driver.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Rebind_finds_parts_added_later()
    {
        using var driver = new WorldDriver(step: 0.1f);
        var clip = new AnimationClip("Wave", 1f, loop: true).Rotation("Arm", (0f, 0f), (1f, 40f));
        var rig = Rig.Of(clip);
        driver.Frames(1);
        var arm = new GameObject("Arm");
        arm.transform.SetParent(rig.Root.transform, false);
        // Arm did not exist when the clip first ran, so its track had nothing to drive until
        // Rebind looks up the parts again. Without the restart, three frames would give 12 degrees
        // rather than 8.
        rig.Animator.Rebind();
        driver.Frames(2);
        Assert.Equal(8f, arm.transform.localEulerAngles.z, 2); // back to the start, then 0.2 s
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        using var driver = new WorldDriver(step: 1f / 60f);
        // The setup mixes position, rotation, colour, scale and root motion with both kinds of
        // transition, so that many update paths run during the measurement. The hit trigger is
        // never set, so its transition is tested but not taken.
        var c = new AnimatorController().Bool("eating").Trigger("hit");
        var walk = new AnimationClip("Walk", 1f, loop: true)
            .Position("Body", (0f, Vector2.zero), (0.5f, new Vector2(0, 0.1f)), (1f, Vector2.zero))
            .Rotation("Body/Head", (0f, -5f), (1f, 5f))
            .Color("Body/Head", (0f, Color.white), (1f, Color.red))
            .RootMotion(new Vector2(-0.2f, 0));
        AnimatorState walking = c.AddState("Walk", walk);
        AnimatorState eating = c.AddState("Eat", new AnimationClip("Eat", 1f, loop: true).Scale("Body", (0f, Vector2.one), (1f, Vector2.one * 1.1f)));
        walking.AddTransition(eating).If("eating");
        c.AddAnyStateTransition(walking).If("hit");
        var rigs = Enumerable.Range(0, 50).Select(_ => new Rig(c)).ToArray();
        // Every second rig moves to Eat, leaving 25 in each state.
        foreach (Rig r in rigs.Where((_, i) => i % 2 == 0)) r.Animator.SetBool("eating", true);
        // The first 120 frames are a warm-up that gets the transitions and first-use allocations
        // out of the way. The measured 120 frames last 2 s, so each one-second clip also crosses
        // its loop end.
        driver.Frames(120);
        Assert.Equal(0, SteadyAllocation.Bytes(() => driver.Frames(120)));
    }
}
