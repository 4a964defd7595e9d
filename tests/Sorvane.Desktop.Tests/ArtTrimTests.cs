/*
 * Tests the trimming of transparent margins from pictures: finding the visible box, cropping to
 * it, expressing it as fractions and mapping coordinates of the whole art onto the kept part.
 * Picture builds the inputs, and a null box means that the picture is left untrimmed.
 */
using Raylib_cs;
using Sorvane.Desktop.Rendering;
using Sorvane.Desktop.Svg;

namespace Sorvane.Desktop.Tests;

public class ArtTrimTests
{
    /// <summary>
    /// Sets only the fourth byte of a pixel, its alpha. The rectangles must lie within w by h; one
    /// of zero size leaves the picture empty.
    /// </summary>
    private static RgbaImage Picture(int w, int h, params (int X, int Y, int W, int H)[] opaque)
    {
        var px = new byte[w * h * 4];
        foreach (var (bx, by, bw, bh) in opaque)
            for (int y = by; y < by + bh; y++)
                for (int x = bx; x < bx + bw; x++)
                    px[(y * w + x) * 4 + 3] = 255;
        return new RgbaImage(w, h, px);
    }

    [Fact]
    public void A_small_part_on_a_large_canvas_keeps_its_pixels_and_a_transparent_ring()
    {
        var image = Picture(100, 80, (30, 40, 10, 20));
        var kept = ArtTrim.VisibleBounds(image);
        // The box grows by one pixel on each side, so 10 by 20 becomes 12 by 22.
        Assert.Equal((29, 39, 12, 22), kept);

        var crop = ArtTrim.Crop(image, kept!.Value);
        // Crop pixel (1, 1) is the picture's (30, 40) and (10, 20) its (39, 59), the opaque part's
        // two corners; (0, 0) and (11, 21) belong to the ring.
        Assert.Equal(0, crop.PixelAt(0, 0).A);
        Assert.Equal(255, crop.PixelAt(1, 1).A);
        Assert.Equal(255, crop.PixelAt(10, 20).A);
        Assert.Equal(0, crop.PixelAt(11, 21).A);

        var trim = ArtTrim.Of(kept.Value, 100, 80);
        // The edges as fractions: 29/100, 39/80, (29 + 12)/100 and (39 + 22)/80.
        Assert.Equal(0.29f, trim.Left, 5);
        Assert.Equal(0.4875f, trim.Top, 5);
        Assert.Equal(0.41f, trim.Right, 5);
        Assert.Equal(0.7625f, trim.Bottom, 5);
    }

    [Theory]
    [InlineData(0, 0, 10, 10)] // touching the corner: no ring beyond the picture
    [InlineData(90, 70, 10, 10)]
    public void Parts_at_the_edge_stay_inside_the_picture(int x, int y, int w, int h)
    {
        var kept = ArtTrim.VisibleBounds(Picture(100, 80, (x, y, w, h)))!.Value;
        Assert.True(kept.X >= 0 && kept.Y >= 0 && kept.X + kept.Width <= 100 && kept.Y + kept.Height <= 80, $"{kept}");
        // Ten pixels plus a ring on the one side that has room for it.
        Assert.Equal(11, kept.Width);
    }

    [Theory]
    [InlineData(0, 0, 100, 80)] // all visible
    [InlineData(2, 2, 96, 76)] // the saving is too small to pay
    [InlineData(0, 0, 0, 0)] // nothing visible: left whole rather than drawn as nothing
    public void Pictures_that_would_not_gain_are_left_whole(int x, int y, int w, int h) =>
        Assert.Null(ArtTrim.VisibleBounds(Picture(100, 80, (x, y, w, h))));

    [Fact]
    public void Texture_coordinates_of_the_whole_art_map_onto_the_kept_part()
    {
        var trim = new ArtTrim(0.25f, 0.5f, 0.25f, 0.25f); // keeps u 0.25…0.75, v 0.5…0.75
        var t = new SpriteTexture(default(Texture2D), 0.1f, 0.2f, 0.3f, 0.6f, trim);
        Assert.Equal(0.1f, t.MapU(0.25f), 5);
        Assert.Equal(0.3f, t.MapU(0.75f), 5);
        Assert.Equal(0.2f, t.MapV(0.5f), 5);
        Assert.Equal(0.6f, t.MapV(0.75f), 5);
        // 0.625 lies halfway from 0.5 to 0.75, so it maps halfway from 0.2 to 0.6.
        Assert.Equal(0.4f, t.MapV(0.625f), 5);
    }
}
