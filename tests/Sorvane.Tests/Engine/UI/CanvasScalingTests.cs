/*
 * Checks how a canvas maps its reference layout onto views of different sizes, and how anchored
 * rectangles and nested canvases follow that scale. Each test sets the view and canvas settings,
 * runs a frame, then compares canvas units with screen pixels. Screen rectangles have their origin
 * at the bottom left, with y growing upwards.
 */
using Sorvane.Engine.UI;

namespace Sorvane.Tests.Engine.UI;

public class CanvasScalingTests
{
    /// <summary>
    /// The scale is the width ratio to the power (1 - match) times the height ratio to the power
    /// match. A 1920 by 540 view over 960 by 540 has ratios 2 and 1, which gives 2 at match 0, 1 at
    /// match 1 and the square root of 2 at 0.5.
    /// </summary>
    [Theory]
    [InlineData(960, 540, 960, 540, 0.5f, 1f)]
    [InlineData(1280, 720, 960, 540, 0.5f, 1.3333334f)]
    [InlineData(1920, 1080, 960, 540, 0.5f, 2f)]
    [InlineData(3840, 2160, 960, 540, 0.5f, 4f)]
    [InlineData(1280, 720, 1920, 1080, 0.5f, 0.6666667f)]
    [InlineData(640, 360, 960, 540, 0.5f, 0.6666667f)]
    // Shapes other than 16:9: width alone, height alone, and the geometric mean at 0.5.
    [InlineData(1920, 540, 960, 540, 0f, 2f)]
    [InlineData(1920, 540, 960, 540, 1f, 1f)]
    [InlineData(1920, 540, 960, 540, 0.5f, 1.4142135f)]
    public void A_root_canvas_scales_its_reference_layout_to_the_view(int viewW, int viewH, float refW, float refH, float match, float expected)
    {
        using var driver = new WorldDriver();
        Screen.SetViewSize(viewW, viewH);
        Canvas canvas = UiScene.Canvas(width: refW, height: refH);
        canvas.matchWidthOrHeight = match;
        driver.Frames();

        Assert.Equal(expected, canvas.scaleFactor, 4);
        var root = (RectTransform)canvas.transform;
        // In canvas units the root is the view divided by the scale, so it can be larger than the
        // reference: 1920 / 1.4142 is about 1358 wide. In pixels it always fills the view.
        Assert.Equal(viewW / expected, root.rect.width, 2);
        Assert.Equal(viewH / expected, root.rect.height, 2);
        Assert.Equal(new Rect(0, 0, viewW, viewH), root.GetScreenRect());
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_card_slot_anchored_to_the_top_left_keeps_its_place_and_size_in_proportion(int viewW, int viewH)
    {
        using var driver = new WorldDriver();
        Screen.SetViewSize(viewW, viewH);
        Canvas canvas = UiScene.Canvas();
        // Anchor and pivot are both the top-left corner, so (10, -5) is the gap from the view's
        // corner to the slot's. At 1280 by 720 the scale is 1.3333, which puts the left edge at
        // 13.33 and the top at 720 - 6.67 = 713.33.
        RectTransform slot = UiScene.Rect(canvas, "slot", new Vector2(10, -5), new Vector2(43, 60), anchor: new Vector2(0, 1));
        slot.pivot = new Vector2(0, 1);
        driver.Frames();

        float s = viewW / 960f;
        Rect r = slot.GetScreenRect();
        Assert.Equal(10 * s, r.xMin, 3);
        Assert.Equal(viewH - 5 * s, r.yMax, 3);
        Assert.Equal(43 * s, r.width, 3);
        Assert.Equal(60 * s, r.height, 3);

        // In the reference layout's units the slot is where it was designed, whatever the window.
        var corners = new Vector3[4];
        slot.GetCanvasCorners(corners);
        // Corner 1 is the top left and corner 3 the bottom right. With the 540-high layout the top
        // is 540 - 5 = 535 and the bottom 535 - 60 = 475.
        Assert.Equal(10f, corners[1].x, 3);
        Assert.Equal(535f, corners[1].y, 3);
        Assert.Equal(53f, corners[3].x, 3);
        Assert.Equal(475f, corners[3].y, 3);
    }

    [Fact]
    public void The_root_follows_the_view_when_the_window_is_resized()
    {
        using var driver = new WorldDriver();
        Screen.SetViewSize(960, 540);
        Canvas canvas = UiScene.Canvas();
        // The centre sits 50 units in from the top-right corner, so the 100-unit square touches
        // both edges. Doubling the view doubles its size and keeps it in the corner.
        RectTransform corner = UiScene.Rect(canvas, "corner", new Vector2(-50, -50), new Vector2(100, 100), anchor: Vector2.one);
        driver.Frames();
        Assert.Equal(new Rect(860, 440, 100, 100), corner.GetScreenRect());

        Screen.SetViewSize(1920, 1080);
        driver.Frames();
        Assert.Equal(new Rect(1720, 880, 200, 200), corner.GetScreenRect());
    }

    [Fact]
    public void A_constant_pixel_size_canvas_uses_its_set_scale_and_bad_settings_are_ignored()
    {
        using var driver = new WorldDriver();
        Canvas canvas = UiScene.Canvas();
        canvas.uiScaleMode = Canvas.ScaleMode.ConstantPixelSize;
        // The first value is valid; NaN and 0 are ignored and leave 2 in place. The reference size
        // with a zero width and the NaN match are dropped in the same way.
        canvas.scaleFactor = 2f;
        canvas.scaleFactor = float.NaN;
        canvas.scaleFactor = 0f;
        canvas.referenceResolution = new Vector2(0, 540);
        canvas.matchWidthOrHeight = float.NaN;
        driver.Frames();
        Assert.Equal(2f, canvas.scaleFactor);
        Assert.Equal(new Vector2(960, 540), canvas.referenceResolution);
        Assert.Equal(0.5f, canvas.matchWidthOrHeight);
        // The root's width is the view's width divided by the fixed scale, here 1280 / 2.
        Assert.Equal(640f, ((RectTransform)canvas.transform).rect.width, 3);
    }

    [Fact]
    public void A_nested_canvas_shares_the_root_scale_and_draws_inside_it_unless_it_overrides_sorting()
    {
        using var driver = new WorldDriver();
        Screen.SetViewSize(1920, 1080);
        Canvas root = UiScene.Canvas("root");
        RectTransform panel = UiScene.Rect(root, "panel", Vector2.zero, new Vector2(100, 100));
        Canvas nested = UiScene.With<Canvas>(panel);
        UiScene.With<Image>(panel);
        driver.Frames();
        Assert.Equal(2f, nested.scaleFactor);
        Assert.Same(root, nested.rootCanvas);
        // The panel's 100 units become 200 pixels around the view's centre at (960, 540). The
        // root's scale is applied once, not again by the nested canvas.
        Assert.Equal(new Rect(860, 440, 200, 200), panel.GetScreenRect());
        Assert.Equal(new[] { root }, driver.World.Ui.PrepareDraw().Select(l => l.Canvas));

        // Until now the nested canvas was drawn as part of the root's only layer. Overriding gives
        // it a layer of its own, and order -1 puts that behind the root.
        nested.overrideSorting = true;
        nested.sortingOrder = -1;
        Assert.Equal(new[] { nested, root }, driver.World.Ui.PrepareDraw().Select(l => l.Canvas));
    }
}
