namespace Sorvane.Engine.UI;

/// <summary>The lines of a text component as laid out for its rectangle.</summary>
public sealed class TextLayout
{
    internal readonly List<TextLine> LineList = new();

    public IReadOnlyList<TextLine> Lines => LineList;

    /// <summary>The widest line (without trailing spaces).</summary>
    public float Width { get; internal set; }

    /// <summary>The height of all lines, dropped ones excluded.</summary>
    public float Height { get; internal set; }

    /// <summary>The font size used (differs from the component's when best fit shrank or grew it).</summary>
    public float FontSize { get; internal set; }

    /// <summary>True when lines were dropped because they did not fit the height.</summary>
    public bool Truncated { get; internal set; }

    /// <summary>Line height of the base font, for an empty text's caret.</summary>
    public float EmptyLineHeight { get; internal set; }

    /// <summary>Where an empty line starts after horizontal alignment, and its top after vertical alignment.</summary>
    public Vector2 EmptyLineOrigin { get; internal set; }

    /// <summary>
    /// The caret before character <paramref name="index"/> (index into the text without markup): the x
    /// from the rectangle's left, the line top down from its top, and the line height.
    /// </summary>
    public (float X, float Top, float Height) GetCaret(int index, IFontMetrics metrics)
    {
        if (LineList.Count == 0) return (EmptyLineOrigin.x, EmptyLineOrigin.y, EmptyLineHeight);
        TextLine line = LineList[0];
        for (int i = 1; i < LineList.Count && LineList[i].SourceStart <= index; i++) line = LineList[i];
        if (index >= line.SourceEnd) return (line.X + line.AdvanceWidth, line.Top, line.Height);
        foreach (TextRunLayout run in line.RunList)
        {
            int end = run.SourceStart + run.Text.Length;
            if (index >= end) continue;
            int into = Math.Clamp(index - run.SourceStart, 0, run.Text.Length);
            return (run.X + metrics.MeasureWidth(run.Text.AsSpan(0, into), run.FontSize, run.Bold), line.Top, line.Height);
        }
        return (line.X + line.AdvanceWidth, line.Top, line.Height);
    }

    /// <summary>The character index whose caret position is nearest to a point (x right, y down from the top-left).</summary>
    public int GetIndexAt(float x, float yDown, IFontMetrics metrics)
    {
        if (LineList.Count == 0) return 0;
        TextLine line = LineList[^1];
        foreach (TextLine l in LineList)
            if (yDown < l.Top + l.Height) { line = l; break; }
        int best = line.SourceStart;
        float bestDist = float.MaxValue;
        for (int i = line.SourceStart; i <= line.SourceEnd; i++)
        {
            float d = MathF.Abs(GetCaret(i, metrics).X - x);
            if (d < bestDist) { bestDist = d; best = i; }
        }
        return best;
    }
}
