namespace Sorvane.Desktop.Svg;

/// <summary>
/// An SVG's own size in its user units (its width/height, or its viewBox when those are absent).
/// Art is drawn at 100 units per world unit at the 1280×720 reference window.
/// </summary>
public readonly record struct SvgSize(float Width, float Height)
{
    public const float PixelsPerWorldUnit = 100f;
    public const int ReferenceViewHeight = 720;

    public float WorldWidth => Width / PixelsPerWorldUnit;
    public float WorldHeight => Height / PixelsPerWorldUnit;

    /// <summary>Pixel size to rasterise at so the art stays sharp in a view of the given height.</summary>
    public (int Width, int Height) PixelSizeForView(int viewHeight)
    {
        float scale = Math.Max(1, viewHeight) / (float)ReferenceViewHeight;
        return (ToPixels(Width * scale), ToPixels(Height * scale));
    }

    // Rounds up so no art is cut, but ignores float noise such as 120.00001.
    private static int ToPixels(float value) => Math.Max(1, (int)MathF.Ceiling(value - 0.001f));
}
