/*
 * Fills an opaque RGBA buffer and flags the image as a placeholder, for SvgRasterizer to return
 * when art cannot be read or parsed.
 */
namespace Sorvane.Desktop.Svg;

/// <summary>A loud magenta/black checkerboard: missing art must be obvious on screen, never invisible.</summary>
public static class CheckerPlaceholder
{
    public const int DefaultSize = 64;

    public static RgbaImage Create(int width, int height)
    {
        // A 64×64 image gets 8-pixel cells; the minimum of 2 prevents division by zero below when
        // the shorter side is under 8.
        int cell = Math.Max(2, Math.Min(width, height) / 8);
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                bool magenta = ((x / cell) + (y / cell)) % 2 == 0;
                int i = (y * width + x) * 4;
                pixels[i] = magenta ? (byte)255 : (byte)0;
                pixels[i + 1] = 0;
                pixels[i + 2] = magenta ? (byte)255 : (byte)0;
                pixels[i + 3] = 255;
            }
        }
        // The flag makes RasterCache.Store skip this image.
        return new RgbaImage(width, height, pixels, isPlaceholder: true);
    }
}
