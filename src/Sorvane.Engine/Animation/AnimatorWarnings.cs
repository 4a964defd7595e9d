namespace Sorvane.Engine;

/// <summary>
/// The animator's warnings, each said once per world for what it is about, so a hundred copies of
/// one character with one broken clip log one line, not a hundred per frame.
/// </summary>
internal sealed class AnimatorWarnings
{
    // Membership only; never iterated, so identity-keyed sets are fine here.
    readonly HashSet<(object?, string)> parameters = new();
    readonly HashSet<(object?, string)> mismatches = new();
    readonly HashSet<(object?, string)> paths = new();
    readonly HashSet<(object?, string)> renderers = new();
    readonly HashSet<(object?, string, string)> receivers = new();
    readonly HashSet<(object?, string)> states = new();
    readonly HashSet<string> setup = new(StringComparer.Ordinal);

    public void UnknownParameter(AnimatorController? controller, string name)
    {
        if (parameters.Add((controller, name))) Debug.LogWarning($"Parameter '{name}' does not exist.");
    }

    public void WrongParameterType(AnimatorController? controller, string name, AnimatorControllerParameterType actual, string used)
    {
        if (mismatches.Add((controller, name))) Debug.LogWarning($"Parameter '{name}' is a {actual} parameter, not {used}.");
    }

    public void MissingPath(AnimationClip clip, string path, string objectName)
    {
        if (paths.Add((clip, path))) Debug.LogWarning($"Animation clip '{clip.name}' on '{objectName}': nothing at path '{path}'.");
    }

    public void MissingRenderer(AnimationClip clip, string path, string objectName)
    {
        if (renderers.Add((clip, path))) Debug.LogWarning($"Animation clip '{clip.name}' on '{objectName}': no SpriteRenderer at path '{path}'.");
    }

    public void NoReceiver(AnimationClip clip, string function, string objectName)
    {
        if (receivers.Add((clip, function, objectName)))
            Debug.LogWarning($"AnimationEvent {function} of clip '{clip.name}' has no receiver on '{objectName}'");
    }

    /// <summary>A misuse of an animator itself (no controller, a layer that does not exist), keyed by its text.</summary>
    public void Setup(string message)
    {
        if (setup.Add(message)) Debug.LogWarning(message);
    }

    public void UnknownState(AnimatorController? controller, string state, string objectName)
    {
        if (states.Add((controller, state))) Debug.LogWarning($"Animator on '{objectName}': state '{state}' could not be found.");
    }
}
