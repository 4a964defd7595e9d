/*
 * Drives a ScrollRect with simulated wheel, drag and click input and reads the result from the
 * content's anchored position and the normalized position. Build makes the same scroll view for
 * each test, and the tests set the view to 960 × 540 wherever they aim at screen points, so that
 * one canvas unit is one pixel. The content hangs from the viewport's top: its y is 0 at the top
 * and grows as the list scrolls down, up to content height minus viewport height, here 400 - 100 =
 * 300. The normalized position runs the other way, 1 at the top and 0 at the bottom.
 */
using Sorvane.Engine.UI;

namespace Sorvane.Tests.Engine.UI;

public class ScrollRectTests
{
    /// <summary>A 200 × 100 viewport centred on a 960 × 540 view (y 220…320) over a 200 × 400 list whose top starts at the viewport's top.</summary>
    static (ScrollRect Scroll, RectTransform Content) Build(Canvas canvas, float contentHeight = 400f)
    {
        RectTransform rt = UiScene.Rect(canvas, "Scroll View", Vector2.zero, new Vector2(200, 100));
        UiScene.With<Image>(rt);
        RectTransform viewport = UiScene.Stretch(rt, "Viewport");
        // The top anchor and top pivot together make an anchored y of 0 mean that both top edges
        // meet. Width 0 is relative to the anchors, which the next line stretches across the
        // viewport.
        RectTransform content = UiScene.Rect(viewport, "Content", Vector2.zero, new Vector2(0, contentHeight), anchor: new Vector2(0, 1));
        content.anchorMax = Vector2.one;
        content.pivot = new Vector2(0.5f, 1f);
        // One row per 50 units: eight for the default 400, one for a height of 50. Row i is
        // centred 25 + 50 * i below the content's top, so the rows touch without gaps.
        for (int i = 0; i < contentHeight / 50; i++)
        {
            RectTransform row = UiScene.Rect(content, $"Row {i}", new Vector2(0, -25 - 50 * i), new Vector2(0, 50), anchor: new Vector2(0, 1));
            row.anchorMax = new Vector2(1, 1);
            UiScene.With<Image>(row);
        }
        var scroll = UiScene.With<ScrollRect>(rt);
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.horizontal = false;
        // Makes one wheel step worth 50 units, the height of one row, which the expected positions
        // below rely on.
        scroll.scrollSensitivity = 50f;
        return (scroll, content);
    }

    /// <summary>
    /// The pointer is first moved to the centre of the view, which lies inside the viewport,
    /// because the wheel acts on what is under the pointer. A negative y scrolls towards the end of
    /// the list.
    /// </summary>
    static void Wheel(WorldDriver driver, float y)
    {
        driver.MoveToScreen(new Vector2(480, 270));
        driver.Input.Scroll(new Vector2(0, y));
        driver.Frames();
    }

    [Fact]
    public void The_wheel_scrolls_the_content_and_stops_at_both_ends()
    {
        using var driver = new WorldDriver();
        Screen.SetViewSize(960, 540);
        var (scroll, content) = Build(UiScene.Canvas());
        Assert.Equal(1f, scroll.verticalNormalizedPosition);

        Wheel(driver, -1);
        Assert.Equal(50f, content.anchoredPosition.y, 3);
        // Ten steps ask for 500 more units from 50, but the content stops at 300. The 20 steps
        // back ask for 1000 and stop at 0.
        Wheel(driver, -10);
        Assert.Equal(300f, content.anchoredPosition.y, 3);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 4);
        Wheel(driver, 20);
        Assert.Equal(0f, content.anchoredPosition.y, 3);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 4);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_within_bounds_and_a_press_on_a_row_button_is_no_click()
    {
        using var driver = new WorldDriver();
        Screen.SetViewSize(960, 540);
        var (_, content) = Build(UiScene.Canvas());
        var button = content.Find("Row 0")!.gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // The pointer rises 80 pixels from press to release and the content follows by exactly 80,
        // so no distance is lost to starting the drag. The press lands on Row 0, which spans y 270
        // to 320, yet its button must not count a click.
        UiScene.Drag(driver, new Vector2(480, 300), new Vector2(480, 320), new Vector2(480, 380));
        Assert.Equal(80f, content.anchoredPosition.y, 3);
        Assert.Equal(0, clicks);

        // Starts from the 80 already scrolled; 600 more pixels would give 680, so the limit of 300
        // applies.
        UiScene.Drag(driver, new Vector2(480, 300), new Vector2(480, 320), new Vector2(480, 900));
        Assert.Equal(300f, content.anchoredPosition.y, 3);
    }

    [Fact]
    public void With_scrolling_switched_off_the_wheel_moves_nothing_but_a_position_set_from_code_still_applies()
    {
        using var driver = new WorldDriver();
        Screen.SetViewSize(960, 540);
        var (scroll, content) = Build(UiScene.Canvas());
        scroll.vertical = false;

        // Three steps would move the content by 150 if vertical scrolling were on.
        Wheel(driver, -3);
        Assert.Equal(0f, content.anchoredPosition.y, 3);

        scroll.verticalNormalizedPosition = 0f;
        Assert.Equal(300f, content.anchoredPosition.y, 3);
        scroll.verticalNormalizedPosition = 1f;
        Assert.Equal(0f, content.anchoredPosition.y, 3);
    }

    [Fact]
    public void The_normalized_position_can_be_set_and_small_content_stays_at_the_top()
    {
        using var driver = new WorldDriver();
        Screen.SetViewSize(960, 540);
        var (scroll, content) = Build(UiScene.Canvas());
        scroll.verticalNormalizedPosition = 0.5f;
        Assert.Equal(150f, content.anchoredPosition.y, 3);
        // A NaN component is ignored, so the vertical position keeps the 0.5 set above.
        scroll.normalizedPosition = new Vector2(0.3f, float.NaN);
        Assert.Equal(0.5f, scroll.verticalNormalizedPosition, 4);

        // Content of 50 in a viewport of 100 leaves no range to scroll, and the normalized
        // position then reads 1.
        var (small, smallContent) = Build(UiScene.Canvas("other"), contentHeight: 50f);
        Wheel(driver, -3);
        Assert.Equal(0f, smallContent.anchoredPosition.y, 3);
        Assert.Equal(1f, small.verticalNormalizedPosition);
    }

    [Fact]
    public void Rows_are_clipped_to_the_viewport_for_drawing_and_for_the_pointer()
    {
        using var driver = new WorldDriver();
        Screen.SetViewSize(960, 540);
        Canvas canvas = UiScene.Canvas();
        var (scroll, content) = Build(canvas);
        var hidden = content.Find("Row 5")!.gameObject.AddComponent<Button>();
        int clicks = 0;
        hidden.onClick.AddListener(() => clicks++);

        Assert.Equal(new Rect(380, 220, 200, 100), scroll.clipRect);
        UICanvasDrawList list = driver.World.Ui.PrepareDraw()[0];
        UIDrawItem[] rows = list.Items.ToArray().Where(i => i.Source.name.StartsWith("Row")).ToArray();
        // Rows outside the viewport are still in the draw list; the clip rectangle they carry is
        // what hides them.
        Assert.Equal(8, rows.Length);
        Assert.All(rows, r => Assert.True(r.Clipped));
        Assert.All(rows, r => Assert.Equal(scroll.clipRect, r.ClipRect));
        // The first item is the scroll view's own Image, which sits above the viewport in the
        // hierarchy and is not clipped by it.
        Assert.False(list.Items[0].Clipped);

        // Row 5 lies below the viewport: a click where it is drawn does not reach it.
        Assert.True(hidden.transform is RectTransform rt && rt.GetScreenRect().yMax < 220);
        driver.ClickScreen(((RectTransform)hidden.transform).GetScreenRect().center);
        Assert.Equal(0, clicks);
    }
}
