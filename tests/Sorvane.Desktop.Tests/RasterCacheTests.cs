/*
 * Checks the picture cache on disk against real files: which entries pruning drops, the size bound
 * after each store, which leftover files are removed, and exact round trips. The tests store noise
 * images under made-up hashes, set file times by hand where the order of use matters, then inspect
 * the folder itself. xUnit builds a new instance per test, so each one works with its own
 * temporary folder and log.
 */
using Sorvane.Desktop.Svg;

namespace Sorvane.Desktop.Tests;

/// <summary>The picture cache on disk stays within its bound and keeps what was used last.</summary>
public sealed class RasterCacheTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly RecordingHostLog _log = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Sixty-four characters, as long as a SHA-256 in hex; a different letter gives a different
    /// entry.
    /// </summary>
    private static string Hash(char c) => new(c, 64);

    /// <summary>Noise, so entries do not compress to nothing and the bound is reached with few of them.</summary>
    private static RgbaImage Noisy(int seed)
    {
        var pixels = new byte[32 * 32 * 4];
        new Random(seed).NextBytes(pixels);
        return new RgbaImage(32, 32, pixels);
    }

    /// <summary>
    /// Stores in a test happen almost at once, so the write time that stands for last use is set by
    /// hand. Call this after Store, because the file must already exist.
    /// </summary>
    private static void Age(RasterCache cache, string hash, int minutesAgo) =>
        File.SetLastWriteTimeUtc(cache.EntryPath(hash, 32, 32), DateTime.UtcNow.AddMinutes(-minutesAgo));

    [Fact]
    public void The_least_recently_used_entries_go_first_and_a_read_counts_as_a_use()
    {
        long entry = RasterCache.Encode(Noisy(1)).Length;
        // Room for four and a half entries, so four fit and the fifth goes over. Noise of one size
        // encodes to nearly the same length whatever the seed.
        var cache = new RasterCache(_dir.Path, _log, bound: entry * 4 + entry / 2);
        foreach (var (c, age) in new[] { ('a', 40), ('b', 30), ('c', 20), ('d', 10) })
        {
            cache.Store(Hash(c), Noisy(c));
            Age(cache, Hash(c), age);
        }
        Assert.NotNull(cache.TryLoad(Hash('a'), 32, 32)); // the oldest, but just used

        cache.Store(Hash('e'), Noisy('e')); // five entries: over the bound, pruned to three quarters of it

        bool Kept(char c) => File.Exists(cache.EntryPath(Hash(c), 32, 32));
        // Three quarters of 4.5 entries is about 3.4, so two of the five must go. The read made a
        // newer than d, which leaves b and c as the oldest.
        Assert.False(Kept('b'));
        Assert.False(Kept('c'));
        Assert.True(Kept('a') && Kept('d') && Kept('e'));
        Assert.True(Directory.GetFiles(_dir.Path).Sum(f => new FileInfo(f).Length) <= cache.Bound);
    }

    [Fact]
    public void Many_stores_never_leave_the_folder_above_its_bound()
    {
        long entry = RasterCache.Encode(Noisy(1)).Length;
        var cache = new RasterCache(_dir.Path, _log, bound: entry * 10);
        for (int i = 0; i < 60; i++)
        {
            cache.Store(Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(BitConverter.GetBytes(i))), Noisy(i));
            Assert.True(Directory.GetFiles(_dir.Path).Sum(f => new FileInfo(f).Length) <= cache.Bound, $"over the bound after {i + 1} stores");
        }
    }

    [Fact]
    public void Pruning_removes_old_raw_entries_and_crashed_writes_and_nothing_else()
    {
        var cache = new RasterCache(_dir.Path, _log);
        cache.Store(Hash('a'), Noisy(1));
        var raw = _dir.File($"{Hash('b')}_32x32.rgba", "old raw pixels");
        var crashed = _dir.File($"{Hash('c')}_32x32.rgbz.123.{Hash('d')[..32]}.tmp", "half");
        // Age is what separates this file from the one still being written below, whose time is
        // fresh.
        File.SetLastWriteTimeUtc(crashed, DateTime.UtcNow.AddHours(-2));
        var writing = _dir.File($"{Hash('e')}_32x32.rgbz.124.{Hash('f')[..32]}.tmp", "in progress");
        var other = _dir.File("notes.txt", "not the cache's");
        var audio = _dir.File("audio/clip.pcm", "sound");

        cache.Prune();

        Assert.True(File.Exists(cache.EntryPath(Hash('a'), 32, 32)));
        Assert.False(File.Exists(raw));
        Assert.False(File.Exists(crashed));
        Assert.True(File.Exists(writing) && File.Exists(other) && File.Exists(audio));
    }

    [Fact]
    public void Compressed_entries_read_back_exactly()
    {
        var cache = new RasterCache(_dir.Path, _log);
        var image = Noisy(7);
        cache.Store(Hash('a'), image);
        Assert.Equal(image.Pixels, cache.TryLoad(Hash('a'), 32, 32)!.Pixels);
        // The size is part of the lookup: the same hash one row taller is a miss.
        Assert.Null(cache.TryLoad(Hash('a'), 32, 33));
    }
}
