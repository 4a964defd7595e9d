namespace Sorvane.Engine.UI;

/// <summary>One piece of text for the host to draw: <see cref="Position"/> is the start of the baseline in screen pixels (origin lower-left).</summary>
public readonly record struct TextDrawRun(string Text, Vector2 Position, float FontSize, Color Color, bool Bold, bool Italic);
