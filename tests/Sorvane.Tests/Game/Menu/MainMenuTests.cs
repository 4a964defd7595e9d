/*
 * Checks the main menu: the look its adventure entry takes from saved progress, the hand sequence
 * before level 1, and where the other entries lead. Each test opens the login scene through
 * MenuFixture and then clicks, hovers or lets time pass; progress has to be recorded before the
 * scene opens to affect its look. Two static values carry the results: 关卡返回代码.游戏模式 selects the
 * list shown by level select, and StaticThingsManagement.打开二级界面 tells whether a panel covers the
 * menu.
 */
using Sorvane.Content.Menu;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Tests.Game.Menu;

public sealed class MainMenuTests : IDisposable
{
    readonly MenuFixture f = new();

    public void Dispose() => f.Dispose();

    冒险模式 Adventure => f.One<冒险模式>();

    Collider2DButton Entry(string name) => f.Find<Collider2DButton>(name);

    /// <summary>
    /// True only while some player of that effect is still playing, so a sound that has run out
    /// counts as silent.
    /// </summary>
    static bool Sounding(int effect) => AudioManager.Instance!.PlayersOf(effect).Any(p => p.isPlaying);

    /// <summary>
    /// Identifies the music by clip name among the active sources; the null check passes over
    /// sources without a clip.
    /// </summary>
    static bool MenuMusicPlaying() =>
        Object.FindObjectsOfType<AudioSource>().Any(p => p.isPlaying && p.clip?.name == LoginScene.Music);

    [Fact]
    public void A_fresh_save_shows_the_start_look_and_its_click_plays_the_hand_into_level_1()
    {
        f.Open(LoginScene.Name);
        冒险模式 adventure = Adventure;

        Assert.Equal("Sprites/UI/Menu/AdventureStart", adventure.冒险显示!.sprite!.Key);
        Assert.Equal("开始冒险", adventure.入口文字!.text);
        Assert.False(adventure.大关文字!.gameObject.activeSelf);
        Assert.False(adventure.僵尸手!.activeSelf);
        Assert.Contains("开始冒险", f.Log);
        Assert.True(MenuMusicPlaying());

        f.Click(Entry("冒险模式"));
        Assert.False(MenuMusicPlaying());
        Assert.True(adventure.僵尸手.activeSelf);
        Assert.True(adventure.animator!.enabled);
        Assert.True(Sounding(SoundId.HandRiseLaugh));
        Assert.False(Sounding(SoundId.DefeatScream));

        // Two seconds between the laugh and the scream, then 2.5 s before the level loads.
        f.Driver.Seconds(2.1f);
        Assert.True(Sounding(SoundId.DefeatScream));
        // The time since the click is now 4.3 s, just short of the 4.5 s at which the level loads,
        // so the menu must still be active. The load then has to come within the next 0.5 s.
        f.Driver.Seconds(2.2f);
        Assert.Equal(LoginScene.Name, f.ActiveScene);
        Assert.True(f.UntilScene(SceneNames.GameScene, 0.5f));
        Assert.Equal(1, BeginManagement.level);
        Assert.Equal(游戏模式.冒险模式, 关卡返回代码.游戏模式);
        // This log line comes from clicking a level card, and the first adventure goes to level 1
        // without passing level select.
        Assert.DoesNotContain(f.Log, l => l.StartsWith("加载第"));
    }

    [Fact]
    public void Clicking_during_the_hand_sequence_does_nothing_more()
    {
        f.Open(LoginScene.Name);
        f.Click(Entry("冒险模式"));

        // The lock has two halves: UI buttons stop being interactable, while world entries have
        // their component disabled.
        Assert.All(Object.FindObjectsOfType<Button>(), b => Assert.False(b.interactable));
        Assert.All(Object.FindObjectsOfType<Collider2DButton>(), b => Assert.False(b.enabled));
        // Each of these clicks would leave a trace if it got through: another game mode or an open
        // account panel, both checked below. The sequence itself must still end in level 1.
        f.Click(Entry("小游戏模式"));
        f.Click(Entry("环境模式"));
        f.Click(Entry("冒险模式"));
        f.Click(f.Find<Button>("切换存档"));

        Assert.Equal(游戏模式.冒险模式, 关卡返回代码.游戏模式);
        Assert.False(f.One<选择存档>().选择账户!.activeSelf);
        Assert.True(f.UntilScene(SceneNames.GameScene, 5f));
        Assert.Equal(1, BeginManagement.level);
    }

    [Fact]
    public void With_level_1_won_the_entry_offers_the_free_choice_and_opens_level_select()
    {
        f.Complete(1);
        f.Open(LoginScene.Name);
        冒险模式 adventure = Adventure;

        Assert.Equal("Sprites/UI/Menu/Adventure", adventure.冒险显示!.sprite!.Key);
        Assert.Equal("Sprites/UI/Menu/Adventure_Highlight", adventure.冒险交互!.highlightedSprite!.Key);
        Assert.True(adventure.大关文字!.gameObject.activeSelf);
        Assert.Equal("自由选关", adventure.大关文字.text);
        Assert.DoesNotContain("开始冒险", f.Log);

        f.Click(Entry("冒险模式"));
        // Two frames are enough here because the hand sequence, which takes about 4.5 s, is not
        // played once level 1 is won.
        f.Driver.Frames(2);

        Assert.Equal(SceneNames.ChooseGame, f.ActiveScene);
        Assert.Equal("冒险模式 - 自由选关", f.One<生成对应关卡管理>().标语!.text);
    }

    [Fact]
    public void The_mini_game_entry_opens_the_mini_game_list()
    {
        f.Open(LoginScene.Name);

        f.Click(Entry("小游戏模式"));
        f.Driver.Frames(2);

        Assert.Equal(SceneNames.ChooseGame, f.ActiveScene);
        Assert.Equal("迷你游戏", f.One<生成对应关卡管理>().标语!.text);
    }

    [Fact]
    public void The_environment_entry_keeps_the_last_list_and_locks_the_menu_on_its_way()
    {
        f.Open(LoginScene.Name);
        // Set after the menu has opened, so the mini-game title at the end proves that the entry
        // left the mode as it was.
        关卡返回代码.游戏模式 = 游戏模式.小游戏模式;

        // The lock lasts only until the scene changes at the end of this frame, so look at it right after the call.
        f.Find<环境模式>("环境模式").被点击();

        Assert.All(Object.FindObjectsOfType<Canvas>(), c => Assert.False(c.GetComponent<CanvasGroup>()!.interactable));
        f.Driver.Frames(2);
        Assert.Equal(SceneNames.ChooseGame, f.ActiveScene);
        Assert.Equal("迷你游戏", f.One<生成对应关卡管理>().标语!.text);
    }

    [Fact]
    public void Entries_light_up_on_hover_but_not_while_a_panel_is_open()
    {
        f.Open(LoginScene.Name);
        Collider2DButton mini = Entry("小游戏模式");
        SpriteRenderer picture = mini.spriteRenderer!;

        f.Click(f.Find<Button>("切换存档"));
        Assert.True(StaticThingsManagement.打开二级界面);
        // The pointer is right on the entry, yet the open panel must suppress the highlight, the
        // picture change and the sound.
        f.Hover(mini.transform.position);
        Assert.False(mini.isHovered);
        Assert.Equal("Sprites/UI/Menu/MiniGames", picture.sprite!.Key);
        Assert.False(Sounding(SoundId.ButtonHover));

        f.One<选择存档>().隐藏();
        // The pointer already rests on the entry, so it is moved away first; coming back then
        // counts as a new hover.
        f.Hover(Vector2.zero);
        f.Hover(mini.transform.position);
        Assert.True(mini.isHovered);
        Assert.Equal("Sprites/UI/Menu/MiniGames_Highlight", picture.sprite!.Key);
        Assert.True(Sounding(SoundId.ButtonHover));

        f.Hover(new Vector2(-4f, 2f));
        Assert.False(mini.isHovered);
        Assert.Equal("Sprites/UI/Menu/MiniGames", picture.sprite!.Key);
    }

    [Theory]
    [InlineData("图鉴")]
    [InlineData("成就")]
    [InlineData("兑换码")]
    [InlineData("检查更新")]
    public void Each_side_entry_opens_its_panel_over_the_menu(string name)
    {
        f.Open(LoginScene.Name);

        Button entry = f.Find<Button>(name);
        Assert.True(entry.interactable);
        f.Click(entry);
        f.Driver.Frames(2);

        // The scene must not change: these entries put a panel over the menu, unlike the mode
        // entries, which load another scene.
        Assert.Equal(LoginScene.Name, f.ActiveScene);
        Assert.True(StaticThingsManagement.打开二级界面, name + " opened nothing");
    }
}
