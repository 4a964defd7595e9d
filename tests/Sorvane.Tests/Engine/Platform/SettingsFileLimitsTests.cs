using Sorvane.Tests.Support;

namespace Sorvane.Tests.Engine.Platform;

/// <summary>A settings file far past the cap, and things that are no settings file in its place.</summary>
public sealed class SettingsFileLimitsTests : IDisposable
{
    readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    string File => dir.Combine("config", PlayerPrefs.FileName);

    // A 1.1 GB file aborted every start with "Out of memory." and no copy was kept. It is kept
    // aside now, read no further than the cap, and the defaults apply; the next start is clean.
    [Fact]
    public void A_huge_settings_file_is_kept_aside_without_being_read_and_the_defaults_apply()
    {
        OddFile.Make(File, OddKind.Huge);
        using (var driver = new WorldDriver())
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            PlayerPrefs.Open(File);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.InRange(allocated, 0, 64L * 1024 * 1024);
            Assert.Equal(60, PlayerPrefs.GetInt("FPS", 60));
            Assert.Equal(new[] { $"PlayerPrefs: {File} is not a settings file (the file is larger than 4194304 bytes); moved it to {File}.corrupt and using defaults" },
                driver.Log.Messages(LogLevel.Warning));
            Assert.True(OddFile.Still(File + ".corrupt", OddKind.Huge));
            PlayerPrefs.SetInt("FPS", 30);
            PlayerPrefs.Save();
        }
        using (var next = new WorldDriver())
        {
            PlayerPrefs.Open(File);
            Assert.Equal(30, PlayerPrefs.GetInt("FPS"));
            Assert.Empty(next.Log.Messages(LogLevel.Warning));
        }
    }

    [Theory]
    [InlineData(OddKind.Pipe)]
    [InlineData(OddKind.LinkToZero)]
    [InlineData(OddKind.Folder)]
    public void What_is_no_settings_file_is_left_alone_and_the_settings_live_in_memory(OddKind kind)
    {
        OddFile.Make(File, kind);
        using var driver = new WorldDriver();

        OddFile.WithinSeconds(20, driver, () =>
        {
            PlayerPrefs.Open(File);
            PlayerPrefs.SetInt("FPS", 30);
            PlayerPrefs.Save();
        });

        Assert.True(OddFile.Still(File, kind));
        Assert.Equal(30, PlayerPrefs.GetInt("FPS"));
        Assert.Equal(new[]
        {
            $"PlayerPrefs: could not read {File}: {(kind == OddKind.Folder ? "it is a folder, not a file" : "it is not a regular file (a pipe, a device or a link to one)")}; using defaults and leaving the file as it is",
            $"PlayerPrefs: not saving over {File}: it could not be read; settings kept in memory",
        }, driver.Log.Messages(LogLevel.Warning));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(File)!, "*.corrupt*"));
    }
}
