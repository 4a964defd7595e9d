/*
 * Checks the achievement list in two settings. BareList builds a small scene with a store, a
 * canvas and one AchievementUI, to test row layout, colours, rebuilding after a write and missing
 * parts. MainMenu loads the game's login scene and returns the sliding panel with its entry and
 * back buttons, to test opening, closing, scrolling and the blocking of clicks. Both run over the
 * fixture's data directory, so a file must be planted before the scene is built.
 */
using Sorvane.Content;
using Sorvane.Content.Menu;
using Sorvane.Content.UI;
using Sorvane.Engine.UI;
using Sorvane.Game;
using static Sorvane.Tests.Game.Settings.SettingsScenes;

namespace Sorvane.Tests.Game.Achievements;

public sealed class AchievementScreenTests : IDisposable
{
    readonly AchievementFixture f = new();

    public void Dispose() => f.Dispose();

    WorldDriver Driver => f.Driver;

    /// <summary>A list screen with the real row template and the default pitch over a 1920 × 1080 canvas.</summary>
    AchievementUI BareList(bool content = true, bool template = true)
    {
        AchievementUI? list = null;
        Driver.LoadScene("ListScene", () =>
        {
            AchievementTemplates.BuildManager();
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>().referenceResolution = new Vector2(1920, 1080);
            var area = new GameObject("Content");
            RectTransform rect = area.AddComponent<RectTransform>();
            rect.SetParent(canvas.transform, false);
            // The height starts at 0, so the height a test reads later was set by the list itself.
            rect.sizeDelta = new Vector2(1300, 0);
            list = canvas.AddComponent<AchievementUI>();
            // Passing false leaves one part null. Both parts are set after AddComponent, so the
            // list must not need them while it is being added.
            list.contentPanel = content ? rect : null;
            list.achievementPrefab = template ? Resources.Load<GameObject>(AchievementTemplates.RowPath) : null;
        });
        Driver.Frames(1);
        return list!;
    }

    static Text RowText(Transform row, string child) => row.Find(child)!.GetComponent<Text>()!;

    [Fact]
    public void Ten_achievements_at_the_default_pitch_make_a_5620_high_list_with_rows_562_apart_below_a_57_gap()
    {
        // One of the three entries is a default name and two are extra, so the store appends the
        // seven missing defaults: 3 + 7 = 10 rows.
        f.Plant("{\"achievements\": [" +
                "{\"name\": \"9990\", \"description\": \"多\", \"isCompleted\": true}," +
                "{\"name\": \"额外一\", \"description\": \"一\", \"isCompleted\": false}," +
                "{\"name\": \"额外二\", \"description\": \"二\", \"isCompleted\": true}]}");
        AchievementUI list = BareList();
        RectTransform content = list.contentPanel!;

        Assert.Equal(5620f, content.sizeDelta.y);
        Assert.Equal(10, content.childCount);
        float rowHeight = AchievementTemplates.RowSize.y;
        for (int i = 0; i < 10; i++)
        {
            RectTransform row = content.GetChild(i)!.GetComponent<RectTransform>()!;
            // Ten rows of 562 give 5620, and positions count from the middle, so the top edge is
            // at 2810. Row 0 lies 57 plus its own height below that, and row 9 another 9 × 562 =
            // 5058 lower.
            Assert.Equal(new Vector2(0f, 2810f - rowHeight - 57f - 562f * i), row.anchoredPosition);
            Achievement a = AchievementManager.achievements![i];
            Assert.Equal(a.name, RowText(row, AchievementUI.NameChild).text);
            Assert.Equal(a.description, RowText(row, AchievementUI.DescriptionChild).text);
            // The colours are spelled out as numbers here, which pins the values behind the
            // constants that other tests compare with.
            Assert.Equal(a.isCompleted ? new Color(1f, 235f / 255f, 4f / 255f, 1f) : new Color(0.5f, 0.5f, 0.5f, 1f), RowText(row, AchievementUI.NameChild).color);
        }
        Assert.Equal(list.currentYPosition, 2810f - rowHeight - 57f - 5620f);
    }

    [Fact]
    public void Every_write_rebuilds_the_list_with_the_new_state_and_no_rows_left_over()
    {
        AchievementUI list = BareList();
        Assert.Equal(8, list.contentPanel!.childCount);

        // Completing a name writes the file, and that write triggers the rebuild; the test does
        // not call GenerateAchievements itself.
        SetAchievement.SetAchievementCompleted("Orlenquist");
        Driver.Frames(1);

        Transform content = list.contentPanel;
        // Rows left over from the first build would make this 16.
        Assert.Equal(8, content.childCount);
        Transform row = content.GetChild(7)!;
        Assert.Equal("Orlenquist", RowText(row, AchievementUI.NameChild).text);
        Assert.Equal(AchievementUI.CompletedColor, RowText(row, AchievementUI.NameChild).color);
        Assert.Equal(AchievementUI.OpenColor, RowText(content.GetChild(6)!, AchievementUI.NameChild).color);
    }

    [Theory]
    [InlineData(false, true, "Content Panel is not assigned!")]
    [InlineData(true, false, "Achievement Prefab is not assigned!")]
    public void A_screen_missing_its_parts_says_which_and_builds_nothing(bool content, bool template, string error)
    {
        AchievementUI list = BareList(content, template);

        Assert.Equal(new[] { error }, Driver.Log.Messages(LogLevel.Error));
        if (list.contentPanel != null) Assert.Equal(0, list.contentPanel.childCount);
    }

    [Fact]
    public void A_row_template_without_its_texts_is_logged_for_each_row_and_the_rows_still_placed()
    {
        AchievementUI list = BareList();
        var bare = new GameObject("BareRow");
        bare.AddComponent<RectTransform>().sizeDelta = new Vector2(100, 40);
        // The template is swapped after the first build and no frame runs after
        // GenerateAchievements, so the old rows have to leave the panel within the call for the
        // count to be 8 again.
        list.achievementPrefab = bare;

        list.GenerateAchievements();

        Assert.Equal(8, Driver.Log.Messages(LogLevel.Error).Count(m => m == "Text components for Achievement Name or Description are missing!"));
        Assert.Equal(8, list.contentPanel!.childCount);
    }

    [Fact]
    public void A_second_list_screen_removes_itself_and_the_first_stays_the_one_rebuilt()
    {
        AchievementUI first = BareList();
        var second = new GameObject("Second").AddComponent<AchievementUI>();
        Driver.Frames(2);

        Assert.Same(first, AchievementUI.Instance);
        Assert.False(Object.IsAlive(second));
    }

    (成就切换 panel, Button entry, Button back) MainMenu()
    {
        ContentScenes.Register(Driver.World);
        Driver.World.Scenes.LoadNow(LoginScene.Name);
        Driver.Frames(2);
        var panel = Object.FindObjectOfType<成就切换>()!;
        Button entry = GameObject.Find("成就")!.GetComponent<Button>()!;
        Button back = GameObject.Find("返回")!.GetComponent<Button>()!;
        return (panel, entry, back);
    }

    /// <summary>
    /// The board lies below -1000 when closed and at 0 when open, so its y tells the state.
    /// </summary>
    static float BoardY(成就切换 panel) => panel.GetComponent<RectTransform>()!.anchoredPosition.y;

    [Fact]
    public void The_main_menu_entry_raises_the_list_with_the_completed_names_in_yellow_and_ignores_clicks_while_it_moves()
    {
        (成就切换 panel, Button entry, Button back) = MainMenu();
        Assert.True(BoardY(panel) < -1000f);
        Assert.False(panel.ScrollRect!.vertical);

        Click(Driver, entry);
        // Three frames put the board in mid-slide. If the click on back counted now, the board
        // would not stand at 0 once SlideTime has passed.
        Driver.Frames(3);
        Assert.All(Object.FindObjectsOfType<Button>(), b => Assert.False(b.interactable));
        Click(Driver, back);
        Driver.Seconds(AchievementScreen.SlideTime);

        Assert.Equal(0f, BoardY(panel), 2);
        Assert.True(back.interactable);
        Assert.True(panel.ScrollRect.vertical);
        Assert.True(StaticThingsManagement.打开二级界面);
        Transform first = panel.ScrollRect.content!.GetChild(0)!;
        // The test asks for no completion, so the one yellow row is earned by opening the menu;
        // that makes 1 of 8.
        Assert.Equal(("百花齐放、百家争鸣", AchievementUI.CompletedColor), (RowText(first, AchievementUI.NameChild).text, RowText(first, AchievementUI.NameChild).color));
        Assert.Equal(AchievementUI.OpenColor, RowText(panel.ScrollRect.content.GetChild(1)!, AchievementUI.NameChild).color);
        Assert.Equal("已完成 1 / 8", GameObject.Find("Progress")!.GetComponent<Text>()!.text);

        Click(Driver, back);
        Driver.Seconds(AchievementScreen.SlideTime + 0.1f);
        Assert.True(BoardY(panel) < -1000f);
        Assert.False(panel.ScrollRect.vertical);
        Assert.True(entry.interactable);
        Assert.False(StaticThingsManagement.打开二级界面);
    }

    [Fact]
    public void The_wheel_scrolls_the_open_list_and_does_nothing_once_it_is_closed()
    {
        (成就切换 panel, _, _) = MainMenu();
        panel.切换至成就();
        Driver.Seconds(AchievementScreen.SlideTime);
        ScrollRect list = panel.ScrollRect!;
        Driver.MoveToScreen(Centre(list));

        // Position 1 is the top and 0 the bottom; a value strictly between shows that the list
        // moved without running to its end.
        Driver.Input.Scroll(new Vector2(0, -3));
        Driver.Frames(1);
        Assert.InRange(list.verticalNormalizedPosition, 0.01f, 0.99f);

        panel.退出成就();
        Driver.Seconds(1f);
        Driver.Input.Scroll(new Vector2(0, -3));
        Driver.Frames(1);
        Assert.Equal(1f, list.verticalNormalizedPosition);
    }

    [Fact]
    public void Closing_rolls_the_list_back_to_its_top_smoothly_over_0_8_seconds()
    {
        (成就切换 panel, Button entry, _) = MainMenu();
        panel.切换至成就();
        Driver.Seconds(AchievementScreen.SlideTime);
        panel.ScrollRect!.verticalNormalizedPosition = 0f;
        Assert.Equal(0f, panel.ScrollRect.verticalNormalizedPosition, 3);

        panel.退出成就();
        // The way back takes 0.8 s, so 0.4 s is halfway and the position is near 0.5. Another 0.45
        // s makes 0.85 s, past the end, where it must be exactly 1.
        Driver.Seconds(0.4f);
        Assert.InRange(panel.ScrollRect.verticalNormalizedPosition, 0.45f, 0.55f);
        Driver.Seconds(0.45f);
        Assert.Equal(1f, panel.ScrollRect.verticalNormalizedPosition);
    }

    [Fact]
    public void Switching_every_button_on_without_any_in_the_scene_is_logged()
    {
        // The scene holds no button, so the search comes back empty and must end in a log line,
        // not an exception.
        Driver.LoadScene("Bare", () => { });
        var panel = new GameObject("Panel").AddComponent<成就切换>();

        panel.可点击按钮();

        Assert.Equal(new[] { "没有找到按钮！" }, Driver.Log.Messages(LogLevel.Error));
    }
}
