/*
 * Checks how the description panel scrolls by its arrows and by the mouse wheel. A card is clicked
 * to fill the panel, and the tests then read the normalized scroll position, where 1 is the top
 * and 0 the bottom. Plant card 1001 supplies a text longer than the viewport, and zombie card 1 a
 * text that fits in it.
 */
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Tests.Game.Almanac;

public sealed class AlmanacScrollTests : IDisposable
{
    readonly AlmanacFixture f = new();

    public void Dispose() => f.Dispose();

    ScrollRect Scroll => f.Info.scrollRect!;

    RectTransform Content => f.Info.content!;

    Button Arrow(string name) => f.Info.transform.Find(name)!.GetComponent<Button>()!;

    /// <summary>How far below the viewport's top the content's bottom edge is, in canvas units.</summary>
    float ContentBottomBelowViewTop()
    {
        // Screen y grows upwards, so the distance is the view's top minus the content's bottom.
        // Dividing by screen pixels per canvas unit converts it: with a view 400 pixels high and
        // 200 units tall, a gap of 600 pixels is 300 units.
        Rect view = Scroll.viewport.GetScreenRect(), content = Content.GetScreenRect();
        return (view.yMax - content.yMin) / (view.height / Scroll.viewport.rect.height);
    }

    [Fact]
    public void A_description_longer_than_the_panel_scrolls_to_its_last_line_and_a_new_card_starts_at_the_top()
    {
        f.Open(图鉴模式.植物图鉴);
        f.Cards.ChangeGroup(7);
        f.Driver.Frames();

        f.Click(f.CardOf(1001));

        float viewHeight = Scroll.viewport.rect.height;
        Assert.Equal(f.Info.descriptionText!.preferredHeight, Content.rect.height, 2);
        // Requires clearly more text than fits, since otherwise the scrolling checks below would
        // prove nothing.
        Assert.True(Content.rect.height > viewHeight * 1.5f, $"content {Content.rect.height}, view {viewHeight}");
        Assert.Equal(1f, Scroll.verticalNormalizedPosition, 3);

        // Down-arrow presses walk to the end and stop there; the last line then sits at the viewport's bottom.
        for (int i = 0; i < 30; i++) f.Click(Arrow("ScrollDown"));
        Assert.Equal(0f, Scroll.verticalNormalizedPosition, 3);
        // The content's bottom edge lies exactly one view height below the view's top, so the last
        // line is neither cut off nor followed by a gap.
        Assert.Equal(viewHeight, ContentBottomBelowViewTop(), 1);

        f.Click(Arrow("ScrollUp"));
        Assert.True(Scroll.verticalNormalizedPosition > 0f);

        // The panel is left scrolled away from the top here, so the final check shows that a new
        // card resets it.
        f.Cards.ChangeGroup(0);
        f.Driver.Frames();
        f.Click(f.CardOf(4));
        Assert.Equal("坚果", f.Info.nameText!.text);
        Assert.Equal(f.Info.descriptionText.preferredHeight, Content.rect.height, 2);
        Assert.Equal(1f, Scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void The_wheel_over_the_panel_moves_the_text_and_a_short_text_does_not_move()
    {
        f.Open(图鉴模式.僵尸图鉴);
        f.Click(f.CardOf(1));
        Vector2 over = Scroll.viewport.GetScreenRect().center;
        f.Driver.MoveToScreen(over);
        f.Driver.Input.Scroll(new Vector2(0f, -3f));
        f.Driver.Frames();
        Assert.Equal(1f, Scroll.verticalNormalizedPosition, 3);
        f.Click(Arrow("ScrollDown"));
        Assert.Equal(1f, Scroll.verticalNormalizedPosition, 3);

        f.Cards.ChangeGroup(0);
        f.Driver.Frames();
        // Swaps halves without loading the scene again: the static mode and isZombie are both set
        // before ChangeGroup, which rebuilds the grid from the plant records.
        关卡返回代码.图鉴模式 = 图鉴模式.植物图鉴;
        f.Cards.isZombie = false;
        f.Cards.ChangeGroup(7);
        f.Driver.Frames();
        f.Click(f.CardOf(1001));
        // Clicking the card moved the pointer off the panel, so it has to go back before the wheel
        // turns.
        f.Driver.MoveToScreen(over);
        f.Driver.Input.Scroll(new Vector2(0f, -3f));
        f.Driver.Frames();
        Assert.True(Scroll.verticalNormalizedPosition < 1f);
    }
}
