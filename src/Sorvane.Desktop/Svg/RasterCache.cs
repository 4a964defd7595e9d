using System.Buffers.Binary;
using Sorvane.Desktop.Logging;

namespace Sorvane.Desktop.Svg;

/// <summary>
/// Rasterised art on disk, keyed by the SVG's content hash and the pixel size. Stored as raw RGBA
/// behind a 16-byte header: loading is one read and no decoding, which beats PNG by a wide margin.
/// Files are written to a temporary name and renamed, so a crash never leaves a half-written entry
/// under a real name. Any I/O problem turns the cache off for the run instead of failing the game.
/// </summary>
public sealed class RasterCache
{
    private const uint Magic = 0x53524741; // "SRGA"
    private const int HeaderSize = 16;
    private const int FormatVersion = 1;

    private readonly IHostLog _log;
    private bool _disabled;

    public string Directory { get; }

    public RasterCache(string directory, IHostLog log)
    {
        Directory = directory;
        _log = log;
    }

    /// <summary>The user's cache directory for the game ($SORVANE_CACHE_DIR, else the XDG cache home).</summary>
    public static string DefaultDirectory(Func<string, string?>? getEnv = null) => Engine.AppDirectories.Cache(getEnv);

    public string EntryPath(string contentHash, int width, int height) =>
        Path.Combine(Directory, $"{contentHash}_{width}x{height}.rgba");

    public RgbaImage? TryLoad(string contentHash, int width, int height)
    {
        if (_disabled) return null;
        var path = EntryPath(contentHash, width, height);
        try
        {
            if (!File.Exists(path)) return null;
            var bytes = File.ReadAllBytes(path);
            long expected = HeaderSize + (long)width * height * 4;
            if (bytes.Length != expected
                || BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Magic
                || BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)) != FormatVersion
                || BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(8)) != width
                || BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(12)) != height)
            {
                return null; // damaged or from another format version: rasterise again and overwrite
            }
            return new RgbaImage(width, height, bytes.AsSpan(HeaderSize).ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Store(string contentHash, RgbaImage image)
    {
        if (_disabled || image.IsPlaceholder) return;
        var path = EntryPath(contentHash, image.Width, image.Height);
        var temp = $"{path}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp";
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                Span<byte> header = stackalloc byte[HeaderSize];
                BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
                BinaryPrimitives.WriteInt32LittleEndian(header[4..], FormatVersion);
                BinaryPrimitives.WriteInt32LittleEndian(header[8..], image.Width);
                BinaryPrimitives.WriteInt32LittleEndian(header[12..], image.Height);
                stream.Write(header);
                stream.Write(image.Pixels);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _disabled = true;
            _log.Warning($"sprite cache disabled: cannot write to {Directory} ({e.Message})");
            try { File.Delete(temp); } catch (Exception) { /* best effort */ }
        }
    }
}
