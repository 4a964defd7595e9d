namespace Sorvane.Game;

/// <summary>
/// Keeps the text above a plant inside the plant's own lawn column, so the labels of neighbours
/// never run together ("4000/40003450/4000"). The width is estimated from the characters (the
/// host lays text out, so the game cannot measure it): Latin letters and digits take about 0.62 of
/// the line height, CJK characters a full one; rich-text tags take no room.
/// </summary>
public static class PlantLabelFit
{
    /// <summary>Widest a label may be, in world units: a lawn cell is about 0.82 wide, less a gap.</summary>
    public const float MaxWidth = 0.72f;
    const float NarrowGlyph = 0.62f;
    const float WideGlyph = 1f;

    /// <summary>Estimated width of the widest line of <paramref name="text"/> at a line height of <paramref name="lineHeight"/>.</summary>
    public static float EstimateWidth(string text, float lineHeight)
    {
        float widest = 0f, line = 0f;
        bool inTag = false;
        foreach (char c in text)
        {
            if (c == '<') { inTag = true; continue; }
            if (inTag) { if (c == '>') inTag = false; continue; }
            if (c == '\n') { widest = MathF.Max(widest, line); line = 0f; continue; }
            if (c == '\r') continue;
            line += c < '\u2E80' ? NarrowGlyph : WideGlyph;
        }
        return MathF.Max(widest, line) * lineHeight;
    }

    /// <summary>The scale (at most 1) that brings the text within <see cref="MaxWidth"/>.</summary>
    public static float Scale(string text, float lineHeight)
    {
        float width = EstimateWidth(text, lineHeight);
        return width <= MaxWidth || width <= 0f ? 1f : MaxWidth / width;
    }
}
