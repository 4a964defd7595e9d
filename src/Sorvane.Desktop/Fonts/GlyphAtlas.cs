using System.Text;
using SkiaSharp;

namespace Sorvane.Desktop.Fonts;

/// <summary>
/// Rasterises glyphs on first use into shared coverage pages, so any text can be shown without a
/// pre-baked character set. Glyphs are drawn at the whole pixel size they appear at on screen, which
/// keeps text crisp at every window size. Not thread-safe: use it from the render thread only.
/// </summary>
public sealed class GlyphAtlas : IDisposable
{
    public const int MinPixelSize = 1;
    public const int MaxPixelSize = 512;
    private const int Padding = 1; // keeps bilinear sampling from bleeding into neighbours

    private readonly FontSet _fonts;
    private readonly int _pageSize;
    private readonly List<AtlasPage> _pages = new();
    private readonly Dictionary<GlyphKey, GlyphInfo> _glyphs = new();
    private readonly Dictionary<(int Size, bool Bold), LineMetrics> _metrics = new();
    private readonly Dictionary<(SKTypeface Face, int Size, bool Bold), SKFont> _skFonts = new();
    private readonly SKPaint _paint = new() { IsAntialias = true, Color = SKColors.White };
    private readonly Dictionary<(int Codepoint, bool Bold), float> _unitAdvances = new();
    private readonly Dictionary<(SKTypeface Face, bool Bold), SKFont> _unitFonts = new();
    private LineMetrics? _unitLine;

    // Layout measures with unhinted outlines at this size, scaled linearly: text then has the same
    // shape at every window size, and only the drawn glyphs are fitted to the pixel grid.
    private const float UnitReferenceSize = 64f;

    public GlyphAtlas(FontSet fonts, int pageSize = 1024)
    {
        if (pageSize < 64) throw new ArgumentOutOfRangeException(nameof(pageSize), "pages smaller than 64 pixels cannot hold large glyphs");
        _fonts = fonts;
        _pageSize = pageSize;
    }

    public IReadOnlyList<AtlasPage> Pages => _pages;
    public int GlyphCount => _glyphs.Count;

    /// <summary>The whole pixel size a requested size is drawn at.</summary>
    public static int SizeBucket(float pixelSize)
    {
        if (!float.IsFinite(pixelSize)) return MinPixelSize;
        return Math.Clamp((int)MathF.Round(pixelSize), MinPixelSize, MaxPixelSize);
    }

    public bool Contains(int codepoint, float pixelSize, bool bold) =>
        _glyphs.ContainsKey(new GlyphKey(codepoint, SizeBucket(pixelSize), bold));

    /// <summary>Returns the glyph, rasterising it into the atlas the first time it is asked for.</summary>
    public GlyphInfo GetGlyph(int codepoint, float pixelSize, bool bold = false)
    {
        var key = new GlyphKey(codepoint, SizeBucket(pixelSize), bold);
        if (_glyphs.TryGetValue(key, out var info)) return info;
        info = Rasterise(key);
        _glyphs[key] = info;
        return info;
    }

    /// <summary>Ascent, descent and line height shared by all faces, so mixed Chinese/Latin lines line up.</summary>
    public LineMetrics GetLineMetrics(float pixelSize, bool bold = false)
    {
        int size = SizeBucket(pixelSize);
        if (_metrics.TryGetValue((size, bold), out var m)) return m;
        float ascent = 0, descent = 0, leading = 0;
        foreach (var face in _fonts.LineFaces)
        {
            var fm = FontFor(face, size, bold).Metrics;
            ascent = Math.Max(ascent, -fm.Ascent);
            descent = Math.Max(descent, fm.Descent);
            leading = Math.Max(leading, fm.Leading);
        }
        m = new LineMetrics(ascent, descent, MathF.Ceiling(ascent + descent + leading));
        _metrics[(size, bold)] = m;
        return m;
    }

    /// <summary>The advance of a character per pixel of font size, from unhinted outlines (layout uses these).</summary>
    public float GetUnitAdvance(int codepoint, bool bold = false)
    {
        if (IsSkipped(codepoint)) return 0f;
        if (_unitAdvances.TryGetValue((codepoint, bold), out float a)) return a;
        var font = UnitFont(_fonts.FaceFor(codepoint, bold), bold);
        ushort glyph = font.GetGlyph(codepoint);
        Span<ushort> glyphs = stackalloc ushort[] { glyph };
        Span<float> widths = stackalloc float[1];
        font.GetGlyphWidths(glyphs, widths, Span<SKRect>.Empty, _paint);
        a = widths[0] / UnitReferenceSize;
        _unitAdvances[(codepoint, bold)] = a;
        return a;
    }

    /// <summary>Ascent, descent and line height per pixel of font size, shared by all faces.</summary>
    public LineMetrics UnitLineMetrics
    {
        get
        {
            if (_unitLine is { } known) return known;
            float ascent = 0, descent = 0, leading = 0;
            foreach (var face in _fonts.LineFaces)
            {
                var fm = UnitFont(face, false).Metrics;
                ascent = Math.Max(ascent, -fm.Ascent);
                descent = Math.Max(descent, fm.Descent);
                leading = Math.Max(leading, fm.Leading);
            }
            var m = new LineMetrics(ascent / UnitReferenceSize, descent / UnitReferenceSize, (ascent + descent + leading) / UnitReferenceSize);
            _unitLine = m;
            return m;
        }
    }

    private SKFont UnitFont(SKTypeface face, bool bold)
    {
        if (_unitFonts.TryGetValue((face, bold), out var font)) return font;
        font = new SKFont(face, UnitReferenceSize)
        {
            Subpixel = true,
            Hinting = SKFontHinting.None,
            LinearMetrics = true,
            Embolden = bold && !face.IsBold,
        };
        _unitFonts[(face, bold)] = font;
        return font;
    }

    /// <summary>Width of one line of text (no line breaks considered).</summary>
    public float MeasureLine(ReadOnlySpan<char> line, float pixelSize, bool bold = false)
    {
        float width = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            if (IsSkipped(rune.Value)) continue;
            width += GetGlyph(rune.Value, pixelSize, bold).Advance;
        }
        return width;
    }

    /// <summary>Size of a block of text: widest line by the number of lines ('\n' separated) times the line height.</summary>
    public (float Width, float Height) Measure(string text, float pixelSize, bool bold = false)
    {
        var metrics = GetLineMetrics(pixelSize, bold);
        float widest = 0;
        int lines = 0;
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            widest = Math.Max(widest, MeasureLine(line, pixelSize, bold));
            lines++;
        }
        return (widest, Math.Max(1, lines) * metrics.LineHeight);
    }

    /// <summary>Control characters take no room; line breaks are handled by callers.</summary>
    /// <summary>Whether one of the fonts has a glyph for the code point.</summary>
    public bool Covers(int codepoint) => _fonts.Covers(codepoint);

    public static bool IsSkipped(int codepoint) => codepoint < 0x20 || codepoint == 0x7F;

    private SKFont FontFor(SKTypeface face, int size, bool bold)
    {
        if (_skFonts.TryGetValue((face, size, bold), out var font)) return font;
        font = new SKFont(face, size)
        {
            Edging = SKFontEdging.Antialias,
            Subpixel = false,
            Hinting = SKFontHinting.Slight,
            Embolden = bold && !face.IsBold,
        };
        _skFonts[(face, size, bold)] = font;
        return font;
    }

    private GlyphInfo Rasterise(GlyphKey key)
    {
        var face = _fonts.FaceFor(key.Codepoint, key.Bold);
        var font = FontFor(face, key.PixelSize, key.Bold);
        ushort glyph = font.GetGlyph(key.Codepoint);
        Span<ushort> glyphs = stackalloc ushort[] { glyph };
        Span<float> widths = stackalloc float[1];
        Span<SKRect> bounds = stackalloc SKRect[1];
        font.GetGlyphWidths(glyphs, widths, bounds, _paint);
        float advance = widths[0];
        var b = bounds[0];
        if (b.IsEmpty || b.Width <= 0 || b.Height <= 0)
            return new GlyphInfo(-1, 0, 0, 0, 0, 0, 0, advance);

        int left = (int)MathF.Floor(b.Left), top = (int)MathF.Floor(b.Top);
        int w = (int)MathF.Ceiling(b.Right) - left, h = (int)MathF.Ceiling(b.Bottom) - top;
        int cellW = w + 2 * Padding, cellH = h + 2 * Padding;
        var (pageIndex, x, y) = Allocate(cellW, cellH);
        var page = _pages[pageIndex];

        var canvas = page.Canvas;
        canvas.Save();
        canvas.ClipRect(new SKRect(x, y, x + cellW, y + cellH));
        // Pen placed so the glyph's ink starts one padding pixel inside its cell.
        float penX = x + Padding - left, penY = y + Padding - top;
        canvas.DrawText(new string(Rune.IsValid(key.Codepoint) ? new Rune(key.Codepoint).ToString() : "\uFFFD"), penX, penY, SKTextAlign.Left, font, _paint);
        canvas.Restore();
        canvas.Flush();
        page.MarkDirty(new PixelRect(x, y, cellW, cellH));

        return new GlyphInfo(pageIndex, x, y, cellW, cellH, left - Padding, top - Padding, advance);
    }

    private (int Page, int X, int Y) Allocate(int w, int h)
    {
        for (int i = 0; i < _pages.Count; i++)
        {
            if (_pages[i].TryAllocate(w, h, out int x, out int y)) return (i, x, y);
        }
        // A glyph bigger than a normal page gets a page of its own size.
        var page = new AtlasPage(Math.Max(_pageSize, w), Math.Max(_pageSize, h));
        _pages.Add(page);
        if (!page.TryAllocate(w, h, out int px, out int py))
            throw new InvalidOperationException("a fresh atlas page could not hold the glyph it was made for");
        return (_pages.Count - 1, px, py);
    }

    public void Dispose()
    {
        foreach (var f in _skFonts.Values) f.Dispose();
        foreach (var f in _unitFonts.Values) f.Dispose();
        foreach (var p in _pages) p.Dispose();
        _paint.Dispose();
    }
}
