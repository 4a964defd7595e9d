namespace Sorvane.Desktop.Svg;

/// <summary>
/// Pixels as R,G,B,A bytes with straight (not premultiplied) alpha, rows top to bottom, which is what
/// Raylib's default blending expects.
/// </summary>
public sealed class RgbaImage
{
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    /// <summary>True for the checkerboard shown in place of art that could not be loaded.</summary>
    public bool IsPlaceholder { get; }

    public RgbaImage(int width, int height, byte[] pixels, bool isPlaceholder = false)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "images must have at least one pixel");
        if (pixels.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
        IsPlaceholder = isPlaceholder;
    }

    public (byte R, byte G, byte B, byte A) PixelAt(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }
}
