/*
 * Builds small canvases inside a WorldDriver and checks what Ui.PrepareDraw returns for them: the
 * order of canvases and of the graphics within them, the content of text runs, and clipping by a
 * mask. Two tests also send the pointer through the driver, because the graphic that takes it has
 * to agree with what is drawn on top. Each test creates its driver before its canvases and
 * disposes it at the end.
 */
using Sorvane.Tests.Support;
using Sorvane.Engine.UI;

namespace Sorvane.Tests.Engine.UI;

public class DrawListTests
{
    [Fact]
    public void Canvases_draw_by_sorting_layer_then_order_then_when_enabled_and_their_graphics_in_hierarchy_order()
    {
        using var driver = new WorldDriver();
        // The place in this list becomes the LayerValue: Default 0, UI 1, Top 2. The canvases are
        // created out of draw order, so creation order alone would fail the check.
        SortingLayer.Define("Default", "UI", "Top");
        Canvas top = UiScene.Canvas("top");
        top.sortingLayerName = "Top";
        Canvas uiLate = UiScene.Canvas("ui-late");
        uiLate.sortingLayerName = "UI";
        Canvas uiFirst = UiScene.Canvas("ui-first", sortingOrder: -1);
        uiFirst.sortingLayerName = "UI";
        Canvas plain = UiScene.Canvas("plain", sortingOrder: 100);
        // Ties with "plain" on both layer and order, so the canvas enabled first is drawn first.
        Canvas plainToo = UiScene.Canvas("plain-too", sortingOrder: 100);
        // An undefined layer name counts as layer 0, so order 101 puts this canvas after the two
        // at 100 but still before those on the UI layer.
        Canvas unknown = UiScene.Canvas("unknown-layer", sortingOrder: 101);
        unknown.sortingLayerName = "NoSuchLayer";

        RectTransform panel = UiScene.Rect(plain, "panel", Vector2.zero, new Vector2(100, 100));
        UiScene.With<Image>(panel);
        // The child belongs to the panel, so it comes before the panel's sibling: a parent, then
        // its children, then the next sibling.
        UiScene.With<Image>(UiScene.Rect(panel, "child", Vector2.zero, new Vector2(10, 10)));
        UiScene.With<Image>(UiScene.Rect(plain, "sibling", Vector2.zero, new Vector2(10, 10)));

        IReadOnlyList<UICanvasDrawList> lists = driver.World.Ui.PrepareDraw();
        Assert.Equal(new[] { "plain", "plain-too", "unknown-layer", "ui-first", "ui-late", "top" }, lists.Select(l => l.Canvas.name));
        Assert.Equal(new[] { 0, 0, 0, 1, 1, 2 }, lists.Select(l => l.LayerValue));
        Assert.Equal(new[] { "panel", "child", "sibling" }, lists[0].Items.ToArray().Select(i => i.Source.name));
    }

    [Fact]
    public void The_last_drawn_graphic_takes_the_pointer_and_a_later_canvas_wins_over_an_earlier_one()
    {
        using var driver = new WorldDriver();
        Canvas low = UiScene.Canvas("low", sortingOrder: 0);
        Canvas high = UiScene.Canvas("high", sortingOrder: 1);
        // Built first but drawn last, so it is on top.
        Button onHigh = UiScene.Button(high, Vector2.zero, new Vector2(100, 100), "on-high");
        Button under = UiScene.Button(low, Vector2.zero, new Vector2(100, 100), "under");
        Button over = UiScene.Button(low, Vector2.zero, new Vector2(100, 100), "over");
        var clicked = new List<string>();
        foreach (Button b in new[] { onHigh, under, over }) b.onClick.AddListener(() => clicked.Add(b.name));
        Vector2 centre = UiScene.Screen(low, Vector2.zero);

        driver.ClickScreen(centre);
        // Taking away the current winner lets the same point fall through to the next graphic
        // down, so the click list spells out the stacking from top to bottom.
        high.gameObject.SetActive(false);
        driver.ClickScreen(centre);
        over.gameObject.SetActive(false);
        driver.ClickScreen(centre);
        Assert.Equal(new[] { "on-high", "over", "under" }, clicked);
    }

    [Fact]
    public void Text_runs_carry_their_style_and_place_and_a_steady_interface_rebuilds_without_allocating()
    {
        using var driver = new WorldDriver();
        // The canvas scale comes out at 2 on this view: font size 10 is drawn at 20, and the 200 ×
        // 50 box covers 400 × 100 pixels.
        Screen.SetViewSize(1920, 1080);
        Canvas canvas = UiScene.Canvas();
        var text = UiScene.With<Text>(UiScene.Rect(canvas, "label", Vector2.zero, new Vector2(200, 50)));
        text.fontSize = 10;
        text.color = Color.white;
        text.text = "ab <b><color=red>cd</color></b>";
        var image = UiScene.With<Image>(UiScene.Rect(canvas, "bar", Vector2.zero, new Vector2(100, 10)));
        image.type = Image.Type.Filled;
        image.fillMethod = Image.FillMethod.Radial360;
        image.fillAmount = 0.6f;
        driver.Frames();

        UIDrawItem[] runs = driver.World.Ui.PrepareDraw()[0].Items.ToArray().Where(i => i.Kind == UIDrawItemKind.Text).ToArray();
        Assert.Equal(new[] { "ab ", "cd" }, runs.Select(r => r.Text));
        Assert.Equal(20f, runs[0].FontSize);
        Assert.True(runs[1].Bold);
        Assert.Equal(new Color(1, 0, 0, 1), runs[1].Color);
        // Top-left of a 400 × 100 pixel box centred on the view; the baseline 0.9 em below its top.
        Assert.Equal(new Vector2(760, 590 - 18), runs[0].TextOrigin);
        // "ab " is three characters of 10 pixels each, so the second run starts 30 to the right of
        // the first.
        Assert.Equal(760f + 30f, runs[1].TextOrigin.x, 3);

        // Whatever is built only on first use is done in these rounds, outside the ten measured
        // calls. The partly filled radial image keeps shape building within the measurement as
        // well as text.
        for (int i = 0; i < 3; i++) { driver.Frames(); driver.World.Ui.PrepareDraw(); }
        Assert.Equal(0, SteadyAllocation.Bytes(() => { for (int i = 0; i < 10; i++) driver.World.Ui.PrepareDraw(); }));
    }

    [Fact]
    public void A_mask_that_hides_its_own_graphic_still_clips_and_takes_the_pointer()
    {
        using var driver = new WorldDriver();
        Canvas canvas = UiScene.Canvas();
        RectTransform frame = UiScene.Rect(canvas, "frame", Vector2.zero, new Vector2(100, 100));
        UiScene.With<Image>(frame);
        UiScene.With<Mask>(frame).showMaskGraphic = false;
        // Wider than the frame but only 10 high, so it needs clipping sideways and leaves most of
        // the frame uncovered.
        UiScene.With<Image>(UiScene.Rect(frame, "inside", Vector2.zero, new Vector2(300, 10)));

        UIDrawItem[] items = driver.World.Ui.PrepareDraw()[0].Items.ToArray();
        Assert.Equal(new[] { "inside" }, items.Select(i => i.Source.name));
        Assert.True(items[0].Clipped);
        Assert.Equal(frame.GetScreenRect(), items[0].ClipRect);
        driver.Frames();
        // A point 40 above the centre misses the inner strip, which reaches up only 5, but is
        // within the frame's 50, so only the undrawn frame graphic can take the pointer.
        driver.MoveToScreen(UiScene.Screen(canvas, new Vector2(40, 40)));
        driver.Frames();
        Assert.Equal("frame", driver.World.Ui.LeftPointer.pointerEnter?.name);
    }
}
