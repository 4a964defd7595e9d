namespace Sorvane.Engine;

/// <summary>
/// Base of gameplay behaviours. Override the lifecycle and message methods you need; the engine
/// only schedules the per-frame methods a type actually overrides.
/// </summary>
public abstract class MonoBehaviour : Behaviour
{
    internal bool HasStarted { get; set; }
    internal BehaviourSlots Slots = new();
    /// <summary>Routines and delayed calls of this behaviour not yet over: switching it off walks the world's lists only when it has some.</summary>
    internal int LiveRoutines, PendingInvokes;

    // ---- lifecycle -----------------------------------------------------------------------------

    /// <summary>Once, when the object first exists active (inside Instantiate for new objects).</summary>
    public virtual void Awake() { }
    /// <summary>On every activation, after Awake.</summary>
    public virtual void OnEnable() { }
    /// <summary>Once, just before the first Update.</summary>
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }

    // ---- trigger and pointer messages ----------------------------------------------------------

    public virtual void OnTriggerEnter2D(Collider2D other) { }
    public virtual void OnTriggerStay2D(Collider2D other) { }
    public virtual void OnTriggerExit2D(Collider2D other) { }
    public virtual void OnMouseEnter() { }
    public virtual void OnMouseOver() { }
    public virtual void OnMouseExit() { }
    public virtual void OnMouseDown() { }
    public virtual void OnMouseUp() { }

    BehaviourTypeInfo? typeInfo;

    // Cached: trigger and pointer dispatch ask for it per behaviour per message.
    internal BehaviourTypeInfo TypeInfo => typeInfo ??= BehaviourTypeInfo.Of(GetType());

    internal override void EngineAwake() => gameObject.World!.Calls.Run(this, static b => b.Awake());

    internal override void EngineEnable()
    {
        World world = gameObject.World!;
        world.Scheduler.OnBehaviourEnabled(this);
        world.Calls.Run(this, static b => b.OnEnable());
    }

    internal override void EngineDisable()
    {
        World world = gameObject.World!;
        world.Scheduler.OnBehaviourDisabled(this);
        world.Calls.Run(this, static b => b.OnDisable());
    }

    internal override void EngineDestroy()
    {
        World world = gameObject.World!;
        world.Coroutines.StopAll(this);
        world.Invokes.CancelAll(this);
        if (HasAwoken) world.Calls.Run(this, static b => b.OnDestroy());
    }

    // ---- coroutines ----------------------------------------------------------------------------

    /// <summary>Runs <paramref name="routine"/> up to its first yield now, then once per frame as its yields allow.</summary>
    public Coroutine? StartCoroutine(IEnumerator<object?>? routine) => StartCoroutineCore(routine);

    public Coroutine? StartCoroutine(System.Collections.IEnumerator? routine) => StartCoroutineCore(routine);

    /// <summary>Starts a coroutine by operation name (an operation returning an enumerator).</summary>
    public Coroutine? StartCoroutine(string methodName)
    {
        var method = MethodCache.Find(GetType(), methodName, 0);
        if (method == null || !typeof(System.Collections.IEnumerator).IsAssignableFrom(method.ReturnType))
        {
            Debug.LogWarning($"Coroutine '{methodName}' couldn't be started: {GetType().Name} has no such routine");
            return null;
        }
        return StartCoroutineCore(method.Invoke(this, null) as System.Collections.IEnumerator);
    }

    Coroutine? StartCoroutineCore(System.Collections.IEnumerator? routine)
    {
        if (routine == null || IsDestroyed) return null;
        World? world = gameObject.World;
        if (world == null) return null;
        if (!gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"Coroutine couldn't be started because the game object '{name}' is inactive!");
            return null;
        }
        return world.Coroutines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null) gameObject.World?.Coroutines.Stop(routine);
    }

    public void StopCoroutine(System.Collections.IEnumerator? routine)
    {
        if (routine != null) gameObject.World?.Coroutines.Stop(this, routine);
    }

    public void StopAllCoroutines() => gameObject.World?.Coroutines.StopAll(this);

    // ---- delayed calls by name -----------------------------------------------------------------

    /// <summary>Calls the parameterless operation <paramref name="methodName"/> after <paramref name="time"/> seconds of game time.</summary>
    public void Invoke(string methodName, float time) => gameObject.World?.Invokes.Schedule(this, methodName, time, -1f);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="time"/> seconds, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate) =>
        gameObject.World?.Invokes.Schedule(this, methodName, time, repeatRate);

    public void CancelInvoke() => gameObject.World?.Invokes.CancelAll(this);

    public void CancelInvoke(string methodName) => gameObject.World?.Invokes.Cancel(this, methodName);

    public bool IsInvoking() => gameObject.World?.Invokes.IsInvoking(this, null) ?? false;

    public bool IsInvoking(string methodName) => gameObject.World?.Invokes.IsInvoking(this, methodName) ?? false;

    public static void print(object? message) => Debug.Log(message);
}
