using Raylib_cs;
using Sorvane.Desktop.Svg;

namespace Sorvane.Desktop.Rendering;

/// <summary>
/// GPU textures of sprite art, one per art key and pixel size. The size follows the on-screen
/// size of the sprite, so art is rasterised afresh (or fetched from the disk cache) when the
/// window changes size and stays sharp. Textures unused for a while are released.
/// </summary>
public sealed class SpriteTextureCache : IDisposable
{
    private const int EvictAfterFrames = 600;
    private const int MaxTexturePixels = 4096;

    private sealed class Entry
    {
        public Texture2D Texture;
        public int LastUsedFrame;
    }

    private readonly SvgRasterizer _rasterizer;
    private readonly Dictionary<(string Key, int W, int H), Entry> _entries = new();
    private readonly List<(string, int, int)> _evict = new();
    private int _frame;

    public SpriteTextureCache(SvgRasterizer rasterizer) => _rasterizer = rasterizer;

    public int Count => _entries.Count;

    /// <summary>The texture for <paramref name="key"/> at about <paramref name="pixelWidth"/>×<paramref name="pixelHeight"/>.</summary>
    public Texture2D Get(string key, float pixelWidth, float pixelHeight)
    {
        // Rounded up to steps of 4 pixels, so tiny size changes (animated scale) reuse one texture.
        int w = Bucket(pixelWidth), h = Bucket(pixelHeight);
        if (_entries.TryGetValue((key, w, h), out var entry))
        {
            entry.LastUsedFrame = _frame;
            return entry.Texture;
        }
        var image = _rasterizer.Rasterize(key, w, h);
        var texture = TextureUpload.FromRgba(image);
        _entries[(key, w, h)] = new Entry { Texture = texture, LastUsedFrame = _frame };
        return texture;
    }

    /// <summary>Call once per frame; frees textures that have not been drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0) return;
        _evict.Clear();
        foreach (var (k, e) in _entries)
            if (_frame - e.LastUsedFrame > EvictAfterFrames) _evict.Add(k);
        foreach (var k in _evict)
        {
            Raylib.UnloadTexture(_entries[k].Texture);
            _entries.Remove(k);
        }
    }

    private static int Bucket(float pixels)
    {
        if (!float.IsFinite(pixels) || pixels < 1) return 4;
        return Math.Min(MaxTexturePixels, ((int)MathF.Ceiling(pixels) + 3) / 4 * 4);
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Raylib.UnloadTexture(e.Texture);
        _entries.Clear();
    }
}
