/*
 * Checks the size, timing and contents of the seed bank and the conveyor belt. Play loads a level,
 * waits until the game is running and returns its UIManagement; the delays in the tests count from
 * that moment. Level 4 shows the bank and level 101 the belt, with the other one staying hidden.
 * The driver steps to just before and just after an expected moment to pin it down.
 */
using Sorvane.Engine.UI;
using Sorvane.Game;
using Sorvane.Tests.Game.Planting;

namespace Sorvane.Tests.Game.UI;

public sealed class SeedBankTests : IDisposable
{
    readonly LawnFixture f = new();

    public void Dispose() => f.Dispose();

    UIManagement Play(int level)
    {
        GameManagement manager = f.Load(level);
        Assert.True(f.Driver.Until(() => manager.游戏进行, 10f));
        return manager.uiManagement!.GetComponent<UIManagement>()!;
    }

    static float Width(GameObject go) => go.GetComponent<RectTransform>()!.sizeDelta.x;

    /// <summary>
    /// A card takes 42 units plus a gap of 1, with no gap after the last, so four cards need 4 * 43
    /// - 1 = 171. The sun plate adds 78, which makes 249.
    /// </summary>
    [Theory]
    [InlineData(1, 42f, 120f)]
    [InlineData(4, 171f, 249f)]
    [InlineData(5, 214f, 292f)]
    public void The_bank_is_as_wide_as_its_cards_plus_the_sun_plate(int cards, float group, float bank)
    {
        Assert.Equal(group, UIManagement.SeedBankWidths(cards, out float seedBank));
        Assert.Equal(bank, seedBank);
    }

    [Fact]
    public void The_bank_of_a_four_card_level_slides_in_2_5_seconds_after_switch_on()
    {
        UIManagement ui = Play(4);
        Assert.Equal(171f, Width(ui.cardGroup!));
        Assert.Equal(249f, Width(ui.seedBank!));
        Assert.False(ui.seedBank!.activeSelf);
        Assert.Contains("CommonShooter,SunFlower,CherryBomb,WallNut" + "UI", f.Driver.Log.Messages());

        // Checks at 2.4 and 2.6 seconds enclose the expected 2.5.
        f.Driver.Seconds(2.4f);
        Assert.False(ui.seedBank.activeSelf);
        f.Driver.Seconds(0.2f);
        Assert.True(ui.seedBank.activeSelf);
        Assert.False(ui.conveyorBelt!.activeSelf);
        Assert.Equal(4, CardManager.instance!.cards.Count);
        Assert.Equal(new[] { 0f, 43f, 86f, 129f }, CardManager.instance.cards.Select(c => c.GetComponent<RectTransform>()!.anchoredPosition.x));
        // SunText and CardManager must hold the same card objects in the same order, not equal
        // copies.
        Assert.Same(GameManagement.instance!.SunText!.cardGroup![3], CardManager.instance.cards[3]);

        RectTransform top = ui.topMotionPanel!.GetComponent<RectTransform>()!;
        // The panel is still above its resting place here. A second later it has arrived at zero
        // and its MotionPanel has switched itself off.
        Assert.True(top.anchoredPosition.y > 0f);
        f.Driver.Seconds(1f);
        Assert.Equal(Vector2.zero, top.anchoredPosition);
        Assert.Equal(Vector2.zero, ui.bottomMotionPanel!.GetComponent<RectTransform>()!.anchoredPosition);
        Assert.False(ui.topMotionPanel.GetComponent<MotionPanel>()!.enabled);
        Assert.Equal("Day_Normal", ui.levelNameText!.text);
    }

    [Fact]
    public void The_belt_delivers_its_first_card_10_5_seconds_after_switch_on_and_holds_eleven_at_most()
    {
        UIManagement ui = Play(101);
        ConveyorManager belt = ui.conveyorBelt!.GetComponent<ConveyorManager>()!;
        // The belt needs 2.5 seconds to appear and 8 more for its first card, so 10.4 is just too
        // early and 10.6 just late enough.
        f.Driver.Seconds(10.4f);
        Assert.True(ui.conveyorBelt.activeSelf);
        Assert.False(ui.seedBank!.activeSelf);
        Assert.Empty(belt.activeCards);
        f.Driver.Seconds(0.2f);
        Card first = Assert.Single(belt.activeCards).GetComponent<Card>()!;
        Assert.Equal(CardType.ConveyorCard, first.cardType);
        Assert.Contains(first.plantName, new[] { "CherryBomb", "WallNut" });
        Assert.Equal(1, f.Driver.Log.Count("选中的卡片是: " + first.plantName));

        // Twelve more intervals of 8 seconds would bring the count to 13, but the belt stops at
        // 11.
        f.Driver.Seconds(8f * 12);
        Assert.Equal(11, belt.activeCards.Count);
        // Queued cards keep their distance behind the one in front.
        float[] xs = belt.activeCards.Select(c => c.transform.localPosition.x).ToArray();
        // QueueDistance is in world units and has to be converted to the belt's local units. The
        // slack is the way a card travels in a thirtieth of a second.
        for (int i = 1; i < xs.Length; i++)
            Assert.True(xs[i] - xs[i - 1] >= ConveyorManager.QueueDistance * belt.unitsPerWorldUnit - belt.moveSpeed * belt.unitsPerWorldUnit / 30f, $"card {i} at {xs[i]} after {xs[i - 1]}");
    }

    [Fact]
    public void Using_the_front_card_lets_the_queue_advance_to_the_stop_point()
    {
        UIManagement ui = Play(101);
        ConveyorManager belt = ui.conveyorBelt!.GetComponent<ConveyorManager>()!;
        // Cards arrive at 10.5, 18.5 and 26.5 seconds. Waiting until 32.5 gives the front one time
        // to reach its stop, while the fourth is not due before 34.5.
        f.Driver.Seconds(2.5f + 8f * 3 + 6f);
        Assert.Equal(3, belt.activeCards.Count);
        GameObject front = belt.activeCards[0];
        GameObject second = belt.activeCards[1];
        float stop = front.transform.localPosition.x;

        // On a belt card this removes the card instead of starting a cooldown.
        front.GetComponent<Card>()!.cooling();
        f.Driver.Frames();
        Assert.True(front == null);
        Assert.Equal(1, f.Driver.Log.Count(ConveyorManager.RemovedLog));
        Assert.Equal(2, belt.activeCards.Count);
        f.Driver.Seconds(2f);
        // A precision of 0 compares the positions rounded to whole local units.
        Assert.Equal(stop, second.transform.localPosition.x, 0);
    }
}
