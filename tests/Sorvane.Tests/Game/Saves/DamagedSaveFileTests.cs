/*
 * Checks how the save store treats files it can't use: the save list, the current slot name and
 * the level status of a slot. Tests plant files in the fixture's folder, trigger loading through
 * LevelManagerStatic, and then compare the returned state, the log and the files on disk. The
 * common rule is that damaged content is first copied to a name ending in .corrupt, and only then
 * does a fallback take its place. The last tests cover the limits of that rule and the removal of
 * leftover temporary files.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Saves;

/// <summary>Save files that parse as JSON but do not hold their one key as they should.</summary>
public sealed class DamagedSaveFileTests : IDisposable
{
    readonly SaveStoreFixture f = new();

    public void Dispose() => f.Dispose();

    // Slot B is listed first, so a fallback to the first listed slot is told apart from "Player".
    void PlantGoodSaves()
    {
        // The three files agree with each other, so an error in a test comes only from the file it
        // plants over one of them. Level 1 is completed for Player alone; B has no status file,
        // which is why a fallback to B shows no completed levels.
        f.Plant("current_save.json", "{\"currentSaveName\": \"Player\"}");
        f.Plant("save_list.json", "{\"strings\": [\"B\", \"Player\"]}");
        f.Plant("LevelStatus_Player.json", "{\"levels\": [{\"levelNumber\": 1, \"isCompleted\": true}]}");
    }

    // A damaged list is rebuilt holding the current slot, so the menu never switches away from it.
    const string OnlyCurrent = "Player", Both = "B,Player";

    /// <summary>
    /// The damaged file decides the fallback. A bad list costs only the list: Player stays current
    /// with level 1 completed. A bad current name selects B, the first listed slot, so the
    /// completed levels are empty. A bad status file keeps slot and list but starts without
    /// progress. Key names are case-sensitive, yet a key that differs only in case is reported as
    /// such, and counts as a repeat when the right one is there too.
    /// </summary>
    public static TheoryData<string, string, string, string, string, int[]> DamagedFiles => new()
    {
        // file, content, error logged, then: current slot, slot names read afterwards, completed levels
        { "save_list.json", "{\"Strings\": [\"B\", \"Player\"]}", "Error loading save list: the key \"strings\" is written as \"Strings\"", "Player", OnlyCurrent, new[] { 1 } },
        { "save_list.json", "{\"strings\": null}", "Error loading save list: the key \"strings\" is null", "Player", OnlyCurrent, new[] { 1 } },
        { "save_list.json", "{\"strings\": [\"B\"], \"strings\": [\"Player\"]}", "Error loading save list: the key \"strings\" appears 2 times", "Player", OnlyCurrent, new[] { 1 } },
        { "save_list.json", "{\"strings\": [\"B\"], \"STRINGS\": [\"Player\"]}", "Error loading save list: the key \"strings\" appears 2 times", "Player", OnlyCurrent, new[] { 1 } },
        { "save_list.json", "{}", "Error loading save list: the key \"strings\" is missing", "Player", OnlyCurrent, new[] { 1 } },
        { "current_save.json", "{\"currentsavename\": \"Alice\"}", "Error loading current save name: the key \"currentSaveName\" is written as \"currentsavename\"", "B", Both, new int[0] },
        { "current_save.json", "{\"currentSaveName\": null}", "Error loading current save name: the key \"currentSaveName\" is null", "B", Both, new int[0] },
        { "current_save.json", "{\"currentSaveName\": \"Player\", \"currentSaveName\": \"B\"}", "Error loading current save name: the key \"currentSaveName\" appears 2 times", "B", Both, new int[0] },
        { "LevelStatus_Player.json", "{\"Levels\": [{\"levelNumber\": 1, \"isCompleted\": true}]}", "Error loading level status: the key \"levels\" is written as \"Levels\"", "Player", Both, new int[0] },
        { "LevelStatus_Player.json", "{\"levels\": null}", "Error loading level status: the key \"levels\" is null", "Player", Both, new int[0] },
        { "LevelStatus_Player.json", "{\"extra\": true}", "Error loading level status: the key \"levels\" is missing", "Player", Both, new int[0] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_file_without_its_key_is_kept_aside_before_the_fallback(
        string file, string content, string error, string current, string listAfter, int[] completed)
    {
        PlantGoodSaves();
        // Planting the same name again replaces the good version, so exactly one of the three
        // files is damaged.
        f.Plant(file, content);

        string currentName = LevelManagerStatic.GetCurrentSaveName();
        List<string> names = LevelManagerStatic.GetAllSaveNames();

        Assert.Equal(content, File.ReadAllText(f.PathOf(file + ".corrupt")));
        Assert.Equal(new[] { $"Kept the unreadable save file {f.PathOf(file)} as {f.PathOf(file + ".corrupt")}" },
            f.Driver.Log.Messages(LogLevel.Warning));
        // The whole list is compared, so the damage must be reported once, even though both calls
        // above use the store.
        Assert.Equal(new[] { error }, f.Driver.Log.Messages(LogLevel.Error));
        Assert.Equal(current, currentName);
        Assert.Equal(listAfter.Split(',', StringSplitOptions.RemoveEmptyEntries), names);
        Assert.Equal(completed, LevelManagerStatic.levels.Where(l => l.isCompleted).Select(l => l.levelNumber));
    }

    // An escaped lone surrogate is valid JSON syntax but no text: reading the name used to throw into start-up.
    [Theory]
    [InlineData("current_save.json", "{\"\\ud800\": 1, \"currentSaveName\": \"Player\"}", "Error loading current save name: ", "B")]
    [InlineData("save_list.json", "{\"strings\": [\"B\"], \"\\udc00x\": 2}", "Error loading save list: ", "Player")]
    [InlineData("LevelStatus_Player.json", "{\"levels\": [], \"\\ud83d\": 0}", "Error loading level status: ", "Player")]
    public void A_name_holding_half_a_character_is_an_unreadable_file(string file, string content, string error, string current)
    {
        PlantGoodSaves();
        f.Plant(file, content);

        _ = LevelManagerStatic.GetAllSaveNames();

        Assert.Equal(content, f.Text(file + ".corrupt"));
        // Only the start of the message is fixed here, because the rest describes the parsing
        // problem. Assert.Single makes sure there is just one error.
        Assert.StartsWith(error, Assert.Single(f.Driver.Log.Messages(LogLevel.Error)));
        Assert.Equal(current, LevelManagerStatic.GetCurrentSaveName());
    }

    [Fact]
    public void A_damaged_save_list_is_rebuilt_from_the_slots_status_files()
    {
        f.Plant("current_save.json", "{\"currentSaveName\": \"小明\"}");
        // The text stops in the middle of a name, as after an interrupted write, so it isn't even
        // valid JSON. The list then has to come from the names of the status files.
        f.Plant("save_list.json", "{\"strings\": [\"Player\", \"小");
        f.Plant("LevelStatus_小明.json", "{\"levels\": [{\"levelNumber\": 1, \"isCompleted\": true}]}");
        // Slot names are percent-encoded in file names, so %2F stands for a slash and this is slot
        // a/b.
        f.Plant("LevelStatus_a%2Fb.json", "{\"levels\": []}");
        f.Plant("LevelStatus_Player.json", "{\"levels\": []}");
        f.Plant("LevelStatus_x%zz.json", "{\"levels\": []}"); // no slot makes this name
        // The name ends in .corrupt, so it must not count as another slot.
        f.Plant("LevelStatus_Player.json.corrupt", "{");

        Assert.Equal("小明", LevelManagerStatic.GetCurrentSaveName());

        // Three of the five planted status names count. They come out in ordinal order: the
        // capital P sorts before a, and the Chinese name comes last.
        Assert.Equal(new[] { "Player", "a/b", "小明" }, f.ListOnDisk());
        Assert.Contains("Rebuilt the save list from 3 slot file(s): Player, a/b, 小明", f.Log);
        Assert.Equal("{\"strings\": [\"Player\", \"小", f.Text("save_list.json.corrupt"));
        Assert.True(LevelManagerStatic.IsLevelCompleted(1));
    }

    [Fact]
    public void Earlier_kept_copies_are_never_overwritten()
    {
        f.Plant("current_save.json.corrupt", "first");
        f.Plant("current_save.json.corrupt.1", "second");
        f.Plant("current_save.json", "{\"currentsavename\": \"Alice\"}");

        _ = LevelManagerStatic.GetCurrentSaveName();
        f.Plant("current_save.json", "{\"currentSaveName\": null}");
        // The loaded state is static and would hide the newly planted file. After the restart the
        // next call reads from disk again.
        f.Restart();
        _ = LevelManagerStatic.GetCurrentSaveName();

        Assert.Equal("first", f.Text("current_save.json.corrupt"));
        Assert.Equal("second", f.Text("current_save.json.corrupt.1"));
        // The plain suffix and .1 were taken, so the first damaged version goes to .2 and the next
        // one to .3.
        Assert.Equal("{\"currentsavename\": \"Alice\"}", f.Text("current_save.json.corrupt.2"));
        Assert.Equal("{\"currentSaveName\": null}", f.Text("current_save.json.corrupt.3"));
        // With no list to choose from, the fallback is the default name Player, and it is written
        // back as a valid file.
        Assert.Equal("Player", f.CurrentOnDisk());
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_kept_aside_is_not_replaced_by_the_default()
    {
        const string damaged = "{\"levels\": null, \"note\": \"progress of a whole slot\"}";
        PlantGoodSaves();
        f.Plant("LevelStatus_Player.json", damaged);
        // Fills each name that CopyName gives for 0 up to MaxCopies - 1, so no free name is left
        // for keeping the damaged content.
        for (int i = 0; i < DamagedFile.MaxCopies; i++) f.Plant(Path.GetFileName(DamagedFile.CopyName("LevelStatus_Player.json", i)), "taken");

        LevelManagerStatic.SetLevelCompleted(2);

        Assert.True(LevelManagerStatic.IsLevelCompleted(2)); // the run goes on from memory
        Assert.Equal(damaged, f.Text("LevelStatus_Player.json"));
        Assert.Contains(f.Driver.Log.Messages(LogLevel.Warning), w => w.StartsWith("Could not keep the unreadable save file " + f.PathOf("LevelStatus_Player.json") + " aside", StringComparison.Ordinal));
        // The first error comes from loading and is skipped. Those after it must come from saving,
        // which refuses to overwrite the only copy of the content.
        Assert.All(f.Driver.Log.Messages(LogLevel.Error).Skip(1), e => Assert.StartsWith("Error saving level status: ", e));
        Assert.Contains("is left as it is because its content could not be kept aside", f.Driver.Log.Messages(LogLevel.Error).Last());
    }

    [Fact]
    public void Temporary_files_of_killed_writes_are_removed_at_start_and_nothing_else()
    {
        PlantGoodSaves();
        // Both forms of temporary name are covered, with and without a number before .tmp. Their
        // stems are save files, unlike notes.txt.tmp, which has to stay.
        f.Plant("save_list.json.4242.tmp", "{\"strings\": [");
        f.Plant("LevelStatus_B.json.tmp", "{");
        f.Plant("notes.txt.tmp", "not one of ours");
        f.Plant("notes.txt", "a player's own file");

        _ = LevelManagerStatic.GetCurrentSaveName();

        // Ordinal order sorts capitals before small letters, so the expected list doesn't depend
        // on the machine's culture or on the order the file system returns.
        Assert.Equal(new[] { "LevelStatus_Player.json", "current_save.json", "notes.txt", "notes.txt.tmp", "save_list.json" },
            Directory.GetFiles(f.SaveDir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Contains($"Removed 2 temporary file(s) left by unfinished saves in {f.SaveDir}", f.Log);
        Assert.Equal(new[] { "B", "Player" }, f.ListOnDisk());
    }
}
