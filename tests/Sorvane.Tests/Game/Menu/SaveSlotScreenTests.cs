/*
 * Checks the save slot panels of the main menu by comparing the current slot in
 * LevelManagerStatic, the names on screen and the files on disk. The constructor opens the login
 * scene, where a fresh store has the single slot "Player". Create walks the whole path from the
 * account button to the "创建" button and leaves the account panel open, so tests can use its
 * dropdown directly afterwards. Dropdown entries follow the order of creation, which is why slots
 * are chosen by index.
 */
using Sorvane.Content.Menu;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Tests.Game.Menu;

public sealed class SaveSlotScreenTests : IDisposable
{
    readonly MenuFixture f = new();

    public SaveSlotScreenTests() => f.Open(LoginScene.Name);

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The panels are looked up on each access, so they are also the right objects after the login
    /// scene has been loaded again.
    /// </summary>
    选择存档 Account => f.One<选择存档>();
    创建存档 Creating => f.One<创建存档>();
    删除存档 Deleting => f.One<删除存档>();

    string[] Options => Account.saveDropdown!.options.Select(o => o.text).ToArray();

    /// <summary>
    /// Sorted by ordinal value, so two snapshots can be compared whatever order the directory
    /// listing has.
    /// </summary>
    string[] FilesOnDisk => Directory.GetFiles(f.Saves.SaveDir).Select(Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal).ToArray()!;

    void OpenAccount() => f.Click(f.Find<Button>("切换存档"));

    /// <summary>Opens the creation panel, puts the name into the field and presses "创建".</summary>
    void Create(string name)
    {
        OpenAccount();
        f.Click(Creating.打开创建界面!);
        Creating.inputField!.text = name;
        f.Click(Creating.创建!);
    }

    /// <summary>
    /// The limit is ten characters, reached by the first and fourth names. "player" is accepted
    /// beside "Player", so names differ by case, and a space inside a name is allowed while outer
    /// ones are trimmed.
    /// </summary>
    [Theory]
    [InlineData("abcdefghij")]
    [InlineData("  小红  ")]
    [InlineData("player")]
    [InlineData("一二三四五六七八九十")]
    [InlineData("Anna Lee")]
    public void An_acceptable_name_becomes_the_current_slot_shown_and_selected(string typed)
    {
        string name = typed.Trim();

        Create(typed);

        Assert.Equal(name, LevelManagerStatic.GetCurrentSaveName());
        // The new slot is added after the existing one, and the saved list keeps that order.
        Assert.Equal(new[] { "Player", name }, f.Saves.ListOnDisk());
        Assert.Equal(name, Account.显示用户名!.text);
        Assert.Equal(name, Account.currentSaveName);
        Assert.Equal(name, Account.SelectedName);
        Assert.Equal(name, Account.saveDropdown!.captionText!.text);
        Assert.False(Creating.创建界面!.activeSelf);
        Assert.Equal("", Creating.inputField!.text);
        Assert.Equal("Created new save: " + name, f.Log[^1]);
    }

    /// <summary>
    /// Length is counted in UTF-16 units and checked before the characters are. "123456789😀" has 9
    /// + 2 = 11 units and is too long; "12345678😀" has exactly 10, passes the length check and is
    /// refused for its emoji. Five spaces count as empty because they are trimmed first.
    /// </summary>
    [Theory]
    [InlineData("", 创建存档.EmptyMessage)]
    [InlineData("     ", 创建存档.EmptyMessage)]
    [InlineData("abcdefghijk", 创建存档.TooLongMessage)]
    [InlineData("123456789😀", 创建存档.TooLongMessage)]
    [InlineData("12345678😀", 创建存档.BadCharactersMessage)]
    [InlineData("小红\u2764\uFE0F", 创建存档.BadCharactersMessage)]
    [InlineData("Player", 创建存档.ExistsMessage)]
    [InlineData("../evil", 创建存档.BadCharactersMessage)]
    [InlineData("a/b", 创建存档.BadCharactersMessage)]
    [InlineData("a\\b", 创建存档.BadCharactersMessage)]
    [InlineData("..", 创建存档.BadCharactersMessage)]
    [InlineData(".", 创建存档.BadCharactersMessage)]
    [InlineData("name.", 创建存档.BadCharactersMessage)]
    [InlineData("a\u0001b", 创建存档.BadCharactersMessage)]
    [InlineData("a\tb", 创建存档.BadCharactersMessage)]
    [InlineData("C:x", 创建存档.BadCharactersMessage)]
    [InlineData("<who>", 创建存档.BadCharactersMessage)]
    public void A_refused_name_is_told_beside_the_field_keeps_what_was_typed_and_writes_nothing(string typed, string message)
    {
        // Both snapshots are taken before the attempt, so that any file or list entry written by a
        // refused name shows up as a difference.
        string[] files = FilesOnDisk;
        string list = f.Saves.Text("save_list.json");

        Create(typed);

        Assert.Equal(message, Creating.错误提示!.text);
        Assert.Equal(typed, Creating.inputField!.text);
        Assert.True(Creating.创建界面!.activeSelf);
        Assert.Equal(files, FilesOnDisk);
        Assert.Equal(list, f.Saves.Text("save_list.json"));
        Assert.Equal("Player", LevelManagerStatic.GetCurrentSaveName());
        Assert.Equal("Player", Account.显示用户名!.text);
        Assert.DoesNotContain(f.Log, l => l.StartsWith("Created new save"));
    }

    // The input field drops a broken pair as it is typed or set; the check refuses one from any other caller.
    // Built in code: attribute data cannot carry a broken pair.
    [Theory]
    [InlineData(0xD800, 1)]
    [InlineData(0xDC00, 1)]
    [InlineData(0xD800, 2)]
    public void A_broken_surrogate_pair_is_refused(int unit, int position)
    {
        // The cases give a high half followed by "b", a low half with nothing to pair with before
        // it, and a high half at the very end of the name.
        string name = "ab".Insert(position, ((char)unit).ToString());

        Assert.Equal(创建存档.BadCharactersMessage, Creating.Check(name));
    }

    [Fact]
    public void Cancelling_the_creation_empties_the_field()
    {
        OpenAccount();
        f.Click(Creating.打开创建界面!);
        Creating.inputField!.text = "小红";

        f.Click(Creating.取消!);

        Assert.False(Creating.创建界面!.activeSelf);
        Assert.Equal("", Creating.inputField.text);
        Assert.Equal(new[] { "Player" }, f.Saves.ListOnDisk());
    }

    [Fact]
    public void Loading_the_selected_slot_switches_to_it_and_closes_the_panel()
    {
        Create("小红");
        // Creating "小红" made it the current slot, so index 0 points back at "Player" and the load
        // button has a real switch to do.
        Account.saveDropdown!.value = 0;

        f.Click(Account.loadSaveButton!);

        Assert.Equal("Player", LevelManagerStatic.GetCurrentSaveName());
        Assert.Equal("Player", Account.显示用户名!.text);
        Assert.False(Account.选择账户!.activeSelf);
        Assert.False(StaticThingsManagement.打开二级界面);
    }

    [Fact]
    public void The_last_slot_cannot_be_deleted()
    {
        OpenAccount();
        f.Click(Account.删除存档!);
        Assert.True(Deleting.删除存档界面!.activeSelf);
        Assert.Equal("Player", Deleting.存档名显示!.text);

        f.Click(Deleting.确定!);

        // The refusal comes only at the confirm button: the panel opens as usual, then closes with
        // this log line while the slot and its file remain.
        Assert.Equal("Cannot delete the only remaining save file.", f.Log[^1]);
        Assert.False(Deleting.删除存档界面.activeSelf);
        Assert.Equal(new[] { "Player" }, f.Saves.ListOnDisk());
        Assert.True(File.Exists(f.Saves.PathOf("LevelStatus_Player.json")));
    }

    [Fact]
    public void Deleting_the_shown_slot_shows_and_loads_the_first_remaining_one()
    {
        Create("A");
        // Create has just made "A" current, so the win is stored there alone. From then on the
        // adventure entry's text tells which slot's progress is loaded.
        LevelManagerStatic.SetLevelCompleted(1);
        Create("B");
        Account.saveDropdown!.value = 1;
        f.Click(Account.loadSaveButton!);
        Assert.Equal("A", Account.显示用户名!.text);
        Assert.Equal("冒险", f.One<冒险模式>().入口文字!.text);

        OpenAccount();
        f.Click(Account.删除存档!);
        Assert.Equal("A", Deleting.存档名显示!.text);
        f.Click(Deleting.确定!);

        // "Player" takes over as the first in the list, although "B" was created last.
        Assert.Equal(new[] { "Player", "B" }, f.Saves.ListOnDisk());
        Assert.Equal(new[] { "Player", "B" }, Options);
        Assert.False(File.Exists(f.Saves.PathOf("LevelStatus_A.json")));
        Assert.Equal("Player", LevelManagerStatic.GetCurrentSaveName());
        Assert.Equal("Player", Account.显示用户名.text);
        Assert.Equal("Player", Account.SelectedName);
        // "Player" has no wins, so the start text shows that its progress was loaded too, and not
        // only its name displayed.
        Assert.Equal("开始冒险", f.One<冒险模式>().入口文字!.text);
        Assert.Equal("Deleted save: A", f.Log[^1]);
    }

    [Fact]
    public void Deleting_another_slot_keeps_the_shown_one()
    {
        Create("B");
        // This selects "Player" while "B" is the slot in use. Deletion acts on the selected entry,
        // so "Player" goes.
        Account.saveDropdown!.value = 0;

        f.Click(Account.删除存档!);
        f.Click(Deleting.确定!);

        Assert.Equal(new[] { "B" }, f.Saves.ListOnDisk());
        Assert.Equal("B", LevelManagerStatic.GetCurrentSaveName());
        Assert.Equal("B", Account.显示用户名!.text);
        Assert.Equal("B", Account.SelectedName);
    }

    [Fact]
    public void Resetting_the_progress_reloads_the_menu_in_the_start_look()
    {
        // The wins are saved before the scene is opened again, because the entry must first show
        // the look of an advanced save for the reset to change anything.
        f.Complete(1, 2);
        f.Open(LoginScene.Name);
        OpenAccount();
        冒险模式 before = f.One<冒险模式>();
        Assert.Equal("冒险", before.入口文字!.text);

        f.Click(f.Find<Button>("ResetSave"));
        f.Click(f.One<重置存档>().重置界面!.transform.Find("Panel/Confirm")!.GetComponent<Button>()!);
        f.Driver.Frames(2);

        冒险模式 after = f.One<冒险模式>();
        // A different instance proves that the scene was loaded anew and not just redrawn.
        Assert.NotSame(before, after);
        Assert.Equal("Sprites/UI/Menu/AdventureStart", after.冒险显示!.sprite!.Key);
        Assert.False(after.大关文字!.gameObject.activeSelf);
        Assert.False(LevelManagerStatic.IsLevelCompleted(1));
        // The reset keeps the records of both levels in the file and sets them to not completed;
        // it does not remove them.
        Assert.Equal(new[] { (1, false), (2, false) }, f.Saves.StatusOnDisk("LevelStatus_Player.json"));
        Assert.False(StaticThingsManagement.打开二级界面);
        Assert.Equal(1f, Time.timeScale);
    }
}
