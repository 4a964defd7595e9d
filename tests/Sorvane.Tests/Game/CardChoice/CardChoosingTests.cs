/*
 * Plays the choosing itself: cards move from the grid (waitingCards) to the slots (selectedCards)
 * and back, and the confirmed ones become the level's plantCards and the cards of the battle's
 * seed bank. Each test waits with UntilChoosing before it touches a card, since grid and slots are
 * filled only then. Most steps are real clicks through the run; some call the chooser's methods
 * directly to get past a disabled button or a hidden card. The lists are checked together with the
 * parent transforms, because both must change with every move.
 */
using Sorvane.Engine.UI;
using Sorvane.Tests.Content;
using Sorvane.Game;

namespace Sorvane.Tests.Game.CardChoice;

public sealed class CardChoosingTests
{
    static readonly int[] Everything = { 1, 2, 3, 4, 5, 201 };

    /// <summary>
    /// Finds the slot by the card's parent, not by its place in selectedCards, so it can show the
    /// two disagreeing. It throws when the card hangs in no slot.
    /// </summary>
    static Transform SlotOf(LevelSceneRun run, GameObject card) =>
        run.Chooser.availableCardPositions.Single(slot => card.transform.parent == slot.transform).transform;

    [Fact]
    public void Clicked_cards_fill_the_slots_in_order_and_carry_into_the_seed_bank()
    {
        using var run = new LevelSceneRun(3, Everything);
        run.UntilChoosing();

        // WallNut comes after CommonShooter in the catalogue, so clicking it first shows that
        // slots follow the clicks.
        run.Click(run.Waiting("WallNut"));
        run.Click(run.Waiting("CommonShooter"));
        run.Click(run.Chooser.ExitButton!);

        Assert.Equal(new[] { "WallNut", "CommonShooter" }, run.Names(run.Chooser.selectedCards));
        Assert.Same(run.Chooser.availableCardPositions[0].transform, run.Chooser.selectedCards[0].transform.parent);
        Assert.Same(run.Chooser.availableCardPositions[1].transform, run.Chooser.selectedCards[1].transform.parent);
        Assert.Equal(2, run.Log.Count(m => m == "放置卡片"));
        Assert.Contains("结束选卡", run.Log);
        // The choice is also kept in a static list, which must hold the same cards in the same
        // order.
        Assert.Equal(run.Chooser.selectedCards, StaticThingsManagement.保存上次选择卡牌);

        Assert.True(run.Driver.Until(() => run.Manager.游戏进行, 6f));
        Assert.Equal(new[] { "WallNut", "CommonShooter" }, GameManagement.levelData!.plantCards);
        UIManagement bank = run.Manager.uiManagement!.GetComponent<UIManagement>()!;
        // Passing true includes inactive cards, so the check does not depend on the bank being
        // shown yet.
        Assert.Equal(new[] { "WallNut", "CommonShooter" },
            bank.cardGroup!.GetComponentsInChildren<Card>(true).Select(c => c.PlantStruct.plantName));
        // The panel has slid away and the preview crowd is gone.
        Assert.False(run.Chooser.SeedChooser_Background!.activeInHierarchy);
        Assert.Empty(run.Chooser.GetComponent<ShowZombieManager>()!.spawnedZombies);
    }

    [Fact]
    public void The_battle_does_not_start_while_cards_could_be_chosen_and_none_is()
    {
        using var run = new LevelSceneRun(3, 1, 2, 3);
        run.UntilChoosing();
        Button start = run.Chooser.ExitButton!.GetComponent<Button>()!;
        Text hint = run.Chooser.startHint!;
        Assert.False(start.interactable);
        Assert.True(hint.gameObject.activeInHierarchy);
        Assert.Equal("请至少选择一株植物", hint.text);

        // Two attempts: a click on the disabled button, then the method behind it.
        run.Click(run.Chooser.ExitButton!);
        run.Chooser.ExitChoosingCard();
        run.Driver.Seconds(4f);
        Assert.False(run.Manager.游戏进行);
        Assert.False(run.Chooser.FinishChoosing);
        Assert.DoesNotContain("结束选卡", run.Log);
        // One message for two attempts: the disabled button swallows the click, and only the
        // direct call is refused with a log line.
        Assert.Single(run.Log, m => m == "未选择卡片，不能开始战斗");

        // One card opens the start; taking it back closes it again.
        GameObject card = run.Waiting("SunFlower");
        // The same card is clicked three times: into a slot, back to the grid, and in again for
        // the real start.
        run.Click(card);
        Assert.True(start.interactable);
        Assert.False(hint.gameObject.activeInHierarchy);
        run.Click(card);
        Assert.False(start.interactable);
        run.Click(card);
        run.Click(run.Chooser.ExitButton!);
        Assert.True(run.Driver.Until(() => run.Manager.游戏进行, 6f));
        Assert.Equal(new[] { "SunFlower" }, GameManagement.levelData!.plantCards);
    }

    [Fact]
    public void A_fresh_save_in_the_guests_level_is_lent_the_adventures_plants_and_plays_them_on_trial()
    {
        // The guest's level offers a choice on a first play; with no level won no plant is unlocked,
        // and an empty grid would start a level that can only be lost.
        using var run = new LevelSceneRun(202);
        run.UntilChoosing();
        Assert.Equal(new[] { "CommonShooter", "SunFlower", "CherryBomb", "WallNut" }, run.Names(run.Chooser.waitingCards));
        Assert.False(run.Chooser.ExitButton!.GetComponent<Button>()!.interactable);
        Assert.True(run.Chooser.startHint!.gameObject.activeInHierarchy);

        run.Click(run.Waiting("CommonShooter"));
        run.Click(run.Waiting("SunFlower"));
        run.Click(run.Chooser.ExitButton!);
        // Starting with lent plants must work as with unlocked ones, so the level is run until it
        // is in play.
        Assert.True(run.Driver.Until(() => run.Manager.游戏进行, 8f), "the run never started");

        Assert.Equal(new[] { "CommonShooter", "SunFlower" }, GameManagement.levelData!.plantCards);
        UIManagement seedBank = run.Manager.uiManagement!.GetComponent<UIManagement>()!;
        Assert.True(run.Driver.Until(() => seedBank.cardGroup!.activeInHierarchy, 8f), "the seed bank never came up");
        run.Driver.Frames(); // the cards set themselves up on their first frame out
        Card[] bank = seedBank.cardGroup!.GetComponentsInChildren<Card>(true);
        Assert.Equal(new[] { "CommonShooter", "SunFlower" }, bank.Select(c => c.PlantStruct.plantName));
        Assert.All(bank, c => Assert.True(c.Probational!.activeSelf, $"{c.plantName} shows no trial badge"));
        // Lent, not given: nothing is unlocked by it.
        Assert.False(LevelManagerStatic.IsLevelCompleted(1));
    }

    [Fact]
    public void Removing_the_second_of_three_chosen_cards_moves_the_third_onto_slot_two()
    {
        using var run = new LevelSceneRun(202, Everything);
        run.UntilChoosing();
        GameObject first = run.Waiting("CommonShooter"), second = run.Waiting("SunFlower"), third = run.Waiting("CherryBomb");
        // Read before any click, because choosing the card gives it another parent and position.
        Vector2 home = second.GetComponent<RectTransform>()!.anchoredPosition;
        run.Click(first);
        run.Click(second);
        run.Click(third);

        run.Click(second);

        // The third card must close the gap: slots fill from the left without holes, and the list
        // keeps the click order.
        Assert.Equal(new[] { first, third }, run.Chooser.selectedCards);
        Assert.Same(run.Chooser.availableCardPositions[1].transform, SlotOf(run, third));
        Assert.Same(run.Chooser.Pages[0].transform, second.transform.parent);
        Assert.Equal(home, second.GetComponent<RectTransform>()!.anchoredPosition);
        Assert.Contains(second, run.Chooser.waitingCards);
        Assert.True(second.activeInHierarchy);
        Assert.Single(run.Log, m => m == "回收卡片");
        // Writes the chosen cards into the level data without confirming, so the order after the
        // removal can be read at once.
        run.Chooser.RoadCards();
        Assert.Equal(new[] { "CommonShooter", "CherryBomb" }, GameManagement.levelData!.plantCards);
    }

    [Fact]
    public void The_fourteenth_card_stays_in_the_grid_while_all_thirteen_slots_are_taken()
    {
        using var run = new LevelSceneRun(202, Everything);
        run.UntilChoosing();
        // The catalogue holds six kinds; eight more cards of the real template make up fourteen.
        Transform page = run.Chooser.Pages[0].transform;
        // Eight copies take grid places 6 to 13, after the six real cards at 0 to 5. The kinds
        // repeat from the start, so CommonShooter and SunFlower appear three and two times over
        // the grid only by object, not by a unique name.
        for (int i = 0; i < 8; i++)
        {
            GameObject extra = Object.Instantiate(run.Chooser.卡片!, page);
            extra.GetComponent<RectTransform>()!.anchoredPosition = run.Chooser.GridPosition(6 + i);
            PlantStruct kind = PlantStructManager.PlantStructDatabase[i % 6];
            extra.GetComponent<CardClickListener>()!.Initialize(run.Chooser, kind);
            run.Chooser.waitingCards.Add(extra);
        }
        // A copy is needed: each click takes a card out of waitingCards, and changing a list while
        // looping over it throws.
        List<GameObject> cards = run.Chooser.waitingCards.ToList();
        run.Driver.Frames(1);

        foreach (GameObject card in cards) run.Click(card);

        // Thirteen clicks fill the slots in order; the fourteenth must change neither list nor
        // move the card.
        Assert.Equal(cards.Take(13), run.Chooser.selectedCards);
        GameObject last = cards[13];
        Assert.Equal(new[] { last }, run.Chooser.waitingCards);
        Assert.Same(page, last.transform.parent);
        Assert.Equal(run.Chooser.GridPosition(13), last.GetComponent<RectTransform>()!.anchoredPosition);
        Assert.Equal(13, run.Log.Count(m => m == "放置卡片"));
        // The refused click still reaches the handler, so there is one more click than placements.
        Assert.Equal(14, run.Log.Count(m => m == "点击卡片"));
    }

    [Fact]
    public void Pages_wrap_both_ways_and_chosen_cards_stay_in_the_seed_bank()
    {
        using var run = new LevelSceneRun(202, Everything);
        // A second page, laid out with the first when the choice begins.
        RectTransform second = new GameObject("Page2").AddComponent<RectTransform>();
        second.SetParent(run.Chooser.Pages[0].transform.parent, false);
        // Must be added before the choice begins, or the page would miss the layout that gives it
        // its slot pictures.
        run.Chooser.Pages.Add(second.gameObject);
        run.UntilChoosing();
        // Only the 30 empty slot pictures: all six cards fit on the first page.
        Assert.Equal(30, second.childCount);
        GameObject chosen = run.Waiting("SunFlower");
        run.Click(chosen);

        run.Chooser.NextPage();
        Assert.Equal(1, run.Chooser.nowPage);
        // Turning the page hides the cards left in the grid, while the chosen one stays visible in
        // its slot.
        Assert.All(run.Chooser.waitingCards, c => Assert.False(c.activeSelf));
        Assert.True(chosen.activeInHierarchy);

        // A card returned while another page shows goes home hidden.
        run.Chooser.OnCardClicked(chosen);
        Assert.False(chosen.activeSelf);

        // With two pages, going on from page 1 wraps to 0. All waiting cards show again, the one
        // returned while hidden included.
        run.Chooser.NextPage();
        Assert.Equal(0, run.Chooser.nowPage);
        Assert.All(run.Chooser.waitingCards, c => Assert.True(c.activeSelf));
        // LastPage steps one page back: from 0 it wraps to 1, then goes to 0.
        run.Chooser.LastPage();
        Assert.Equal(1, run.Chooser.nowPage);
        run.Chooser.LastPage();
        Assert.Equal(0, run.Chooser.nowPage);
    }

    [Fact]
    public void Once_confirmed_the_cards_no_longer_move()
    {
        using var run = new LevelSceneRun(3, 1, 2, 3);
        run.UntilChoosing();
        GameObject chosen = run.Waiting("CommonShooter"), card = run.Waiting("SunFlower");
        // The handler is called directly here and below, so the lock must hold in the chooser and
        // not just in what can be clicked.
        run.Chooser.OnCardClicked(chosen);
        run.Chooser.ExitChoosingCard();

        // Tries both directions after confirming: adding a waiting card, then taking back the
        // chosen one.
        run.Chooser.OnCardClicked(card);
        run.Chooser.OnCardClicked(chosen);

        Assert.Equal(new[] { chosen }, run.Chooser.selectedCards);
        // The level still starts, with only the card confirmed before the two late calls.
        Assert.True(run.Driver.Until(() => run.Manager.游戏进行, 6f));
        Assert.Equal(new[] { "CommonShooter" }, GameManagement.levelData!.plantCards);
    }
}
