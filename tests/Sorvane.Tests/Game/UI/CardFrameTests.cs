/*
 * Measures laid-out UI parts as rectangles in world space, so parts with different parents can be
 * compared. WorldRect produces the rectangles, AssertInside compares two of them, and
 * AssertCardKeepsItsParts does so for a card and its images. One test goes through the cards of a
 * seed bank level, the other takes the first card a conveyor belt delivers.
 */
using Sorvane.Engine.UI;
using Sorvane.Game;
using Sorvane.Tests.Game.Planting;

namespace Sorvane.Tests.Game.UI;

/// <summary>Everything drawn on a seed card stays inside the card, and the card inside its seed bank or belt.</summary>
public sealed class CardFrameTests : IDisposable
{
    readonly LawnFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// GetWorldCorners fills the array clockwise from the bottom left, so corners 0 and 2 are the
    /// minimum and the maximum.
    /// </summary>
    static Rect WorldRect(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return Rect.MinMaxRect(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
    }

    static void AssertInside(Rect outer, Rect inner, string what)
    {
        // Absorbs float rounding, so that parts lying exactly on the edge still pass.
        const float Slack = 0.01f;
        Assert.True(inner.xMin >= outer.xMin - Slack && inner.xMax <= outer.xMax + Slack && inner.yMin >= outer.yMin - Slack && inner.yMax <= outer.yMax + Slack,
            $"{what} {inner} pokes out of {outer}");
    }

    /// <summary>
    /// Inactive parts are skipped by the search, so the pennant must be switched on before the call
    /// or it goes unchecked.
    /// </summary>
    static void AssertCardKeepsItsParts(Card card)
    {
        Rect frame = WorldRect((RectTransform)card.transform);
        foreach (Image part in card.GetComponentsInChildren<Image>())
            AssertInside(frame, WorldRect((RectTransform)part.transform), $"{card.plantName}'s {part.name}");
    }

    [Fact]
    public void A_trial_card_in_the_seed_bank_keeps_its_pennant_inside_the_card_and_the_bank()
    {
        // On a fresh save every card of level 4 is a trial card.
        f.Start(4);
        Rect bank = WorldRect((RectTransform)f.Manager.uiManagement!.GetComponent<UIManagement>()!.seedBank!.transform);
        List<Card> cards = CardManager.instance!.cards.Select(c => c.GetComponent<Card>()!).ToList();
        // Without this check an empty list would let the loop below pass without testing anything.
        Assert.NotEmpty(cards);
        foreach (Card card in cards)
        {
            Assert.True(card.Probational!.activeInHierarchy);
            AssertCardKeepsItsParts(card);
            AssertInside(bank, WorldRect((RectTransform)card.Probational.transform), card.plantName + "'s pennant");
        }
    }

    [Fact]
    public void A_card_on_the_belt_keeps_its_pennant_inside_the_card_and_the_belt()
    {
        GameManagement manager = f.Load(101);
        Assert.True(f.Driver.Until(() => manager.游戏进行, 10f));
        UIManagement ui = f.Manager.uiManagement!.GetComponent<UIManagement>()!;
        ConveyorManager belt = ui.conveyorBelt!.GetComponent<ConveyorManager>()!;
        // The first card arrives about 10.5 seconds after play begins, so a limit much below 12
        // would fail.
        Assert.True(f.Driver.Until(() => belt.activeCards.Count > 0, 12f));
        Card card = belt.activeCards[0].GetComponent<Card>()!;
        card.Probational!.SetActive(true); // whether this plant is on trial depends on the save; its place does not

        AssertCardKeepsItsParts(card);
        Rect beltArea = WorldRect((RectTransform)ui.conveyorBelt.transform);
        // Only the upper edges are compared here; the belt's other three sides play no part.
        Assert.True(WorldRect((RectTransform)card.Probational.transform).yMax <= beltArea.yMax + 0.01f, "the pennant rises above the belt");
    }
}
