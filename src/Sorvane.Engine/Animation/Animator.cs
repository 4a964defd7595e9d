namespace Sorvane.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: parameter values, the current state,
/// transitions, the clip's pose on the hierarchy below, its events and its root motion. The world
/// steps it once a frame with game time (or real time, by <see cref="updateMode"/>); disabling it
/// freezes it where it is.
/// </summary>
public sealed class Animator : Behaviour
{
    AnimatorController? controller;
    AnimatorStateMachine? machine;
    AnimatorWarnings? detachedWarnings;
    float playbackSpeed = 1f;
    List<AnimationEvent>? passedEvents;
    List<Component>? receiverScratch;
    bool stepping;

    /// <summary>The controller played; setting another starts it afresh in its default state.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value)) return;
            controller = value;
            machine = null;
        }
    }

    /// <summary>Multiplies the rate of every state and its root motion. Negative counts as 0; NaN and infinities are ignored.</summary>
    public float speed
    {
        get => playbackSpeed;
        set { if (float.IsFinite(value)) playbackSpeed = value; }
    }

    /// <summary>The clock it runs on; <see cref="AnimatorUpdateMode.UnscaledTime"/> keeps it playing at time scale 0.</summary>
    public AnimatorUpdateMode updateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>Whether the clips' root-motion velocity moves the object.</summary>
    public bool applyRootMotion { get; set; } = true;

    /// <summary>True when the playing clip carries root motion.</summary>
    public bool hasRootMotion => Machine?.Playback.State?.motion is { hasRootMotion: true };

    public bool isInitialized => Machine != null;

    public int layerCount => Machine != null ? 1 : 0;

    /// <summary>A copy of the controller's parameters (empty without a controller).</summary>
    public AnimatorControllerParameter[] parameters => Machine?.Controller.parameters ?? Array.Empty<AnimatorControllerParameter>();

    public int parameterCount => Machine?.Controller.parameterCount ?? 0;

    public AnimatorControllerParameter? GetParameter(int index)
    {
        List<AnimatorControllerParameter>? list = Machine?.Controller.ParameterList;
        return list != null && index >= 0 && index < list.Count ? list[index] : null;
    }

    /// <summary>A stable 32-bit hash of a state or parameter name (FNV-1a over its UTF-16 units; 0 for null).</summary>
    public static int StringToHash(string? name)
    {
        if (name == null) return 0;
        uint h = 2166136261;
        foreach (char c in name) h = (h ^ c) * 16777619;
        return unchecked((int)h);
    }

    internal AnimatorWarnings Warnings => gameObject.World?.Animators.Warnings ?? (detachedWarnings ??= new AnimatorWarnings());

    /// <summary>The run of the controller, made on first use; null without a live controller.</summary>
    AnimatorStateMachine? Machine
    {
        get
        {
            if (!IsAlive(controller))
            {
                machine = null;
                return null;
            }
            return machine ??= new AnimatorStateMachine(this, controller!);
        }
    }

    /// <summary>The machine for a call from gameplay code, or null after a (once only) warning.</summary>
    AnimatorStateMachine? Ready()
    {
        AnimatorStateMachine? m = Machine;
        if (m == null)
        {
            Warnings.Setup($"Animator on '{name}' has no controller.");
            return null;
        }
        m.Sync();
        return m;
    }

    bool ValidLayer(int layer, bool allowAny)
    {
        if (layer == 0 || (allowAny && layer == -1)) return true;
        Warnings.Setup($"Animator on '{name}': layer {layer} does not exist (there is one layer, 0).");
        return false;
    }

    // ---- parameters ----------------------------------------------------------------------------

    public bool GetBool(string name) => Ready() is { } m && m.GetBool(m.Find(name, AnimatorControllerParameterType.Bool));
    public bool GetBool(int id) => Ready() is { } m && m.GetBool(m.Find(id, AnimatorControllerParameterType.Bool));
    public void SetBool(string name, bool value) { if (Ready() is { } m) m.SetBool(m.Find(name, AnimatorControllerParameterType.Bool), value); }
    public void SetBool(int id, bool value) { if (Ready() is { } m) m.SetBool(m.Find(id, AnimatorControllerParameterType.Bool), value); }

    /// <summary>Sets a trigger: it stays set until a transition that tests it is taken, or <see cref="ResetTrigger(string)"/>.</summary>
    public void SetTrigger(string name) { if (Ready() is { } m) m.SetBool(m.Find(name, AnimatorControllerParameterType.Trigger), true); }
    public void SetTrigger(int id) { if (Ready() is { } m) m.SetBool(m.Find(id, AnimatorControllerParameterType.Trigger), true); }
    public void ResetTrigger(string name) { if (Ready() is { } m) m.SetBool(m.Find(name, AnimatorControllerParameterType.Trigger), false); }
    public void ResetTrigger(int id) { if (Ready() is { } m) m.SetBool(m.Find(id, AnimatorControllerParameterType.Trigger), false); }

    public int GetInteger(string name) => Ready() is { } m ? m.GetInt(m.Find(name, AnimatorControllerParameterType.Int)) : 0;
    public int GetInteger(int id) => Ready() is { } m ? m.GetInt(m.Find(id, AnimatorControllerParameterType.Int)) : 0;
    public void SetInteger(string name, int value) { if (Ready() is { } m) m.SetInt(m.Find(name, AnimatorControllerParameterType.Int), value); }
    public void SetInteger(int id, int value) { if (Ready() is { } m) m.SetInt(m.Find(id, AnimatorControllerParameterType.Int), value); }

    public float GetFloat(string name) => Ready() is { } m ? m.GetFloat(m.Find(name, AnimatorControllerParameterType.Float)) : 0f;
    public float GetFloat(int id) => Ready() is { } m ? m.GetFloat(m.Find(id, AnimatorControllerParameterType.Float)) : 0f;

    /// <summary>Sets a float parameter; NaN is ignored.</summary>
    public void SetFloat(string name, float value) { if (Ready() is { } m) m.SetFloat(m.Find(name, AnimatorControllerParameterType.Float), value); }
    public void SetFloat(int id, float value) { if (Ready() is { } m) m.SetFloat(m.Find(id, AnimatorControllerParameterType.Float), value); }

    // ---- states --------------------------------------------------------------------------------

    /// <summary>
    /// Switches to a state by name (or "Base Layer.Name") at once. With no <paramref name="normalizedTime"/>
    /// a state already playing keeps going and another starts at 0. The pose follows at the next step.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (Ready() is not { } m || !ValidLayer(layer, allowAny: true)) return;
        AnimatorState? state = m.Controller.FindState(stateName) ?? m.Controller.FindState(StringToHash(stateName));
        if (state == null) Warnings.UnknownState(m.Controller, stateName ?? "", name);
        else Enter(m, state, normalizedTime);
    }

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (Ready() is not { } m || !ValidLayer(layer, allowAny: true)) return;
        AnimatorState? state = m.Controller.FindState(stateNameHash);
        if (state == null) Warnings.UnknownState(m.Controller, stateNameHash.ToString(System.Globalization.CultureInfo.InvariantCulture), name);
        else Enter(m, state, normalizedTime);
    }

    static void Enter(AnimatorStateMachine m, AnimatorState state, float normalizedTime)
    {
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (ReferenceEquals(m.Playback.State, state)) return;
            normalizedTime = 0f;
        }
        m.Playback.Enter(state, normalizedTime);
    }

    /// <summary>Whether the controller has a state with this name hash (or "Base Layer.Name" hash) on <paramref name="layer"/>.</summary>
    public bool HasState(int layer, int stateID) => layer == 0 && Machine?.Controller.FindState(stateID) != null;

    /// <summary>What the layer is playing; the default value (IsName always false) without a controller or state.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (!ValidLayer(layerIndex, allowAny: false) || Ready() is not { } m || m.Playback.State is not { } state) return default;
        AnimatorPlayback p = m.Playback;
        return new AnimatorStateInfo(state, p.NormalizedTime, state.motion?.length ?? 0f, m.SpeedMultiplier(), p.IsLooping);
    }

    /// <summary>States switch at once, so there is never a next state.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex) => default;

    public bool IsInTransition(int layerIndex) => false;

    /// <summary>The clip of the current state (none for an empty state).</summary>
    public AnimatorClipInfo[] GetCurrentAnimatorClipInfo(int layerIndex)
    {
        if (!ValidLayer(layerIndex, allowAny: false) || Ready()?.Playback.State?.motion is not { } clip) return Array.Empty<AnimatorClipInfo>();
        return new[] { new AnimatorClipInfo(clip, 1f) };
    }

    public int GetCurrentAnimatorClipInfoCount(int layerIndex) =>
        ValidLayer(layerIndex, allowAny: false) && Ready()?.Playback.State?.motion != null ? 1 : 0;

    /// <summary>Finds the animated objects again (after the hierarchy changed) and goes back to the default state and values.</summary>
    public void Rebind()
    {
        if (Machine is not { } m) return;
        m.ClearBindings();
        m.Reset();
    }

    /// <summary>Steps this animator by hand (for one that is disabled and driven by its owner).</summary>
    public void Update(float deltaTime)
    {
        if (!IsDestroyed && gameObject.activeInHierarchy) Step(deltaTime);
    }

    // ---- stepping ------------------------------------------------------------------------------

    /// <summary>
    /// One step: transitions on the parameters as gameplay left them, clip time, root motion, events,
    /// transitions that the new time or the events allow, then the pose for the new time.
    /// </summary>
    internal void Step(float deltaTime)
    {
        if (stepping || IsDestroyed || !(deltaTime > 0f) || !float.IsFinite(deltaTime) || Machine is not { } m) return;
        stepping = true;
        try { Advance(m, deltaTime); }
        finally { stepping = false; }
    }

    void Advance(AnimatorStateMachine m, float deltaTime)
    {
        m.Sync();
        m.EvaluateTransitions();
        AnimatorPlayback playback = m.Playback;
        AnimationClip? clip = playback.State?.motion;
        int generation = playback.Generation;
        List<AnimationEvent> passed = passedEvents ??= new List<AnimationEvent>();
        passed.Clear();
        float moved = playback.Advance(deltaTime * MathF.Max(0f, playbackSpeed) * m.StateRate(), passed);
        if (moved > 0f && applyRootMotion && clip is { hasRootMotion: true }) MoveByRootMotion(clip.rootMotionVelocity, moved);
        if (passed.Count > 0 && !FireEvents(m, clip!, generation, passed)) return;
        m.EvaluateTransitions();
        m.CurrentBinding()?.Sample(playback.SampleTime);
    }

    /// <summary>Along the object's own axes, so a character turned 180° about y walks the other way.</summary>
    void MoveByRootMotion(Vector2 velocity, float clipSeconds)
    {
        var local = new Vector3(velocity.x * clipSeconds, velocity.y * clipSeconds, 0f);
        transform.position += transform.rotation * local;
    }

    /// <summary>
    /// Fires the passed events in order. Stops early when a handler switched state (the rest belong
    /// to a pass that no longer happens); returns false when the animator itself stopped running.
    /// </summary>
    bool FireEvents(AnimatorStateMachine m, AnimationClip clip, int generation, List<AnimationEvent> passed)
    {
        bool wasRunning = IsRegisteredActive;
        for (int i = 0; i < passed.Count; i++)
        {
            AnimationEvent e = passed[i];
            if (!string.IsNullOrEmpty(e.functionName) && !AnimationEventDispatch.Fire(gameObject, e, receiverScratch ??= new List<Component>()))
                Warnings.NoReceiver(clip, e.functionName, name);
            if (IsDestroyed || !gameObject.activeInHierarchy || (wasRunning && !IsRegisteredActive) || !ReferenceEquals(machine, m)) return false;
            if (m.Playback.Generation != generation) break;
        }
        passed.Clear();
        return true;
    }

    internal override void EngineEnable() => gameObject.World?.Animators.Register(this);

    internal override void EngineDisable() => gameObject.World?.Animators.Unregister(this);

    internal override void OnCloned(Component original, CloneMap map)
    {
        // A copy starts afresh in the default state; it shares the controller and clips.
        machine = null;
        detachedWarnings = null;
        passedEvents = null;
        receiverScratch = null;
        stepping = false;
    }
}
