using Sorvane.Game;
using Sorvane.Tests.Support;

namespace Sorvane.Tests.Game.Achievements;

/// <summary>The achievements file near the size cap, no file in its place, and what killed writes left.</summary>
public sealed class AchievementFileLimitsTests : IDisposable
{
    readonly AchievementFixture f = new();

    public void Dispose() => f.Dispose();

    string[] Complaints => f.Driver.Log.Messages(LogLevel.Warning).Concat(f.Driver.Log.Messages(LogLevel.Error)).ToArray();

    // The eight defaults and many entries of the player's own, on one line: about 3.8 MB here, past 4 MiB indented.
    static string CompactFile(int extra) =>
        "{\"achievements\":[" + string.Join(",", AchievementManager.DefaultAchievements().Select(a => a.name)
            .Concat(Enumerable.Range(0, extra).Select(i => "自己加的" + i))
            .Select(n => $"{{\"name\":\"{n}\",\"description\":\"\",\"isCompleted\":false}}")) + "]}";

    [Fact]
    public void A_file_that_fits_only_on_one_line_keeps_a_new_completion_readable()
    {
        f.Plant(CompactFile(58_000));
        Assert.InRange(new FileInfo(f.FilePath).Length, 3_700_000, 4_000_000);
        f.Load();

        AchievementManager.achievements!.Single(a => a.name == "9990").isCompleted = true;
        AchievementManager.SaveAchievements();

        Assert.InRange(new FileInfo(f.FilePath).Length, 3_700_000, 4 * 1024 * 1024);
        f.Driver.LoadScene("Next", () => { }); // the store of the next scene reads the file again
        f.Load();
        Assert.True(AchievementFixture.Completed("9990"));
        Assert.Equal(58_008, AchievementManager.achievements!.Count);
        Assert.Empty(Complaints);
        Assert.Empty(f.CorruptCopies());
    }

    // A link to /dev/zero used to grow the memory without end; now it is not read, not moved and not
    // replaced, and completions live in memory for the run.
    [Theory]
    [InlineData(OddKind.LinkToZero)]
    [InlineData(OddKind.Pipe)]
    [InlineData(OddKind.Folder)]
    public void What_is_no_achievements_file_is_left_alone(OddKind kind)
    {
        OddFile.Make(f.FilePath, kind);

        OddFile.WithinSeconds(20, f.Driver, () =>
        {
            f.Load();
            SetAchievement.CompleteAchievement("9990");
        });

        Assert.True(OddFile.Still(f.FilePath, kind));
        Assert.True(AchievementFixture.Completed("9990"));
        Assert.Equal(AchievementFixture.DefaultNames, AchievementFixture.InMemory().Select(a => a.name));
        string[] errors = f.Driver.Log.Messages(LogLevel.Error).ToArray();
        Assert.StartsWith("Error loading achievements: " + f.FilePath + " is left alone: ", errors[0]);
        Assert.All(errors.Skip(1), e => Assert.StartsWith("Error saving achievements: ", e));
        Assert.Empty(f.CorruptCopies());
    }

    // The start-up clean covered the save folder and the settings; a write of this file killed
    // half-way left its temporary file for ever.
    [Fact]
    public void The_first_scene_removes_the_temporary_files_killed_writes_left()
    {
        string dir = Path.GetDirectoryName(f.FilePath)!;
        File.WriteAllText(f.FilePath + ".tmp", "{\"achievements\": [");
        File.WriteAllText(f.FilePath + ".4242.tmp", "{");
        File.WriteAllText(Path.Combine(dir, "notes.json.tmp"), "not ours");

        f.Load();

        Assert.False(File.Exists(f.FilePath + ".tmp"));
        Assert.False(File.Exists(f.FilePath + ".4242.tmp"));
        Assert.True(File.Exists(Path.Combine(dir, "notes.json.tmp")));
        Assert.Contains($"Removed 2 temporary file(s) left by unfinished saves of {f.FilePath}", f.Log);
    }
}
