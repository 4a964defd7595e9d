namespace Sorvane.Engine;

/// <summary>Overwrites the curved channels of a colour and keeps the others.</summary>
internal static class ColorChannels
{
    public static Color Apply(Color c, AnimationCurve?[] channels, float time)
    {
        if (channels[0] is { } r) c.r = r.Evaluate(time);
        if (channels[1] is { } g) c.g = g.Evaluate(time);
        if (channels[2] is { } b) c.b = b.Evaluate(time);
        if (channels[3] is { } a) c.a = a.Evaluate(time);
        return c;
    }
}
