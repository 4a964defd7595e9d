/*
 * Keeps parameter values in an array parallel to the controller's parameter list, so an index from
 * Find is good only until that list changes. Sync has to run after controller edits and before
 * values are used; it rebuilds the array by name. EvaluateTransitions tests conditions against the
 * values and moves Playback to the chosen state. StateRate and CurrentBinding then tell how fast
 * that state runs and which targets its clip drives.
 */
namespace Sorvane.Engine;

/// <summary>
/// One animator's run of its controller: parameter values, the playing state and the clips bound to
/// the animator's hierarchy. The controller asset itself is never changed.
/// </summary>
internal sealed class AnimatorStateMachine
{
    /// <summary>
    /// The declared parameter type decides which field counts; b serves both bools and triggers.
    /// </summary>
    struct Value
    {
        public float f;
        public int i;
        public bool b;
    }

    readonly Animator owner;
    readonly Dictionary<AnimationClip, ClipBinding> bindings = new();
    Value[] values = Array.Empty<Value>();
    int controllerVersion;

    public AnimatorStateMachine(Animator owner, AnimatorController controller)
    {
        this.owner = owner;
        Controller = controller;
        controllerVersion = controller.Version;
        ResetValues();
        Playback.Enter(controller.defaultState, 0f);
    }

    public AnimatorController Controller { get; }

    public AnimatorPlayback Playback { get; } = new();

    AnimatorWarnings Warnings => owner.Warnings;

    /// <summary>Follows changes made to the controller since the last call, keeping values by name.</summary>
    public void Sync()
    {
        if (controllerVersion == Controller.Version) return;
        controllerVersion = Controller.Version;
        List<AnimatorControllerParameter> list = Controller.ParameterList;
        var fresh = new Value[list.Count];
        // Each slot starts at its default, which is what remains for a new or renamed parameter or
        // one whose type changed.
        for (int i = 0; i < list.Count; i++) fresh[i] = Default(list[i]);
        // Old values are matched by name through the old order the animator saw.
        if (oldNames != null)
            for (int i = 0; i < oldNames.Length && i < values.Length; i++)
            {
                // With old order [speed, hit] and new order [hit, speed], old slot 0 is copied to
                // new slot 1.
                int j = Controller.IndexOfParameter(oldNames[i]);
                if (j >= 0 && list[j].type == oldTypes![i]) fresh[j] = values[i];
            }
        values = fresh;
        RememberNames();
        // A playing state that was removed, or whose name now finds another state, cannot go on,
        // so the run restarts at the default state. Parameter values are kept.
        if (Playback.State is { } s && !ReferenceEquals(Controller.FindState(s.name), s)) Playback.Enter(Controller.defaultState, 0f);
    }

    string[]? oldNames;
    AnimatorControllerParameterType[]? oldTypes;

    void RememberNames()
    {
        List<AnimatorControllerParameter> list = Controller.ParameterList;
        oldNames = new string[list.Count];
        oldTypes = new AnimatorControllerParameterType[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            oldNames[i] = list[i].name;
            oldTypes[i] = list[i].type;
        }
    }

    void ResetValues()
    {
        List<AnimatorControllerParameter> list = Controller.ParameterList;
        values = new Value[list.Count];
        for (int i = 0; i < list.Count; i++) values[i] = Default(list[i]);
        RememberNames();
    }

    static Value Default(AnimatorControllerParameter p) => new() { f = p.defaultFloat, i = p.defaultInt, b = p.defaultBool };

    /// <summary>Back to the default state with default values.</summary>
    public void Reset()
    {
        controllerVersion = Controller.Version;
        ResetValues();
        Playback.Enter(Controller.defaultState, 0f);
    }

    /// <summary>
    /// Both levels must go: CurrentBinding looks at Playback.Binding first and would keep returning
    /// the old targets while clip and version still match.
    /// </summary>
    public void ClearBindings()
    {
        bindings.Clear();
        Playback.Binding = null;
    }

    /// <summary>The current clip resolved against the animator's hierarchy (rebuilt when the clip changed).</summary>
    public ClipBinding? CurrentBinding()
    {
        AnimationClip? clip = Playback.State?.motion;
        if (clip is null) return null;
        ClipBinding? b = Playback.Binding;
        // Fast path while the clip stays the same. On a miss, the dictionary may still hold a
        // binding from an earlier visit to this clip; only an absent or outdated one is built
        // again.
        if (b != null && ReferenceEquals(b.Clip, clip) && b.ClipVersion == clip.Version) return b;
        if (!bindings.TryGetValue(clip, out b) || b.ClipVersion != clip.Version)
        {
            b = ClipBinding.Build(owner.transform, clip, Warnings);
            bindings[clip] = b;
        }
        Playback.Binding = b;
        return b;
    }

    // ---- parameters ----------------------------------------------------------------------------

    /// <summary>The index of a parameter usable as <paramref name="kind"/>, or -1 after a (once only) warning.</summary>
    public int Find(string? name, AnimatorControllerParameterType kind)
    {
        int i = Controller.IndexOfParameter(name);
        return Check(i, name ?? "", kind);
    }

    public int Find(int hash, AnimatorControllerParameterType kind)
    {
        int i = Controller.IndexOfParameter(hash);
        return Check(i, hash.ToString(System.Globalization.CultureInfo.InvariantCulture), kind);
    }

    int Check(int i, string name, AnimatorControllerParameterType kind)
    {
        // The index can lie past the array when parameters were added since the last Sync; they
        // count as unknown until then.
        if (i < 0 || i >= values.Length)
        {
            Warnings.UnknownParameter(Controller, name);
            return -1;
        }
        AnimatorControllerParameterType actual = Controller.ParameterList[i].type;
        // Bools and triggers may stand in for each other. Float and int must match exactly, so
        // asking for an int parameter as a float gives -1.
        bool boolish = kind is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger;
        bool ok = boolish ? actual is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger : actual == kind;
        if (ok) return i;
        Warnings.WrongParameterType(Controller, Controller.ParameterList[i].name, actual, kind.ToString());
        return -1;
    }

    /// <summary>
    /// The index must be -1 or come from a Find since the last Sync. With -1 the getters return
    /// false or 0 and the setters do nothing, so callers can pass Find's result straight on.
    /// </summary>
    public bool GetBool(int i) => i >= 0 && values[i].b;
    public void SetBool(int i, bool v) { if (i >= 0) values[i].b = v; }
    public int GetInt(int i) => i >= 0 ? values[i].i : 0;
    public void SetInt(int i, int v) { if (i >= 0) values[i].i = v; }
    public float GetFloat(int i) => i >= 0 ? values[i].f : 0f;
    /// <summary>
    /// NaN is dropped and the old value stays; a stored NaN would fail Greater, Less and Equals at
    /// any threshold.
    /// </summary>
    public void SetFloat(int i, float v) { if (i >= 0 && !float.IsNaN(v)) values[i].f = v; }

    float AsNumber(int i) => Controller.ParameterList[i].type switch
    {
        AnimatorControllerParameterType.Float => values[i].f,
        AnimatorControllerParameterType.Int => values[i].i,
        _ => values[i].b ? 1f : 0f,
    };

    // ---- states and transitions ----------------------------------------------------------------

    /// <summary>The state's playback rate: its speed times its speed parameter; never negative.</summary>
    public float StateRate()
    {
        AnimatorState? s = Playback.State;
        if (s == null) return 0f;
        float rate = s.speed;
        if (s.speedParameterActive)
        {
            int i = Controller.IndexOfParameter(s.speedParameter);
            if (i >= 0 && i < values.Length) rate *= AsNumber(i);
            else Warnings.UnknownParameter(Controller, s.speedParameter!);
        }
        // Only the product is checked: 1.5 times a parameter of 2 gives 3, 1.5 times -2 gives 0,
        // and NaN or infinity also gives 0. An unknown parameter leaves the state's own speed in
        // force.
        return float.IsFinite(rate) && rate > 0f ? rate : 0f;
    }

    /// <summary>
    /// Unlike StateRate this is the raw parameter value, negative ones included, and a missing
    /// parameter gives 1 without a warning.
    /// </summary>
    public float SpeedMultiplier()
    {
        AnimatorState? s = Playback.State;
        if (s == null || !s.speedParameterActive) return 1f;
        int i = Controller.IndexOfParameter(s.speedParameter);
        return i >= 0 && i < values.Length ? AsNumber(i) : 1f;
    }

    /// <summary>Takes the first transition that holds, any-state ones first; uses up its triggers. True when one was taken.</summary>
    public bool EvaluateTransitions()
    {
        AnimatorStateTransition? chosen = null;
        List<AnimatorStateTransition> any = Controller.AnyStateList;
        for (int i = 0; i < any.Count && chosen == null; i++)
            if (Holds(any[i], fromAnyState: true)) chosen = any[i];
        if (chosen == null && Playback.State is { } state)
        {
            IReadOnlyList<AnimatorStateTransition> own = state.transitions;
            for (int i = 0; i < own.Count && chosen == null; i++)
                if (Holds(own[i], fromAnyState: false)) chosen = own[i];
        }
        // Runs whether or not a transition was found, after the last exit time test and before
        // Enter changes the state.
        Playback.EndEvaluation();
        if (chosen == null) return false;
        IReadOnlyList<AnimatorCondition> used = chosen.conditions;
        for (int k = 0; k < used.Count; k++)
        {
            AnimatorCondition c = used[k];
            // Only triggers that the chosen transition needed to be set are cleared. Bools keep
            // their value, and a trigger used only by transitions not taken stays set.
            if (c.mode != AnimatorConditionMode.If) continue;
            int i = Controller.IndexOfParameter(c.parameter);
            if (i >= 0 && i < values.Length && Controller.ParameterList[i].type == AnimatorControllerParameterType.Trigger) values[i].b = false;
        }
        Playback.Enter(chosen.destinationState, chosen.offset);
        return true;
    }

    bool Holds(AnimatorStateTransition t, bool fromAnyState)
    {
        AnimatorState? to = t.destinationState;
        if (t.mute || to == null || !ReferenceEquals(to.Owner, Controller)) return false;
        if (fromAnyState && ReferenceEquals(to, Playback.State) && !t.canTransitionToSelf) return false;
        IReadOnlyList<AnimatorCondition> conditions = t.conditions;
        // Without this test the empty condition loop below would let the transition through on
        // every evaluation.
        if (!t.hasExitTime && conditions.Count == 0) return false;
        if (t.hasExitTime && (Playback.State == null || !Playback.ExitTimeReached(t.exitTime))) return false;
        for (int i = 0; i < conditions.Count; i++)
            if (!Test(conditions[i])) return false;
        return true;
    }

    bool Test(AnimatorCondition c)
    {
        int i = Controller.IndexOfParameter(c.parameter);
        // A missing parameter fails the condition in every mode, IfNot and NotEqual included.
        if (i < 0 || i >= values.Length)
        {
            Warnings.UnknownParameter(Controller, c.parameter ?? "");
            return false;
        }
        float v = AsNumber(i);
        // Greater and Less are strict: an int 3 with threshold 3 satisfies neither. Equals and
        // NotEqual compare floats exactly.
        return c.mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > c.threshold,
            AnimatorConditionMode.Less => v < c.threshold,
            AnimatorConditionMode.Equals => v == c.threshold,
            AnimatorConditionMode.NotEqual => v != c.threshold,
            _ => false,
        };
    }
}
