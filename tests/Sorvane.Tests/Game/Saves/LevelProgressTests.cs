/*
 * Checks how level progress is changed in memory and written to the status file of the current
 * slot. Most tests set a known list through Start, call one of the LevelManagerStatic methods and
 * compare the resulting entries, often on disk and in the log as well. Completing a level and the
 * resets write through to the file, while EnsureLevelExists changes only the list in memory. The
 * last tests switch between slots and look at the files left behind.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Saves;

public sealed class LevelProgressTests : IDisposable
{
    readonly SaveStoreFixture f = new();

    public void Dispose() => f.Dispose();

    (int, bool)[] Levels() => LevelManagerStatic.levels.Select(l => (l.levelNumber, l.isCompleted)).ToArray();

    /// <summary>
    /// Replaces the list in memory without saving it. The log is cleared last, so messages caused
    /// by the setup don't reach the checks.
    /// </summary>
    void Start(params (int number, bool done)[] levels)
    {
        LevelManagerStatic.levels = levels.Select(l => new LevelInfo(l.number, l.done)).ToList();
        f.Driver.Log.Clear();
    }

    [Fact]
    public void Completing_level_3_on_an_empty_slot_adds_1_to_3_and_writes_the_file()
    {
        Start();

        LevelManagerStatic.SetLevelCompleted(3);

        var expected = new[] { (1, false), (2, false), (3, true) };
        Assert.Equal(expected, Levels());
        Assert.Equal(expected, f.StatusOnDisk("LevelStatus_Player.json"));
        // The save is logged before the completion, so the second message appears only after the
        // write.
        Assert.Equal(new[] { "Level status saved for: Player", "Level 3 marked as completed." }, f.Log);
    }

    [Fact]
    public void Completing_an_existing_entry_changes_only_that_entry()
    {
        Start((5, false), (7, false));

        LevelManagerStatic.SetLevelCompleted(5);

        Assert.Equal(new[] { (5, true), (7, false) }, Levels());
    }

    [Fact]
    public void Completing_a_high_number_fills_above_the_highest_but_never_the_gaps_below()
    {
        Start((1, true), (2, false), (5, false));

        LevelManagerStatic.SetLevelCompleted(8);

        // The highest entry was 5, so 6 and 7 are added as not completed and 8 as completed. The
        // missing 3 and 4 stay missing.
        Assert.Equal(new[] { (1, true), (2, false), (5, false), (6, false), (7, false), (8, true) }, Levels());
    }

    /// <summary>
    /// Only numbers from 1 to 9999 count when the highest level is looked up. With int.MinValue
    /// alone, filling starts at 1; with 1 and int.MaxValue it starts at 2 and the new entries go
    /// before the large one. A win below the highest adds just that level, in sorted position. With
    /// two entries for level 3, one completed entry is enough and the other stays as it was.
    /// </summary>
    public static TheoryData<(int, bool)[], int, (int, bool)[]> WinsOnDamagedLists => new()
    {
        // the list before, the level won, the list after
        { new[] { (5, false) }, 3, new[] { (3, true), (5, false) } },
        { new[] { (1, true), (5, false) }, 3, new[] { (1, true), (3, true), (5, false) } },
        { new[] { (int.MinValue, false) }, 2, new[] { (int.MinValue, false), (1, false), (2, true) } },
        { new[] { (1, true), (int.MaxValue, false) }, 3, new[] { (1, true), (2, false), (3, true), (int.MaxValue, false) } },
        { new[] { (-7, true), (0, false), (2, false) }, 2, new[] { (-7, true), (0, false), (2, true) } },
        { new[] { (3, true), (3, false) }, 3, new[] { (3, true), (3, false) } },
    };

    [Theory]
    [MemberData(nameof(WinsOnDamagedLists))]
    public void A_won_level_is_recorded_whatever_the_list_holds((int, bool)[] before, int won, (int, bool)[] after)
    {
        Start(before.Select(l => (l.Item1, l.Item2)).ToArray());

        LevelManagerStatic.SetLevelCompleted(won);

        Assert.Equal(after, Levels());
        // Entries outside the range are written back too, so saving a win doesn't drop them.
        Assert.Equal(after, f.StatusOnDisk("LevelStatus_Player.json"));
        Assert.True(LevelManagerStatic.IsLevelCompleted(won));
        Assert.Equal($"Level {won} marked as completed.", f.Log[^1]);
    }

    /// <summary>
    /// 0 and 10000 lie directly outside the range of 1 to 9999. The extreme int values guard
    /// against overflow and against filling a huge list.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(10000)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void A_number_outside_the_level_range_is_not_recorded(int number)
    {
        Start((1, true));

        LevelManagerStatic.SetLevelCompleted(number);
        LevelManagerStatic.EnsureLevelExists(number);

        Assert.Equal(new[] { (1, true) }, Levels());
        // Two calls are made with the same bad number, but only one warning may appear.
        Assert.Equal(new[] { $"Level {number} is outside 1..9999 and is not recorded." }, f.Log);
        Assert.Equal(LogLevel.Warning, f.Driver.Log.Entries.Single().Level);
    }

    [Fact]
    public void Stored_entries_outside_the_range_are_kept_in_the_file_with_one_warning()
    {
        f.Plant("current_save.json", "{\"currentSaveName\": \"Player\"}");
        f.Plant("LevelStatus_Player.json",
            "{\"levels\": [{\"levelNumber\": -2147483648, \"isCompleted\": false}, {\"levelNumber\": 70000, \"isCompleted\": true}, {\"levelNumber\": 2, \"isCompleted\": true}]}");

        LevelManagerStatic.SetLevelCompleted(4);

        Assert.Equal(new[] { "Level status for Player: 2 entries outside 1..9999 kept but ignored" }, f.Driver.Log.Messages(LogLevel.Warning));
        // Level 4 is filled from the highest valid entry, 2, so only 3 and 4 are added. Had 70000
        // counted as the highest, 3 would not have been added.
        Assert.Equal(new[] { (int.MinValue, false), (2, true), (3, false), (4, true), (70000, true) }, f.StatusOnDisk("LevelStatus_Player.json"));
    }

    /// <summary>
    /// Level 2 has an entry that isn't completed, 3 has no entry and 0 is outside the range. All
    /// three read as not completed, without an exception.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(0, false)]
    public void A_level_counts_as_completed_only_with_a_completed_entry(int level, bool completed)
    {
        Start((2, false), (4, true));

        Assert.Equal(completed, LevelManagerStatic.IsLevelCompleted(level));
    }

    [Fact]
    public void Ensuring_levels_adds_entries_without_writing()
    {
        Start((2, false));

        LevelManagerStatic.EnsureLevelExists(4);
        // Level 1 lies below the highest entry, so nothing is added for it; gaps are left alone
        // here as well.
        LevelManagerStatic.EnsureLevelExists(1);

        Assert.Equal(new[] { (2, false), (3, false), (4, false) }, Levels());
        // Nothing has been saved, so the status on disk reads as empty although the list in memory
        // has three entries.
        Assert.Empty(f.StatusOnDisk("LevelStatus_Player.json"));
        Assert.Empty(f.Log);
    }

    [Fact]
    public void Resets_change_only_existing_entries_and_write_through()
    {
        Start();
        // With no entries there is nothing to mark. The reset must not invent levels, yet it still
        // reports success.
        LevelManagerStatic.ResetAllLevelsToWin();
        Assert.Empty(Levels());
        Assert.Equal("All levels reset to completed.", f.Log[^1]);

        Start((1, false), (2, true));
        LevelManagerStatic.ResetAllLevelsToWin();
        Assert.Equal(new[] { (1, true), (2, true) }, f.StatusOnDisk("LevelStatus_Player.json"));

        LevelManagerStatic.ResetAllLevelsToNotWin();
        Assert.Equal(new[] { (1, false), (2, false) }, f.StatusOnDisk("LevelStatus_Player.json"));
        Assert.Equal("All levels reset to not completed.", f.Log[^1]);
    }

    [Fact]
    public void Switching_slots_keeps_each_slots_progress_apart()
    {
        // No slot was chosen before, so this win goes to the default slot Player.
        LevelManagerStatic.SetLevelCompleted(1);
        LevelManagerStatic.CreateOrLoadSaveFile("B");
        // Slot B must start with its own empty list; a list carried over from Player would make
        // this true.
        Assert.False(LevelManagerStatic.IsLevelCompleted(1));
        Assert.Contains("Creating new save: B", f.Log);

        LevelManagerStatic.CreateOrLoadSaveFile("Player");

        // This holds only if Player's progress was read back from its own file after B had
        // replaced the list in memory.
        Assert.True(LevelManagerStatic.IsLevelCompleted(1));
        Assert.Contains("Loading existing save: Player", f.Log);
        Assert.Equal(new[] { "Player", "B" }, f.ListOnDisk());
        Assert.Equal("Player", f.CurrentOnDisk());
    }

    [Fact]
    public void Writes_leave_no_temporary_files_behind()
    {
        LevelManagerStatic.SetLevelCompleted(2);
        LevelManagerStatic.CreateOrLoadSaveFile("B");

        // The exact list of names is compared, so a leftover temporary file would fail the test
        // whatever it is called.
        Assert.Equal(new[] { "LevelStatus_B.json", "LevelStatus_Player.json", "current_save.json", "save_list.json" },
            Directory.GetFiles(f.SaveDir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }
}
