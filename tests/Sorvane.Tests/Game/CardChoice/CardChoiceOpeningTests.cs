/*
 * Opens levels through LevelSceneRun with a chosen list of completed levels and checks how the
 * card choice begins: whether it is offered, when its interface appears, and which plants the grid
 * holds. UntilChoosing steps the run to the point where cards can be picked, so the grid and the
 * slots are read only after it. One test asks ChooseCardManager.IsUnlocked directly, over a save
 * store and without a level scene. The grid tests use level 202 because it offers the choice
 * whatever the progress.
 */
using Sorvane.Tests.Content;
using Sorvane.Game;

namespace Sorvane.Tests.Game.CardChoice;

public sealed class CardChoiceOpeningTests
{
    [Theory]
    // level, levels completed before, choice offered
    [InlineData(1, new int[0], false)]
    [InlineData(1, new[] { 1 }, true)]
    [InlineData(3, new[] { 1, 2, 3 }, true)]
    [InlineData(101, new[] { 1, 2, 3, 101 }, false)]
    [InlineData(202, new int[0], true)]
    public void The_choice_is_offered_by_the_levels_rules_and_progress(int level, int[] completed, bool offered)
    {
        using var run = new LevelSceneRun(level, completed);

        // One wait serves both outcomes. Without a choice the level starts by itself within the
        // six seconds; with one, nobody confirms it, so the wait runs out and gives false.
        bool running = run.Driver.Until(() => run.Manager.游戏进行, 6f);

        Assert.Equal(!offered, running);
        Assert.Equal(offered, run.Chooser.SeedChooser_Background!.activeInHierarchy);
        Assert.Equal(offered, run.Chooser.ExitButton!.activeInHierarchy);
        // Slots are made only for an offered choice, so a level that skips it must have none.
        Assert.Equal(offered ? ChooseCardManager.SeedBankSlots : 0, run.Chooser.availableCardPositions.Count);
        Assert.Contains("选卡开启", run.Log);
    }

    [Fact]
    public void The_choosing_interface_is_hidden_until_the_pan_has_shown_the_street()
    {
        using var run = new LevelSceneRun(3, 1, 2, 3);
        // One second in, the pan is still under way.
        run.Driver.Seconds(1f);

        Assert.False(run.Chooser.seedBank!.activeInHierarchy);
        Assert.False(run.Chooser.SeedChooser_Background!.activeInHierarchy);

        run.UntilChoosing();

        Assert.True(run.Chooser.seedBank.activeInHierarchy);
        Assert.True(run.Chooser.plantIntroduction!.isActiveAndEnabled);
        Assert.Equal("150", run.Chooser.sunText!.text);
        // 13 slots of 43: the card group and the bank with its sun plate.
        Assert.Equal(558f, run.Chooser.cardGroup!.GetComponent<Sorvane.Engine.UI.RectTransform>()!.sizeDelta.x);
        Assert.Equal(636f, run.Chooser.seedBank.GetComponent<Sorvane.Engine.UI.RectTransform>()!.sizeDelta.x);
        // Indexes count from zero, so the thirteenth slot stands at 12 × 43 = 516.
        Assert.Equal(new Vector2(12 * 43f, 0f), run.Chooser.availableCardPositions[12].GetComponent<Sorvane.Engine.UI.RectTransform>()!.anchoredPosition);
    }

    [Theory]
    // levels completed → plants offered, in catalogue order
    // None unlocked (a fresh save in the mini-game): the adventure's plants are lent.
    [InlineData(new int[0], new[] { "CommonShooter", "SunFlower", "CherryBomb", "WallNut" })]
    [InlineData(new[] { 101 }, new[] { "CommonShooter", "SunFlower", "CherryBomb", "WallNut" })]
    [InlineData(new[] { 2, 4 }, new[] { "SunFlower", "WallNut" })]
    [InlineData(new[] { 1, 2, 3 }, new[] { "CommonShooter", "SunFlower", "CherryBomb" })]
    [InlineData(new[] { 1, 2, 3, 4, 5, 201 }, new[] { "CommonShooter", "SunFlower", "CherryBomb", "WallNut", "PotatoMine", "Cornpult" })]
    public void The_unlocked_plants_are_offered_and_a_save_with_none_is_lent_the_adventures(int[] completed, string[] offered)
    {
        using var run = new LevelSceneRun(202, completed);
        run.UntilChoosing();

        // The order counts too: cards must follow the catalogue, not the order in which levels
        // were completed.
        Assert.Equal(offered, run.Names(run.Chooser.waitingCards));
        Transform page = run.Chooser.Pages[0].transform;
        // The same index picks the card, its name and its grid position, so a card laid out of
        // order fails here.
        for (int i = 0; i < offered.Length; i++)
        {
            GameObject card = run.Chooser.waitingCards[i];
            Assert.Equal(run.Chooser.GridPosition(i), card.GetComponent<Sorvane.Engine.UI.RectTransform>()!.anchoredPosition);
            // Its grey placeholder keeps the place while the card is in the seed bank.
            GameObject placeholder = page.Cast<Transform>().Select(t => t.gameObject)
                .Single(g => g.name == "Placeholder " + offered[i]);
            Assert.Equal(run.Chooser.GridPosition(i), placeholder.GetComponent<Sorvane.Engine.UI.RectTransform>()!.anchoredPosition);
            // The placeholder shares the card's position, so it must not take presses itself.
            Assert.False(placeholder.GetComponent<Sorvane.Engine.UI.Button>()!.interactable);
            Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), placeholder.GetComponent<CardClickListener>()!.BackgroundImage!.color);
        }
        // 30 empty slot pictures under the cards.
        Assert.Equal(30 + 2 * offered.Length, page.childCount);
    }

    /// <summary>
    /// Levels 6 and 8 do not open a plant of level 7: only the exact level counts, not the furthest
    /// one reached.
    /// </summary>
    [Theory]
    // unlock level, levels completed, offered
    [InlineData(-1, new int[0], true)]
    [InlineData(7, new int[0], false)]
    [InlineData(7, new[] { 6, 8 }, false)]
    [InlineData(7, new[] { 7 }, true)]
    public void A_plant_is_unlocked_by_its_level_or_always_at_minus_one(int unlockLevel, int[] completed, bool offered)
    {
        // Gives SetLevelCompleted a store of its own, so the completed levels are just those of
        // the case.
        using var saves = new Sorvane.Tests.Game.Saves.SaveStoreFixture();
        foreach (int done in completed) LevelManagerStatic.SetLevelCompleted(done);

        // The plant is made up here, so the rule is tested apart from the catalogue's own unlock
        // levels.
        Assert.Equal(offered, ChooseCardManager.IsUnlocked(new PlantStruct { id = 99, GetLevel = unlockLevel, plantName = "Test" }));
    }

    [Fact]
    public void The_grid_cards_show_the_catalogue_picture_frame_and_cost()
    {
        // Level 201 alone unlocks only Cornpult, which is why Single can pick the card below.
        using var run = new LevelSceneRun(202, 201);
        run.UntilChoosing();

        CardClickListener card = run.Chooser.waitingCards.Single().GetComponent<CardClickListener>()!;

        Assert.Equal("Cornpult", card.plant_Struct.plantName);
        Assert.Equal("150", card.SunText!.text);
        Assert.Equal("Sprites/UI/Card/SeedPacket_Cornpult", card.BackgroundImage!.sprite!.Key);
        // The crossover frame is the whole picture: no plant picture inside it.
        Assert.False(card.PlantImage!.gameObject.activeSelf);
    }
}
