/*
 * Checks the PlayerPrefs settings store: typed values in memory, bound to a JSON file by Open and
 * written by Save or on quitting. The values belong to the current world, so tests open a second
 * WorldDriver to prove that something really came from disk. Many tests prepare a damaged, partly
 * wrong or unwritable file and check three things: the game still gets usable values, the person's
 * file is not lost, and the log holds the expected warnings and no more. Files live in a
 * TempDirectory that is removed with the test.
 */
namespace Sorvane.Tests.Engine.Platform;

public class PlayerPrefsTests
{
    [Fact]
    public void Values_of_each_type_survive_a_save_and_a_fresh_world()
    {
        using var dir = new TempDirectory();
        string file = dir.Combine("config", PlayerPrefs.FileName);
        using (new WorldDriver())
        {
            PlayerPrefs.Open(file);
            PlayerPrefs.SetInt("level", 7);
            // The lowest int has no positive counterpart, so reading it by parsing the digits and
            // then negating would overflow.
            PlayerPrefs.SetInt("min", int.MinValue);
            // 0.1 has no exact binary form, yet the very same float must come back.
            PlayerPrefs.SetFloat("volume", 0.1f);
            PlayerPrefs.SetFloat("whole", 3f);
            // JSON has no number for NaN or infinity, so these two need some other written form.
            PlayerPrefs.SetFloat("odd", float.NaN);
            PlayerPrefs.SetFloat("far", float.NegativeInfinity);
            PlayerPrefs.SetString("name", "向日葵 \"quoted\"\n<b>");
            // Null is stored as empty text, and the key then counts as present.
            PlayerPrefs.SetString("empty", null!);
            PlayerPrefs.Save();
        }
        using (new WorldDriver())
        {
            PlayerPrefs.Open(file);
            Assert.Equal(7, PlayerPrefs.GetInt("level"));
            Assert.Equal(int.MinValue, PlayerPrefs.GetInt("min"));
            Assert.Equal(0.1f, PlayerPrefs.GetFloat("volume"));
            Assert.Equal(3f, PlayerPrefs.GetFloat("whole"));
            Assert.Equal(0, PlayerPrefs.GetInt("whole", 0)); // a float of 3 stays a float
            Assert.True(float.IsNaN(PlayerPrefs.GetFloat("odd")));
            Assert.Equal(float.NegativeInfinity, PlayerPrefs.GetFloat("far"));
            Assert.Equal("向日葵 \"quoted\"\n<b>", PlayerPrefs.GetString("name"));
            // The stored empty text wins over the default, which is only for missing keys and
            // other types.
            Assert.Equal("", PlayerPrefs.GetString("empty", "default"));
        }
        Assert.Contains("向日葵", File.ReadAllText(file)); // readable, not escaped
    }

    /// <summary>
    /// Each row holds a write, a read and the expected result. The calls are wrapped in lambdas so
    /// that they run inside the world the test opens and not while the rows are being built. In the
    /// fifth row a later SetInt replaces the string under the same key, so a key holds one type at
    /// a time.
    /// </summary>
    public static TheoryData<Action, Func<object>, object> Mismatches => new()
    {
        { () => PlayerPrefs.SetInt("k", 5), () => PlayerPrefs.GetFloat("k", -1f), -1f },
        { () => PlayerPrefs.SetInt("k", 5), () => PlayerPrefs.GetString("k", "d"), "d" },
        { () => PlayerPrefs.SetFloat("k", 5f), () => PlayerPrefs.GetInt("k", -1), -1 },
        { () => PlayerPrefs.SetString("k", "5"), () => PlayerPrefs.GetInt("k", -1), -1 },
        { () => { PlayerPrefs.SetString("k", "x"); PlayerPrefs.SetInt("k", 2); }, () => PlayerPrefs.GetInt("k"), 2 },
        { () => { }, () => PlayerPrefs.GetInt("missing", 9), 9 },
        { () => { }, () => PlayerPrefs.GetInt(null!, 9), 9 },
    };

    [Theory, MemberData(nameof(Mismatches))]
    public void Reading_a_value_as_another_type_or_a_missing_key_gives_the_default(Action set, Func<object> get, object expected)
    {
        using var driver = new WorldDriver();
        set();
        // The values are compared as objects, so the type counts as well: -1f for a float read, -1
        // for an int read.
        Assert.Equal(expected, get());
    }

    [Fact]
    public void Keys_can_be_tested_and_deleted_one_by_one_or_all_and_deletions_are_saved()
    {
        using var dir = new TempDirectory();
        string file = dir.Combine(PlayerPrefs.FileName);
        using (new WorldDriver())
        {
            PlayerPrefs.Open(file);
            PlayerPrefs.SetInt("a", 1);
            PlayerPrefs.SetString("b", "x");
            PlayerPrefs.DeleteKey("a");
            // Deleting an unknown key does nothing and does not throw.
            PlayerPrefs.DeleteKey("never there");
            Assert.False(PlayerPrefs.HasKey("a"));
            Assert.True(PlayerPrefs.HasKey("b"));
            // This save puts "b" into the file. Without it, the check in the second world would
            // pass even if DeleteAll were never written out.
            PlayerPrefs.Save();
            PlayerPrefs.DeleteAll();
            Assert.False(PlayerPrefs.HasKey("b"));
            PlayerPrefs.Save();
        }
        using (new WorldDriver())
        {
            PlayerPrefs.Open(file);
            Assert.False(PlayerPrefs.HasKey("b"));
        }
    }

    [Fact]
    public void Without_a_bound_file_settings_stay_in_memory_and_each_world_starts_empty()
    {
        using (new WorldDriver())
        {
            PlayerPrefs.SetInt("a", 1);
            // With no file bound, Save has nowhere to write and must return quietly.
            PlayerPrefs.Save();
            Assert.Null(PlayerPrefs.filePath);
        }
        using (new WorldDriver()) Assert.False(PlayerPrefs.HasKey("a"));
    }

    [Fact]
    public void A_missing_file_means_defaults_without_a_warning()
    {
        using var dir = new TempDirectory();
        using var driver = new WorldDriver();
        PlayerPrefs.Open(dir.Combine("none", PlayerPrefs.FileName));
        Assert.Equal(4, PlayerPrefs.GetInt("a", 4));
        // A first start has no settings file yet, which is normal and not worth a warning.
        Assert.Empty(driver.Log.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// The rows are text that is not JSON, JSON that is not an object, a section that is not an
    /// object, and an empty file. Each makes the whole file count as broken.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ints\": 5}")]
    [InlineData("")]
    public void A_broken_file_is_moved_aside_with_one_warning_and_defaults_apply(string contents)
    {
        using var dir = new TempDirectory();
        string file = dir.File(PlayerPrefs.FileName, contents);
        using var driver = new WorldDriver();
        PlayerPrefs.Open(file);
        Assert.Equal(4, PlayerPrefs.GetInt("a", 4));
        // The file was moved and not copied, which leaves its name free for the next save.
        Assert.False(File.Exists(file));
        Assert.Equal(contents, File.ReadAllText(file + ".corrupt"));
        Assert.Single(driver.Log.Messages(LogLevel.Warning));

        // This save writes a new file under the normal name and must leave the copy alone.
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.Save();
        Assert.Equal(contents, File.ReadAllText(file + ".corrupt")); // the broken copy is kept for a person to look at
    }

    [Fact]
    public void Each_broken_file_gets_its_own_numbered_copy()
    {
        using var dir = new TempDirectory();
        string file = dir.File(PlayerPrefs.FileName, "{ first");
        using var driver = new WorldDriver();
        PlayerPrefs.Open(file);
        // Puts a new broken file in place of the one just moved, so the next Open finds the first
        // copy name taken.
        File.WriteAllText(file, "[ second ]");
        PlayerPrefs.Open(file);
        File.WriteAllText(file, "{ \"ints\": [] }");
        PlayerPrefs.Open(file);

        Assert.Equal("{ first", File.ReadAllText(file + ".corrupt"));
        // The first copy has no number, so the second is .corrupt.1 and the third .corrupt.2;
        // earlier copies are not overwritten.
        Assert.Equal("[ second ]", File.ReadAllText(file + ".corrupt.1"));
        Assert.Equal("{ \"ints\": [] }", File.ReadAllText(file + ".corrupt.2"));
        Assert.Equal($"PlayerPrefs: {file} is not a settings file; moved it to {file}.corrupt.2 and using defaults",
            driver.Log.Messages(LogLevel.Warning).Last());
    }

    [Fact]
    public void A_broken_file_that_cannot_be_kept_aside_is_never_saved_over()
    {
        using var dir = new TempDirectory();
        string file = dir.File(PlayerPrefs.FileName, "{ a person's hand-edited settings");
        // Takes up all the copy names, so there is nowhere to move the broken file to.
        for (int i = 0; i < DamagedFile.MaxCopies; i++) File.WriteAllText(DamagedFile.CopyName(file, i), "taken");
        using var driver = new WorldDriver();

        PlayerPrefs.Open(file);
        PlayerPrefs.SetInt("a", 1);
        // Two saves and the quit below all have reason to write. Each must leave the file alone,
        // and together they give one warning.
        PlayerPrefs.Save();
        PlayerPrefs.Save();
        Application.Quit();

        // Refusing to save does not affect the values in memory.
        Assert.Equal(1, PlayerPrefs.GetInt("a"));
        Assert.Equal("{ a person's hand-edited settings", File.ReadAllText(file));
        // Assert.Collection needs exactly two warnings in this order: one from opening, one from
        // the first refused save.
        Assert.Collection(driver.Log.Messages(LogLevel.Warning),
            w => Assert.StartsWith($"PlayerPrefs: {file} is not a settings file and could not be moved aside", w),
            w => Assert.StartsWith($"PlayerPrefs: not saving over {file}", w));
    }

    [Fact]
    public void Temporary_files_left_by_killed_saves_are_removed_when_the_file_is_opened()
    {
        using var dir = new TempDirectory();
        string file = dir.File(PlayerPrefs.FileName, "{ \"ints\": { \"a\": 5 } }");
        // Leftovers come with and without a number between the settings name and .tmp, and both
        // kinds must go. The third file begins with another name, so it is not ours to delete.
        dir.File(PlayerPrefs.FileName + ".tmp", "{ half");
        dir.File(PlayerPrefs.FileName + ".31337.tmp", "{ half");
        dir.File("other.json.tmp", "someone else's");
        using var driver = new WorldDriver();

        PlayerPrefs.Open(file);

        Assert.Equal(5, PlayerPrefs.GetInt("a"));
        // Directory.GetFiles promises no order, so the names are sorted before they are compared.
        Assert.Equal(new[] { "other.json.tmp", PlayerPrefs.FileName },
            Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Values_of_the_wrong_type_in_an_otherwise_good_file_are_skipped_with_a_warning()
    {
        using var dir = new TempDirectory();
        // The four skipped values are the fraction, the quoted "3", the second "ok", whose key is
        // already held by an int, and the number among the strings. The unknown section "later" is
        // not counted.
        string file = dir.File(PlayerPrefs.FileName,
            "{ \"ints\": { \"ok\": 2, \"fraction\": 2.5, \"text\": \"3\" }, \"floats\": { \"f\": 1.5, \"ok\": 9 }, \"strings\": { \"s\": 1 }, \"later\": {} }");
        using var driver = new WorldDriver();
        PlayerPrefs.Open(file);
        Assert.Equal(2, PlayerPrefs.GetInt("ok"));
        Assert.Equal(1.5f, PlayerPrefs.GetFloat("f"));
        Assert.False(PlayerPrefs.HasKey("fraction"));
        Assert.False(PlayerPrefs.HasKey("s"));
        // Single bad values do not make the file broken, so it stays where it is.
        Assert.True(File.Exists(file));
        Assert.Equal(new[] { $"PlayerPrefs: skipped 4 unreadable value(s) in {file}" }, driver.Log.Messages(LogLevel.Warning));
    }

    // An escaped lone surrogate is valid JSON but no text; reading it used to throw out of Open, and so out of start-up.
    [Fact]
    public void Keys_and_strings_holding_half_a_character_are_skipped_like_values_of_the_wrong_type()
    {
        using var dir = new TempDirectory();
        // The doubled backslashes put the escape itself into the file, so the reader meets it as
        // JSON. The three skipped entries are the key starting with "bad", the float "f" and the
        // string "s"; "t" beside them is still read.
        string file = dir.File(PlayerPrefs.FileName,
            "{ \"ints\": { \"ok\": 2, \"bad\\ud800\": 3 }, \"floats\": { \"f\": \"\\udc00\" }, \"strings\": { \"s\": \"x\\ud83d\", \"t\": \"fine\" } }");
        using var driver = new WorldDriver();
        PlayerPrefs.Open(file);
        Assert.Equal(2, PlayerPrefs.GetInt("ok"));
        Assert.Equal("fine", PlayerPrefs.GetString("t"));
        Assert.False(PlayerPrefs.HasKey("f"));
        Assert.False(PlayerPrefs.HasKey("s"));
        Assert.True(File.Exists(file));
        Assert.Equal(new[] { $"PlayerPrefs: skipped 3 unreadable value(s) in {file}" }, driver.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void An_unknown_section_named_with_half_a_character_is_ignored_like_any_unknown_section()
    {
        using var dir = new TempDirectory();
        string file = dir.File(PlayerPrefs.FileName, "{ \"ints\": { \"a\": 1 }, \"x\\ud800\": {} }");
        using var driver = new WorldDriver();
        PlayerPrefs.Open(file);
        // Had the odd section name caused the whole file to be rejected, the default 4 would come
        // back.
        Assert.Equal(1, PlayerPrefs.GetInt("a", 4));
        Assert.False(File.Exists(file + ".corrupt"));
        Assert.Empty(driver.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_directory_that_cannot_be_written_keeps_values_in_memory_with_one_warning()
    {
        using var dir = new TempDirectory();
        string blocker = dir.File("not-a-dir", "a regular file where the config directory should be");
        using var driver = new WorldDriver();
        // The parent of this path is a regular file, so neither the directory nor the settings
        // file can be created.
        PlayerPrefs.Open(Path.Combine(blocker, PlayerPrefs.FileName));
        PlayerPrefs.SetInt("a", 3);
        PlayerPrefs.Save();
        PlayerPrefs.SetInt("a", 4);
        PlayerPrefs.Save();
        // Quitting tries to save once more after two failed saves, but the trouble has already
        // been reported and is not repeated.
        Application.Quit();
        Assert.Equal(4, PlayerPrefs.GetInt("a"));
        Assert.Single(driver.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Saving_replaces_the_file_whole_and_leaves_no_temporary_file()
    {
        using var dir = new TempDirectory();
        string file = dir.Combine(PlayerPrefs.FileName);
        using var driver = new WorldDriver();
        PlayerPrefs.Open(file);
        for (int i = 0; i < 3; i++)
        {
            PlayerPrefs.SetInt("round", i);
            PlayerPrefs.Save();
        }
        // The comparison covers the whole directory, so a temporary file left by any of the three
        // saves would show.
        Assert.Equal(new[] { file }, Directory.GetFiles(dir.Path));
        // Opening again in the same world reads the values back from disk; 2 is what the last
        // round wrote.
        PlayerPrefs.Open(file);
        Assert.Equal(2, PlayerPrefs.GetInt("round"));
    }

    [Fact]
    public void Quitting_saves_unsaved_changes()
    {
        using var dir = new TempDirectory();
        string file = dir.Combine(PlayerPrefs.FileName);
        using (new WorldDriver())
        {
            PlayerPrefs.Open(file);
            PlayerPrefs.SetString("progress", "1-5");
            // There is no call to Save before this, so quitting alone has to write the change.
            Application.Quit();
        }
        using (new WorldDriver())
        {
            PlayerPrefs.Open(file);
            Assert.Equal("1-5", PlayerPrefs.GetString("progress"));
        }
    }
}
