using Sorvane.Game;
using Sorvane.Tests.Support;

namespace Sorvane.Tests.Game.Saves;

/// <summary>Save files near the size cap, and things that are no save file in a save file's place.</summary>
public sealed class SaveFileLimitsTests : IDisposable
{
    const long Cap = 4 * 1024 * 1024;

    readonly SaveStoreFixture f = new();

    public void Dispose() => f.Dispose();

    // Levels 1..count on one line: about 41 bytes each here, about 67 once indented.
    static string CompactStatus(int count) =>
        "{\"levels\":[" + string.Join(",", Enumerable.Range(1, count).Select(n => $"{{\"levelNumber\":{n},\"isCompleted\":false}}")) + "]}";

    string[] Errors => f.Driver.Log.Messages(LogLevel.Error).ToArray();

    // A long record that fits the cap on one line but not indented: the next win used to write it
    // indented, and the start after that set the file aside as too large, emptying the slot.
    [Fact]
    public void A_status_file_that_fits_only_on_one_line_is_written_on_one_line_and_reads_back()
    {
        f.Plant("current_save.json", "{\"currentSaveName\": \"Player\"}");
        f.Plant("save_list.json", "{\"strings\": [\"Player\"]}");
        f.Plant("LevelStatus_Player.json", CompactStatus(92_000));
        Assert.InRange(new FileInfo(f.PathOf("LevelStatus_Player.json")).Length, 3_700_000, 3_900_000);

        LevelManagerStatic.SetLevelCompleted(3);

        long written = new FileInfo(f.PathOf("LevelStatus_Player.json")).Length;
        Assert.InRange(written, 3_700_000, Cap);
        Assert.Empty(Errors);
        f.Restart();
        Assert.True(LevelManagerStatic.IsLevelCompleted(3));
        Assert.Equal(92_000, LevelManagerStatic.levels.Count);
        Assert.Empty(Errors);
        Assert.Empty(Directory.GetFiles(f.SaveDir, "*.corrupt*"));
    }

    [Fact]
    public void A_small_file_is_still_written_indented()
    {
        LevelManagerStatic.SetLevelCompleted(2);

        Assert.Contains("\n    {\n      \"levelNumber\": 1,", f.Text("LevelStatus_Player.json"));
    }

    [Fact]
    public void A_status_too_large_even_on_one_line_is_not_written_and_the_old_file_stays()
    {
        LevelManagerStatic.SetLevelCompleted(1);
        string before = f.Text("LevelStatus_Player.json");
        LevelManagerStatic.levels = Enumerable.Range(1, 120_000).Select(n => new LevelInfo(n, true)).ToList();

        LevelManagerStatic.SaveLevelStatus();

        string error = Assert.Single(Errors);
        Assert.StartsWith("Error saving level status: LevelInfoList would take ", error);
        Assert.EndsWith($"bytes, more than the {Cap} a save file may hold; the file is left as it was", error);
        Assert.Equal(before, f.Text("LevelStatus_Player.json"));
        Assert.False(File.Exists(f.PathOf("LevelStatus_Player.json.tmp")));
    }

    public static TheoryData<string, OddKind, string> OddSaveFiles()
    {
        var data = new TheoryData<string, OddKind, string>();
        foreach (OddKind kind in new[] { OddKind.Pipe, OddKind.LinkToZero, OddKind.Folder })
        {
            data.Add("current_save.json", kind, "Error loading current save name: ");
            data.Add("save_list.json", kind, "Error loading save list: ");
            data.Add("LevelStatus_B.json", kind, "Error loading level status: ");
        }
        return data;
    }

    // A pipe used to block the start for ever and a link to /dev/zero to fill the memory: neither is
    // opened now, nor moved or replaced; the start goes on with what the other files hold.
    [Theory]
    [MemberData(nameof(OddSaveFiles))]
    public void What_is_no_save_file_is_left_alone_and_the_start_goes_on(string file, OddKind kind, string error)
    {
        f.Plant("current_save.json", "{\"currentSaveName\": \"B\"}");
        f.Plant("save_list.json", "{\"strings\": [\"B\"]}");
        f.Plant("LevelStatus_B.json", "{\"levels\": [{\"levelNumber\": 1, \"isCompleted\": true}]}");
        OddFile.Make(f.PathOf(file), kind);

        string current = "";
        OddFile.WithinSeconds(20, f.Driver, () =>
        {
            current = LevelManagerStatic.GetCurrentSaveName();
            LevelManagerStatic.SetLevelCompleted(2);
        });

        Assert.Equal("B", current);
        Assert.True(OddFile.Still(f.PathOf(file), kind));
        Assert.Contains(Errors, e => e.StartsWith(error, StringComparison.Ordinal) && e.Contains("is left alone", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(f.SaveDir, "*.corrupt*"));
        Assert.Empty(Directory.GetFiles(f.SaveDir, "*.tmp"));
        Assert.True(LevelManagerStatic.IsLevelCompleted(2));
    }

    // A file past the cap is no save of ours: kept aside (renamed, so not read), and the slot goes on.
    [Fact]
    public void A_status_file_far_past_the_cap_is_kept_aside_without_being_read()
    {
        f.Plant("current_save.json", "{\"currentSaveName\": \"B\"}");
        f.Plant("save_list.json", "{\"strings\": [\"B\"]}");
        OddFile.Make(f.PathOf("LevelStatus_B.json"), OddKind.Huge);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal("B", LevelManagerStatic.GetCurrentSaveName());
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.InRange(allocated, 0, 64L * 1024 * 1024);
        Assert.True(OddFile.Still(f.PathOf("LevelStatus_B.json.corrupt"), OddKind.Huge));
        Assert.Equal("Error loading level status: the file is larger than 4194304 bytes", Assert.Single(Errors));
        Assert.Empty(f.StatusOnDisk("LevelStatus_B.json"));
    }
}
