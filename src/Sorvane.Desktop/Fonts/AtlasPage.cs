using SkiaSharp;

namespace Sorvane.Desktop.Fonts;

/// <summary>
/// One coverage bitmap of the atlas (8-bit alpha). Glyphs are packed on shelves: rows whose height
/// is set by the first glyph placed in them, reused by glyphs of similar height.
/// </summary>
public sealed class AtlasPage : IDisposable
{
    private sealed class Shelf
    {
        public int Y;
        public int Height;
        public int NextX;
    }

    // A glyph may sit on a shelf up to this much taller than itself; beyond that the wasted space is not worth it.
    private const float ShelfSlack = 1.3f;

    private readonly List<Shelf> _shelves = new();
    private int _nextShelfY;

    public int Width { get; }
    public int Height { get; }
    public SKBitmap Bitmap { get; }
    internal SKCanvas Canvas { get; }

    /// <summary>Area changed since the last <see cref="TakeDirty"/>; empty when the uploaded copy is current.</summary>
    public PixelRect Dirty { get; private set; }

    /// <summary>Bumped on every change, so a renderer can tell a page it has never seen from one it has.</summary>
    public int Version { get; private set; }

    public AtlasPage(int width, int height)
    {
        Width = width;
        Height = height;
        Bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        Bitmap.Erase(SKColors.Transparent);
        Canvas = new SKCanvas(Bitmap);
    }

    /// <summary>Finds room for a w×h cell, or returns false when this page is full.</summary>
    public bool TryAllocate(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w > Width || h > Height) return false;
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
        var fresh = new Shelf { Y = _nextShelfY, Height = h, NextX = w };
        _shelves.Add(fresh);
        _nextShelfY += h;
        x = 0;
        y = fresh.Y;
        return true;
    }

    internal void MarkDirty(PixelRect rect)
    {
        Dirty = Dirty.Union(rect);
        Version++;
    }

    /// <summary>Returns the changed area and forgets it; the caller is expected to upload it.</summary>
    public PixelRect TakeDirty()
    {
        var d = Dirty;
        Dirty = default;
        return d;
    }

    /// <summary>Coverage (0–255) at a pixel.</summary>
    public byte CoverageAt(int x, int y) => Bitmap.GetPixelSpan()[y * Bitmap.RowBytes + x];

    public void Dispose()
    {
        Canvas.Dispose();
        Bitmap.Dispose();
    }
}
