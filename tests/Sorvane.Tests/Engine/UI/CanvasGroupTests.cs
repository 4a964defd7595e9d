/*
 * Checks how a CanvasGroup affects everything below it: whether presses are caught, and how far
 * drawn colours fade. Settings combine down the hierarchy until a group sets ignoreParentGroups,
 * which cuts its subtree off from the groups above. Click tests keep running totals, and alpha
 * tests read the colours from a fresh PrepareDraw after each change.
 */
using Sorvane.Engine.UI;

namespace Sorvane.Tests.Engine.UI;

public class CanvasGroupTests
{
    [Fact]
    public void A_group_that_does_not_block_lets_presses_through_to_what_is_behind()
    {
        using var driver = new WorldDriver();
        Canvas canvas = UiScene.Canvas();
        Button back = UiScene.Button(canvas, Vector2.zero, new Vector2(200, 200), "back");
        // Made after the back button, so it and the cover lie on top and take the first click.
        RectTransform front = UiScene.Stretch(canvas, "front");
        CanvasGroup group = UiScene.With<CanvasGroup>(front);
        Button cover = UiScene.Button(front, Vector2.zero, new Vector2(100, 100), "cover");
        int backClicks = 0, coverClicks = 0;
        back.onClick.AddListener(() => backClicks++);
        cover.onClick.AddListener(() => coverClicks++);
        Vector2 centre = UiScene.Screen(canvas, Vector2.zero);

        driver.ClickScreen(centre);
        Assert.Equal((0, 1), (backClicks, coverClicks));

        // Applies to the cover as well, though the cover has no group of its own yet, so the press
        // falls through to the back button.
        group.blocksRaycasts = false;
        driver.ClickScreen(centre);
        Assert.Equal((1, 1), (backClicks, coverClicks));

        // A group further down that ignores its parents blocks again for its own subtree.
        var inner = cover.gameObject.AddComponent<CanvasGroup>();
        inner.ignoreParentGroups = true;
        driver.ClickScreen(centre);
        Assert.Equal((1, 2), (backClicks, coverClicks));
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_hierarchy_into_the_drawn_colour()
    {
        using var driver = new WorldDriver();
        Canvas canvas = UiScene.Canvas();
        RectTransform outer = UiScene.Stretch(canvas, "outer");
        UiScene.With<CanvasGroup>(outer).alpha = 0.5f;
        RectTransform inner = UiScene.Stretch(outer, "inner");
        CanvasGroup innerGroup = UiScene.With<CanvasGroup>(inner);
        innerGroup.alpha = 0.5f;
        var image = UiScene.With<Image>(UiScene.Rect(inner, "image", Vector2.zero, new Vector2(10, 10)));
        image.color = new Color(1, 1, 1, 0.8f);
        var label = UiScene.With<Text>(UiScene.Rect(inner, "label", Vector2.zero, new Vector2(100, 30)));
        label.text = "x";
        label.color = new Color(0, 0, 0, 1);

        UIDrawItem[] items = driver.World.Ui.PrepareDraw()[0].Items.ToArray();
        // The image's 0.8 is multiplied by both groups: 0.8 * 0.5 * 0.5 = 0.2. The label starts at
        // 1 and gets 0.25.
        Assert.Equal(0.2f, items[0].Color.a, 4);
        Assert.Equal(0.25f, items[1].Color.a, 4);

        // Only the inner 0.5 is left, so the image becomes 0.8 * 0.5 = 0.4 and the label 0.5.
        innerGroup.ignoreParentGroups = true;
        items = driver.World.Ui.PrepareDraw()[0].Items.ToArray();
        Assert.Equal(0.4f, items[0].Color.a, 4);
        Assert.Equal(0.5f, items[1].Color.a, 4);
        // Out-of-range alpha is clamped to 1, not rejected.
        innerGroup.alpha = 7f;
        Assert.Equal(1f, innerGroup.alpha);
    }
}
