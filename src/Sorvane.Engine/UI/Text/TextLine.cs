namespace Sorvane.Engine.UI;

/// <summary>
/// One laid-out line. Distances are in the text's local units, measured right from the left edge and
/// down from the top edge of the text rectangle. <see cref="Width"/> leaves out trailing spaces.
/// </summary>
public sealed class TextLine
{
    internal readonly List<TextRunLayout> RunList = new();

    public IReadOnlyList<TextRunLayout> Runs => RunList;

    /// <summary>Where the line starts after alignment.</summary>
    public float X { get; internal set; }

    public float Top { get; internal set; }

    public float Height { get; internal set; }

    /// <summary>The baseline, down from the top of the rectangle.</summary>
    public float Baseline { get; internal set; }

    public float Width { get; internal set; }

    /// <summary>The width including trailing spaces (where a caret after them goes).</summary>
    public float AdvanceWidth { get; internal set; }

    /// <summary>Index (in the text without markup) of the first character on the line.</summary>
    public int SourceStart { get; internal set; }

    /// <summary>Index just past the last character on the line (a line break is not on any line).</summary>
    public int SourceEnd { get; internal set; }
}
