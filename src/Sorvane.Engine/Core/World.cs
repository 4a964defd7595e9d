namespace Sorvane.Engine;

/// <summary>
/// One running game: its objects, clock, input and systems, stepped one frame at a time by
/// <see cref="Tick"/>. The world made last on a thread is <see cref="Current"/> on that thread,
/// which is what the static gameplay API (<see cref="Time"/>, <see cref="Input"/>, lookups) reads.
/// </summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic] static World? current;

    readonly List<GameObject> roots = new();
    readonly DestroyQueue destroyQueue;

    public World(int seed = 0, float? fixedStep = null)
    {
        current = this;
        Seed = seed;
        FixedStep = fixedStep;
        Random.InitState(seed);
        TimeState = new TimeState();
        InputState = new InputState();
        Calls = new SafeCalls();
        Activation = new ActivationManager(this);
        Scheduler = new BehaviourScheduler();
        Coroutines = new CoroutineRunner(this);
        Invokes = new InvokeScheduler(this);
        destroyQueue = new DestroyQueue(this);
        Physics = new PhysicsWorld2D(this);
        Ui = new UIEventSystem(this);
        Animators = new AnimatorSystem();
        Audio = new AudioSystem(this);
        Scenes = new SceneRegistry(this);
    }

    /// <summary>The id given to the last object made in this world (ids count from 1 per world).</summary>
    internal int LastObjectId;

    /// <summary>The world of this thread, or null before one is made.</summary>
    public static World? Current => current;

    /// <summary>Makes this world the current one of the calling thread.</summary>
    public void MakeCurrent() => current = this;

    public int Seed { get; }

    /// <summary>When set, every frame advances by exactly this many seconds whatever the host reports.</summary>
    public float? FixedStep { get; set; }

    public int FrameCount => TimeState.FrameCount;

    public IInputSource? InputSource { get; set; }

    internal TimeState TimeState { get; }
    internal InputState InputState { get; }
    internal SafeCalls Calls { get; }
    internal ActivationManager Activation { get; }
    internal BehaviourScheduler Scheduler { get; }
    internal CoroutineRunner Coroutines { get; }
    internal InvokeScheduler Invokes { get; }

    public PhysicsWorld2D Physics { get; }
    public UIEventSystem Ui { get; }
    public AnimatorSystem Animators { get; }
    public AudioSystem Audio { get; }
    public SceneRegistry Scenes { get; }

    /// <summary>Root objects in creation order (the scene and the objects kept across loads).</summary>
    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>
    /// One frame: input, pointer and UI events, physics, Start, Update, delayed calls and routines,
    /// animators, LateUpdate, <paramref name="render"/>, end-of-frame routines, destruction, scene load.
    /// </summary>
    public void Tick(float realDeltaSeconds, Action? render = null)
    {
        current = this;
        TimeState.Advance(FixedStep ?? realDeltaSeconds);
        InputState.Poll(InputSource);
        Ui.ProcessPointer();
        Physics.ProcessPointer();
        Physics.Step();
        Scheduler.RunStarts(Calls);
        Scheduler.RunUpdates(Calls);
        Invokes.StepFrame();
        Coroutines.StepFrame();
        Animators.Step(TimeState.DeltaTime, TimeState.UnscaledDeltaTime);
        ParticleSystemRunner.StepWorld(this, TimeState.DeltaTime);
        Scheduler.RunLateUpdates(Calls);
        Audio.Step(TimeState.UnscaledDeltaTime);
        if (render != null)
        {
            try { render(); }
            catch (Exception e) { Debug.LogError($"Drawing failed: {e}"); }
        }
        Coroutines.StepEndOfFrame();
        destroyQueue.Process(TimeState.Time);
        Scenes.ProcessPendingLoad();
    }

    /// <summary>Destroys every object and leaves the world unusable; the thread no longer has a current world.</summary>
    public void Dispose()
    {
        foreach (GameObject go in roots.ToArray()) DestroyNow(go);
        Audio.Dispose();
        if (ReferenceEquals(current, this)) current = null;
    }

    // ---- roots ---------------------------------------------------------------------------------

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal int RootIndexOf(GameObject go) => roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        if (!roots.Remove(go)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    // ---- destruction ---------------------------------------------------------------------------

    internal void ScheduleDestroy(Object obj, float delay) => destroyQueue.Add(obj, TimeState.Time + (float.IsFinite(delay) ? Math.Max(0f, delay) : 0f));

    internal void DestroyNow(Object obj) => destroyQueue.DestroyNow(obj);
}
