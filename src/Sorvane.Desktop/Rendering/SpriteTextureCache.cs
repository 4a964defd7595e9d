using Raylib_cs;
using Sorvane.Desktop.Svg;

namespace Sorvane.Desktop.Rendering;

/// <summary>
/// GPU copies of sprite art, one per art key and pixel size. The size follows the sprite's size on
/// screen, so art is rasterised afresh (or fetched from the disk cache) when the window changes size
/// and stays sharp. Small and medium art shares a few large atlas textures, so a scene full of
/// different sprites is still drawn in few batches; art larger than <see cref="MaxAtlasImage"/>
/// gets a texture of its own. When the atlas is full it is emptied and refilled on demand. Asked
/// for a trimmed copy, only the art's visible part is kept (see <see cref="ArtTrim"/>). Requests of one
/// picture at nearby sizes share a copy (see <see cref="PictureCopies"/>).
/// </summary>
public sealed class SpriteTextureCache : IDisposable
{
    public const int PageSize = 2048;
    public const int MaxAtlasImage = 512;
    public const int MaxPages = 6;
    private const int Padding = 2; // keeps bilinear filtering from picking up the neighbouring art
    private const int EvictAfterFrames = 600;
    /// <summary>Frames after a scene change by which the new scene has drawn what it shows.</summary>
    private const int SceneSettleFrames = 30;
    private const int MaxTexturePixels = 4096;
    /// <summary>
    /// Rounding noise in a size (a turned sprite's axis is 1.0000001 long) is not a bigger size: without
    /// this, a sprite whose size is a whole number of pixels flips into the next bucket as it turns and
    /// is rasterised again in the middle of play.
    /// </summary>
    private const float SizeNoise = 0.01f;

    private sealed class Page
    {
        public required Texture2D Texture;
        public required ShelfPacker Packer;
        /// <summary>Rows above this are cleared; the page starts undefined and is cleared band by band as shelves open.</summary>
        public int ClearedTo;
    }

    private sealed class Single
    {
        public required SpriteTexture Texture;
        public int LastUsedFrame;
    }

    private readonly SvgRasterizer _rasterizer;
    private readonly List<Page> _pages = new();
    private readonly Dictionary<(string Key, int W, int H, bool Trim), SpriteTexture> _inAtlas = new();
    private readonly Dictionary<(string Key, int W, int H, bool Trim), Single> _singles = new();
    private readonly List<(string, int, int, bool)> _evict = new();
    private readonly PictureCopies _copies = new();
    private int _frame;
    private int _sceneChangeFrame = int.MinValue;
    private byte[] _clear = Array.Empty<byte>(); // transparent white, as the pages used to start
    private long _maxPixels = (long)MaxTexturePixels * MaxTexturePixels;

    public SpriteTextureCache(SvgRasterizer rasterizer) => _rasterizer = rasterizer;

    public int Count => _inAtlas.Count + _singles.Count;

    /// <summary>
    /// How many views' worth of pixels one copy may hold: a backdrop the camera pans across (the lawn
    /// is a third wider than the view) keeps its exact size, while a picture zoomed far past the window
    /// is held at this size and stretched (no more of it than one view can show is on screen).
    /// </summary>
    public const float ViewLimitFactor = 1.5f;

    /// <summary>Sets the view drawn into, which bounds the size of the copies made (<see cref="ViewLimitFactor"/>).</summary>
    public void SetView(int viewWidth, int viewHeight)
    {
        long viewPixels = Math.Max(1, viewWidth) * (long)Math.Max(1, viewHeight);
        _maxPixels = Math.Max(16, (long)(viewPixels * ViewLimitFactor));
        _copies.SetView(viewPixels);
    }

    public int PageCount => _pages.Count;

    /// <summary>The art for <paramref name="key"/> at about <paramref name="pixelWidth"/>×<paramref name="pixelHeight"/>.</summary>
    /// <param name="trim">Keep only the visible part; the caller draws just that part (<see cref="SpriteTexture.Trim"/>).</param>
    public SpriteTexture Get(string key, float pixelWidth, float pixelHeight, bool trim = false)
    {
        // Rounded up to steps of 4 pixels, so small size changes (animated scale) reuse one copy.
        int w = Bucket(pixelWidth), h = Bucket(pixelHeight);
        var id = (key, w, h, trim);
        if (_inAtlas.TryGetValue(id, out var placed)) return placed;
        if (_singles.TryGetValue(id, out var single))
        {
            single.LastUsedFrame = _frame;
            return single.Texture;
        }
        if (TryShare(id, out var shared)) return shared;

        var (rw, rh) = _copies.SizeFor(key, trim, w, h, _maxPixels, Bucket);
        var image = _rasterizer.Rasterize(key, rw, rh);
        ArtTrim cut = default;
        if (trim && ArtTrim.VisibleBounds(image) is { } kept)
        {
            cut = ArtTrim.Of(kept, image.Width, image.Height);
            image = ArtTrim.Crop(image, kept);
        }
        if (image.Width > MaxAtlasImage || image.Height > MaxAtlasImage)
        {
            var tex = TextureUpload.FromRgba(image);
            var whole = new SpriteTexture(tex, 0, 0, 1, 1, cut);
            var made = new Single { Texture = whole, LastUsedFrame = _frame };
            _singles[id] = made;
            if ((rw, rh) != (w, h)) _singles[(key, rw, rh, trim)] = made;
            _copies.Note(key, trim, rw, rh, single: true);
            return whole;
        }
        var region = Place(image) with { Trim = cut };
        _inAtlas[id] = region;
        if ((rw, rh) != (w, h)) _inAtlas[(key, rw, rh, trim)] = region;
        _copies.Note(key, trim, rw, rh, single: false);
        return region;
    }

    /// <summary>Serves a request from a copy of the same picture made a little larger, remembering the match for next time.</summary>
    private bool TryShare((string Key, int W, int H, bool Trim) id, out SpriteTexture shared)
    {
        shared = default;
        if (_copies.Serving(id.Key, id.Trim, id.W, id.H) is not { } copy) return false;
        var copyId = (id.Key, copy.W, copy.H, id.Trim);
        if (copy.Single)
        {
            var single = _singles[copyId];
            single.LastUsedFrame = _frame;
            _singles[id] = single;
            shared = single.Texture;
        }
        else
        {
            shared = _inAtlas[copyId];
            _inAtlas[id] = shared;
        }
        return true;
    }

    private SpriteTexture Place(RgbaImage image)
    {
        int cw = image.Width + 2 * Padding, ch = image.Height + 2 * Padding;
        Page? page = null;
        int x = 0, y = 0;
        foreach (var p in _pages)
        {
            if (p.Packer.TryAllocate(cw, ch, out x, out y)) { page = p; break; }
        }
        if (page is null)
        {
            if (_pages.Count >= MaxPages) ClearAtlas();
            page = new Page { Texture = TextureUpload.Unfilled(PageSize, PageSize), Packer = new ShelfPacker(PageSize, PageSize) };
            _pages.Add(page);
            page.Packer.TryAllocate(cw, ch, out x, out y);
        }
        ClearDownTo(page, y + ch);
        var padded = Pad(image);
        TextureUpload.Update(page.Texture, new Rectangle(x, y, cw, ch), padded);
        float inv = 1f / PageSize;
        int ix = x + Padding, iy = y + Padding;
        return new SpriteTexture(page.Texture, ix * inv, iy * inv, (ix + image.Width) * inv, (iy + image.Height) * inv);
    }

    /// <summary>
    /// Clears the page's rows down to <paramref name="bottom"/> to transparent, the whole width: shelves
    /// fill a page from the top, so every texel near a picture is defined (filtering past a picture's
    /// border must find transparency, not whatever memory the page was given), while the rows below
    /// stay untouched and cost nothing on a software OpenGL.
    /// </summary>
    private void ClearDownTo(Page page, int bottom)
    {
        if (bottom <= page.ClearedTo) return;
        int rows = bottom - page.ClearedTo;
        long bytes = (long)PageSize * rows * 4;
        if (_clear.Length < bytes)
        {
            _clear = new byte[bytes];
            for (int i = 0; i < _clear.Length; i += 4) { _clear[i] = 255; _clear[i + 1] = 255; _clear[i + 2] = 255; }
        }
        TextureUpload.Update(page.Texture, new Rectangle(0, page.ClearedTo, PageSize, rows), _clear); // reads only the rows it updates
        page.ClearedTo = bottom;
    }

    /// <summary>Copies the image into a buffer with a border that repeats its edge pixels, so filtering at the edge stays clean.</summary>
    private static byte[] Pad(RgbaImage image)
    {
        int w = image.Width, h = image.Height, cw = w + 2 * Padding, ch = h + 2 * Padding;
        var dst = new byte[cw * ch * 4];
        var src = image.Pixels;
        for (int y = 0; y < ch; y++)
        {
            int sy = Math.Clamp(y - Padding, 0, h - 1);
            for (int x = 0; x < cw; x++)
            {
                int sx = Math.Clamp(x - Padding, 0, w - 1);
                Buffer.BlockCopy(src, (sy * w + sx) * 4, dst, (y * cw + x) * 4, 4);
            }
        }
        return dst;
    }

    private void ClearAtlas()
    {
        Rlgl.DrawRenderBatchActive(); // quads already queued this frame still point at these textures
        foreach (var p in _pages) TextureUpload.Unload(p.Texture);
        _pages.Clear();
        _inAtlas.Clear();
        _copies.ForgetAll(single: false);
    }

    /// <summary>
    /// A new scene is on: large textures it has not drawn once it has settled are freed then, instead
    /// of after <see cref="EvictAfterFrames"/> (going back and forth between scenes would otherwise
    /// hold both scenes' large pictures).
    /// </summary>
    public void SceneChanged() => _sceneChangeFrame = _frame;

    /// <summary>Call once per frame; frees large textures that have not been drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        bool settled = _frame == _sceneChangeFrame + SceneSettleFrames;
        if (_frame % 120 != 0 && !settled) return;
        _evict.Clear();
        foreach (var (k, e) in _singles)
            if (_frame - e.LastUsedFrame > EvictAfterFrames || (settled && e.LastUsedFrame < _sceneChangeFrame)) _evict.Add(k);
        if (_evict.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        // Sizes that shared a copy point at the same entry: each texture is freed once.
        var freed = new HashSet<Single>();
        foreach (var k in _evict)
        {
            var single = _singles[k];
            if (freed.Add(single)) TextureUpload.Unload(single.Texture.Texture);
            _singles.Remove(k);
            _copies.Forget(k.Item1, k.Item4, k.Item2, k.Item3, single: true);
        }
    }

    /// <summary>The pixel size a requested size is rasterised at (one copy serves every request in its bucket).</summary>
    public static int Bucket(float pixels)
    {
        if (!float.IsFinite(pixels) || pixels < 1) return 4;
        return Math.Min(MaxTexturePixels, ((int)MathF.Ceiling(pixels - SizeNoise) + 3) / 4 * 4);
    }

    public void Dispose()
    {
        foreach (var p in _pages) TextureUpload.Unload(p.Texture);
        foreach (var s in _singles.Values.Distinct()) TextureUpload.Unload(s.Texture.Texture);
        _pages.Clear();
        _singles.Clear();
        _inAtlas.Clear();
        _copies.Clear();
    }
}
