/*
 * Checks what the player sees of favorability: the two bureau panels, the picture bubbles over
 * plants and the message banner. Most tests build a TaskField, which plays a real level, then
 * change a plant or raise an event and let the driver advance frames or seconds before reading the
 * UI objects. The UI is reached through singletons such as
 * BureauInformationDisplayManager.Instance, so it can be read only after the scene has been
 * played. Time passes only through the driver, which makes the bubble and banner durations exact
 * enough to test on both sides of their end.
 */
using Sorvane.Engine.UI;
using Sorvane.Game;
using Sorvane.Tests.Content;
using Sorvane.Tests.Engine.Platform;
using EventHandler = Sorvane.Game.EventHandler;

namespace Sorvane.Tests.Game.Favorability;

public sealed class FavorabilityDisplayTests
{
    [Fact]
    public void The_bureau_is_hidden_and_not_refreshed_before_the_game_starts()
    {
        // Declared before the driver, so it is disposed after it and the folder outlives the
        // running world.
        using var temp = new TempDirectory();
        using var driver = new WorldDriver(3);
        // Set before the level is played, so that the scene already sees the temporary folder when
        // it starts.
        Application.persistentDataPath = temp.Path;
        GameManagement manager = LevelScene.Play(driver, 4);
        driver.Frames(2);
        BureauInformationDisplayManager bureau = BureauInformationDisplayManager.Instance!;
        Assert.False(manager.游戏进行);

        Assert.False(bureau.plantBureauInformationPanel!.activeSelf);
        Assert.False(bureau.eventBureauInformationPanel!.activeSelf);
        // The text is still empty rather than the hover hint, which shows that the panel has not
        // been refreshed, not merely hidden.
        Assert.Equal("", bureau.plantBureauInformationText!.text);

        Assert.True(driver.Until(() => manager.游戏进行, 10f));
        // The wait ends as soon as the flag turns true; one more frame lets the bureau react to
        // it.
        driver.Frames(1);
        Assert.True(bureau.plantBureauInformationPanel.activeSelf);
        Assert.True(bureau.eventBureauInformationPanel.activeSelf);
        Assert.Equal(BureauInformationDisplayManager.HoverHint, bureau.plantBureauInformationText.text);
        Assert.Equal(BureauInformationDisplayManager.NoTaskText, bureau.eventBureauInformationText!.text);
    }

    [Fact]
    public void Hovering_an_empty_cell_then_a_pea_shooter_shows_the_hint_then_its_favorability()
    {
        using var field = new TaskField();
        PlantGrid empty = field.Run.Cells.Single(c => c.row == 0 && c.col == 0);
        PlantGrid planted = field.Run.Cells.Single(c => c.row == 1 && c.col == 3);
        planted.plantByGod("CommonShooter");

        EventHandler.CallMouseEnterPlantGridsEvent(empty);
        // The event only tells the bureau which cell is under the pointer; the texts are read
        // after a frame has run.
        field.Driver.Frames(1);
        Assert.Equal(BureauInformationDisplayManager.HoverHint, field.Bureau.plantBureauInformationText!.text);
        Assert.Equal("", field.Bureau.plantBureauInformationText_2!.text);

        EventHandler.CallMouseEnterPlantGridsEvent(planted);
        field.Driver.Frames(1);
        Assert.Equal("植物信息：\r\n当前好感度：\r\n50/100", field.Bureau.plantBureauInformationText.text);
        Assert.Equal("正常状态：\n无加成", field.Bureau.plantBureauInformationText_2.text);
    }

    /// <summary>
    /// The two values fall on either side of the normal state, 95 in the high one and 10 in the low
    /// one. The expected strings include the numbers filled into the effect text, such as 50% and
    /// 23.
    /// </summary>
    [Theory]
    [InlineData(95f, "高好感度：\n使卡槽中随机一张卡牌花费降为原来的50%，此效果可以叠加，最多降为原来的10%。")]
    [InlineData(10f, "低好感度：\n生产扣除23阳光的红色阳光。")]
    public void A_plant_out_of_the_normal_state_shows_its_catalogue_effect(float favorability, string expected)
    {
        using var field = new TaskField();
        PlantGrid cell = field.Run.Cells.Single(c => c.row == 2 && c.col == 2);
        Plant sunflower = cell.plantByGod("SunFlower")!.GetComponent<Plant>()!;
        // The method adds a difference, so the current value is subtracted to land exactly on the
        // target: from 50, a target of 95 adds 45 and a target of 10 adds -40.
        sunflower.IncreaseFavorability(favorability - sunflower.Favorability);

        EventHandler.CallMouseEnterPlantGridsEvent(cell);
        field.Driver.Frames(1);

        Assert.Equal(expected, field.Bureau.plantBureauInformationText_2!.text);
        Assert.EndsWith(favorability + "/100", field.Bureau.plantBureauInformationText!.text);
    }

    /// <summary>
    /// Counts by activeInHierarchy because a bubble whose time is up is switched off, and must not
    /// be counted as shown.
    /// </summary>
    static int ActiveBubbles() => Object.FindObjectsOfType<PlantBehaviorDisplay>().Count(b => b.gameObject.activeInHierarchy);

    /// <summary>
    /// The plant is a WallNut in every row, so the picture depends on the id and state passed in,
    /// not on the plant itself. Id 1001 has a picture for full favorability but none for no
    /// favorability, so a missing picture is decided per state, not per id.
    /// </summary>
    [Theory]
    [InlineData(1, PlantFavorabilityState.fullFavorability, true)]
    [InlineData(1, PlantFavorabilityState.noFavorability, true)]
    [InlineData(1001, PlantFavorabilityState.fullFavorability, true)]
    [InlineData(1001, PlantFavorabilityState.noFavorability, false)]
    [InlineData(3, PlantFavorabilityState.fullFavorability, false)]
    [InlineData(2, PlantFavorabilityState.normal, false)]
    [InlineData(999, PlantFavorabilityState.fullFavorability, false)]
    public void A_bubble_shows_only_where_a_picture_exists(int id, PlantFavorabilityState state, bool shown)
    {
        using var field = new TaskField();
        GameObject plant = field.Run.Cells.Single(c => c.row == 2 && c.col == 4).plantByGod("WallNut")!;
        // Taken after planting, so the later comparison measures only what the display call adds.
        int before = ActiveBubbles();

        FavorabilityManager.instance!.DisplayTheSpecifiedFavorabilityEvent(plant, id, state);

        Assert.Equal(shown, FavorabilityManager.GetFavorabilitySpriteByID(id, state) != null);
        Assert.Equal(before + (shown ? 1 : 0), ActiveBubbles());
    }

    [Fact]
    public void Two_bubbles_within_five_seconds_are_two_objects_that_leave_on_their_own_time()
    {
        using var field = new TaskField();
        GameObject plant = field.Run.Cells.Single(c => c.row == 2 && c.col == 4).plantByGod("CommonShooter")!;
        FavorabilityManager bubbles = FavorabilityManager.instance!;

        bubbles.DisplayTheSpecifiedFavorabilityEvent(plant, 1, PlantFavorabilityState.fullFavorability);
        PlantBehaviorDisplay first = Object.FindObjectsOfType<PlantBehaviorDisplay>().Single(b => b.gameObject.activeInHierarchy);
        // Puts the second bubble two seconds behind the first, while the first is still showing.
        field.Driver.Seconds(2f);
        bubbles.DisplayTheSpecifiedFavorabilityEvent(plant, 1, PlantFavorabilityState.noFavorability);
        // Excluding the first bubble makes Single fail if the call had reused that object instead
        // of showing another.
        PlantBehaviorDisplay second = Object.FindObjectsOfType<PlantBehaviorDisplay>().Single(b => b.gameObject.activeInHierarchy && b != first);

        Assert.Equal(plant.transform.position, second.transform.position);
        Assert.Same(Resources.Load<Sprite>("Sprites/UI/PlantBehavior/noFavorability/CommonShooter"), second.showSpriteRenderer!.sprite);
        // The first bubble is now 5.1 seconds old and gone, the second only 3.1 seconds old and
        // still up.
        field.Driver.Seconds(3.1f);
        Assert.False(first.gameObject.activeSelf);
        Assert.True(second.gameObject.activeSelf);
        // Brings the second bubble to 5.1 seconds, past its own end.
        field.Driver.Seconds(2f);
        Assert.False(second.gameObject.activeSelf);
    }

    [Fact]
    public void A_plant_entering_full_favorability_gets_its_bubble_through_the_bus()
    {
        using var field = new TaskField();
        Plant shooter = field.Plant("CommonShooter", 3, 3);
        // Adds 45 to the starting 50, giving 95. The test never calls the bubble manager, so the
        // bubble can only come from the plant's change of state.
        shooter.IncreaseFavorability(45f);

        PlantBehaviorDisplay bubble = Object.FindObjectsOfType<PlantBehaviorDisplay>().Single(b => b.gameObject.activeInHierarchy);
        Assert.Same(Resources.Load<Sprite>("Sprites/UI/PlantBehavior/fullFavorability/CommonShooter"), bubble.showSpriteRenderer!.sprite);
    }

    [Fact]
    public void A_second_message_replaces_the_first_with_its_full_time()
    {
        using var field = new TaskField();
        field.Prompt.ShowMessage("first", 4f);
        field.Driver.Seconds(2f);
        field.Prompt.ShowMessage("second", 4f);

        // Five seconds after the first message, whose four seconds would have ended by now, but
        // three into the second. A leftover timer from the first would have closed the banner
        // here.
        field.Driver.Seconds(3f);
        Assert.True(field.BannerShown);
        Assert.Equal("second", field.Banner);

        // The second message is now 4.1 seconds old, so the banner closes and its text is emptied
        // too.
        field.Driver.Seconds(1.1f);
        Assert.False(field.BannerShown);
        Assert.Equal("", field.Banner);
    }

    [Fact]
    public void The_banner_tab_switches_the_tucked_look_and_messages_keep_it()
    {
        using var field = new TaskField();
        Animator banner = field.Prompt.messagePrompt!.GetComponent<Animator>()!;
        field.Prompt.ShowMessage("hello", 4f);
        Assert.False(banner.GetBool(MessagePromptManager.HideParameter));

        field.Prompt.ChangeDisplayMode();
        Assert.True(banner.GetBool(MessagePromptManager.HideParameter));
        // A new message must not untuck the banner; the player's choice holds until the tab is
        // used again.
        field.Prompt.ShowMessage("again", 4f);
        Assert.True(banner.GetBool(MessagePromptManager.HideParameter));
        Assert.True(field.Prompt.isHide);
    }
    [Fact]
    public void A_bureau_panel_fades_while_the_pointer_is_over_it_so_the_plants_beneath_show_and_comes_back_after()
    {
        using var field = new TaskField();
        GameObject panel = field.Bureau.eventBureauInformationPanel!;
        CanvasGroup group = panel.GetComponent<CanvasGroup>()!;
        Rect onScreen = panel.GetComponent<RectTransform>()!.GetScreenRect();

        field.Driver.MoveToScreen(onScreen.center);
        field.Driver.Seconds(0.5f);
        Assert.Equal(0.2f, group.alpha, 3);
        // With raycasts off, the faded panel lets the pointer through to the cells behind it.
        Assert.False(group.blocksRaycasts);

        // Moves 300 pixels past the right edge at the same height, clearly outside the panel, so
        // that it fades back in.
        field.Driver.MoveToScreen(new Vector2(onScreen.xMax + 300f, onScreen.center.y));
        field.Driver.Seconds(0.5f);
        Assert.Equal(1f, group.alpha, 3);
    }
}
