namespace Sorvane.Desktop.Fonts;

/// <summary>Identifies one rasterised glyph: a character at a whole pixel size, regular or bold.</summary>
public readonly record struct GlyphKey(int Codepoint, int PixelSize, bool Bold);
