namespace Sorvane.Engine;

/// <summary>What an animator's layer is playing, as a snapshot. The default value means "nothing".</summary>
public readonly struct AnimatorStateInfo
{
    readonly AnimatorState? state;

    internal AnimatorStateInfo(AnimatorState state, float normalizedTime, float length, float speedMultiplier, bool loop)
    {
        this.state = state;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speedMultiplier = speedMultiplier;
        this.loop = loop;
    }

    /// <summary>Played fraction of the clip; the whole part counts loops (and keeps growing past 1 on a clip that has ended).</summary>
    public float normalizedTime { get; }

    /// <summary>Clip length in seconds (0 for an empty state).</summary>
    public float length { get; }

    /// <summary>The state's own speed.</summary>
    public float speed => state?.speed ?? 0f;

    /// <summary>The value of the state's speed parameter, 1 without one.</summary>
    public float speedMultiplier { get; }

    public bool loop { get; }

    public int shortNameHash => state == null ? 0 : Animator.StringToHash(state.name);

    public int fullPathHash => state == null ? 0 : Animator.StringToHash(AnimatorController.BaseLayerName + "." + state.name);

    public int nameHash => fullPathHash;

    public int tagHash => state == null ? 0 : Animator.StringToHash(state.tag);

    /// <summary>True for the state's name or its "Base Layer.Name" path.</summary>
    public bool IsName(string name)
    {
        if (state == null || name == null) return false;
        if (name == state.name) return true;
        string prefix = AnimatorController.BaseLayerName + ".";
        return name.Length == prefix.Length + state.name.Length && name.StartsWith(prefix, StringComparison.Ordinal) &&
               name.EndsWith(state.name, StringComparison.Ordinal);
    }

    public bool IsTag(string tag) => state != null && tag != null && state.tag == tag;
}
