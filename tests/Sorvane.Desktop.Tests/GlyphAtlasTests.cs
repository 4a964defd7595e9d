/*
 * Checks the glyph atlas on the bundled fonts: drawing on first use, page growth, packing,
 * metrics, size buckets, dirty areas and the choice of face. xUnit builds a new instance of the
 * class for each test, so a test has its own font set, and the atlas it makes on that set is
 * disposed at the end of the test method, before the fonts are. Where pixels matter, a test asks
 * the atlas for a glyph, copies its cell out with Cells and compares the copies.
 */
using Sorvane.Desktop.Fonts;

namespace Sorvane.Desktop.Tests;

public sealed class GlyphAtlasTests : IDisposable
{
    private readonly FontSet _fonts = RepoAssets.BundledFonts();

    public void Dispose() => _fonts.Dispose();

    /// <summary>
    /// Copies the glyph's rectangle out of its page, row by row, so pixel (x, y) of the cell lands
    /// at y * Width + x. The result is a snapshot: later drawing into the page cannot change it,
    /// which is what lets tests compare before and after.
    /// </summary>
    private static byte[] Cells(GlyphAtlas atlas, GlyphInfo g)
    {
        var page = atlas.Pages[g.Page];
        var bytes = new byte[g.Width * g.Height];
        for (int y = 0; y < g.Height; y++)
            for (int x = 0; x < g.Width; x++)
                bytes[y * g.Width + x] = page.CoverageAt(g.X + x, g.Y + y);
        return bytes;
    }

    [Fact]
    public void A_glyph_is_added_on_first_use_and_earlier_glyphs_keep_their_pixels()
    {
        using var atlas = new GlyphAtlas(_fonts);
        var first = atlas.GetGlyph('开', 32);
        var before = Cells(atlas, first);
        // Without this check the later Contains could pass because the glyph had been there from
        // the start.
        Assert.False(atlas.Contains('戏', 32, bold: false));

        // Only this call comes between the two Contains checks, so measuring alone must add the
        // missing glyphs.
        atlas.MeasureLine("开始游戏：点击次数", 32);

        Assert.True(atlas.Contains('戏', 32, bold: false));
        Assert.Equal(first, atlas.GetGlyph('开', 32));
        Assert.Equal(before, Cells(atlas, first));
        Assert.Contains(before, b => b > 200); // real ink, not an empty cell
    }

    [Fact]
    public void A_full_page_grows_the_atlas_without_losing_glyphs()
    {
        // The 38 characters below, at about 24 pixels a side, need far more than the 4,096 pixels
        // of one 64 × 64 page.
        using var atlas = new GlyphAtlas(_fonts, pageSize: 64);
        var glyphs = new List<(int Codepoint, GlyphInfo Info, byte[] Pixels)>();
        foreach (var rune in "的一是在不了有和人这中大为上个国我以要他时来用们生到作地于出就分对成会可也你".EnumerateRunes())
        {
            var info = atlas.GetGlyph(rune.Value, 24);
            glyphs.Add((rune.Value, info, Cells(atlas, info)));
        }

        Assert.True(atlas.Pages.Count > 1);
        // Runs only after the last glyph is in, so a late page that moved or erased an early glyph
        // is caught.
        foreach (var (cp, info, pixels) in glyphs)
        {
            Assert.Equal(info, atlas.GetGlyph(cp, 24));
            Assert.Equal(pixels, Cells(atlas, info));
        }
    }

    [Fact]
    public void Glyphs_in_the_same_page_never_overlap()
    {
        using var atlas = new GlyphAtlas(_fonts, pageSize: 128);
        // Three variants of 34 characters give cells of mixed sizes, the harder case for packing.
        // Glyphs without ink are left out because they have no pixels to overlap.
        var infos = "ABCDEFGHIJKLMNOPQRSTUVWXYZ开始游戏设置关卡".EnumerateRunes()
            .SelectMany(r => new[] { atlas.GetGlyph(r.Value, 14), atlas.GetGlyph(r.Value, 30), atlas.GetGlyph(r.Value, 30, bold: true) })
            .Where(g => g.HasInk).ToList();
        for (int i = 0; i < infos.Count; i++)
            for (int j = i + 1; j < infos.Count; j++)
            {
                var a = infos[i];
                var b = infos[j];
                if (a.Page != b.Page) continue;
                // Edges that touch do not count as overlap: a cell at x 0 with width 10 and one at
                // x 10 pass, because 10 < 10 is false.
                bool overlap = a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
                Assert.False(overlap, $"{a} overlaps {b}");
            }
    }

    [Fact]
    public void Chinese_characters_are_drawn_as_themselves_not_as_the_missing_glyph_box()
    {
        using var atlas = new GlyphAtlas(_fonts);
        var missing = Cells(atlas, atlas.GetGlyph(0xE000, 32)); // private use area: no face has it
        var kai = Cells(atlas, atlas.GetGlyph('开', 32));
        var shi = Cells(atlas, atlas.GetGlyph('始', 32));
        // If both characters fell back to the same box, their cells would be equal.
        Assert.NotEqual(kai, shi);
        Assert.NotEqual(missing, kai);
    }

    [Fact]
    public void Width_is_the_sum_of_advances_and_height_counts_lines()
    {
        using var atlas = new GlyphAtlas(_fonts);
        float a = atlas.GetGlyph('A', 20).Advance, b = atlas.GetGlyph('开', 20).Advance;
        Assert.True(a > 0 && b > a);
        Assert.Equal(a + b, atlas.MeasureLine("A开", 20), 3);

        var line = atlas.GetLineMetrics(20);
        var (w, h) = atlas.Measure("A开\nA开A", 20);
        // The wider second line decides the width. It is compared without a tolerance, so rounding
        // or another order of additions inside Measure can fail this.
        Assert.True(w == a + b + a, $"width {w}, A {a}, 开 {b}");
        Assert.Equal(2 * line.LineHeight, h, 3);
        Assert.True(line.LineHeight >= line.Ascent + line.Descent);
    }

    [Fact]
    public void Sizes_scale_metrics_and_each_size_gets_its_own_bitmap()
    {
        using var atlas = new GlyphAtlas(_fonts);
        var small = atlas.GetGlyph('游', 16);
        var large = atlas.GetGlyph('游', 48);
        Assert.NotEqual(small, large);
        // 48 / 16 is 3, but bitmap heights are whole pixels, so one row more or less shifts the
        // ratio: 45 / 15 is 3.0 and 45 / 14 is 3.2. Advances get the tighter range below.
        Assert.InRange(large.Height / (float)small.Height, 2.2f, 3.8f);
        Assert.InRange(atlas.MeasureLine("游戏", 48) / atlas.MeasureLine("游戏", 16), 2.9f, 3.1f);
        Assert.Equal(atlas.GetGlyph('游', 16), atlas.GetGlyph('游', 16.3f)); // same whole-pixel bucket
    }

    [Fact]
    public void Bold_is_a_separate_heavier_glyph()
    {
        using var atlas = new GlyphAtlas(_fonts);
        // Adds up coverage rather than counting pixels, so strokes that only get darker at their
        // edges count too.
        int Ink(GlyphInfo g) => Cells(atlas, g).Sum(b => (int)b);
        Assert.True(Ink(atlas.GetGlyph('戏', 32, bold: true)) > Ink(atlas.GetGlyph('戏', 32)) * 1.05);
    }

    [Fact]
    public void New_glyphs_mark_their_area_dirty_until_taken()
    {
        using var atlas = new GlyphAtlas(_fonts);
        var g = atlas.GetGlyph('阳', 40);
        var page = atlas.Pages[g.Page];
        var dirty = page.TakeDirty();
        // The dirty area may be larger than the glyph but must contain it. Taking it also clears
        // it, as the next line checks.
        Assert.True(dirty.X <= g.X && dirty.Y <= g.Y && dirty.Right >= g.X + g.Width && dirty.Bottom >= g.Y + g.Height);
        Assert.True(page.TakeDirty().IsEmpty);

        atlas.GetGlyph('阳', 40); // already present: nothing to upload
        Assert.True(page.TakeDirty().IsEmpty);
        // The check after this reads the page object fetched above, so it relies on this glyph
        // landing on the same page as the first.
        atlas.GetGlyph('光', 40);
        Assert.False(page.TakeDirty().IsEmpty);
    }

    [Theory]
    [InlineData(' ')]
    [InlineData('\u3000')] // ideographic space
    public void Spaces_advance_without_taking_atlas_room(char space)
    {
        using var atlas = new GlyphAtlas(_fonts);
        var g = atlas.GetGlyph(space, 24);
        Assert.False(g.HasInk);
        Assert.True(g.Advance > 0);
    }

    /// <summary>
    /// NaN needs a row of its own: comparisons with it are false, so a plain clamp would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(-5f, 1)]
    [InlineData(float.NaN, 1)]
    [InlineData(11.5f, 12)]
    [InlineData(10000f, GlyphAtlas.MaxPixelSize)]
    public void Size_buckets_are_whole_pixels_within_limits(float requested, int bucket)
    {
        Assert.Equal(bucket, GlyphAtlas.SizeBucket(requested));
    }

    [Fact]
    public void A_glyph_larger_than_a_page_gets_its_own_page()
    {
        using var atlas = new GlyphAtlas(_fonts, pageSize: 64);
        var g = atlas.GetGlyph('国', 200);
        Assert.True(g.HasInk);
        // The page size passed in is no upper limit: a page must be able to exceed 64 pixels to
        // hold this glyph.
        Assert.True(atlas.Pages[g.Page].Width >= g.Width && atlas.Pages[g.Page].Height >= g.Height);
    }

    [Fact]
    public void Latin_comes_from_the_latin_face_and_chinese_from_the_chinese_face()
    {
        Assert.Same(_fonts.Latin, _fonts.FaceFor('A'));
        Assert.Same(_fonts.LatinBold, _fonts.FaceFor('7', bold: true));
        Assert.Same(_fonts.Chinese, _fonts.FaceFor('开'));
        Assert.Same(_fonts.Chinese, _fonts.FaceFor('：'));
        // Bold Chinese uses the same face as regular, so the extra weight checked in the bold test
        // does not come from a second font file.
        Assert.Same(_fonts.Chinese, _fonts.FaceFor('开', bold: true));
    }

    [Fact]
    public void Digits_and_letters_have_real_glyphs()
    {
        using var atlas = new GlyphAtlas(_fonts);
        var missing = Cells(atlas, atlas.GetGlyph(0xE000, 24));
        foreach (var c in "Aa09%")
            Assert.NotEqual(missing, Cells(atlas, atlas.GetGlyph(c, 24)));
    }
}
