/*
 * Checks how the achievement store reads, repairs and writes its JSON file. A test plants file
 * content or none, calls Load, whose scene builds the store, and then compares the list in memory,
 * the file on disk and any copy kept aside. The file is read while the scene loads, so Plant must
 * come before the Load that should see it. The list in memory outlives a scene change, which
 * matters when a later read fails.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Achievements;

public sealed class AchievementStoreTests : IDisposable
{
    readonly AchievementFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Name and description go into the JSON unescaped, so neither may hold a quote or a bare
    /// backslash.
    /// </summary>
    static string Entry(string name, bool done, string description = "d") =>
        $"{{\"name\": \"{name}\", \"description\": \"{description}\", \"isCompleted\": {(done ? "true" : "false")}}}";

    [Fact]
    public void Without_a_file_the_eight_defaults_are_written_at_once_in_order_and_not_completed()
    {
        // No frame is run, so the defaults have to reach the disk during the load itself.
        f.Load();

        var onDisk = f.OnDisk();
        Assert.Equal(AchievementFixture.DefaultNames, onDisk.Select(a => a.name));
        Assert.All(onDisk, a => Assert.False(a.done));
        Assert.Equal("进入关卡1 - 1", onDisk[1].description);
        Assert.Equal(onDisk.Select(a => (a.name, a.done)), AchievementFixture.InMemory());
        Assert.Equal(Path.Combine(Application.persistentDataPath, "achievements.json"), AchievementManager.filePath);
        // A line break followed by two spaces shows that the file is written indented.
        Assert.Contains("\n  ", File.ReadAllText(f.FilePath));
    }

    [Fact]
    public void Missing_defaults_are_appended_after_the_entries_of_the_file_which_keep_their_place_and_state()
    {
        f.Plant($"{{\"achievements\": [{Entry("9990", true, "自己写的")}, {Entry("额外的成就", false)}]}}");

        f.Load();

        // The two planted entries come first, then the defaults except 9990, which is already
        // there: 2 + 7 = 9 names.
        string[] expected = new[] { "9990", "额外的成就" }.Concat(AchievementFixture.DefaultNames.Where(n => n != "9990")).ToArray();
        var onDisk = f.OnDisk();
        Assert.Equal(expected, onDisk.Select(a => a.name));
        Assert.Equal(("9990", "自己写的", true), onDisk[0]);
        Assert.All(onDisk.Skip(1), a => Assert.False(a.done));
        Assert.Equal(expected, AchievementFixture.InMemory().Select(a => a.name));
        Assert.Empty(f.CorruptCopies());
    }

    /// <summary>
    /// Besides broken and empty text, the cases hold valid JSON without a usable list: the key
    /// missing, null, of the wrong type or in another case, and an array as the root.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("{\"achievements\": null}")]
    [InlineData("{\"achievements\": \"9990\"}")]
    [InlineData("{\"Achievements\": []}")]
    [InlineData("[{\"name\": \"9990\"}]")]
    public void An_unreadable_file_is_kept_aside_and_the_defaults_are_started_from_and_written(string content)
    {
        f.Plant(content);

        f.Load();

        string kept = Assert.Single(f.CorruptCopies());
        Assert.Equal(content, File.ReadAllText(kept));
        Assert.Equal(AchievementFixture.DefaultNames, f.OnDisk().Select(a => a.name));
        Assert.Equal(AchievementFixture.DefaultNames, AchievementFixture.InMemory().Select(a => a.name));
        Assert.StartsWith("Error loading achievements: ", Assert.Single(f.Driver.Log.Messages(LogLevel.Error)));

        // Completions work again straight away.
        SetAchievement.SetAchievementCompleted("9990");
        f.Driver.Frames(1);
        Assert.Contains(("9990", "单局游戏积累超过9990点阳光", true), f.OnDisk());
    }

    [Theory]
    // A name written twice: one entry in the first place, completed if either copy was.
    [InlineData("[{0}, {1}]", "9990:false|9990:true", "9990:true")]
    // Wrong types: the entry stays in its place, not completed, with the default's description when it has none.
    [InlineData("[{0}, {1}]", "额外:\"yes\"|9990:1", "额外:false|9990:false")]
    // Entries that are no entries at all (no name, a number) are dropped; an unknown name stays.
    [InlineData("[{0}, 5, {{\"description\": \"x\"}}, {1}]", "额外:true|9990:true", "额外:true|9990:true")]
    public void A_hand_edited_file_is_mended_entry_by_entry_and_the_original_kept(string shape, string entries, string expected)
    {
        // Each part is name:value, and the value goes into the JSON raw, so "yes" stays a string,
        // 1 a number and true a real boolean.
        string[] parts = entries.Split('|').Select(e =>
        {
            string[] nv = e.Split(':');
            return $"{{\"name\": \"{nv[0]}\", \"description\": \"自己写的\", \"isCompleted\": {nv[1]}}}";
        }).ToArray();
        // string.Format also turns the doubled braces of the third shape into single ones; the
        // braces inside the parts are arguments and stay untouched.
        string content = "{\"achievements\": " + string.Format(shape, parts[0], parts[1]) + "}";
        f.Plant(content);

        f.Load();

        var wanted = expected.Split('|').Select(e => (e.Split(':')[0], bool.Parse(e.Split(':')[1]))).ToArray();
        var mended = AchievementFixture.InMemory();
        Assert.Equal(wanted, mended.Take(wanted.Length));
        // Defaults the file did not name follow in their own order. With 额外 and 9990 in the file
        // that makes 2 + 7 = 9 entries.
        Assert.Equal(AchievementFixture.DefaultNames.Where(n => !wanted.Any(w => w.Item1 == n)), mended.Skip(wanted.Length).Select(a => a.name));
        Assert.Equal(mended, f.OnDisk().Select(a => (a.name, a.done)));
        Assert.Equal(content, File.ReadAllText(Assert.Single(f.CorruptCopies())));
        Assert.Contains(f.Log, l => l.StartsWith("Mended ") && l.Contains("achievements.json"));
    }

    [Fact]
    public void A_description_of_the_wrong_type_falls_back_to_the_default_one()
    {
        f.Plant("{\"achievements\": [{\"name\": \"Orlenquist\", \"description\": 3, \"isCompleted\": true}]}");

        f.Load();

        Assert.Equal(("Orlenquist", "让冰封向日葵变成向日葵", true), f.OnDisk()[0]);
    }

    // An escaped lone surrogate parses as a string but is no text: reading it used to throw out of the store's Awake.
    [Fact]
    public void Half_a_character_in_a_name_drops_its_entry_and_in_a_description_resets_it()
    {
        // The doubled backslash writes the six-character JSON escape into the file, not the
        // character itself. The three entries carry the bad half in the name, the description and
        // a property name.
        const string content = "{\"achievements\": [{\"name\": \"9990\\ud800\", \"description\": \"d\", \"isCompleted\": true},"
                               + " {\"name\": \"Orlenquist\", \"description\": \"\\udc00\", \"isCompleted\": true},"
                               + " {\"name\": \"我不是毒神\", \"\\ud83d\": 1, \"isCompleted\": true}]}";
        f.Plant(content);

        f.Load();

        Assert.Equal(("Orlenquist", "让冰封向日葵变成向日葵", true), f.OnDisk()[0]);
        // Orlenquist survives and the seven other defaults stand as not completed, 9990 and 我不是毒神
        // among them.
        Assert.Equal(AchievementFixture.DefaultNames.Length, f.OnDisk().Length);
        Assert.False(AchievementFixture.Completed("9990"));
        Assert.False(AchievementFixture.Completed("我不是毒神"));
        Assert.Equal(content, File.ReadAllText(Assert.Single(f.CorruptCopies())));
        Assert.Contains(f.Log, l => l.StartsWith("Mended 3 entries", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_scene_reloads_the_list_from_the_file()
    {
        f.Load();
        f.Plant($"{{\"achievements\": [{Entry("9990", true)}]}}");

        f.Load("NextScene");

        // The first scene had 9990 open, so a completed one can only come from reading the file
        // again. Its one entry and the seven missing defaults make 8.
        Assert.Equal(("9990", true), AchievementFixture.InMemory()[0]);
        Assert.Equal(8, AchievementFixture.InMemory().Length);
    }

    [Fact]
    public void A_file_damaged_after_a_scene_read_it_is_replaced_by_the_list_of_the_run_not_the_defaults()
    {
        f.Load();
        f.Driver.Frames(1);
        SetAchievement.SetAchievementCompleted("9990");
        f.Driver.Frames(1);
        f.Plant("{\"achievements\": [tru");

        f.Load("NextScene");

        // The defaults alone would show 9990 as open, so a completed one proves that the list came
        // over from the first scene.
        Assert.True(AchievementFixture.Completed("9990"));
        Assert.Contains(("9990", "单局游戏积累超过9990点阳光", true), f.OnDisk());
        Assert.Equal("{\"achievements\": [tru", File.ReadAllText(Assert.Single(f.CorruptCopies())));
    }
}
