using SkiaSharp;

namespace Sorvane.Desktop.Fonts;

/// <summary>
/// The faces text is drawn with. Latin-script characters come from the Latin face (its letters and
/// spacing suit Western text, and the Chinese fallback face has no ASCII at all); CJK characters come
/// from the Chinese face; anything neither has is looked up among the system's fonts.
/// </summary>
public sealed class FontSet : IDisposable
{
    // Below the CJK blocks: Latin, Greek, Cyrillic, general punctuation, arrows, symbols.
    private const int FirstCjkCodepoint = 0x2E80;

    // Only used to ask which characters a face covers; the size does not matter for that.
    private readonly SKFont _chineseCoverage;
    private readonly SKFont? _latinCoverage;
    private readonly Dictionary<int, SKTypeface?> _systemFallback = new();
    private readonly bool _useSystemFallback;

    public SKTypeface Chinese { get; }
    public SKTypeface? Latin { get; }
    public SKTypeface? LatinBold { get; }

    public FontSet(SKTypeface chinese, SKTypeface? latin, SKTypeface? latinBold = null, bool useSystemFallback = true)
    {
        Chinese = chinese;
        Latin = latin;
        LatinBold = latinBold;
        _useSystemFallback = useSystemFallback;
        _chineseCoverage = new SKFont(chinese);
        _latinCoverage = latin is null ? null : new SKFont(latin);
    }

    /// <summary>Opens the faces found by <paramref name="locator"/>; throws when no Chinese face exists at all.</summary>
    public static FontSet Load(SystemFontLocator locator)
    {
        var chineseRef = locator.FindChineseFace()
            ?? throw new FileNotFoundException("no font with Chinese glyphs, and the bundled font is missing", locator.BundledChinesePath);
        var chinese = Open(chineseRef) ?? throw new FileNotFoundException("font could not be opened", chineseRef.Path);
        return new FontSet(chinese, Open(locator.FindLatinFace()), Open(locator.FindLatinFace(bold: true)));
    }

    private static SKTypeface? Open(FontFaceRef? face) => face is null ? null : SKTypeface.FromFile(face.Path, face.Index);

    /// <summary>The faces whose metrics every line shares.</summary>
    public IEnumerable<SKTypeface> LineFaces
    {
        get
        {
            yield return Chinese;
            if (Latin is not null) yield return Latin;
        }
    }

    public SKTypeface FaceFor(int codepoint, bool bold = false)
    {
        bool latinHas = _latinCoverage is not null && _latinCoverage.ContainsGlyph(codepoint);
        var latin = bold && LatinBold is not null ? LatinBold : Latin;
        if (latinHas && codepoint < FirstCjkCodepoint) return latin!;
        if (_chineseCoverage.ContainsGlyph(codepoint)) return Chinese;
        if (latinHas) return latin!;
        return SystemFallback(codepoint) ?? Chinese; // Chinese draws its missing-glyph box, which is at least visible
    }

    /// <summary>Whether a face has a glyph for the code point: the Latin or Chinese one, or one of the system's.</summary>
    public bool Covers(int codepoint) =>
        (_latinCoverage is not null && _latinCoverage.ContainsGlyph(codepoint)) || _chineseCoverage.ContainsGlyph(codepoint) || SystemFallback(codepoint) is not null;

    private SKTypeface? SystemFallback(int codepoint)
    {
        if (!_useSystemFallback) return null;
        if (_systemFallback.TryGetValue(codepoint, out var known)) return known;
        var found = SKFontManager.Default.MatchCharacter(codepoint);
        _systemFallback[codepoint] = found;
        return found;
    }

    public void Dispose()
    {
        _chineseCoverage.Dispose();
        _latinCoverage?.Dispose();
        foreach (var face in _systemFallback.Values.Distinct()) face?.Dispose();
        Chinese.Dispose();
        Latin?.Dispose();
        LatinBold?.Dispose();
    }
}
