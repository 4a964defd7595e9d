/*
 * Checks the redemption code panel of the main menu: the developer access code, the table of codes
 * and what is written to the log. Typed text is compared with the access setting and with the
 * table, and the reply replaces it in the same input field. A redeemed table code is stored as a
 * completed level in the current save slot, which is what stops a second use. Tests open the
 * panel, add table entries if they need them, redeem, then read the field, the log and the saved
 * status.
 */
using Sorvane.Content.Menu;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Tests.Game.Menu;

public sealed class RedemptionCodeTests : IDisposable
{
    const string Refused = "兑换码无效或已经兑换!";
    readonly MenuFixture f = new();

    public RedemptionCodeTests() => f.Open(LoginScene.Name);

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The first lookup finds only an active panel. When the panel is hidden it gives null, and the
    /// second search, which includes inactive objects, takes over; Single demands exactly one.
    /// </summary>
    兑换码 Panel => f.One<兑换码>() ?? Object.FindObjectsOfType<兑换码>(includeInactive: true).Single();

    /// <summary>
    /// The panel writes its reply into the input field, so after a redemption this is the answer
    /// and before it the typed text.
    /// </summary>
    string Answer => Panel.inputField!.text;

    void OpenPanel() => f.Click(f.Find<Button>("兑换码"));

    /// <summary>Puts <paramref name="code"/> into the field as typed and presses "确定".</summary>
    void Redeem(string code)
    {
        // Sets the text directly instead of typing it, which lets rows hold line breaks and very
        // long strings.
        Panel.inputField!.text = code;
        f.Click(Panel.确定!);
    }

    [Fact]
    public void The_menu_entry_opens_the_panel_and_close_hides_it()
    {
        OpenPanel();
        Assert.True(Panel.gameObject.activeSelf);
        Assert.True(StaticThingsManagement.打开二级界面);
        Assert.Empty(Panel.redemptionCodes); // the shipped table has no codes

        f.Click(f.Find<Button>("关闭"));

        Assert.False(Panel.gameObject.activeSelf);
        Assert.False(StaticThingsManagement.打开二级界面);
    }

    [Fact]
    public void The_typed_access_code_switches_developer_mode_on_and_is_never_logged()
    {
        OpenPanel();
        // Gives the field the focus so that the typed characters reach it.
        f.Click(Panel.inputField!);
        f.Driver.Type("qzj");
        f.Driver.Frames();
        Assert.Equal("qzj", Answer);

        f.Click(Panel.确定!);

        Assert.True(DeveloperMode.开发者模式);
        Assert.Equal("成功开启开发者模式", Answer);
        Assert.DoesNotContain(f.Log, l => l.Contains("qzj"));
    }

    /// <summary>
    /// The comparison is exact: extra spaces, another case, a line break or a missing letter are
    /// refused. The last row types the panel's own success message, which must not be taken for a
    /// success.
    /// </summary>
    [Theory]
    [InlineData("qzj ")]
    [InlineData(" qzj")]
    [InlineData("QZJ")]
    [InlineData("qzj\n")]
    [InlineData("qz")]
    [InlineData("")]
    [InlineData("兑换成功！")]
    public void Anything_else_is_refused_by_the_empty_table(string typed)
    {
        OpenPanel();

        Redeem(typed);

        Assert.False(DeveloperMode.开发者模式);
        Assert.Equal(Refused, Answer);
        // The refusal is logged first and the typed text second, in the form TypedTextLog gives
        // it.
        Assert.Equal(new[] { Refused, TypedTextLog.Of(typed) }, f.Log[^2..]);
        Assert.Empty(LevelManagerStatic.levels);
    }

    [Theory]
    [InlineData("letmein", "letmein", true)]
    [InlineData("letmein", "qzj", false)]
    [InlineData("", "", false)]
    public void The_access_code_is_a_setting_and_an_empty_one_opens_nothing(string setting, string typed, bool opens)
    {
        // Written after the menu scene has loaded, so the setting is not fixed at scene start.
        // With an empty setting, empty input is equal to it and still opens nothing.
        PlayerPrefs.SetString(DeveloperAccess.Key, setting);
        OpenPanel();

        Redeem(typed);

        Assert.Equal(opens, DeveloperMode.开发者模式);
        Assert.Equal(opens ? "成功开启开发者模式" : Refused, Answer);
    }

    [Fact]
    public void A_table_code_is_redeemed_once_per_slot_and_again_in_another_slot()
    {
        OpenPanel();
        int granted = 0;
        // The number 1234 doubles as the level number under which the redemption is saved. The
        // counter shows how often the grant ran.
        Panel.redemptionCodes.Add(new RedemptionCode(1234, "THANKS", () => granted++));

        Redeem("THANKS");
        Assert.Equal("兑换成功！", Answer);
        // The status is saved and the level marked before the typed text is logged, which comes
        // last.
        Assert.Equal(new[] { "兑换成功", "Level status saved for: Player", "Level 1234 marked as completed.", "THANKS" }, f.Log[^4..]);
        Assert.Equal(1, granted);
        Assert.Contains((1234, true), f.Saves.StatusOnDisk("LevelStatus_Player.json"));

        Redeem("THANKS");
        Assert.Equal(Refused, Answer);
        Assert.Equal(1, granted);

        // A new slot has no record of level 1234, so the same code works again and the counter
        // goes from 1 to 2.
        LevelManagerStatic.CreateOrLoadSaveFile("Second");
        Redeem("THANKS");
        Assert.Equal("兑换成功！", Answer);
        Assert.Equal(2, granted);

        LevelManagerStatic.CreateOrLoadSaveFile("Player"); // read back from its file
        Redeem("THANKS");
        Assert.Equal(Refused, Answer);
        Assert.Equal(2, granted);
    }

    [Fact]
    public void Codes_compare_exactly_and_the_first_matching_entry_counts()
    {
        OpenPanel();
        var grants = new List<string>();
        Panel.redemptionCodes.Add(new RedemptionCode(1001, "Gift", () => grants.Add("first")));
        Panel.redemptionCodes.Add(new RedemptionCode(1002, "Gift", () => grants.Add("second")));

        Redeem("gift");
        Redeem("Gift ");
        Assert.Empty(grants);

        // Both entries match, but only the first is granted and only its number, 1001, is marked.
        // The second stays unused.
        Redeem("Gift");
        Assert.Equal(new[] { "first" }, grants);
        Assert.True(LevelManagerStatic.IsLevelCompleted(1001));
        Assert.False(LevelManagerStatic.IsLevelCompleted(1002));
    }

    [Fact]
    public void A_grant_that_fails_is_logged_and_the_redemption_stays()
    {
        OpenPanel();
        // The grant throws after the redemption is recorded, so the player still sees success,
        // level 1500 stays completed, and the error names the number of the code, not its text.
        Panel.redemptionCodes.Add(new RedemptionCode(1500, "OOPS", () => throw new InvalidOperationException("no gift left")));

        Redeem("OOPS");

        Assert.Equal("兑换成功！", Answer);
        Assert.True(LevelManagerStatic.IsLevelCompleted(1500));
        Assert.Contains("兑换码: the grant of code 1500 failed: no gift left", f.Driver.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_ten_thousand_character_code_is_refused_with_a_short_log_line()
    {
        OpenPanel();
        string typed = new string('z', 10_000);

        Redeem(typed);

        Assert.Equal(Refused, Answer);
        // The log keeps the first MaxLength characters and adds the full length, so the size of
        // the input stays visible without filling the log.
        Assert.Equal(new string('z', TypedTextLog.MaxLength) + "… (10000 characters)", f.Log[^1]);
    }

    [Theory]
    [InlineData("a\nb", "a\\u000ab")]
    [InlineData("a\r\n[Error] forged", "a\\u000d\\u000a[Error] forged")]
    [InlineData("\u0007码", "\\u0007码")]
    [InlineData("普通文字", "普通文字")]
    public void Typed_text_cannot_add_lines_to_the_log(string typed, string logged)
    {
        Assert.Equal(logged, TypedTextLog.Of(typed));
    }

    [Fact]
    public void Showing_the_panel_again_starts_with_an_empty_field()
    {
        OpenPanel();
        Redeem("nothing");
        // Hides the panel while the refusal is still in the field, so the empty field afterwards
        // shows that the old text does not survive reopening.
        Panel.隐藏自身();

        OpenPanel();

        Assert.Equal("", Answer);
    }
}
