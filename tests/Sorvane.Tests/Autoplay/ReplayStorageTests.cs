/*
 * Exercises ReplayFile against the real file system, in a temporary directory. Loading must refuse
 * odd paths quickly, with a reason and without reading them whole. Saving must give back equal
 * data, or fail with the old file intact and no ".tmp" file beside it.
 */
using Sorvane.Autoplay;
using Sorvane.Tests.Engine.Platform;
using Sorvane.Tests.Support;

namespace Sorvane.Tests.Autoplay;

/// <summary>Replays read from and saved to files: what is no replay file, and saves that fail.</summary>
public sealed class ReplayStorageTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance for each test, so each has its own directory, removed by
    /// Dispose.
    /// </summary>
    readonly TempDirectory temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Builds a new object on each call, so a test may add events without changing what another
    /// call returns.
    /// </summary>
    static ReplayFile Sample() => new()
    {
        GameVersion = "1.0.0", Level = 1, Seed = 5, Frames = 30,
        Events = { new ReplayEvent(3, ReplayEventKind.Move, 640, 360), new ReplayEvent(4, ReplayEventKind.Down, Button: 0) },
    };

    [Theory]
    [InlineData(OddKind.Pipe, "it is not a regular file")]
    [InlineData(OddKind.LinkToZero, "it is not a regular file")]
    [InlineData(OddKind.Folder, "it is a folder")]
    [InlineData(OddKind.Huge, "is too large to be a replay")]
    public void What_is_no_replay_file_is_refused_at_once_with_the_reason(OddKind kind, string reason)
    {
        string path = temp.Combine("game.replay");
        OddFile.Make(path, kind);
        using var driver = new WorldDriver();

        ReplayFile? replay = null;
        string? error = null;
        long allocated = 0;
        // The load runs under a time limit because opening a pipe without a writer can block, and
        // an endless device never reaches its end.
        OddFile.WithinSeconds(20, driver, () =>
        {
            // The counter covers only the current thread, so both readings are taken inside the
            // callback, around the load itself.
            long before = GC.GetAllocatedBytesForCurrentThread();
            replay = ReplayFile.Load(path, out error);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        });

        Assert.Null(replay);
        Assert.Contains(reason, error);
        Assert.InRange(allocated, 0, 256L * 1024 * 1024); // at most the cap and one byte, not the gigabyte
        Assert.True(OddFile.Still(path, kind));
    }

    [Fact]
    public void A_saved_replay_reads_back_the_same()
    {
        string path = temp.Combine("sub", "run.replay");

        Assert.True(Sample().TrySave(path, out _));

        ReplayFile back = ReplayFile.Load(path, out string? error)!;
        Assert.Null(error);
        Assert.Equal(Sample().Events, back.Events);
        Assert.Equal((1, 5, 30), (back.Level, back.Seed, back.Frames));
        Assert.Empty(Directory.GetFiles(temp.Combine("sub"), "*.tmp"));
    }

    // A full disk, by a temporary file linked to a device that is always full: the partial
    // recording used to stay behind as "<name>.tmp".
    [Fact]
    public void A_save_that_fails_half_way_keeps_the_old_file_and_leaves_no_temporary_file()
    {
        string path = temp.File("run.replay", "old");
        // The link takes the name the save uses for its temporary file, so the writes go to the
        // full device and fail.
        File.CreateSymbolicLink(path + ".tmp", "/dev/full");
        ReplayFile recording = Sample();
        // Frames 5 to 19,999 follow the sample's last event at 4 and keep the order rising. That
        // is enough text to overflow a usual write buffer, so the failure comes during writing;
        // the remainder keeps x within 0 to 1279.
        for (int f = 5; f < 20_000; f++) recording.Events.Add(new ReplayEvent(f, ReplayEventKind.Move, f % 1280, 100));

        Assert.False(recording.TrySave(path, out string error));

        Assert.NotEmpty(error);
        // The old content survives only if the target is replaced after the temporary file has
        // been written in full.
        Assert.Equal("old", File.ReadAllText(path));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void A_save_onto_a_folder_fails_and_the_check_before_the_run_says_so()
    {
        string folder = temp.Combine("adir");
        Directory.CreateDirectory(folder);

        // CanSave gives the reason before a run is played, and TrySave must refuse the same path
        // on its own.
        Assert.False(ReplayFile.CanSave(folder, out string reason));
        Assert.Equal("it is a folder", reason);
        Assert.False(Sample().TrySave(folder, out _));
        Assert.False(File.Exists(folder + ".tmp"));
        // A file that does not exist yet is a valid target.
        Assert.True(ReplayFile.CanSave(temp.Combine("new.replay"), out _));
    }
}
