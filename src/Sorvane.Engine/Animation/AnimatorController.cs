namespace Sorvane.Engine;

/// <summary>
/// A state machine asset: parameters, states with their clips, transitions and a default state.
/// One controller is shared by any number of animators; each animator keeps its own parameter
/// values, current state and time. The machine has a single layer, "Base Layer".
/// </summary>
public sealed class AnimatorController : Object
{
    public const string BaseLayerName = "Base Layer";

    readonly List<AnimatorControllerParameter> parameterList = new();
    readonly List<AnimatorState> stateList = new();
    readonly List<AnimatorStateTransition> anyStateList = new();
    readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    readonly Dictionary<int, int> parameterHashIndex = new();
    readonly Dictionary<string, AnimatorState> stateByName = new(StringComparer.Ordinal);
    readonly Dictionary<int, AnimatorState> stateByHash = new();
    AnimatorState? defaultStateValue;

    public AnimatorController(string name = "Animator Controller") { this.name = name; }

    /// <summary>Bumped when parameters or states are added, removed or renamed; animators then refresh.</summary>
    internal int Version { get; private set; }

    // Indexed at once on every change, never lazily on a lookup: a controller built once may be read
    // by worlds on several threads, and reads alone are safe to share.
    internal void Touch()
    {
        Version++;
        Reindex();
    }

    internal List<AnimatorControllerParameter> ParameterList => parameterList;
    internal List<AnimatorStateTransition> AnyStateList => anyStateList;

    public int layerCount => 1;

    public AnimatorControllerParameter[] parameters => parameterList.ToArray();

    public int parameterCount => parameterList.Count;

    public IReadOnlyList<AnimatorState> states => stateList;

    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => anyStateList;

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public AnimatorState? defaultState
    {
        get => defaultStateValue != null && stateList.Contains(defaultStateValue) ? defaultStateValue : stateList.Count > 0 ? stateList[0] : null;
        set
        {
            defaultStateValue = value != null && stateList.Contains(value) ? value : null;
            Touch();
        }
    }

    /// <summary>Every clip the states play, each once, in state order.</summary>
    public AnimationClip[] animationClips
    {
        get
        {
            var list = new List<AnimationClip>();
            foreach (AnimatorState s in stateList)
                if (s.motion is { } clip && !list.Contains(clip)) list.Add(clip);
            return list.ToArray();
        }
    }

    /// <summary>Adds a parameter; a name already in use returns that parameter unchanged, with a warning if its type differs.</summary>
    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        name ??= "";
        if (FindParameter(name) is { } existing)
        {
            if (existing.type != type) Debug.LogWarning($"Controller '{this.name}' already has a {existing.type} parameter '{name}'.");
            return existing;
        }
        var p = new AnimatorControllerParameter { name = name, type = type, Owner = this };
        parameterList.Add(p);
        Touch();
        return p;
    }

    public void AddParameter(AnimatorControllerParameter parameter)
    {
        if (parameter == null || parameterList.Contains(parameter)) return;
        if (FindParameter(parameter.name) != null)
        {
            Debug.LogWarning($"Controller '{name}' already has a parameter '{parameter.name}'.");
            return;
        }
        parameter.Owner = this;
        parameterList.Add(parameter);
        Touch();
    }

    // ---- chained authoring: new AnimatorController("Zombie").Bool("isAttacking").Trigger("die") -----

    public AnimatorController Bool(string name, bool defaultValue = false)
    {
        AddParameter(name, AnimatorControllerParameterType.Bool).defaultBool = defaultValue;
        return this;
    }

    public AnimatorController Trigger(string name)
    {
        AddParameter(name, AnimatorControllerParameterType.Trigger);
        return this;
    }

    public AnimatorController Int(string name, int defaultValue = 0)
    {
        AddParameter(name, AnimatorControllerParameterType.Int).defaultInt = defaultValue;
        return this;
    }

    public AnimatorController Float(string name, float defaultValue = 0f)
    {
        AddParameter(name, AnimatorControllerParameterType.Float).defaultFloat = defaultValue;
        return this;
    }

    public bool RemoveParameter(string name)
    {
        int i = parameterList.FindIndex(p => p.name == name);
        if (i < 0) return false;
        parameterList[i].Owner = null;
        parameterList.RemoveAt(i);
        Touch();
        return true;
    }

    /// <summary>Adds a state playing <paramref name="clip"/>; a name already in use returns that state, with a warning.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        name ??= "";
        if (FindState(name) is { } existing)
        {
            Debug.LogWarning($"Controller '{this.name}' already has a state '{name}'.");
            return existing;
        }
        var s = new AnimatorState(this, name, clip);
        stateList.Add(s);
        Touch();
        return s;
    }

    public bool RemoveState(AnimatorState state)
    {
        if (state == null || !stateList.Remove(state)) return false;
        anyStateList.RemoveAll(t => t.destinationState == state);
        foreach (AnimatorState s in stateList) s.RemoveTransitionsTo(state);
        Touch();
        return true;
    }

    /// <summary>A transition tested from whatever state is playing, before that state's own transitions.</summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        anyStateList.Add(t);
        return t;
    }

    public bool RemoveAnyStateTransition(AnimatorStateTransition transition) => anyStateList.Remove(transition);

    public AnimatorState? FindState(string name)
    {
        return name != null && stateByName.TryGetValue(name, out AnimatorState? s) ? s : null;
    }

    /// <summary>A state by the hash of its name or of "Base Layer.Name".</summary>
    public AnimatorState? FindState(int nameHash)
    {
        return stateByHash.TryGetValue(nameHash, out AnimatorState? s) ? s : null;
    }

    public AnimatorControllerParameter? FindParameter(string name)
    {
        int i = IndexOfParameter(name);
        return i >= 0 ? parameterList[i] : null;
    }

    internal int IndexOfParameter(string? name)
    {
        return name != null && parameterIndex.TryGetValue(name, out int i) ? i : -1;
    }

    internal int IndexOfParameter(int nameHash)
    {
        return parameterHashIndex.TryGetValue(nameHash, out int i) ? i : -1;
    }

    void Reindex()
    {
        parameterIndex.Clear();
        parameterHashIndex.Clear();
        for (int i = 0; i < parameterList.Count; i++)
        {
            parameterIndex.TryAdd(parameterList[i].name, i);
            parameterHashIndex.TryAdd(parameterList[i].nameHash, i);
        }
        stateByName.Clear();
        stateByHash.Clear();
        foreach (AnimatorState s in stateList)
        {
            stateByName.TryAdd(s.name, s);
            stateByHash.TryAdd(s.nameHash, s);
            stateByHash.TryAdd(Animator.StringToHash(BaseLayerName + "." + s.name), s);
        }
    }
}
