namespace Sorvane.Engine;

/// <summary>How a window size is shrunk to fit an area of the screen.</summary>
public static class WindowFit
{
    /// <summary>True when a <paramref name="width"/> × <paramref name="height"/> window fits the area as it is.</summary>
    public static bool Fits(int width, int height, int areaWidth, int areaHeight) => width <= areaWidth && height <= areaHeight;

    /// <summary>
    /// The size itself when it fits; otherwise the largest size of the same shape that does (an area
    /// of nothing counts as 1 × 1, and no side becomes smaller than 1).
    /// </summary>
    public static (int Width, int Height) Into(int width, int height, int areaWidth, int areaHeight)
    {
        areaWidth = Math.Max(1, areaWidth);
        areaHeight = Math.Max(1, areaHeight);
        if (Fits(width, height, areaWidth, areaHeight)) return (width, height);
        double scale = Math.Min((double)areaWidth / width, (double)areaHeight / height);
        int w = Math.Clamp((int)Math.Floor(width * scale + 1e-9), 1, areaWidth);
        int h = Math.Clamp((int)Math.Floor(height * scale + 1e-9), 1, areaHeight);
        return (w, h);
    }
}
