using Raylib_cs;
using Sorvane.Desktop.Svg;

namespace Sorvane.Desktop.Rendering;

/// <summary>
/// GPU copies of sprite art, one per art key and pixel size. The size follows the sprite's size on
/// screen, so art is rasterised afresh (or fetched from the disk cache) when the window changes size
/// and stays sharp. Small and medium art shares a few large atlas textures, so a scene full of
/// different sprites is still drawn in few batches; art larger than <see cref="MaxAtlasImage"/>
/// gets a texture of its own. When every atlas page is full, the page drawn least recently is emptied
/// and refilled on demand (see <see cref="AtlasPages{TKey}"/>). Asked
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
    /// <summary>Rows cleared per update: the buffer of transparent rows stays small however tall a shelf is.</summary>
    private const int ClearBandRows = 64;
    /// <summary>Frames after a scene change by which the new scene has drawn what it shows.</summary>
    private const int SceneSettleFrames = 30;
    private const int MaxTexturePixels = 4096;
    /// <summary>
    /// Rounding noise in a size (a turned sprite's axis is 1.0000001 long) is not a bigger size: without
    /// this, a sprite whose size is a whole number of pixels flips into the next bucket as it turns and
    /// is rasterised again in the middle of play.
    /// </summary>
    private const float SizeNoise = 0.01f;

    /// <summary>An atlas page's texture; its rows above <see cref="ClearedTo"/> are cleared (a page starts undefined and is cleared band by band as shelves open).</summary>
    private sealed class PageTexture
    {
        public Texture2D Texture;
        public int ClearedTo;
    }

    private readonly record struct Placed(SpriteTexture Texture, int Page);

    private sealed class Single
    {
        public required SpriteTexture Texture;
        public int LastUsedFrame;
    }

    private readonly SvgRasterizer _rasterizer;
    private readonly AtlasPages<(string Key, int W, int H, bool Trim)> _atlas = new(PageSize, MaxPages);
    private readonly List<PageTexture> _pageTextures = new();
    private readonly Dictionary<(string Key, int W, int H, bool Trim), Placed> _inAtlas = new();
    private readonly Dictionary<(string Key, int W, int H, bool Trim), Single> _singles = new();
    private readonly List<(string Key, int W, int H, bool Trim)> _evict = new();
    private readonly List<(string Key, int W, int H, bool Trim)> _emptied = new();
    private readonly HashSet<Single> _freed = new(); // reused by every sweep
    private readonly PictureCopies _copies = new();
    private int _frame;
    private int _sceneChangeFrame = int.MinValue;
    private byte[] _clear = Array.Empty<byte>(); // transparent white, as the pages used to start
    private byte[] _padded = Array.Empty<byte>(); // reused: one picture is sent at a time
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

    /// <summary>Atlas pages holding pictures now.</summary>
    public int PageCount => _atlas.PagesInUse;

    /// <summary>The art for <paramref name="key"/> at about <paramref name="pixelWidth"/>×<paramref name="pixelHeight"/>.</summary>
    /// <param name="trim">Keep only the visible part; the caller draws just that part (<see cref="SpriteTexture.Trim"/>).</param>
    public SpriteTexture Get(string key, float pixelWidth, float pixelHeight, bool trim = false)
    {
        // Rounded up to steps of 4 pixels, so small size changes (animated scale) reuse one copy.
        int w = Bucket(pixelWidth), h = Bucket(pixelHeight);
        var id = (key, w, h, trim);
        if (_inAtlas.TryGetValue(id, out var placed))
        {
            _atlas.Drawn(placed.Page, _frame);
            return placed.Texture;
        }
        if (_singles.TryGetValue(id, out var single))
        {
            single.LastUsedFrame = _frame;
            return single.Texture;
        }
        if (TryShare(id, out var shared)) return shared;

        var (rw, rh) = _copies.SizeFor(key, trim, w, h, _maxPixels, Bucket);
        var image = _rasterizer.Rasterize(key, rw, rh);
        ArtTrim cut = default;
        var part = (X: 0, Y: 0, Width: image.Width, Height: image.Height);
        if (trim && ArtTrim.VisibleBounds(image) is { } kept)
        {
            cut = ArtTrim.Of(kept, image.Width, image.Height);
            part = kept;
        }
        if (part.Width > MaxAtlasImage || part.Height > MaxAtlasImage)
        {
            if (!cut.IsNone) image = ArtTrim.Crop(image, part);
            var tex = TextureUpload.FromRgba(image);
            var whole = new SpriteTexture(tex, 0, 0, 1, 1, cut);
            var made = new Single { Texture = whole, LastUsedFrame = _frame };
            _singles[id] = made;
            if ((rw, rh) != (w, h)) _singles[(key, rw, rh, trim)] = made;
            _copies.Note(key, trim, rw, rh, single: true);
            return whole;
        }
        var region = Place(id, (key, rw, rh, trim), image, part, cut);
        _copies.Note(key, trim, rw, rh, single: false);
        return region;
    }

    /// <summary>
    /// Makes sure the picture <see cref="Get"/> would make for this request is on disk, without a
    /// texture: a later <see cref="Get"/> then only reads it back.
    /// </summary>
    public void MakeReady(string key, float pixelWidth, float pixelHeight, bool trim = false)
    {
        int w = Bucket(pixelWidth), h = Bucket(pixelHeight);
        var id = (key, w, h, trim);
        if (_inAtlas.ContainsKey(id) || _singles.ContainsKey(id) || _copies.Serving(key, trim, w, h) is not null) return;
        var (rw, rh) = _copies.SizeFor(key, trim, w, h, _maxPixels, Bucket);
        _rasterizer.MakeReady(key, rw, rh);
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
            var placed = _inAtlas[copyId];
            _inAtlas[id] = placed;
            _atlas.AddAlias(placed.Page, id);
            _atlas.Drawn(placed.Page, _frame);
            shared = placed.Texture;
        }
        return true;
    }

    /// <summary>Puts the <paramref name="part"/> of a picture kept on an atlas page, under its request (<paramref name="id"/>) and the size it was made at.</summary>
    private SpriteTexture Place((string Key, int W, int H, bool Trim) id, (string Key, int W, int H, bool Trim) made, RgbaImage image,
        (int X, int Y, int Width, int Height) part, ArtTrim cut)
    {
        int cw = part.Width + 2 * Padding, ch = part.Height + 2 * Padding;
        _atlas.TryPlace(id, cw, ch, _frame, out var at, _emptied); // always fits: the image is at most MaxAtlasImage a side
        if (at.Fresh) StartPage(at.Page);
        var page = _pageTextures[at.Page];
        ClearDownTo(page, at.Y + ch);
        Pad(image, part);
        TextureUpload.Update(page.Texture, new Rectangle(at.X, at.Y, cw, ch), _padded);
        float inv = 1f / PageSize;
        int ix = at.X + Padding, iy = at.Y + Padding;
        var region = new SpriteTexture(page.Texture, ix * inv, iy * inv, (ix + part.Width) * inv, (iy + part.Height) * inv, cut);
        _inAtlas[id] = new Placed(region, at.Page);
        if (made != id)
        {
            _inAtlas[made] = new Placed(region, at.Page);
            _atlas.AddAlias(at.Page, made);
        }
        return region;
    }

    /// <summary>A page about to be filled from the top: new, taken again after it was given up, or emptied for new pictures.</summary>
    private void StartPage(int index)
    {
        if (index == _pageTextures.Count) _pageTextures.Add(new PageTexture());
        var page = _pageTextures[index];
        if (page.Texture.Id != 0) Rlgl.DrawRenderBatchActive(); // quads already queued this frame may still point at its old pictures
        Forget(_emptied);
        if (page.Texture.Id == 0) page.Texture = TextureUpload.Unfilled(PageSize, PageSize);
        page.ClearedTo = 0;
    }

    /// <summary>Forgets atlas entries whose page was emptied.</summary>
    private void Forget(List<(string Key, int W, int H, bool Trim)> entries)
    {
        foreach (var k in entries)
        {
            _inAtlas.Remove(k);
            _copies.Forget(k.Key, k.Trim, k.W, k.H, single: false);
        }
        entries.Clear();
    }

    /// <summary>
    /// Clears the page's rows down to <paramref name="bottom"/> to transparent, the whole width: shelves
    /// fill a page from the top, so every texel near a picture is defined (filtering past a picture's
    /// border must find transparency, not whatever memory the page was given or the pictures it held
    /// before), while the rows below stay untouched and cost nothing on a software OpenGL.
    /// </summary>
    private void ClearDownTo(PageTexture page, int bottom)
    {
        if (_clear.Length == 0)
        {
            _clear = new byte[PageSize * ClearBandRows * 4];
            for (int i = 0; i < _clear.Length; i += 4) { _clear[i] = 255; _clear[i + 1] = 255; _clear[i + 2] = 255; }
        }
        while (page.ClearedTo < bottom)
        {
            int rows = Math.Min(ClearBandRows, bottom - page.ClearedTo);
            TextureUpload.Update(page.Texture, new Rectangle(0, page.ClearedTo, PageSize, rows), _clear); // reads only the rows it updates
            page.ClearedTo += rows;
        }
    }

    /// <summary>
    /// Copies the <paramref name="part"/> of the image kept into <see cref="_padded"/> with a border
    /// that repeats its edge pixels, so filtering at the edge stays clean. The buffer is reused (it only
    /// grows, to at most a padded <see cref="MaxAtlasImage"/> square), and the part is read in place: a
    /// fresh buffer and a cropped copy per picture were large garbage on every upload.
    /// </summary>
    private void Pad(RgbaImage image, (int X, int Y, int Width, int Height) part)
    {
        int w = part.Width, h = part.Height, cw = w + 2 * Padding, ch = h + 2 * Padding;
        if (_padded.Length < cw * ch * 4) _padded = new byte[cw * ch * 4];
        var dst = _padded;
        var src = image.Pixels;
        for (int y = 0; y < ch; y++)
        {
            int sy = part.Y + Math.Clamp(y - Padding, 0, h - 1);
            int from = (sy * image.Width + part.X) * 4, row = y * cw * 4;
            // The left border, the row itself, the right border.
            for (int x = 0; x < Padding; x++) Buffer.BlockCopy(src, from, dst, row + x * 4, 4);
            Buffer.BlockCopy(src, from, dst, row + Padding * 4, w * 4);
            for (int x = 0; x < Padding; x++) Buffer.BlockCopy(src, from + (w - 1) * 4, dst, row + (Padding + w + x) * 4, 4);
        }
    }

    /// <summary>
    /// A new scene is on: large textures and atlas pages it has not drawn once it has settled are
    /// freed then, instead of after <see cref="EvictAfterFrames"/> (going back and forth between
    /// scenes would otherwise hold both scenes' pictures).
    /// </summary>
    public void SceneChanged() => _sceneChangeFrame = _frame;

    /// <summary>Call once per frame; frees large textures and atlas pages that have not been drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        bool settled = _frame == _sceneChangeFrame + SceneSettleFrames;
        if (_frame % 120 != 0 && !settled) return;
        _evict.Clear();
        foreach (var (k, e) in _singles)
            if (Idle(e.LastUsedFrame, settled)) _evict.Add(k);
        bool flushed = false;
        if (_evict.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            flushed = true;
            // Sizes that shared a copy point at the same entry: each texture is freed once.
            _freed.Clear();
            foreach (var k in _evict)
            {
                var single = _singles[k];
                if (_freed.Add(single)) TextureUpload.Unload(single.Texture.Texture);
                _singles.Remove(k);
                _copies.Forget(k.Key, k.Trim, k.W, k.H, single: true);
            }
            _freed.Clear();
        }
        for (int i = 0; i < _atlas.PageCount; i++)
        {
            if (_atlas.IsReleased(i) || !Idle(_atlas.LastDrawnFrame(i), settled)) continue;
            if (!flushed) Rlgl.DrawRenderBatchActive();
            flushed = true;
            _atlas.Release(i, _emptied);
            Forget(_emptied);
            TextureUpload.Unload(_pageTextures[i].Texture);
            _pageTextures[i].Texture = default;
        }
        if (flushed && settled) MemoryTrim.TrimNativeHeap(); // what the scene change freed, given back now rather than at the next change
    }

    /// <summary>Not drawn for <see cref="EvictAfterFrames"/>, or not since the scene changed once it has settled.</summary>
    private bool Idle(int lastUsedFrame, bool settled) =>
        _frame - lastUsedFrame > EvictAfterFrames || (settled && lastUsedFrame < _sceneChangeFrame);

    /// <summary>The pixel size a requested size is rasterised at (one copy serves every request in its bucket).</summary>
    public static int Bucket(float pixels)
    {
        if (!float.IsFinite(pixels) || pixels < 1) return 4;
        return Math.Min(MaxTexturePixels, ((int)MathF.Ceiling(pixels - SizeNoise) + 3) / 4 * 4);
    }

    public void Dispose()
    {
        foreach (var p in _pageTextures) TextureUpload.Unload(p.Texture);
        foreach (var s in _singles.Values.Distinct()) TextureUpload.Unload(s.Texture.Texture);
        _pageTextures.Clear();
        _atlas.Clear();
        _singles.Clear();
        _inAtlas.Clear();
        _copies.Clear();
    }
}
