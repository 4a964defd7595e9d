using Sorvane.Engine.UI;

namespace Sorvane.Desktop.Fonts;

/// <summary>
/// The engine's text measurements from the real fonts. Sizes scale linearly with the font size, so a
/// layout made in canvas units stays true when the canvas is drawn larger or smaller.
/// </summary>
public sealed class AtlasFontMetrics : IFontMetrics
{
    private readonly GlyphAtlas _atlas;

    public AtlasFontMetrics(GlyphAtlas atlas) => _atlas = atlas;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        if (!float.IsFinite(fontSize) || fontSize <= 0) return 0f;
        float ems = 0f;
        foreach (var rune in text.EnumerateRunes()) ems += _atlas.GetUnitAdvance(rune.Value, bold);
        return ems * fontSize;
    }

    public float LineHeight(float fontSize) => Finite(fontSize) * _atlas.UnitLineMetrics.LineHeight;

    public float Ascent(float fontSize) => Finite(fontSize) * _atlas.UnitLineMetrics.Ascent;

    public bool CanDraw(int codepoint) => _atlas.Covers(codepoint);

    private static float Finite(float size) => float.IsFinite(size) && size > 0 ? size : 0f;
}
