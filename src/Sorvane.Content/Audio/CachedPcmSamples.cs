using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using Sorvane.Engine;

namespace Sorvane.Content.Audio;

/// <summary>
/// The samples of one clip file of the <see cref="ClipDiskCache"/>, read from the file while the clip
/// plays instead of held in memory. The file is checked whole when opened and stays open, so a cache
/// cleared or rewritten by another run meanwhile changes nothing that is playing.
/// </summary>
public sealed class CachedPcmSamples : IAudioSamples, IDisposable
{
    const int CheckChunkSamples = 16384;

    readonly SafeFileHandle file;
    readonly long dataOffset;
    int readFailed;

    CachedPcmSamples(string path, SafeFileHandle file, long dataOffset, int length)
    {
        Path = path;
        this.file = file;
        this.dataOffset = dataOffset;
        Length = length;
    }

    /// <summary>The file the samples are read from.</summary>
    public string Path { get; }

    public int Length { get; }

    /// <summary>
    /// Opens a clip file: <paramref name="magic"/>, the sample count, then the samples, every one
    /// finite. Null when the file is absent or is not such a file; <paramref name="error"/> says why
    /// when it could not be read at all.
    /// </summary>
    public static CachedPcmSamples? Open(string path, ReadOnlySpan<byte> magic, out string? error)
    {
        error = null;
        SafeFileHandle? handle = null;
        try
        {
            if (!File.Exists(path)) return null;
            handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
            long dataOffset = magic.Length + 4;
            long size = RandomAccess.GetLength(handle);
            Span<byte> header = stackalloc byte[magic.Length + 4];
            if (size < header.Length || RandomAccess.Read(handle, header, 0) != header.Length || !header[..magic.Length].SequenceEqual(magic)) return Reject(handle);
            int count = BitConverter.ToInt32(header[magic.Length..]);
            if (count < 0 || size != dataOffset + count * 4L) return Reject(handle);
            var samples = new CachedPcmSamples(path, handle, dataOffset, count);
            if (!samples.AllFinite()) return Reject(handle);
            handle = null;
            return samples;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            handle?.Dispose();
            error = $"audio cache file '{path}' could not be read: {e.Message}";
            return null;
        }
    }

    static CachedPcmSamples? Reject(SafeFileHandle handle)
    {
        handle.Dispose();
        return null;
    }

    bool AllFinite()
    {
        var chunk = new float[CheckChunkSamples];
        for (int start = 0; start < Length; start += chunk.Length)
        {
            var span = chunk.AsSpan(0, Math.Min(chunk.Length, Length - start));
            if (ReadRaw(start, span) != span.Length) return false;
            foreach (float s in span) if (!float.IsFinite(s)) return false;
        }
        return true;
    }

    public int Read(int start, Span<float> destination)
    {
        if (start < 0 || start >= Length) return 0;
        if (destination.Length > Length - start) destination = destination[..(Length - start)];
        int read;
        try { read = ReadRaw(start, destination); }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            Interlocked.Exchange(ref readFailed, 1);
            read = 0;
        }
        // Whatever could not be read plays as silence; nothing that is not a number reaches the mix.
        destination[read..].Clear();
        for (int i = 0; i < read; i++) if (!float.IsFinite(destination[i])) destination[i] = 0f;
        return destination.Length;
    }

    /// <summary>True once a read failed (and gave silence) since the file was opened.</summary>
    public bool ReadFailed => Volatile.Read(ref readFailed) != 0;

    int ReadRaw(int start, Span<float> destination)
    {
        var bytes = MemoryMarshal.AsBytes(destination);
        int got = 0;
        while (got < bytes.Length)
        {
            int n = RandomAccess.Read(file, bytes[got..], dataOffset + start * 4L + got);
            if (n <= 0) break;
            got += n;
        }
        return got / 4;
    }

    public void Dispose() => file.Dispose();
}
