namespace Sorvane.Engine.UI;

/// <summary>
/// A stretch of text with one style. A null <see cref="Color"/> or <see cref="Size"/> means "the text
/// component's own colour / size"; <see cref="Bold"/> and <see cref="Italic"/> come from tags only.
/// </summary>
public readonly record struct RichTextRun(string Text, Color? Color, bool Bold, bool Italic, float? Size)
{
    /// <summary>True when both runs would be drawn the same way, so they can be joined.</summary>
    public bool SameStyle(in RichTextRun other) => Color == other.Color && Bold == other.Bold && Italic == other.Italic && Size == other.Size;
}
