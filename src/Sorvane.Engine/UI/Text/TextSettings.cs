namespace Sorvane.Engine.UI;

/// <summary>What a layout depends on besides the runs; compared to decide whether a cached layout is still good.</summary>
internal readonly record struct TextSettings(
    float FontSize, bool Bold, bool Italic, float LineSpacing, bool Wrap, bool Truncate,
    float Width, float Height, TextAnchor Alignment);
