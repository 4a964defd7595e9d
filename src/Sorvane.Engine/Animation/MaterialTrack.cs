namespace Sorvane.Engine;

/// <summary>The channels of one material colour ("_Color", "_BlendColor") driven by one clip on one renderer.</summary>
internal sealed class MaterialTrack
{
    readonly AnimationCurve?[] channels = new AnimationCurve?[4];

    public MaterialTrack(SpriteRenderer target, string property)
    {
        Target = target;
        Property = property;
    }

    public SpriteRenderer Target { get; }

    public string Property { get; }

    /// <summary>Channel 0…3 is r, g, b, a.</summary>
    public void Set(int channel, AnimationCurve curve) => channels[channel] = curve;

    public void Sample(float time)
    {
        if (Target.IsDestroyed) return;
        Material m = Target.material;
        m.SetColor(Property, ColorChannels.Apply(m.GetColor(Property), channels, time));
    }
}
