/*
 * Pins down the order and timing of a behaviour's lifecycle calls across activation, enabling,
 * destruction, exceptions and scene loads. Each test creates a World first, then objects carrying
 * Probe behaviours, which write their calls to a CallLog; log.Of(id) then gives the calls of one
 * probe in order. World.Tick runs one frame, so the number of ticks decides how many Update and
 * LateUpdate pairs can appear. Several tests set a probe's OnUpdate to spawn, destroy or throw in
 * the middle of a frame, and then check which calls still followed in that frame and the next
 * ones.
 */
namespace Sorvane.Tests.Engine.Core;

public class LifecycleTests
{
    const float Step = 1f / 60f;

    /// <summary>Adds a probe whose log is in place before its Awake runs (the object is briefly inactive).</summary>
    static Probe AddProbe(GameObject go, CallLog log, string id)
    {
        // Remembering the state keeps an object that was made inactive inactive: no Awake runs
        // here for it, and the caller's later SetActive(true) triggers it.
        bool wasActive = go.activeSelf;
        go.SetActive(false);
        var p = go.AddComponent<Probe>();
        // Set while the object is inactive; otherwise Awake would write to the probe's own default
        // log under the id "p", and the shared log would miss its first entries.
        p.Log = log;
        p.Id = id;
        // For an object that was active, this call runs Awake and OnEnable before the method
        // returns.
        go.SetActive(wasActive);
        return p;
    }

    [Fact]
    public void Awake_and_OnEnable_run_inside_AddComponent_Start_just_before_the_first_Update()
    {
        using var world = new World(1, Step);
        var go = new GameObject("a", false);
        var log = new CallLog();
        var p = AddProbe(go, log, "a");
        // The object was created inactive, so adding the probe has logged nothing yet.
        Assert.Empty(log.Calls);
        go.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, log.Of("a"));
        world.Tick(Step);
        world.Tick(Step);
        // Two ticks give two Update and LateUpdate pairs but a single Start, placed between
        // OnEnable and the first Update.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate" }, log.Of("a"));
        _ = p;
    }

    [Fact]
    public void A_behaviour_created_during_Update_starts_and_updates_from_the_next_frame()
    {
        using var world = new World(1, Step);
        var log = new CallLog();
        Probe? spawned = null;
        var spawner = AddProbe(new GameObject("spawner"), log, "s");
        spawner.OnUpdate = _ =>
        {
            // The spawner updates again in the second tick; without this guard it would add
            // another probe with the id "c", whose Awake and OnEnable would spoil the expected
            // list.
            if (spawned != null) return;
            spawned = AddProbe(new GameObject("child"), log, "c");
        };
        world.Tick(Step);
        Assert.NotNull(spawned);
        // The child woke during the spawner's Update, yet neither its Start nor its LateUpdate ran
        // in that same frame.
        Assert.Equal(new[] { "Awake", "OnEnable" }, log.Of("c"));
        world.Tick(Step);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, log.Of("c"));
    }

    [Fact]
    public void A_behaviour_disabled_before_its_first_frame_never_starts_until_enabled_again()
    {
        using var world = new World(1, Step);
        var log = new CallLog();
        var p = AddProbe(new GameObject("a"), log, "a");
        // The probe was added to an active object, so Awake and OnEnable have already run and this
        // adds OnDisable. Start is still pending.
        p.enabled = false;
        world.Tick(Step);
        world.Tick(Step);
        Assert.DoesNotContain("Start", log.Of("a"));
        p.enabled = true;
        world.Tick(Step);
        // Skip(1) drops the leading Awake. Start comes after the second OnEnable, although two
        // frames passed while the probe was disabled.
        Assert.Equal(new[] { "OnEnable", "OnDisable", "OnEnable", "Start", "Update", "LateUpdate" }, log.Of("a").Skip(1).ToArray());
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_the_object_then_equals_null()
    {
        using var world = new World(1, Step);
        var log = new CallLog();
        var go = new GameObject("victim");
        AddProbe(go, log, "v");
        var killer = AddProbe(new GameObject("killer"), log, "k");
        // The victim's probe was added before the killer's, so it has already had its Update when
        // this runs; the expected list shows that its LateUpdate still follows.
        killer.OnUpdate = _ => Object.Destroy(go);
        world.Tick(Step);
        // The reference held in go is not cleared by the test: both the comparison with null and
        // the conversion to bool must report the object as gone.
        Assert.True(go == null);
        Assert.False(go);
        Assert.Null(GameObject.Find("victim"));
        // The victim still ran its LateUpdate in the frame it was destroyed in.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnDestroy" }, log.Of("v"));
    }

    [Fact]
    public void An_object_destroyed_by_an_earlier_behaviour_still_updates_in_that_frame_and_never_again()
    {
        using var world = new World(1, Step);
        var log = new CallLog();
        var killer = AddProbe(new GameObject("killer"), log, "k");
        var go = new GameObject("victim");
        AddProbe(go, log, "v");
        // The killer's probe comes before the victim's. In frame 2 it asks for the destroy, and
        // the victim still gets its second Update and LateUpdate; the third tick adds nothing
        // after OnDestroy.
        killer.OnUpdate = _ => { if (Time.frameCount == 2) Object.Destroy(go); };
        world.Tick(Step);
        world.Tick(Step);
        world.Tick(Step);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy" }, log.Of("v"));
    }

    [Fact]
    public void Destroying_an_object_destroys_its_children_and_a_delayed_destroy_waits_for_game_time()
    {
        using var world = new World(1, 0.1f);
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        // With steps of 0.1 the game time is 0.2 after two ticks, short of the 0.25 delay, and 0.3
        // after the third, when parent and child both go.
        Object.Destroy(parent, 0.25f);
        world.Tick(0.1f);
        world.Tick(0.1f);
        Assert.True(child);
        world.Tick(0.1f);
        Assert.False(parent);
        Assert.False(child);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_behaviours_below_and_reactivating_enables_them_without_a_second_Awake()
    {
        using var world = new World(1, Step);
        var log = new CallLog();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        AddProbe(child, log, "c");
        world.Tick(Step);
        parent.SetActive(false);
        // Deactivating the parent changes the child's effective state only; its own activeSelf
        // flag stays true, which is what lets it come back with the parent.
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        // This frame passes while the child is inactive and leaves no Update in the expected list.
        world.Tick(Step);
        parent.SetActive(true);
        world.Tick(Step);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnEnable", "Update", "LateUpdate" }, log.Of("c"));
    }

    [Fact]
    public void An_exception_in_one_Update_is_logged_with_the_object_name_and_the_others_still_run()
    {
        using var world = new World(1, Step);
        var sink = new MemoryLogSink();
        // The sink is removed in the finally block, so a failing assertion does not leave it
        // registered.
        Debug.AddSink(sink);
        try
        {
            var log = new CallLog();
            var bad = AddProbe(new GameObject("Broken thing"), log, "b");
            bad.OnUpdate = _ => throw new InvalidOperationException("boom");
            AddProbe(new GameObject("fine"), log, "f");
            world.Tick(Step);
            world.Tick(Step);
            // The throwing probe was added first, so the second one reaches two Updates only if
            // the exception does not end the frame's loop.
            Assert.Equal(2, log.Of("f").Count(c => c == "Update"));
            // A throw in Update does not cost the same behaviour its LateUpdate, nor its turn in
            // the next frame.
            Assert.Equal(2, log.Of("b").Count(c => c == "LateUpdate"));
            Assert.Contains(sink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'Broken thing'") && e.Message.Contains("boom"));
        }
        finally { Debug.RemoveSink(sink); }
    }

    [Fact]
    public void Awake_runs_even_for_a_disabled_behaviour_but_OnEnable_does_not()
    {
        using var world = new World(1, Step);
        var go = new GameObject("a", false);
        var log = new CallLog();
        var p = AddProbe(go, log, "a");
        // Possible before Awake only because the object is still inactive. Activating it then logs
        // Awake alone.
        p.enabled = false;
        go.SetActive(true);
        Assert.Equal(new[] { "Awake" }, log.Of("a"));
    }

    [Fact]
    public void Objects_kept_across_loads_survive_and_the_rest_is_destroyed()
    {
        using var world = new World(1, Step);
        int built = 0;
        // The builder counts its runs, so the test can show that the single request built the
        // scene exactly once.
        world.Scenes.Register("Next", () => { built++; _ = new GameObject("fresh"); });
        var kept = new GameObject("kept");
        Object.DontDestroyOnLoad(kept);
        var lost = new GameObject("lost");
        SceneManager.LoadScene("Next");
        Assert.True(lost); // deferred to the end of the frame
        world.Tick(Step);
        Assert.Equal(1, built);
        Assert.True(kept);
        Assert.False(lost);
        Assert.NotNull(GameObject.Find("fresh"));
        Assert.Equal("Next", SceneManager.GetActiveScene().name);
    }
}
