namespace Sorvane.Desktop.Fonts;

/// <summary>
/// Where a glyph lives in the atlas and how to place it. Offsets are in pixels from the pen position
/// on the baseline to the top-left of the glyph's bitmap (Y grows downwards, so OffsetY is usually negative).
/// A glyph without ink (a space) has zero Width/Height and Page -1.
/// </summary>
public readonly record struct GlyphInfo(int Page, int X, int Y, int Width, int Height, int OffsetX, int OffsetY, float Advance)
{
    public bool HasInk => Page >= 0 && Width > 0 && Height > 0;
}
