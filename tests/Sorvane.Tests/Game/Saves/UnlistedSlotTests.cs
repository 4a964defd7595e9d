using Sorvane.Game;

namespace Sorvane.Tests.Game.Saves;

/// <summary>A slot list that reads but lacks slots whose status files are on disk.</summary>
public sealed class UnlistedSlotTests : IDisposable
{
    readonly SaveStoreFixture f = new();

    public void Dispose() => f.Dispose();

    const string AliceStatus = "{\"levels\": [{\"levelNumber\": 1, \"isCompleted\": true}]}";

    // The list, whether a current-save file names Alice, then the slot started in and the list afterwards.
    public static TheoryData<string, bool, string, string> Lists => new()
    {
        { "{\"strings\": []}", false, "Alice", "Alice" },
        { "{\"strings\": [null]}", false, "Alice", "Alice" },
        { "{\"strings\": [\"Bob\"]}", false, "Bob", "Bob,Alice" },
        { "{\"strings\": []}", true, "Alice", "Alice" },
    };

    // An empty list used to start the game in a new slot "Player", and Alice disappeared from the
    // slot screens though her file was on disk.
    [Theory]
    [MemberData(nameof(Lists))]
    public void A_slot_on_disk_missing_from_the_list_is_added_back_with_one_warning(string list, bool current, string startedIn, string listAfter)
    {
        f.Plant("save_list.json", list);
        f.Plant("LevelStatus_Alice.json", AliceStatus);
        if (current) f.Plant("current_save.json", "{\"currentSaveName\": \"Alice\"}");

        Assert.Equal(startedIn, LevelManagerStatic.GetCurrentSaveName());
        List<string> names = LevelManagerStatic.GetAllSaveNames();

        Assert.Equal(listAfter.Split(','), names);
        Assert.Equal(listAfter.Split(','), f.ListOnDisk());
        Assert.Equal(new[] { "The save list lacked 1 slot(s) whose status file is on disk; added back: Alice" }, f.Driver.Log.Messages(LogLevel.Warning));
        Assert.Empty(f.Driver.Log.Messages(LogLevel.Error));
        Assert.Equal(AliceStatus, f.Text("LevelStatus_Alice.json"));
        Assert.False(File.Exists(f.PathOf("LevelStatus_Player.json")));
        f.Restart();
        Assert.Equal(listAfter.Split(','), LevelManagerStatic.GetAllSaveNames());
        Assert.Empty(f.Driver.Log.Messages(LogLevel.Warning));
    }

    // A file no slot name escapes to, a folder and a temporary file are no slots.
    [Fact]
    public void Only_status_files_a_slot_made_count_as_slots()
    {
        f.Plant("save_list.json", "{\"strings\": [\"Bob\"]}");
        f.Plant("LevelStatus_Bob.json", "{\"levels\": []}");
        f.Plant("LevelStatus_a%2.json", "{\"levels\": []}");
        f.Plant("LevelStatus_x.json.tmp", "{\"lev");
        Directory.CreateDirectory(f.PathOf("LevelStatus_Folder.json"));

        Assert.Equal(new[] { "Bob" }, LevelManagerStatic.GetAllSaveNames());
        Assert.Empty(f.Driver.Log.Messages(LogLevel.Warning));
    }

    // A name too long for a file name is stored under a shortened part; the list's own long name is that slot.
    [Fact]
    public void A_listed_slot_stored_under_a_shortened_file_name_is_not_added_again()
    {
        string longName = new('长', 120);
        f.Plant("current_save.json", $"{{\"currentSaveName\": \"{longName}\"}}");
        f.Plant("save_list.json", $"{{\"strings\": [\"{longName}\"]}}");
        File.WriteAllText(LevelManagerStatic.GetLevelStatusFilePath(longName), AliceStatus);

        Assert.Equal(new[] { longName }, LevelManagerStatic.GetAllSaveNames());
        Assert.Empty(f.Driver.Log.Messages(LogLevel.Warning));
        Assert.True(LevelManagerStatic.IsLevelCompleted(1));
    }

    // A list that cannot be written still shows the slot, and says so once, not on every look.
    [Fact]
    public void A_list_that_cannot_be_written_warns_once()
    {
        f.Plant("save_list.json", "{\"strings\": [\"Player\"]}");
        f.Plant("LevelStatus_Player.json", "{\"levels\": []}");
        f.Plant("current_save.json", "{\"currentSaveName\": \"Player\"}");
        _ = LevelManagerStatic.GetCurrentSaveName();
        f.Plant("LevelStatus_Alice.json", AliceStatus);
        Directory.CreateDirectory(f.PathOf("save_list.json.tmp")); // the write's temporary file cannot be made

        for (int i = 0; i < 3; i++) Assert.Equal(new[] { "Player", "Alice" }, LevelManagerStatic.GetAllSaveNames());

        Assert.Single(f.Driver.Log.Messages(LogLevel.Warning));
        Assert.All(f.Driver.Log.Messages(LogLevel.Error), e => Assert.StartsWith("Error saving save list: ", e));
    }
}
