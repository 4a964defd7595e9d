using RColor = Raylib_cs.Color;
using EColor = Sorvane.Engine.Color;

namespace Sorvane.Desktop.Rendering;

/// <summary>Converts engine colours (floats, possibly out of range) to Raylib's bytes.</summary>
public static class ColorMath
{
    public static RColor ToRaylib(EColor c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    private static byte ToByte(float f) => float.IsFinite(f) ? (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255) : (byte)0;
}
