namespace Sorvane.Engine;

/// <summary>
/// A way out of a state (or out of any state) into <see cref="destinationState"/>, taken when all
/// conditions hold and, with <see cref="hasExitTime"/>, the state has played to <see cref="exitTime"/>.
/// A transition with neither conditions nor exit time is never taken.
/// </summary>
public sealed class AnimatorStateTransition
{
    readonly List<AnimatorCondition> conditionList = new();

    public AnimatorStateTransition(AnimatorState? destination = null) { destinationState = destination; }

    public AnimatorState? destinationState { get; set; }

    public IReadOnlyList<AnimatorCondition> conditions => conditionList;

    public bool hasExitTime { get; set; }

    /// <summary>
    /// Normalized time of the source state. Below 1 on a looping state it is met once per loop as the
    /// state passes it; otherwise it is met from the moment the state reaches it.
    /// </summary>
    public float exitTime { get; set; } = 1f;

    /// <summary>Blend length. The animator switches at once, so this is kept for authoring only.</summary>
    public float duration { get; set; }

    public bool hasFixedDuration { get; set; } = true;

    /// <summary>Normalized time the destination state starts at.</summary>
    public float offset { get; set; }

    /// <summary>
    /// For transitions out of any state: whether it may restart the state it leads to. Off by default,
    /// so a bool-driven transition does not restart its state every frame while the bool holds.
    /// </summary>
    public bool canTransitionToSelf { get; set; }

    /// <summary>A muted transition is never taken.</summary>
    public bool mute { get; set; }

    public string name { get; set; } = "";

    public void AddCondition(AnimatorConditionMode mode, float threshold, string parameter) =>
        conditionList.Add(new AnimatorCondition(mode, threshold, parameter));

    public void RemoveCondition(AnimatorCondition condition) => conditionList.Remove(condition);

    public void ClearConditions() => conditionList.Clear();

    // ---- chained authoring: walk.AddTransition(attack).If("isAttacking") --------------------------

    /// <summary>Adds a condition and returns this transition.</summary>
    public AnimatorStateTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        AddCondition(mode, threshold, parameter);
        return this;
    }

    /// <summary>The bool or trigger is set.</summary>
    public AnimatorStateTransition If(string parameter) => When(parameter, AnimatorConditionMode.If);

    /// <summary>The bool or trigger is not set.</summary>
    public AnimatorStateTransition IfNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot);

    /// <summary>Waits until the source state has played to <paramref name="normalizedTime"/> (1 = the end of its clip).</summary>
    public AnimatorStateTransition AfterExitTime(float normalizedTime = 1f)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }
}
