/*
 * Makes one chosen callback throw and checks that the world logs the fault and keeps running.
 * Faulty compares a static phase name with the callback being run, Stage drives an object through
 * the situations that trigger those callbacks, and Witness counts frames beside it. The phase must
 * be set before the object is made or copied, because Awake and OnEnable run during that step, and
 * it is cleared in a finally block. Faults in scene builders, sceneLoaded handlers and Instantiate
 * are covered as well.
 */
using Sorvane.Tests.Engine.Physics;

namespace Sorvane.Tests.Engine.Core;

/// <summary>A fault in any one gameplay callback is logged and the rest of the frame, and the next frames, go on.</summary>
public class FaultIsolationTests
{
    /// <summary>Throws from the one callback named by <see cref="Phase"/>.</summary>
    public sealed class Faulty : MonoBehaviour
    {
        /// <summary>
        /// Static because Awake and OnEnable run inside AddComponent, before a caller could set a
        /// field on the instance. Being per thread, it does not reach tests running on other
        /// threads. Null matches no callback, so nothing throws.
        /// </summary>
        [ThreadStatic] public static string? Phase;

        static void Fail(string phase)
        {
            if (Phase == phase) throw new InvalidOperationException($"boom in {phase}");
        }

        public override void Awake() => Fail("Awake");
        public override void OnEnable() => Fail("OnEnable");
        public override void Start() => Fail("Start");
        public override void Update() => Fail("Update");
        public override void LateUpdate() => Fail("LateUpdate");
        public override void OnDisable() => Fail("OnDisable");
        public override void OnDestroy() => Fail("OnDestroy");
        public override void OnTriggerEnter2D(Collider2D other) => Fail("OnTriggerEnter2D");
        public override void OnTriggerStay2D(Collider2D other) => Fail("OnTriggerStay2D");
        public override void OnTriggerExit2D(Collider2D other) => Fail("OnTriggerExit2D");
        public override void OnMouseEnter() => Fail("OnMouseEnter");
        public override void OnMouseDown() => Fail("OnMouseDown");
        public override void OnMouseUp() => Fail("OnMouseUp");
        /// <summary>
        /// This method and the next two are reached by name, through Invoke, SendMessage and the
        /// clip event, so renaming one means changing its string in Stage. Their phase names
        /// describe the route, not the method.
        /// </summary>
        void Delayed() => Fail("Invoke");
        void Message() => Fail("SendMessage");
        void AnimationHit() => Fail("AnimationEvent");

        public IEnumerator<object?> Routine()
        {
            // The first yield makes the fault happen when a frame resumes the routine, not inside
            // StartCoroutine.
            yield return null;
            Fail("Coroutine");
            yield return null;
        }
    }

    /// <summary>Counts its own frames; it must keep counting whatever its neighbour does.</summary>
    public sealed class Witness : MonoBehaviour
    {
        /// <summary>
        /// Compared with the world's frame count, so the witness has to be created before the first
        /// frame.
        /// </summary>
        public int Updates, LateUpdates;
        public override void Update() => Updates++;
        public override void LateUpdate() => LateUpdates++;
    }

    /// <summary>Builds a "faulty" object that a box passes through, that is clicked, animated, invoked and destroyed.</summary>
    static GameObject Stage(WorldDriver driver)
    {
        // The order of the steps matters: overlap, then click, then move away, then destroy.
        // Destroying or moving the object earlier would leave later callbacks without a chance to
        // run.
        var faulty = new GameObject("faulty");
        faulty.AddComponent<BoxCollider2D>().size = Vector2.one;
        var behaviour = faulty.AddComponent<Faulty>();
        // The event at 0.05 s and the delayed call at 0.01 s both fall within a 0.1 s step, so the
        // first two frames are enough to reach them.
        var clip = new AnimationClip("Bite", 1f, loop: true).Event(0.05f, "AnimationHit");
        var controller = new AnimatorController("Single");
        controller.AddState(clip.name, clip);
        faulty.AddComponent<Animator>().runtimeAnimatorController = controller;
        behaviour.Invoke("Delayed", 0.01f);
        behaviour.StartCoroutine(behaviour.Routine());

        // Two unit boxes with centres half a unit apart overlap. Of the two frames that follow,
        // one can report the enter and the next the stay.
        Colliders.Box("visitor", new Vector2(0.5f, 0f), Vector2.one);
        driver.Frames(2);
        faulty.SendMessage("Message");
        // Clicks where the object stands, which has to happen before it is moved.
        driver.ClickAt(Vector2.zero);
        // Ten units away the boxes no longer touch, so the next frames report the trigger exit.
        faulty.transform.position = new Vector3(10f, 0f, 0f);
        driver.Frames(2);
        Object.Destroy(faulty);
        return faulty;
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    [InlineData("OnTriggerEnter2D")]
    [InlineData("OnTriggerStay2D")]
    [InlineData("OnTriggerExit2D")]
    [InlineData("OnMouseEnter")]
    [InlineData("OnMouseDown")]
    [InlineData("OnMouseUp")]
    [InlineData("Invoke")]
    [InlineData("SendMessage")]
    [InlineData("AnimationEvent")]
    [InlineData("Coroutine")]
    public void A_throwing_callback_is_logged_with_its_object_and_every_frame_still_runs_in_full(string phase)
    {
        using var driver = new WorldDriver(step: 0.1f);
        // Set before Stage, since the Awake and OnEnable cases throw while Stage is still adding
        // the component.
        Faulty.Phase = phase;
        try
        {
            var witness = new GameObject("witness").AddComponent<Witness>();
            Stage(driver);
            // Gives the destruction requested at the end of Stage time to finish, including
            // OnDisable and OnDestroy.
            driver.Frames(2);

            // Equal counts mean that no frame was cut short before the witness had its turn, in
            // Update or in LateUpdate.
            Assert.Equal(driver.World.FrameCount, witness.Updates);
            Assert.Equal(driver.World.FrameCount, witness.LateUpdates);
            string[] errors = driver.Log.Messages(LogLevel.Error).ToArray();
            Assert.Contains(errors, m => m.Contains($"boom in {phase}") && m.Contains("faulty"));
            // Holds for the OnDisable and OnDestroy cases too: a throw during teardown must not
            // keep the object alive.
            Assert.Null(GameObject.Find("faulty"));
        }
        finally { Faulty.Phase = null; }
    }

    [Fact]
    public void A_failing_scene_builder_or_sceneLoaded_handler_is_logged_and_the_load_and_other_handlers_complete()
    {
        using var driver = new WorldDriver();
        var witness = new GameObject("witness").AddComponent<Witness>();
        // Keeps the witness across the scene load, so its count covers all three frames.
        Object.DontDestroyOnLoad(witness.gameObject);
        driver.World.Scenes.Register("Broken", () =>
        {
            // Made before the throw and expected to be found afterwards: a failed builder keeps
            // what it had already built, and the scene still becomes active.
            new GameObject("built-before-the-fault");
            throw new InvalidOperationException("builder boom");
        });
        var heard = new List<string>();
        // The throwing handler is subscribed first on purpose. A plain multicast call would stop
        // at it and the second handler would never hear of the scene.
        SceneManager.sceneLoaded += (_, _) => throw new InvalidOperationException("handler boom");
        SceneManager.sceneLoaded += (scene, _) => heard.Add(scene.name);

        SceneManager.LoadScene("Broken");
        driver.Frames(3);

        Assert.Equal(new[] { "Broken" }, heard);
        Assert.Equal("Broken", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("built-before-the-fault"));
        Assert.Equal(3, witness.Updates);
        string[] errors = driver.Log.Messages(LogLevel.Error).ToArray();
        Assert.Contains(errors, m => m.Contains("builder boom"));
        Assert.Contains(errors, m => m.Contains("handler boom"));
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    public void A_copy_whose_Awake_or_OnEnable_throws_inside_Instantiate_is_still_made_and_runs(string phase)
    {
        using var driver = new WorldDriver();
        var template = new Prefab("Tests/Faulty", go => go.AddComponent<Faulty>());
        // Set ahead of Instantiate so that the fault strikes while the copy is being made.
        Faulty.Phase = phase;
        try
        {
            GameObject copy = Object.Instantiate(template.Defaults!, Vector3.one, Quaternion.identity);
            // Added to the copy itself, so two counted updates show that the copy takes part in
            // frames despite its failed callback.
            var witness = copy.AddComponent<Witness>();
            driver.Frames(2);
            Assert.True(copy.activeInHierarchy);
            Assert.NotNull(copy.GetComponent<Faulty>());
            Assert.Equal(2, witness.Updates);
            Assert.Contains(driver.Log.Messages(LogLevel.Error), m => m.Contains($"boom in {phase}"));
        }
        finally { Faulty.Phase = null; }
    }
}
