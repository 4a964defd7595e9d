/*
 * Decodes a captured image into a Skia bitmap once, in the constructor, and then only reads from
 * it, so tests can judge a picture by pixel counts. Rectangles include x0 and y0 but not x1 and
 * y1. Coordinates are passed on as given, so callers keep them inside the image.
 */
using SkiaSharp;

namespace Sorvane.Desktop.Tests;

/// <summary>A decoded PNG with the few measurements the window tests make.</summary>
internal sealed class Screenshot
{
    private readonly SKBitmap _bitmap;

    public Screenshot(string path)
    {
        _bitmap = SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path} is not a readable image");
    }

    public int Width => _bitmap.Width;
    public int Height => _bitmap.Height;

    public SKColor At(int x, int y) => _bitmap.GetPixel(x, y);

    public int DistinctColours()
    {
        var set = new HashSet<uint>();
        // Samples every second pixel of every second row, so the count is a lower bound.
        for (int y = 0; y < Height; y += 2)
            for (int x = 0; x < Width; x += 2)
                set.Add((uint)_bitmap.GetPixel(x, y));
        return set.Count;
    }

    /// <summary>Pixels in the rectangle that satisfy <paramref name="test"/>.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<SKColor, bool> test)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (test(_bitmap.GetPixel(x, y))) n++;
        return n;
    }

    /// <summary>Pixels in the rectangle whose colour differs noticeably between two screenshots.</summary>
    public int Differences(Screenshot other, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var a = _bitmap.GetPixel(x, y);
                var b = other._bitmap.GetPixel(x, y);
                // Alpha is ignored. A shift of 20 in each channel sums to 60 and does not count;
                // 61 does.
                if (Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) > 60) n++;
            }
        return n;
    }

    /// <summary>
    /// The weights add up to 1000, so the result stays within 0 to 255: pure green gives 255 * 587
    /// / 1000 = 149.
    /// </summary>
    public static int Luma(SKColor c) => (c.Red * 299 + c.Green * 587 + c.Blue * 114) / 1000;
}
