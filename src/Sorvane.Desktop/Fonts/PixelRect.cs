/*
 * Stores a pixel rectangle whose Right and Bottom are exclusive edges; Union returns the smallest
 * rectangle covering two.
 */
namespace Sorvane.Desktop.Fonts;

/// <summary>An integer rectangle in a bitmap.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;
    public int Right => X + Width;
    public int Bottom => Y + Height;

    public PixelRect Union(PixelRect other)
    {
        // An empty operand is ignored along with its position, so it cannot stretch the result.
        if (IsEmpty) return other;
        if (other.IsEmpty) return this;
        int x = Math.Min(X, other.X), y = Math.Min(Y, other.Y);
        return new PixelRect(x, y, Math.Max(Right, other.Right) - x, Math.Max(Bottom, other.Bottom) - y);
    }
}
