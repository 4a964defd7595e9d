namespace Sorvane.Desktop.Rendering;

/// <summary>
/// Packs rectangles into a fixed area on shelves: rows whose height is set by the first rectangle
/// placed in them and reused by rectangles of similar height. Simple and fast, and wastes little
/// when most rectangles are alike (glyphs of one size, sprites of one scene).
/// </summary>
public sealed class ShelfPacker
{
    private sealed class Shelf
    {
        public int Y;
        public int Height;
        public int NextX;
    }

    // A rectangle may sit on a shelf up to this much taller than itself; beyond that the waste is not worth it.
    private const float ShelfSlack = 1.3f;

    private readonly List<Shelf> _shelves = new();
    private int _nextShelfY;

    public int Width { get; }
    public int Height { get; }

    public ShelfPacker(int width, int height)
    {
        Width = width;
        Height = height;
    }

    /// <summary>Finds room for a w×h rectangle, or returns false when the area is full.</summary>
    public bool TryAllocate(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w <= 0 || h <= 0 || w > Width || h > Height) return false;
        foreach (var shelf in _shelves)
        {
            if (h <= shelf.Height && h * ShelfSlack >= shelf.Height && shelf.NextX + w <= Width)
            {
                x = shelf.NextX;
                y = shelf.Y;
                shelf.NextX += w;
                return true;
            }
        }
        if (_nextShelfY + h > Height) return false;
        _shelves.Add(new Shelf { Y = _nextShelfY, Height = h, NextX = w });
        y = _nextShelfY;
        _nextShelfY += h;
        return true;
    }
}
