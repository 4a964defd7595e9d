namespace Sorvane.Engine;

/// <summary>
/// Advances every active, enabled animator of one world once a frame with game time (real time for
/// the unscaled ones), in the order
/// they were enabled: state machine, clip time, root motion, events, then the pose for the new time.
/// </summary>
public sealed class AnimatorSystem
{
    readonly List<Animator> running = new();
    readonly List<Animator> snapshot = new();

    internal AnimatorSystem() { }

    internal AnimatorWarnings Warnings { get; } = new();

    /// <summary>Active and enabled animators.</summary>
    public int Count => running.Count;

    internal void Register(Animator animator)
    {
        if (!running.Contains(animator)) running.Add(animator);
    }

    internal void Unregister(Animator animator) => running.Remove(animator);

    internal void Step(float deltaTime, float unscaledDeltaTime)
    {
        // A paused game (time scale 0) moves nothing and fires nothing, except on real-time animators.
        bool scaled = deltaTime > 0f && float.IsFinite(deltaTime);
        bool real = unscaledDeltaTime > 0f && float.IsFinite(unscaledDeltaTime);
        if (!scaled && !real) return;
        // Events run gameplay code that may enable, disable or create animators; walk a copy, and leave
        // ones enabled during the walk for the next frame.
        snapshot.Clear();
        snapshot.AddRange(running);
        for (int i = 0; i < snapshot.Count; i++)
        {
            Animator a = snapshot[i];
            if (!a.IsRegisteredActive) continue;
            float step = a.updateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDeltaTime : deltaTime;
            if (!(step > 0f) || !float.IsFinite(step)) continue;
            try { a.Step(step); }
            catch (Exception e) { Debug.LogError($"Animator on '{a.name}' failed: {e.GetType().Name}: {e.Message}"); }
        }
        snapshot.Clear();
    }
}
