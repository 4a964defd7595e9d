/*
 * Pins the mapping between slot names and status file names. The path tests go through
 * LevelManagerStatic and partly create real slots in the fixture's temporary directory, while the
 * round-trip tests call SaveFileName.Escape and TryUnescape directly. Together they demand that a
 * name cannot steer its file out of the save directory, that different names get different files,
 * and that escaping can be undone unless the name was shortened. xUnit builds a new instance for
 * each case, so no case sees another's files.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Saves;

public sealed class SaveFileNameTests : IDisposable
{
    readonly SaveStoreFixture f = new();

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData("Player")]
    [InlineData("小明的存档")]
    [InlineData("a b.c-d_e")]
    [InlineData("..")]
    public void Plain_names_keep_their_file_name(string name)
    {
        // Even ".." needs no escaping here: prefix and extension turn it into
        // "LevelStatus_...json", an ordinary file name.
        Assert.Equal(f.PathOf("LevelStatus_" + name + ".json"), LevelManagerStatic.GetLevelStatusFilePath(name));
    }

    [Theory]
    [InlineData("../x")]
    [InlineData("../../etc/passwd")]
    [InlineData("a/b")]
    [InlineData("..\\y")]
    [InlineData("/abs")]
    [InlineData("c:*?\"<>|")]
    [InlineData("tab\tnew\nline\0nul")]
    [InlineData("")]
    public void Hostile_names_stay_inside_the_save_directory_and_work_as_slots(string name)
    {
        string path = LevelManagerStatic.GetLevelStatusFilePath(name);
        // Holds only if no separator survives in the name part; a raw "a/b" would make the
        // directory SaveDir/LevelStatus_a.
        Assert.Equal(f.SaveDir, Path.GetDirectoryName(path));
        Assert.StartsWith("LevelStatus_", Path.GetFileName(path));

        LevelManagerStatic.CreateOrLoadSaveFile(name);
        LevelManagerStatic.SetLevelCompleted(4);
        // The restart forces the name and the level to come back from disk, so the unescaped name
        // must have been stored as well.
        f.Restart();

        Assert.Equal(name, LevelManagerStatic.GetCurrentSaveName());
        Assert.True(LevelManagerStatic.IsLevelCompleted(4));
        Assert.True(File.Exists(path));
        // SaveDir must be the only entry of the data directory; a file written one level too high
        // would show up here.
        Assert.DoesNotContain(Directory.GetFileSystemEntries(f.DataPath), p => p != f.SaveDir);
    }

    [Fact]
    public void Names_that_escape_alike_still_get_different_files()
    {
        // "a%2Fb" is what percent-escaping makes of "a/b", so the two collide unless the percent
        // sign is escaped too.
        string[] names = { "a/b", "a%2Fb", "a%b", "a\\b", "a:b" };

        string[] paths = names.Select(LevelManagerStatic.GetLevelStatusFilePath).ToArray();

        Assert.Equal(names.Length, paths.Distinct().Count());
    }

    [Fact]
    public void An_overlong_name_gets_a_short_unique_file_name()
    {
        // 300 characters of three UTF-8 bytes are 900 bytes, and the names differ only in the last
        // character, so merely cutting them off would give both the same file.
        string longA = new string('长', 300) + "A";
        string longB = new string('长', 300) + "B";

        string a = Path.GetFileName(LevelManagerStatic.GetLevelStatusFilePath(longA));
        string b = Path.GetFileName(LevelManagerStatic.GetLevelStatusFilePath(longB));

        Assert.NotEqual(a, b);
        Assert.True(System.Text.Encoding.UTF8.GetByteCount(a) <= 220);
        LevelManagerStatic.CreateOrLoadSaveFile(longA);
        Assert.True(File.Exists(f.PathOf(a)));
        Assert.Empty(f.Driver.Log.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData("Player")]
    [InlineData("小明的存档")]
    [InlineData("..")]
    [InlineData("../../etc/passwd")]
    [InlineData("c:*?\"<>|%")]
    [InlineData("tab\tnew\nline\0nul")]
    [InlineData("")]
    [InlineData("😀 emoji")]
    public void A_file_name_part_gives_back_the_slot_name_it_was_made_from(string name)
    {
        Assert.True(SaveFileName.TryUnescape(SaveFileName.Escape(name), out string back));
        Assert.Equal(name, back);
    }

    [Theory]
    [InlineData("x%zz")]      // not hex
    [InlineData("x%4")]       // cut short
    [InlineData("%C3%28")]    // not UTF-8
    [InlineData("%41")]       // 'A' is never escaped, so no slot made this part
    public void A_part_no_slot_made_gives_no_name(string part)
    {
        Assert.False(SaveFileName.TryUnescape(part, out _));
    }

    // The whole name is lost in the hash; its shortened form names a slot of the same file.
    [Fact]
    public void A_shortened_name_comes_back_as_its_shortened_form()
    {
        string part = SaveFileName.Escape(new string('长', 100));

        Assert.True(SaveFileName.TryUnescape(part, out string back));
        Assert.Equal(part, back);
        Assert.Equal(part, SaveFileName.Escape(back));
    }
}
