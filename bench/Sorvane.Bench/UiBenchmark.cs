/*
 * Times a fixed interface scene, with a pointer that never moves, inside a World of its own. Build
 * populates that world once, and after a warm-up the same widgets go through three timed loops:
 * ticks that also build the draw lists, ticks without them, and draw-list building alone. Build is
 * not handed the world, so it has to run after the world is created and before the first tick.
 * Timings are only reported; the one requirement is that the first loop allocates nothing.
 */
using System.Diagnostics;
using Sorvane.Engine;
using Sorvane.Engine.UI;

namespace Sorvane.Bench;

/// <summary>
/// A level interface's worth of widgets (seed cards with cooldown wedges and costs, a counter,
/// a progress slider, buttons, a scrolled list of 60 rows) with the pointer over them: the frame's
/// UI pass plus building the draw lists, and what a steady frame allocates.
/// </summary>
public sealed class UiBenchmark : IBenchmark
{
    const int Cards = 10;
    const int Rows = 60;
    const int WarmupFrames = 1200;
    const int Frames = 600;
    const float Step = 1f / 60f;

    public string Name => "ui";

    public string Description => $"UI pass and draw lists for {Cards} cards, a slider, buttons and a {Rows}-row list";

    public void Run(BenchReport report)
    {
        using var world = new World(seed: 1, fixedStep: Step);
        // With y counted up from the bottom and centred pivots, this point is 40 below the top
        // edge and falls on card 5, which spans x 263.5 to 306.5, so the pointer pass has a widget
        // to hit.
        var input = new ScriptedInputSource { MousePosition = new Vector2(300, 680) };
        world.InputSource = input;
        Screen.SetViewSize(1280, 720);
        Build();
        // Created once, outside the loops, so that no delegate is allocated per frame and counted
        // against the UI.
        Action render = () => world.Ui.PrepareDraw();
        // Keeps JIT work and first-use growth of buffers out of the figures below; 1200 steps are
        // 20 seconds of game time.
        for (int i = 0; i < WarmupFrames; i++) world.Tick(Step, render);

        int items = 0;
        foreach (UICanvasDrawList l in world.Ui.PrepareDraw()) items += l.Items.Length;
        report.Figure("ui_draw_items", items, "items");

        var sw = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        sw.Start();
        for (int i = 0; i < Frames; i++) world.Tick(Step, render);
        sw.Stop();
        // Read before any reporting, because the interpolated strings and report calls would
        // otherwise count as frame garbage. The counter covers this thread only.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Milliseconds times 1000 over the frame count: 60 ms in total would be 100 us a frame.
        report.Figure("ui_frame_with_draw_lists", sw.Elapsed.TotalMilliseconds * 1000.0 / Frames, "us");
        report.Figure("ui_alloc_per_frame", (double)allocated / Frames, "bytes");
        sw.Restart();
        for (int i = 0; i < Frames; i++) world.Tick(Step);
        report.Figure("ui_frame_pointer_pass_only", sw.Elapsed.TotalMilliseconds * 1000.0 / Frames, "us");
        sw.Restart();
        for (int i = 0; i < Frames; i++) world.Ui.PrepareDraw();
        report.Figure("ui_prepare_draw", sw.Elapsed.TotalMilliseconds * 1000.0 / Frames, "us");
        report.Require(allocated == 0, $"a steady UI frame allocated {(double)allocated / Frames:0.#} bytes");
    }

    static void Build()
    {
        var go = new GameObject("Canvas");
        go.AddComponent<RectTransform>();
        Canvas canvas = go.AddComponent<Canvas>();
        var sprite = new Sprite("Sprites/Card", new Vector2(0.43f, 0.6f));
        for (int i = 0; i < Cards; i++)
        {
            RectTransform card = Rect(canvas.transform, $"Card {i}", new Vector2(60 + 45 * i, -35), new Vector2(43, 60), new Vector2(0, 1));
            card.gameObject.AddComponent<Image>().sprite = sprite;
            card.gameObject.AddComponent<Button>();
            var wedge = Rect(card, "Cooldown", Vector2.zero, Vector2.zero, Vector2.zero);
            // Rect put both anchors on one corner; raising the upper one with a zero size
            // stretches the wedge over the whole card.
            wedge.anchorMax = Vector2.one;
            Image fill = wedge.gameObject.AddComponent<Image>();
            fill.type = Image.Type.Filled;
            fill.fillMethod = Image.FillMethod.Radial360;
            fill.fillAmount = 0.1f * i;
            // Lets the pointer reach the card's button instead of stopping at the wedge drawn over
            // it.
            fill.raycastTarget = false;
            Text cost = Rect(card, "Cost", new Vector2(0, -20), new Vector2(43, 16), new Vector2(0.5f, 0.5f)).gameObject.AddComponent<Text>();
            cost.text = (50 * (i + 1)).ToString();
            cost.fontSize = 12;
        }
        Text sun = Rect(canvas.transform, "Sun", new Vector2(25, -70), new Vector2(50, 20), new Vector2(0, 1)).gameObject.AddComponent<Text>();
        sun.text = "<b>150</b>";
        RectTransform bar = Rect(canvas.transform, "Progress", new Vector2(-120, 20), new Vector2(200, 16), new Vector2(1, 0));
        bar.gameObject.AddComponent<Image>();
        RectTransform barFill = Rect(bar, "Fill", Vector2.zero, Vector2.zero, Vector2.zero);
        barFill.gameObject.AddComponent<Image>();
        Slider slider = bar.gameObject.AddComponent<Slider>();
        slider.fillRect = barFill;
        slider.value = 0.4f;
        Rect(canvas.transform, "Menu", new Vector2(-60, -25), new Vector2(100, 30), Vector2.one).gameObject.AddComponent<Image>().gameObject.AddComponent<Button>();

        RectTransform view = Rect(canvas.transform, "List", new Vector2(0, -20), new Vector2(300, 200), new Vector2(0.5f, 0.5f));
        view.gameObject.AddComponent<Image>();
        // 60 rows of 30 make 1800 units of height in a 200-unit view, so most of the list lies
        // outside it.
        RectTransform content = Rect(view, "Content", Vector2.zero, new Vector2(0, Rows * 30), new Vector2(0, 1));
        content.anchorMax = Vector2.one;
        content.pivot = new Vector2(0.5f, 1);
        for (int i = 0; i < Rows; i++)
        {
            // Rows step by 30 and are 28 high, leaving gaps of 2; the offsets run from -15 to
            // -1785.
            RectTransform row = Rect(content, $"Row {i}", new Vector2(0, -15 - 30 * i), new Vector2(0, 28), new Vector2(0, 1));
            row.anchorMax = new Vector2(1, 1);
            row.gameObject.AddComponent<Image>();
            row.gameObject.AddComponent<Button>();
            Text label = Rect(row, "Label", Vector2.zero, new Vector2(280, 28), new Vector2(0.5f, 0.5f)).gameObject.AddComponent<Text>();
            label.text = $"第{i + 1}关：<color=yellow>白天</color>";
        }
        ScrollRect scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.content = content;
    }

    /// <summary>
    /// Both anchors share one point, so size is the actual size; callers wanting a stretched
    /// rectangle move anchorMax afterwards.
    /// </summary>
    static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size, Vector2 anchor)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }
}
