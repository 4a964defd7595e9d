namespace Sorvane.Engine.UI;

/// <summary>
/// One styled run placed on a line. <see cref="X"/> is from the left of the text rectangle,
/// in the text's local units; <see cref="SourceStart"/> indexes the text without markup.
/// </summary>
public readonly record struct TextRunLayout(string Text, float X, float Width, float FontSize, Color? Color, bool Bold, bool Italic, int SourceStart);
