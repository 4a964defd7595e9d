using System.Security.Cryptography;
using System.Text;

namespace Sorvane.Content.Audio;

/// <summary>
/// Rendered PCM kept on disk between runs, one file per clip named by a hash of the recipe text
/// and the synthesiser version, so an edited recipe or a new synthesiser never plays stale audio.
/// Safe to delete. Failures to read or write only cost a re-render.
/// </summary>
public sealed class ClipDiskCache
{
    static readonly byte[] Magic = "SVPCM001"u8.ToArray();

    public ClipDiskCache(string directory) { Directory = directory; }

    /// <summary>Folder holding the cached clips.</summary>
    public string Directory { get; }

    /// <summary>
    /// The "audio" folder of the user's cache directory.
    /// </summary>
    public static string DefaultDirectory() => Path.Combine(AppDirectories.Cache(), "audio");

    /// <summary>Hash of everything that decides a clip's samples.</summary>
    public static string Key(string kind, string text, int sampleRate = Synth.SampleRate)
    {
        var bytes = Encoding.UTF8.GetBytes($"sorvane-synth v{Synth.Version} {sampleRate} {kind}\n{text}");
        return Convert.ToHexString(SHA256.HashData(bytes)).ToLowerInvariant();
    }

    string PathOf(string key) => Path.Combine(Directory, key + ".pcm");

    /// <summary>The cached samples, or null when absent or damaged.</summary>
    public float[]? TryRead(string key, out string? error)
    {
        using var file = TryOpen(key, out error);
        if (file is null) return null;
        var samples = new float[file.Length];
        file.Read(0, samples);
        return file.ReadFailed ? null : samples;
    }

    /// <summary>The cached clip file, checked and open for reading as it plays; null when absent or damaged.</summary>
    public CachedPcmSamples? TryOpen(string key, out string? error) => CachedPcmSamples.Open(PathOf(key), Magic, out error);

    /// <summary>
    /// The cached samples for <paramref name="key"/>, or <paramref name="render"/>'s, which are then
    /// cached. A null cache just renders. Trouble goes to <paramref name="problems"/>: workers can't log.
    /// </summary>
    public static float[] GetOrRender(ClipDiskCache? cache, string kind, string text, int sampleRate, Func<float[]> render,
        System.Collections.Concurrent.ConcurrentQueue<string> problems)
    {
        if (cache is null) return render();
        string key = Key(kind, text, sampleRate);
        var cached = cache.TryRead(key, out string? readError);
        if (readError is not null) problems.Enqueue(readError);
        if (cached is not null) return cached;
        var samples = render();
        cache.Write(key, samples, out string? writeError);
        if (writeError is not null) problems.Enqueue(writeError);
        return samples;
    }

    /// <summary>
    /// Like <see cref="GetOrRender"/>, but without holding the samples when the cache has (or takes) them:
    /// the clip is then read from its file as it plays. Only without a usable cache are they held.
    /// </summary>
    public static ClipSource GetOrRenderSource(ClipDiskCache? cache, string name, string kind, string text, int sampleRate, Func<float[]> render,
        System.Collections.Concurrent.ConcurrentQueue<string> problems)
    {
        if (cache is null) return new ClipSource(name, sampleRate, render());
        string key = Key(kind, text, sampleRate);
        var cached = cache.TryOpen(key, out string? readError);
        if (readError is not null) problems.Enqueue(readError);
        if (cached is not null) return new ClipSource(name, sampleRate, cached);
        var samples = render();
        cache.Write(key, samples, out string? writeError);
        if (writeError is not null) problems.Enqueue(writeError);
        var written = writeError is null ? cache.TryOpen(key, out readError) : null;
        if (readError is not null) problems.Enqueue(readError);
        return written is not null ? new ClipSource(name, sampleRate, written) : new ClipSource(name, sampleRate, samples);
    }

    /// <summary>Writes the samples via a temporary file so a crash never leaves a half-written clip.</summary>
    public void Write(string key, float[] samples, out string? error)
    {
        error = null;
        string path = PathOf(key);
        string temp = path + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            var header = new byte[Magic.Length + 4];
            Magic.CopyTo(header, 0);
            BitConverter.TryWriteBytes(header.AsSpan(Magic.Length), samples.Length);
            // The samples go out as they lie in memory: no second copy of a song's worth of bytes.
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(header);
                file.Write(System.Runtime.InteropServices.MemoryMarshal.AsBytes(samples.AsSpan()));
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"audio cache file '{path}' could not be written: {e.Message}";
            try { File.Delete(temp); } catch (Exception) { /* best effort */ }
        }
    }
}
