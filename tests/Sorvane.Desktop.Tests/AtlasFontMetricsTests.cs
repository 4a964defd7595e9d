/*
 * Checks text measurements against the glyph atlas that supplies the drawn glyphs, using the
 * bundled fonts. The metrics are built on the atlas and the atlas on the font set, so the
 * constructor creates them in that order and Dispose releases the atlas before the fonts.
 */
using Sorvane.Desktop.Fonts;

namespace Sorvane.Desktop.Tests;

public sealed class AtlasFontMetricsTests : IDisposable
{
    private readonly FontSet _fonts = RepoAssets.BundledFonts();
    private readonly GlyphAtlas _atlas;
    private readonly AtlasFontMetrics _metrics;

    public AtlasFontMetricsTests()
    {
        _atlas = new GlyphAtlas(_fonts);
        _metrics = new AtlasFontMetrics(_atlas);
    }

    public void Dispose()
    {
        _atlas.Dispose();
        _fonts.Dispose();
    }

    [Theory]
    [InlineData("开始游戏")]
    [InlineData("Sorvane 桌面演示")]
    [InlineData("点击次数：25")]
    public void Sizes_scale_linearly_so_a_layout_holds_at_any_canvas_scale(string text)
    {
        // Size 1 gives the width per unit of size, and other widths must be that times the size:
        // text 4 wide at size 1 must be 36 wide at size 9.
        float unit = _metrics.MeasureWidth(text, 1, false);
        Assert.True(unit > 0);
        foreach (float size in new[] { 9f, 14f, 21.5f, 36f, 120f })
        {
            Assert.Equal(unit * size, _metrics.MeasureWidth(text, size, false), 3);
            Assert.Equal(_metrics.LineHeight(1) * size, _metrics.LineHeight(size), 3);
            Assert.Equal(_metrics.Ascent(1) * size, _metrics.Ascent(size), 3);
        }
    }

    [Theory]
    [InlineData("开始游戏", 36)]
    [InlineData("音量：50%", 26)]
    [InlineData("Sorvane", 40)]
    public void Measured_widths_match_the_drawn_glyph_advances(string text, int size)
    {
        float drawn = 0;
        // Walks code points rather than chars, because the atlas looks a glyph up by code point
        // and size.
        foreach (var rune in text.EnumerateRunes()) drawn += _atlas.GetGlyph(rune.Value, size).Advance;
        float measured = _metrics.MeasureWidth(text, size, false);
        // Hinting moves single advances by a fraction of a pixel; a line must not drift further than that.
        Assert.InRange(measured, drawn - text.Length * 0.5f, drawn + text.Length * 0.5f);
    }

    [Fact]
    public void Chinese_is_a_full_em_and_wider_than_latin_and_bold_is_not_narrower()
    {
        // Compares after rounding to whole pixels, so 19.6 would still pass as a full em.
        Assert.Equal(20, _metrics.MeasureWidth("开", 20, false), 0);
        Assert.True(_metrics.MeasureWidth("i", 20, false) < _metrics.MeasureWidth("开", 20, false) / 2);
        Assert.True(_metrics.MeasureWidth("Sorvane", 20, true) >= _metrics.MeasureWidth("Sorvane", 20, false));
        Assert.True(_metrics.LineHeight(20) > _metrics.Ascent(20));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Sizes_that_are_not_positive_and_finite_measure_nothing(float size)
    {
        // The result must be exactly zero; a NaN or an infinity would spread through any sum of
        // widths.
        Assert.Equal(0f, _metrics.MeasureWidth("开始", size, false));
        Assert.Equal(0f, _metrics.LineHeight(size));
        Assert.Equal(0f, _metrics.Ascent(size));
    }

    [Fact]
    public void Control_characters_take_no_room()
    {
        // The tab and the bell character add nothing, so both strings measure as "ab".
        Assert.Equal(_metrics.MeasureWidth("ab", 20, false), _metrics.MeasureWidth("a\tb\u0007", 20, false));
    }
}
