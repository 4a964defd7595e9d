using System.Buffers.Binary;
using System.IO.Compression;
using System.Text.RegularExpressions;
using Sorvane.Desktop.Logging;
using Sorvane.Desktop.Rendering;

namespace Sorvane.Desktop.Svg;

/// <summary>
/// Rasterised art on disk, keyed by the SVG's content hash and the pixel size. Each entry is the
/// RGBA pixels deflated (zlib, whose checksum catches damage) behind a 20-byte header; most art is
/// transparent canvas around a figure and shrinks to a few percent. The folder is kept under
/// <see cref="Bound"/> bytes: an entry read is marked used (its time is set to now), and when the
/// entries outgrow the bound the least recently used go first, down to three quarters of it.
/// Files are written to a temporary name and renamed, so a crash never leaves a half-written entry
/// under a real name; an entry whose header, length or pixels do not check out is ignored and made
/// again. Any I/O problem while writing turns the cache off for the run instead of failing the game.
/// </summary>
public sealed partial class RasterCache
{
    public const long DefaultBound = 256L * 1024 * 1024;
    private const uint Magic = 0x5A475253; // "SRGZ"
    private const int HeaderSize = 20;
    private const int FormatVersion = 2;
    private const string Extension = ".rgbz";
    /// <summary>A temporary file older than this is a crashed write, not one in progress.</summary>
    private static readonly TimeSpan StaleTemporary = TimeSpan.FromHours(1);

    private readonly IHostLog _log;
    private readonly object _pruning = new();
    private bool _disabled;
    private long _bytes = -1; // unknown until the first prune, which the first store makes if nobody did

    public string Directory { get; }
    public long Bound { get; }

    public RasterCache(string directory, IHostLog log, long bound = DefaultBound)
    {
        Directory = directory;
        _log = log;
        Bound = Math.Max(1, bound);
    }

    /// <summary>The user's cache directory for the game ($SORVANE_CACHE_DIR, else the XDG cache home).</summary>
    public static string DefaultDirectory(Func<string, string?>? getEnv = null) => Engine.AppDirectories.Cache(getEnv);

    public string EntryPath(string contentHash, int width, int height) =>
        Path.Combine(Directory, $"{contentHash}_{width}x{height}{Extension}");

    public RgbaImage? TryLoad(string contentHash, int width, int height)
    {
        if (_disabled || width <= 0 || height <= 0) return null;
        var path = EntryPath(contentHash, width, height);
        try
        {
            if (!File.Exists(path)) return null;
            var bytes = File.ReadAllBytes(path);
            var pixels = Decode(bytes, width, height);
            if (pixels is null) return null; // damaged or from another format: rasterise again and overwrite
            PictureMemory.ReadFromDisk(pixels.Length);
            MarkUsed(path);
            return new RgbaImage(width, height, pixels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Whether an entry for this art and size is on disk (marking it used, as a read would); its pixels
    /// are checked only when it is read.
    /// </summary>
    public bool Holds(string contentHash, int width, int height)
    {
        if (_disabled || width <= 0 || height <= 0) return false;
        var path = EntryPath(contentHash, width, height);
        if (!File.Exists(path)) return false;
        MarkUsed(path);
        return true;
    }

    /// <summary>The pixels of an entry's bytes, or null when anything about them does not check out.</summary>
    internal static byte[]? Decode(byte[] bytes, int width, int height)
    {
        if (bytes.Length < HeaderSize
            || BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Magic
            || BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)) != FormatVersion
            || BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(8)) != width
            || BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(12)) != height
            || BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(16)) != bytes.Length - HeaderSize)
        {
            return null;
        }
        var pixels = new byte[(long)width * height * 4];
        try
        {
            using var input = new MemoryStream(bytes, HeaderSize, bytes.Length - HeaderSize, writable: false);
            using var inflate = new ZLibStream(input, CompressionMode.Decompress);
            if (inflate.ReadAtLeast(pixels, pixels.Length, throwOnEndOfStream: false) != pixels.Length) return null;
            // Exactly the pixels and nothing after them: reading on must find the stream's end (and its checksum).
            if (inflate.ReadByte() != -1) return null;
        }
        catch (InvalidDataException)
        {
            return null;
        }
        return pixels;
    }

    internal static byte[] Encode(RgbaImage image)
    {
        using var output = new MemoryStream();
        output.Write(new byte[HeaderSize]);
        using (var deflate = new ZLibStream(output, CompressionLevel.Fastest, leaveOpen: true)) deflate.Write(image.Pixels);
        var bytes = output.ToArray();
        BinaryPrimitives.WriteUInt32LittleEndian(bytes, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), FormatVersion);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), image.Width);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(12), image.Height);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), bytes.Length - HeaderSize);
        return bytes;
    }

    public void Store(string contentHash, RgbaImage image)
    {
        if (_disabled || image.IsPlaceholder) return;
        var path = EntryPath(contentHash, image.Width, image.Height);
        var temp = $"{path}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp";
        var bytes = Encode(image);
        if (bytes.Length > Bound) return; // an entry that alone outgrows the bound is not worth keeping
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None)) stream.Write(bytes);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _disabled = true;
            _log.Warning($"sprite cache disabled: cannot write to {Directory} ({e.Message})");
            try { File.Delete(temp); } catch (Exception) { /* best effort */ }
            return;
        }
        if (Interlocked.Read(ref _bytes) >= 0)
        {
            if (Interlocked.Add(ref _bytes, bytes.Length) > Bound) Prune();
        }
        else if (Monitor.TryEnter(_pruning))
        {
            // The total is not known yet; when the start-up prune is already counting, it counts this entry too.
            try { Prune(); }
            finally { Monitor.Exit(_pruning); }
        }
    }

    /// <summary>
    /// Keeps the folder within <see cref="Bound"/>: entries of the old raw format (never read again)
    /// and crashed writes go, then the least recently used entries until three quarters of the bound
    /// remain. Only files named like this cache's own are touched. Returns the bytes kept.
    /// </summary>
    public long Prune()
    {
        lock (_pruning)
        {
            var entries = new List<(FileInfo File, long Length, DateTime Used)>();
            try
            {
                if (!System.IO.Directory.Exists(Directory))
                {
                    Interlocked.Exchange(ref _bytes, 0);
                    return 0;
                }
                foreach (var file in new DirectoryInfo(Directory).EnumerateFiles())
                {
                    if (EntryName().IsMatch(file.Name)) entries.Add((file, file.Length, file.LastWriteTimeUtc));
                    else if (OldEntryName().IsMatch(file.Name)) TryDelete(file);
                    else if (TemporaryName().IsMatch(file.Name) && DateTime.UtcNow - file.LastWriteTimeUtc > StaleTemporary) TryDelete(file);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return Math.Max(0, Interlocked.Read(ref _bytes));
            }
            long total = entries.Sum(e => e.Length);
            if (total > Bound)
            {
                long target = Bound / 4 * 3;
                foreach (var (file, length, _) in entries.OrderBy(e => e.Used))
                {
                    if (total <= target) break;
                    if (TryDelete(file)) total -= length;
                }
            }
            Interlocked.Exchange(ref _bytes, total);
            return total;
        }
    }

    private static void MarkUsed(string path)
    {
        try { File.SetLastWriteTimeUtc(path, DateTime.UtcNow); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* a read-only cache is still a cache */ }
    }

    private static bool TryDelete(FileInfo file)
    {
        try
        {
            file.Delete();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    [GeneratedRegex(@"^[0-9a-f]{64}_[0-9]+x[0-9]+\.rgbz$")]
    private static partial Regex EntryName();

    [GeneratedRegex(@"^[0-9a-f]{64}_[0-9]+x[0-9]+\.rgba$")]
    private static partial Regex OldEntryName();

    [GeneratedRegex(@"^[0-9a-f]{64}_[0-9]+x[0-9]+\.rgb[az]\.[0-9]+\.[0-9a-f]{32}\.tmp$")]
    private static partial Regex TemporaryName();
}
