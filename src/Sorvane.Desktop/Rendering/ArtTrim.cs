using Sorvane.Desktop.Svg;

namespace Sorvane.Desktop.Rendering;

/// <summary>
/// The part of a picture that holds its visible pixels, as insets from each edge in fractions of the
/// picture (texture space: rows top to bottom). Character parts are often drawn on the whole
/// character's canvas and cover a few percent of it; keeping and drawing only this part saves atlas
/// space and, on software rasterisers, most of the fill. The default is no trim.
/// </summary>
public readonly record struct ArtTrim(float InsetLeft, float InsetTop, float InsetRight, float InsetBottom)
{
    /// <summary>Trimming pays only when it removes more than this share of the area.</summary>
    public const float MinimumSaving = 0.15f;

    public float Left => InsetLeft;
    public float Top => InsetTop;
    public float Right => 1 - InsetRight;
    public float Bottom => 1 - InsetBottom;

    public bool IsNone => InsetLeft == 0 && InsetTop == 0 && InsetRight == 0 && InsetBottom == 0;

    /// <summary>
    /// The pixel rectangle (x, y, width, height) to keep: the visible pixels' bounds with one fully
    /// transparent pixel around them where the picture has one, so filtering at the cut edge fades
    /// out exactly as it did in the whole picture. Null when trimming would not pay (or nothing is visible).
    /// </summary>
    public static (int X, int Y, int Width, int Height)? VisibleBounds(RgbaImage image)
    {
        int w = image.Width, h = image.Height;
        var px = image.Pixels;
        int x0 = w, y0 = h, x1 = -1, y1 = -1;
        for (int y = 0; y < h; y++)
        {
            int row = y * w * 4;
            for (int x = 0; x < w; x++)
            {
                if (px[row + x * 4 + 3] == 0) continue;
                if (x < x0) x0 = x;
                if (x > x1) x1 = x;
                if (y < y0) y0 = y;
                y1 = y;
            }
        }
        if (x1 < 0) return null;
        x0 = Math.Max(0, x0 - 1);
        y0 = Math.Max(0, y0 - 1);
        x1 = Math.Min(w - 1, x1 + 1);
        y1 = Math.Min(h - 1, y1 + 1);
        int bw = x1 - x0 + 1, bh = y1 - y0 + 1;
        if ((long)bw * bh > (1 - MinimumSaving) * w * h) return null;
        return (x0, y0, bw, bh);
    }

    /// <summary>The trim of a pixel rectangle kept from a picture of the given size.</summary>
    public static ArtTrim Of((int X, int Y, int Width, int Height) kept, int width, int height) =>
        new(kept.X / (float)width, kept.Y / (float)height, (width - kept.X - kept.Width) / (float)width, (height - kept.Y - kept.Height) / (float)height);

    /// <summary>Copies the kept rectangle out of the picture.</summary>
    public static RgbaImage Crop(RgbaImage image, (int X, int Y, int Width, int Height) kept)
    {
        var dst = new byte[kept.Width * kept.Height * 4];
        for (int y = 0; y < kept.Height; y++)
            Buffer.BlockCopy(image.Pixels, ((kept.Y + y) * image.Width + kept.X) * 4, dst, y * kept.Width * 4, kept.Width * 4);
        return new RgbaImage(kept.Width, kept.Height, dst);
    }
}
