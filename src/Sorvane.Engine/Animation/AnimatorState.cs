namespace Sorvane.Engine;

/// <summary>A state of a controller: the clip it plays, how fast, and the transitions out of it.</summary>
public sealed class AnimatorState
{
    readonly List<AnimatorStateTransition> transitionList = new();
    string stateName;

    internal AnimatorState(AnimatorController owner, string name, AnimationClip? clip)
    {
        Owner = owner;
        stateName = name;
        motion = clip;
    }

    internal AnimatorController Owner { get; }

    public string name
    {
        get => stateName;
        set
        {
            stateName = value ?? "";
            Owner.Touch();
        }
    }

    public int nameHash => Animator.StringToHash(stateName);

    /// <summary>The clip; null makes an empty state (a one-second timeline that drives nothing).</summary>
    public AnimationClip? motion { get; set; }

    public AnimationClip? clip
    {
        get => motion;
        set => motion = value;
    }

    /// <summary>Playback rate of the clip; negative values count as 0.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>A float (or int) parameter the speed is multiplied by; null or "" for none.</summary>
    public string? speedParameter { get; set; }

    public bool speedParameterActive => !string.IsNullOrEmpty(speedParameter);

    public string tag { get; set; } = "";

    public IReadOnlyList<AnimatorStateTransition> transitions => transitionList;

    /// <summary>Adds a transition to <paramref name="destination"/>, with an exit time at the end of the clip when asked.</summary>
    public AnimatorStateTransition AddTransition(AnimatorState destination, bool defaultExitTime = false)
    {
        var t = new AnimatorStateTransition(destination) { hasExitTime = defaultExitTime };
        transitionList.Add(t);
        return t;
    }

    public void AddTransition(AnimatorStateTransition transition)
    {
        if (transition != null && !transitionList.Contains(transition)) transitionList.Add(transition);
    }

    public bool RemoveTransition(AnimatorStateTransition transition) => transitionList.Remove(transition);

    internal void RemoveTransitionsTo(AnimatorState destination) => transitionList.RemoveAll(t => t.destinationState == destination);

    public override string ToString() => stateName;
}
