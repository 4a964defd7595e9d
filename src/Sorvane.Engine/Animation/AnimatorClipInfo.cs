namespace Sorvane.Engine;

/// <summary>A clip an animator's layer is playing, with its blend weight (always 1: states switch at once).</summary>
public readonly struct AnimatorClipInfo
{
    internal AnimatorClipInfo(AnimationClip clip, float weight)
    {
        this.clip = clip;
        this.weight = weight;
    }

    public AnimationClip clip { get; }

    public float weight { get; }
}
