/*
 * Pins how LevelManagerStatic starts up from whatever it finds in the save directory: nothing, a
 * good earlier run, or missing, broken and contradictory files. Startup runs on the first use of
 * the manager, not when the fixture is built, so a test plants its files first and then triggers
 * loading with an ordinary call such as GetCurrentSaveName or a read of levels. The assertions
 * then compare three things: the state in memory, the files now on disk, and the log. A file that
 * cannot be read is expected to survive as a ".corrupt" copy.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Saves;

public sealed class SaveStartupTests : IDisposable
{
    readonly SaveStoreFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_first_run_creates_the_directory_and_a_default_player_slot()
    {
        // Building the world touches no save file; the directory appears only with the first call
        // to the manager below.
        Assert.False(Directory.Exists(f.SaveDir));

        Assert.Equal("Player", LevelManagerStatic.GetCurrentSaveName());

        // The exact list also pins the order: the current name is saved before the slot's status
        // is looked up and initialized. The save list is written too, as checked below, but
        // without a message.
        Assert.Equal(new[]
        {
            "Created save directory: " + f.SaveDir,
            "Loading current save name from local file",
            "Current save file not found. Creating default save.",
            "Saving current save name: Player",
            "Current save name saved successfully",
            "Level status not found for: Player. Initializing default level status.",
            "Level status saved for: Player",
            "Default level status initialized for: Player",
        }, f.Log);
        Assert.Equal("Player", f.CurrentOnDisk());
        Assert.Equal(new[] { "Player" }, f.ListOnDisk());
        Assert.Empty(f.StatusOnDisk("LevelStatus_Player.json"));
        Assert.Empty(LevelManagerStatic.levels);
    }

    [Fact]
    public void The_next_run_resumes_the_slot_that_was_current_last()
    {
        LevelManagerStatic.CreateOrLoadSaveFile("小明");
        LevelManagerStatic.SetLevelCompleted(2);

        f.Restart();

        Assert.Equal("小明", LevelManagerStatic.GetCurrentSaveName());
        Assert.True(LevelManagerStatic.IsLevelCompleted(2));
        // Level 1 has no entry in the status file, and a missing entry reads as not completed.
        Assert.False(LevelManagerStatic.IsLevelCompleted(1));
        Assert.Equal(new[] { "Loading current save name from local file", "Loaded current save name: 小明", "Level status loaded for: 小明" }, f.Log);
        Assert.Equal(new[] { "Player", "小明" }, LevelManagerStatic.GetAllSaveNames());
    }

    [Fact]
    public void A_corrupt_current_save_falls_back_to_the_first_listed_slot_and_keeps_the_broken_file()
    {
        // The text breaks off inside the string, so parsing fails although a B can be seen in it.
        // The B expected below comes from the first entry of the save list.
        f.Plant("current_save.json", "{\"currentSaveName\": \"B");
        f.Plant("save_list.json", "{\"strings\": [\"B\", \"C\"]}");
        f.Plant("LevelStatus_B.json", "{\"levels\": [{\"levelNumber\": 1, \"isCompleted\": true}]}");

        Assert.Equal("B", LevelManagerStatic.GetCurrentSaveName());

        // Exactly one error: the list and the status file of B are intact and must load without
        // complaint.
        string error = Assert.Single(f.Driver.Log.Messages(LogLevel.Error));
        Assert.StartsWith("Error loading current save name: ", error);
        Assert.Equal("B", f.CurrentOnDisk());
        Assert.Equal(new[] { "B", "C" }, f.ListOnDisk());
        Assert.Equal("{\"currentSaveName\": \"B", File.ReadAllText(f.PathOf("current_save.json.corrupt")));
        Assert.True(LevelManagerStatic.IsLevelCompleted(1));
    }

    /// <summary>
    /// The first value only labels the case in a failure message. The last five are well-formed or
    /// nearly so but still unusable: "huge" has the right key and type, so only its length of over
    /// 5 Mi characters can rule it out.
    /// </summary>
    public static TheoryData<string, string> BadCurrentSaves => new()
    {
        { "empty file", "" },
        { "truncated", "{\"currentSaveName\":" },
        { "not an object", "[\"A\"]" },
        { "JSON null", "null" },
        { "wrong type", "{\"currentSaveName\": 5}" },
        { "no name", "{\"other\": \"A\"}" },
        { "huge", "{\"currentSaveName\": \"" + new string('x', 5 * 1024 * 1024) + "\"}" },
    };

    [Theory]
    [MemberData(nameof(BadCurrentSaves))]
    public void An_unusable_current_save_without_slots_starts_as_player(string what, string contents)
    {
        f.Plant("current_save.json", contents);

        Assert.Equal("Player", LevelManagerStatic.GetCurrentSaveName());

        // Single throws unless there is exactly one error, so the missing save list must not be
        // reported as a second one.
        Assert.True(f.Driver.Log.Messages(LogLevel.Error).Single().StartsWith("Error loading current save name: "), what);
        Assert.Equal("Player", f.CurrentOnDisk());
        Assert.Equal(new[] { "Player" }, f.ListOnDisk());
        Assert.Equal(contents, File.ReadAllText(f.PathOf("current_save.json.corrupt")));
    }

    [Fact]
    public void A_listed_slot_without_a_status_file_gets_an_empty_one_written()
    {
        f.Plant("current_save.json", "{\"currentSaveName\": \"B\"}");
        f.Plant("save_list.json", "{\"strings\": [\"B\"]}");

        // Reading levels is itself the first use of the manager and so runs the whole startup.
        Assert.Empty(LevelManagerStatic.levels);

        // A missing status file counts as a new slot, not as damage: it gets this message but no
        // error, unlike the corrupt files tested below.
        Assert.Contains("Level status not found for: B. Initializing default level status.", f.Log);
        Assert.Empty(f.StatusOnDisk("LevelStatus_B.json"));
        Assert.Empty(f.Driver.Log.Messages(LogLevel.Error));
    }

    public static TheoryData<string, string> BadStatusFiles => new()
    {
        { "truncated", "{\"levels\": [{\"levelNumber\": 1" },
        { "wrong-typed entry", "{\"levels\": [{\"levelNumber\": \"one\", \"isCompleted\": true}]}" },
        { "list is a number", "{\"levels\": 3}" },
        { "binary", "\u0001\u0002\u0003" },
    };

    [Theory]
    [MemberData(nameof(BadStatusFiles))]
    public void A_corrupt_status_file_logs_an_error_and_starts_the_slot_empty(string what, string contents)
    {
        f.Plant("current_save.json", "{\"currentSaveName\": \"Player\"}");
        f.Plant("save_list.json", "{\"strings\": [\"Player\"]}");
        f.Plant("LevelStatus_Player.json", contents);

        // The truncated case still shows level 1 in its text, and the wrong-typed one a completed
        // entry; nothing may be salvaged from either.
        Assert.False(LevelManagerStatic.IsLevelCompleted(1), what);

        Assert.StartsWith("Error loading level status: ", f.Driver.Log.Messages(LogLevel.Error).Single());
        Assert.Contains("Level status not found for: Player. Initializing default level status.", f.Log);
        // The slot's file is rewritten as an empty list, while the unreadable contents move on to
        // the ".corrupt" file checked next.
        Assert.Empty(f.StatusOnDisk("LevelStatus_Player.json"));
        Assert.Equal(contents, File.ReadAllText(f.PathOf("LevelStatus_Player.json.corrupt")));
    }

    /// <summary>
    /// In the second case the null entry is skipped and "note" ignored, which leaves level 3. The
    /// third shows that key order and white space do not matter.
    /// </summary>
    [Theory]
    [InlineData("{\"levels\": [], \"extra\": {\"a\": 1}}", new int[0])]
    [InlineData("{\"levels\": [null, {\"levelNumber\": 3, \"isCompleted\": true, \"note\": \"x\"}]}", new[] { 3 })]
    [InlineData("{\n  \"levels\": [ { \"isCompleted\": true, \"levelNumber\": 2 } ]\n}", new[] { 2 })]
    public void A_reader_accepts_any_object_with_the_keys_and_ignores_the_rest(string contents, int[] completed)
    {
        f.Plant("current_save.json", "{\"currentSaveName\": \"Player\", \"unknown\": 1}");
        f.Plant("LevelStatus_Player.json", contents);

        Assert.Equal(completed, LevelManagerStatic.levels.Where(l => l.isCompleted).Select(l => l.levelNumber));
        Assert.Empty(f.Driver.Log.Messages(LogLevel.Error));
        Assert.Contains("Level status loaded for: Player", f.Log);
    }

    [Fact]
    public void A_corrupt_save_list_is_rebuilt_with_the_current_slot()
    {
        // The current name is readable and the list is not, so the rebuilt list can hold just this
        // one slot.
        f.Plant("current_save.json", "{\"currentSaveName\": \"小明\"}");
        f.Plant("save_list.json", "{\"strings\": [");

        Assert.Equal(new[] { "小明" }, LevelManagerStatic.GetAllSaveNames());
        Assert.Equal(new[] { "小明" }, f.ListOnDisk());
        Assert.Contains("Added the current save to the save list: 小明", f.Log);

        Assert.Contains(f.Driver.Log.Messages(LogLevel.Error), m => m.StartsWith("Error loading save list: "));
        Assert.Equal("{\"strings\": [", File.ReadAllText(f.PathOf("save_list.json.corrupt")));
    }

    [Fact]
    public void The_list_of_names_is_a_fresh_copy_each_time()
    {
        // If the manager handed out its own list, Ghost would turn up in the second call.
        LevelManagerStatic.GetAllSaveNames().Add("Ghost");

        Assert.Equal(new[] { "Player" }, LevelManagerStatic.GetAllSaveNames());
    }

    [Fact]
    public void An_unwritable_data_directory_logs_errors_and_the_game_keeps_its_memory()
    {
        // A regular file in the place of a parent directory makes creation fail even for a
        // privileged user, whom permission bits would not stop.
        string blocker = Path.Combine(f.DataPath, "blocker");
        File.WriteAllText(blocker, "a file where a directory should be");
        // Has to be set before the first use of the manager, or startup would already have written
        // to the good directory.
        Application.persistentDataPath = Path.Combine(blocker, "inner");

        LevelManagerStatic.SetLevelCompleted(1);

        Assert.True(LevelManagerStatic.IsLevelCompleted(1));
        Assert.Equal("Player", LevelManagerStatic.GetCurrentSaveName());
        string[] errors = f.Driver.Log.Messages(LogLevel.Error).ToArray();
        // The status fails to save twice: once for the default status at startup and once for the
        // completed level. Neither failure may undo the change in memory asserted above.
        Assert.Collection(errors,
            e => Assert.StartsWith("Error creating save directory: ", e),
            e => Assert.StartsWith("Error saving current save name: ", e),
            e => Assert.StartsWith("Error saving level status: ", e),
            e => Assert.StartsWith("Error saving level status: ", e));
        Assert.Contains("Level 1 marked as completed.", f.Log);
    }

    [Fact]
    public void A_current_slot_missing_from_the_list_is_added_to_it()
    {
        f.Plant("current_save.json", "{\"currentSaveName\": \"小红\"}");
        f.Plant("save_list.json", "{\"strings\": [\"Player\"]}");

        Assert.Equal("小红", LevelManagerStatic.GetCurrentSaveName());

        // The missing slot is appended, so the slots already listed keep their order.
        Assert.Equal(new[] { "Player", "小红" }, f.ListOnDisk());
        Assert.Contains("Added the current save to the save list: 小红", f.Log);
        Assert.Empty(f.Driver.Log.Messages(LogLevel.Error));
    }
}
