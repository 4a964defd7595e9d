namespace Sorvane.Engine;

/// <summary>A float curve of a clip together with what it drives.</summary>
internal sealed class ClipCurve
{
    public ClipCurve(AnimationClipBinding binding, AnimationCurve curve)
    {
        Binding = binding;
        Curve = curve;
    }

    public AnimationClipBinding Binding { get; }

    public AnimationCurve Curve { get; set; }
}
