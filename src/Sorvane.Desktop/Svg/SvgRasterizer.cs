using System.Collections.Concurrent;
using System.Security.Cryptography;
using SkiaSharp;
using Sorvane.Desktop.Logging;
using Svg.Skia;

namespace Sorvane.Desktop.Svg;

/// <summary>
/// Turns art resource paths such as "Sprites/Zombies/Walker" into pixels. The SVG at
/// assets/Sprites/Zombies/Walker.svg is rendered at the requested pixel size and kept in a disk
/// cache, so a second start skips the vector work. Art that is missing or broken never throws: it
/// is reported once per path and replaced with a checkerboard.
/// </summary>
public sealed class SvgRasterizer
{
    public const int MaxPixelSize = 8192;

    private readonly string _assetsRoot;
    private readonly RasterCache? _cache;
    private readonly IHostLog _log;
    private readonly ConcurrentDictionary<string, byte> _warned = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, SvgSize> _sizesByHash = new(StringComparer.Ordinal);

    public SvgRasterizer(string assetsRoot, RasterCache? cache, IHostLog log)
    {
        _assetsRoot = Path.GetFullPath(assetsRoot);
        _cache = cache;
        _log = log;
    }

    /// <summary>
    /// Maps a resource path to its SVG file, or null when the path would leave the assets folder
    /// (absolute, "..", or empty); resource paths come from data files and must not reach arbitrary files.
    /// </summary>
    public string? ResolvePath(string resourcePath)
    {
        if (string.IsNullOrWhiteSpace(resourcePath)) return null;
        var normalized = resourcePath.Replace('\\', '/');
        if (normalized.StartsWith('/') || Path.IsPathRooted(normalized)) return null;
        var segments = normalized.Split('/');
        if (segments.Any(s => s.Length == 0 || s == "." || s == "..")) return null;
        if (!normalized.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)) normalized += ".svg";
        var full = Path.GetFullPath(Path.Combine(_assetsRoot, normalized));
        return full.StartsWith(_assetsRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>The art's own size; a placeholder size when it cannot be read.</summary>
    public SvgSize GetIntrinsicSize(string resourcePath)
    {
        var bytes = ReadSource(resourcePath);
        if (bytes is null) return new SvgSize(CheckerPlaceholder.DefaultSize, CheckerPlaceholder.DefaultSize);
        var hash = Hash(bytes);
        if (_sizesByHash.TryGetValue(hash, out var known)) return known;
        using var svg = Parse(resourcePath, bytes);
        var size = svg?.Picture is { } picture
            ? new SvgSize(picture.CullRect.Width, picture.CullRect.Height)
            : new SvgSize(CheckerPlaceholder.DefaultSize, CheckerPlaceholder.DefaultSize);
        _sizesByHash[hash] = size;
        return size;
    }

    /// <summary>Renders the art so the view-box fills exactly <paramref name="width"/>×<paramref name="height"/> pixels.</summary>
    public RgbaImage Rasterize(string resourcePath, int width, int height)
    {
        width = Math.Clamp(width, 1, MaxPixelSize);
        height = Math.Clamp(height, 1, MaxPixelSize);
        var bytes = ReadSource(resourcePath);
        if (bytes is null) return CheckerPlaceholder.Create(width, height);

        var hash = Hash(bytes);
        var cached = _cache?.TryLoad(hash, width, height);
        if (cached is not null) return cached;

        using var svg = Parse(resourcePath, bytes);
        if (svg?.Picture is not { } picture) return CheckerPlaceholder.Create(width, height);
        var bounds = picture.CullRect;
        _sizesByHash[hash] = new SvgSize(bounds.Width, bounds.Height);

        var image = Render(picture, bounds, width, height);
        Rendering.PictureMemory.Rasterised(image.Pixels.Length);
        _cache?.Store(hash, image);
        return image;
    }

    /// <summary>
    /// Makes sure the disk cache holds the art at this size, rendering it only when it does not; the
    /// pixels are not kept. Without a disk cache there is nowhere to keep them, and nothing is done.
    /// </summary>
    public void MakeReady(string resourcePath, int width, int height)
    {
        if (_cache is null) return;
        width = Math.Clamp(width, 1, MaxPixelSize);
        height = Math.Clamp(height, 1, MaxPixelSize);
        var bytes = ReadSource(resourcePath);
        if (bytes is null || _cache.Holds(Hash(bytes), width, height)) return;
        Rasterize(resourcePath, width, height);
    }

    /// <summary>Renders at the size that keeps the art sharp in a view of the given height.</summary>
    public RgbaImage RasterizeForView(string resourcePath, int viewHeight)
    {
        var (w, h) = GetIntrinsicSize(resourcePath).PixelSizeForView(viewHeight);
        return Rasterize(resourcePath, w, h);
    }

    private static RgbaImage Render(SKPicture picture, SKRect bounds, int width, int height)
    {
        var premul = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / bounds.Width, height / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
            canvas.Flush();
        }
        // Skia draws premultiplied; Raylib blends straight alpha, so convert while copying out.
        var pixels = new byte[width * height * 4];
        var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* dst = pixels)
            {
                if (!bitmap.PeekPixels().ReadPixels(straight, (IntPtr)dst, width * 4))
                    throw new InvalidOperationException("Skia could not convert the rendered art to straight alpha");
            }
        }
        return new RgbaImage(width, height, pixels);
    }

    private byte[]? ReadSource(string resourcePath)
    {
        var path = ResolvePath(resourcePath);
        if (path is null)
        {
            WarnOnce(resourcePath, $"art path '{resourcePath}' is not a path inside the assets folder; showing a placeholder");
            return null;
        }
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WarnOnce(resourcePath, $"art '{resourcePath}' not found at {path} ({e.GetType().Name}); showing a placeholder");
            return null;
        }
    }

    private SKSvg? Parse(string resourcePath, byte[] bytes)
    {
        var svg = new SKSvg();
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            var picture = svg.Load(stream);
            if (picture is not null && picture.CullRect.Width > 0 && picture.CullRect.Height > 0) return svg;
            WarnOnce(resourcePath, $"art '{resourcePath}' has no drawable size; showing a placeholder");
        }
        catch (Exception e)
        {
            // The SVG library reports bad documents with many exception types (XML, null references, format errors).
            WarnOnce(resourcePath, $"art '{resourcePath}' could not be read as SVG ({e.GetType().Name}: {e.Message}); showing a placeholder");
        }
        svg.Dispose();
        return null;
    }

    private void WarnOnce(string resourcePath, string message)
    {
        if (_warned.TryAdd(resourcePath, 0)) _log.Warning(message);
    }

    private static string Hash(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));
}
