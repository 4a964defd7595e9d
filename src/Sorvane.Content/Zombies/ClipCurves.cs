using Sorvane.Engine;

namespace Sorvane.Content.Zombies;

/// <summary>Curves on a part that a figure may lack: nothing is added for an absent part.</summary>
public static class ClipCurves
{
    public static AnimationClip Turn(this AnimationClip clip, string? path, params (float time, float degrees)[] keys) =>
        path == null ? clip : clip.Rotation(path, keys);

    public static AnimationClip Move(this AnimationClip clip, string? path, params (float time, Vector2 offset)[] keys) =>
        path == null ? clip : clip.Position(path, keys);
}
