/*
 * Follows the player between the main menu and the almanac: the menu entry opens a chooser, the
 * chooser's buttons load the almanac on one half, and the almanac can switch halves or go back.
 * The chosen half travels between scenes in the static 关卡返回代码.图鉴模式, and 打开二级界面 is set while the
 * chooser is open. Scene changes are not immediate, so the tests wait with UntilScene before they
 * read the new scene.
 */
using Sorvane.Content.Almanac;
using Sorvane.Content.Menu;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Tests.Game.Almanac;

public sealed class AlmanacMenuTests : IDisposable
{
    readonly AlmanacFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The search includes inactive objects, because the chooser is inactive until its entry is
    /// pressed. Single also fails if two objects carry the name.
    /// </summary>
    GameObject Chooser => Object.FindObjectsOfType<RectTransform>(true).Single(r => r.name == AlmanacMenu.ChooserName).gameObject;

    Button Named(string name) => Object.FindObjectsOfType<Button>(true).Single(b => b.name == name);

    [Theory]
    [InlineData("植物图鉴", 图鉴模式.植物图鉴, "植物卡组——基础")]
    [InlineData("僵尸图鉴", 图鉴模式.僵尸图鉴, "僵尸卡组——基础")]
    public void The_menu_entry_opens_a_chooser_whose_halves_open_the_almanac(string entry, 图鉴模式 half, string title)
    {
        // Starts from the opposite half, so the later check passes only if the pressed button
        // really wrote its own.
        关卡返回代码.图鉴模式 = half == 图鉴模式.植物图鉴 ? 图鉴模式.僵尸图鉴 : 图鉴模式.植物图鉴;
        f.Menu.Open(LoginScene.Name);
        Assert.False(Chooser.activeSelf);

        f.Click(Named(AlmanacMenu.EntryName));
        Assert.True(Chooser.activeSelf);
        Assert.True(StaticThingsManagement.打开二级界面);

        f.Click(Named(entry));
        Assert.True(f.Menu.UntilScene(IllustratedScene.Name, 1f));
        f.Driver.Frames(2);
        Assert.Equal(half, 关卡返回代码.图鉴模式);
        Assert.Equal(title, f.Cards.GroupText!.text);
        // The chooser's flag would otherwise keep the main menu's entries dark after coming back.
        Assert.False(StaticThingsManagement.打开二级界面);
    }

    [Fact]
    public void A_press_beside_the_chooser_closes_it_and_stays_in_the_menu()
    {
        f.Menu.Open(LoginScene.Name);
        f.Click(Named(AlmanacMenu.EntryName));

        // A point at four fifths of the screen's width and half its height lies outside the
        // chooser.
        f.Driver.ClickScreen(new Vector2(Screen.width * 0.8f, Screen.height * 0.5f));
        f.Driver.Frames();

        Assert.False(Chooser.activeSelf);
        Assert.False(StaticThingsManagement.打开二级界面);
        Assert.Equal(LoginScene.Name, f.Menu.ActiveScene);
    }

    [Fact]
    public void The_almanac_switches_to_its_other_half_and_goes_back_to_the_main_menu()
    {
        f.Open(图鉴模式.植物图鉴);

        f.Click(Named("切换图鉴"));
        Assert.True(f.Menu.UntilScene(IllustratedScene.Name, 1f));
        f.Driver.Frames(2);
        Assert.Equal(图鉴模式.僵尸图鉴, 关卡返回代码.图鉴模式);
        Assert.True(f.Cards.isZombie);

        f.Click(Named("返回"));
        Assert.True(f.Menu.UntilScene(LoginScene.Name, 1f));
    }
}
