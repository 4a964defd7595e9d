/*
 * Exercises the on-disk cache of rendered clips: storing, reading back, refusing damaged files and
 * falling back to samples held in memory. The tests share one tone and one recipe, so they address
 * the same cache file through the same key. Source goes through the render-or-read path that
 * callers use, while direct calls to Write, TryOpen and TryRead look at the file itself. Each test
 * works in its own temporary folder, and readers put in the opened list are closed before that
 * folder is deleted.
 */
using System.Collections.Concurrent;
using Sorvane.Content.Audio;

namespace Sorvane.Tests.Content.Audio;

public class ClipDiskCacheTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "sorvane-clipcache-" + Guid.NewGuid().ToString("N"));
    readonly List<IDisposable> opened = new();

    public void Dispose()
    {
        // Readers go first, since on Windows an open file can keep its folder from being deleted.
        // An IOException is swallowed because some tests leave a clip open or never create the
        // folder.
        foreach (var o in opened) o.Dispose();
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    static readonly float[] Tone = Enumerable.Range(0, 5000).Select(i => MathF.Sin(i * 0.05f) * 0.5f).ToArray();

    /// <summary>
    /// The kind and recipe here must stay the same as in FileOf and the direct Key calls, or the
    /// tests would look at a different file from the one written.
    /// </summary>
    ClipSource Source(ClipDiskCache? cache, Func<float[]> render, ConcurrentQueue<string>? problems = null) =>
        ClipDiskCache.GetOrRenderSource(cache, "tone", "effect", "tone recipe", 44100, render, problems ?? new ConcurrentQueue<string>());

    static float[] ReadAll(CachedPcmSamples file)
    {
        // 5000 samples make six pieces of 777 and a last one of 338, so the reads also cover a
        // short final piece.
        var all = new float[file.Length];
        // Odd-sized pieces, as the mixer asks for them.
        for (int start = 0; start < all.Length; start += 777) file.Read(start, all.AsSpan(start, Math.Min(777, all.Length - start)));
        return all;
    }

    string FileOf(ClipDiskCache cache) => Path.Combine(cache.Directory, ClipDiskCache.Key("effect", "tone recipe") + ".pcm");

    [Fact]
    public void A_stored_clip_is_read_back_from_its_file_sample_for_sample()
    {
        var cache = new ClipDiskCache(dir);
        cache.Write(ClipDiskCache.Key("effect", "tone recipe"), Tone, out var error);
        Assert.Null(error);
        var file = cache.TryOpen(ClipDiskCache.Key("effect", "tone recipe"), out error)!;
        opened.Add(file);
        Assert.Equal(Tone, ReadAll(file));
        Assert.Equal(Tone, cache.TryRead(ClipDiskCache.Key("effect", "tone recipe"), out _));
        // The buffer is longer than what is left: from sample 4996 only 4 can be read, and from
        // 5000, the end, none.
        var tail = new float[10];
        Assert.Equal(4, file.Read(Tone.Length - 4, tail));
        Assert.Equal(0, file.Read(Tone.Length, tail));
    }

    /// <summary>
    /// Each entry turns a good file into a bad one. The edits rely on the layout: a 12-byte header
    /// with the sample count at byte 8, then 4 bytes per sample, so 12 + 400 is sample 100. A
    /// change of format must move these offsets too.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "empty", _ => Array.Empty<byte>() },
        { "header only", good => good[..12] },
        { "cut short", good => good[..^4] },
        { "one sample too many", good => good.Concat(new byte[4]).ToArray() },
        { "another format", good => { var d = (byte[])good.Clone(); d[0] = (byte)'X'; return d; } },
        { "negative count", good => { var d = (byte[])good.Clone(); BitConverter.TryWriteBytes(d.AsSpan(8), -1); return d; } },
        { "not a number", good => { var d = (byte[])good.Clone(); BitConverter.TryWriteBytes(d.AsSpan(12 + 400), float.NaN); return d; } },
        { "infinite", good => { var d = (byte[])good.Clone(); BitConverter.TryWriteBytes(d.AsSpan(d.Length - 4), float.PositiveInfinity); return d; } },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_clip_file_is_refused_rendered_again_and_replaced(string what, Func<byte[], byte[]> damage)
    {
        var cache = new ClipDiskCache(dir);
        Assert.True(Source(cache, () => Tone).IsOnDisk);
        string path = FileOf(cache);
        File.WriteAllBytes(path, damage(File.ReadAllBytes(path)));
        // A damaged file counts as a miss, not as a failure: no reader and no error text. That is
        // what lets the next request render the clip again.
        Assert.Null(cache.TryOpen(ClipDiskCache.Key("effect", "tone recipe"), out var error));
        Assert.Null(error);
        int renders = 0;
        var again = Source(cache, () => { renders++; return Tone; });
        Assert.True(renders == 1, what);
        Assert.True(again.IsOnDisk);
        var file = cache.TryOpen(ClipDiskCache.Key("effect", "tone recipe"), out _)!;
        opened.Add(file);
        Assert.Equal(Tone, ReadAll(file));
    }

    [Fact]
    public void A_playing_clip_keeps_its_samples_when_the_cache_is_cleared_or_rewritten_meanwhile()
    {
        var cache = new ClipDiskCache(dir);
        var clip = Source(cache, () => Tone).ToClip();
        // The clip already exists when its file is deleted and a longer, silent one is written
        // under the same key. It must still give the old tone, not zeros.
        File.Delete(FileOf(cache));
        cache.Write(ClipDiskCache.Key("effect", "tone recipe"), new float[Tone.Length + 8], out _);
        var heard = new float[Tone.Length];
        Assert.Equal(Tone.Length, clip.ReadSamples(0, heard));
        Assert.Equal(Tone, heard);
    }

    [Fact]
    public void Without_a_cache_or_where_it_cannot_be_written_the_samples_are_held()
    {
        var none = Source(null, () => Tone);
        Assert.False(none.IsOnDisk);
        Directory.CreateDirectory(dir);
        // A folder cannot be created beneath an ordinary file, so the cache path below this one
        // fails to be written without any change of permissions.
        string blocker = Path.Combine(dir, "a-file");
        File.WriteAllText(blocker, "not a folder");
        var problems = new ConcurrentQueue<string>();
        var unwritable = Source(new ClipDiskCache(Path.Combine(blocker, "audio")), () => Tone, problems);
        Assert.False(unwritable.IsOnDisk);
        Assert.Contains(problems, p => p.Contains("could not be written"));
        foreach (var source in new[] { none, unwritable })
            Assert.Equal(Tone, source.ToClip().Data.ToArray());
    }
}
