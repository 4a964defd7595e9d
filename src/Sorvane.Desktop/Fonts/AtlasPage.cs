using SkiaSharp;
using Sorvane.Desktop.Rendering;

namespace Sorvane.Desktop.Fonts;

/// <summary>One coverage bitmap of the glyph atlas (8-bit alpha), filled shelf by shelf.</summary>
public sealed class AtlasPage : IDisposable
{
    private readonly ShelfPacker _packer;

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
        _packer = new ShelfPacker(width, height);
    }

    /// <summary>Finds room for a w×h cell, or returns false when this page is full.</summary>
    public bool TryAllocate(int w, int h, out int x, out int y) => _packer.TryAllocate(w, h, out x, out y);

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
