namespace Sorvane.Engine.UI;

/// <summary>
/// Measures text for layout. The desktop host supplies one backed by its real font; all sizes are in
/// the same units as the font size passed in (canvas units for UI text).
/// </summary>
public interface IFontMetrics
{
    /// <summary>The advance width of <paramref name="text"/> set on one line.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>The distance from one baseline to the next at line spacing 1.</summary>
    float LineHeight(float fontSize);

    /// <summary>The distance from the top of a line box down to its baseline.</summary>
    float Ascent(float fontSize) => LineHeight(fontSize) * 0.75f;

    /// <summary>Whether the fonts draw this code point (and not their missing-glyph box).</summary>
    bool CanDraw(int codepoint) => true;
}
