namespace Sorvane.Engine;

/// <summary>The colour channels and sprite flip-book of one clip on one sprite renderer.</summary>
internal sealed class RendererTrack
{
    readonly AnimationCurve?[] channels = new AnimationCurve?[4];
    bool hasColor;

    public RendererTrack(SpriteRenderer target) { Target = target; }

    public SpriteRenderer Target { get; }

    public ClipSpriteTrack? Sprites { get; set; }

    /// <summary>Channel 0…3 is r, g, b, a.</summary>
    public void SetColor(int channel, AnimationCurve curve)
    {
        channels[channel] = curve;
        hasColor = true;
    }

    public void Sample(float time)
    {
        SpriteRenderer r = Target;
        if (r.IsDestroyed) return;
        if (Sprites != null) r.sprite = Sprites.SpriteAt(time);
        if (hasColor) r.color = ColorChannels.Apply(r.color, channels, time);
    }
}
