using Sorvane.Engine.UI;

namespace Sorvane.Engine;

/// <summary>
/// The world's UI: the enabled canvases, the per-frame layout and draw list, pointer events to widgets
/// and the selected object. Each frame, after input is polled, it lays out, raycasts the pointer
/// against the graphics (topmost drawn wins) and sends enter/exit/down/up/click/drag/scroll; a press
/// over any raycast-target graphic sets <see cref="PointerConsumed"/> so world colliders skip it.
/// </summary>
public sealed partial class UIEventSystem
{
    readonly World world;
    readonly List<Canvas> canvases = new();
    readonly List<Canvas> batches = new();
    readonly List<Graphic> drawList = new();
    readonly List<int> batchStarts = new();
    readonly List<UICanvasDrawList> canvasDraws = new();
    readonly List<UICanvasDrawList> canvasDrawsView = new();
    readonly List<Selectable> selectables = new();
    readonly List<UIBehaviour> ticking = new();
    readonly List<UIBehaviour> tickBuffer = new();
    readonly LayoutPass layout = new();
    int canvasSequence;

    internal UIEventSystem(World world)
    {
        this.world = world;
        Facade = new EventSystem(this);
        for (int i = 0; i < pointers.Length; i++) pointers[i] = new PointerEventData { button = (PointerEventData.InputButton)i };
    }

    internal EventSystem Facade { get; }

    /// <summary>The game view in pixels, as the host last reported it through <see cref="Screen.SetViewSize"/>.</summary>
    internal Vector2 ScreenSize
    {
        get
        {
            ScreenState s = RenderContext.For(world).Screen;
            return new Vector2(s.Width, s.Height);
        }
    }

    /// <summary>True when the UI took this frame's press.</summary>
    public bool PointerConsumed { get; internal set; }

    /// <summary>True when the pointer is over a raycast-target graphic this frame.</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>The graphics in draw order, as of the last layout pass (the frame's, or <see cref="PrepareDraw"/>).</summary>
    public IReadOnlyList<Graphic> DrawList => drawList;

    /// <summary>The canvases drawn as batches (root canvases and nested ones with their own sorting), in draw order.</summary>
    public IReadOnlyList<Canvas> CanvasesInDrawOrder => batches;

    /// <summary>
    /// Lays out every canvas and returns what each draws, canvases in draw order (sorting layer, then
    /// order, then the order they were enabled), each drawn over the world and over the ones before it.
    /// The host calls this while drawing a frame; the lists are reused, so an unchanged UI allocates nothing.
    /// </summary>
    public IReadOnlyList<UICanvasDrawList> PrepareDraw()
    {
        try
        {
            Rebuild();
            Populate();
        }
        catch (Exception e) { Debug.LogError($"Preparing the UI for drawing failed: {e}"); }
        return canvasDrawsView;
    }

    /// <summary>The draw lists of the last <see cref="PrepareDraw"/>.</summary>
    public IReadOnlyList<UICanvasDrawList> CanvasDrawLists => canvasDrawsView;

    void Populate()
    {
        canvasDrawsView.Clear();
        RenderContext context = RenderContext.For(world);
        for (int b = 0; b < batches.Count; b++)
        {
            if (canvasDraws.Count == b) canvasDraws.Add(new UICanvasDrawList(batches[b]));
            UICanvasDrawList list = canvasDraws[b];
            list.Clear();
            list.Canvas = batches[b];
            list.LayerValue = context.Layers.ValueOf(batches[b].sortingLayerName);
            list.IsWorldSpace = batches[b].rootCanvas.renderMode == RenderMode.WorldSpace;
            int end = b + 1 < batchStarts.Count ? batchStarts[b + 1] : drawList.Count;
            for (int i = batchStarts[b]; i < end; i++)
            {
                Graphic g = drawList[i];
                if (!g.isDrawn || g.IsDestroyed) continue;
                try { g.PopulateDraw(list); }
                catch (Exception e) { SafeCalls.Report(g, e); }
            }
            canvasDrawsView.Add(list);
        }
        // Lists of canvases that went away must not keep their graphics alive.
        for (int b = batches.Count; b < canvasDraws.Count; b++) canvasDraws[b].Clear();
    }

    internal void AddSelectable(Selectable s) { if (!selectables.Contains(s)) selectables.Add(s); }

    internal void RemoveSelectable(Selectable s) => selectables.Remove(s);

    internal void AddCanvas(Canvas c)
    {
        if (canvases.Contains(c)) return;
        c.Sequence = canvasSequence++;
        canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);

    internal void AddLayoutController(ILayoutController c) => layout.Add(c);

    internal void RemoveLayoutController(ILayoutController c) => layout.Remove(c);

    internal void AddTicking(UIBehaviour b)
    {
        if (b.InTickList) return;
        b.InTickList = true;
        ticking.Add(b);
    }

    void StepTicking(float dt)
    {
        if (ticking.Count == 0) return;
        tickBuffer.Clear();
        tickBuffer.AddRange(ticking);
        foreach (UIBehaviour b in tickBuffer)
        {
            bool keep = false;
            if (!b.IsDestroyed && b.IsRegisteredActive)
            {
                try { keep = b.UIUpdate(dt); }
                catch (Exception e) { SafeCalls.Report(b, e); }
            }
            if (!keep) b.InTickList = false;
        }
        ticking.RemoveAll(static b => !b.InTickList);
        tickBuffer.Clear();
    }

    // ---- layout and draw list -------------------------------------------------------------------

    /// <summary>Runs layout controllers, sizes root canvases and lists every graphic in draw order.</summary>
    void Rebuild()
    {
        foreach (Canvas c in canvases) c.RefreshDriving();
        layout.Run();
        batches.Clear();
        foreach (Canvas c in canvases)
            if (c.IsRegisteredActive && (c.isRootCanvas || c.overrideSorting)) InsertSorted(c);
        drawList.Clear();
        batchStarts.Clear();
        foreach (Canvas batch in batches)
        {
            batchStarts.Add(drawList.Count);
            float alpha = 1f;
            bool blocks = true, clipped = false;
            Rect clip = default;
            if (batch.transform.parentInternal is { } parent)
            {
                if (batch.transform is RectTransform brt) brt.SyncChain();
                Inherited(parent, ref alpha, ref blocks, ref clipped, ref clip);
            }
            Walk(batch.transform, batch, alpha, blocks, clipped, clip, true);
        }
        for (int i = 0; i < selectables.Count; i++)
        {
            Selectable s = selectables[i];
            try { s.RefreshState(); }
            catch (Exception e) { SafeCalls.Report(s, e); }
        }
    }

    void InsertSorted(Canvas c)
    {
        int i = batches.Count;
        while (i > 0 && Compare(batches[i - 1], c) > 0) i--;
        batches.Insert(i, c);
    }

    int Compare(Canvas a, Canvas b)
    {
        int la = SafeLayer(a.sortingLayerName), lb = SafeLayer(b.sortingLayerName);
        if (la != lb) return la.CompareTo(lb);
        if (a.sortingOrder != b.sortingOrder) return a.sortingOrder.CompareTo(b.sortingOrder);
        return a.Sequence.CompareTo(b.Sequence);
    }

    int SafeLayer(string name) => RenderContext.For(world).Layers.ValueOf(name);

    void Walk(Transform t, Canvas batch, float alpha, bool blocks, bool clipped, Rect clip, bool isBatchRoot)
    {
        GameObject go = t.gameObject;
        if (go.IsDestroyed || !go.activeSelf) return;
        if (t is RectTransform rt) rt.Sync();
        List<Component> comps = go.components;
        bool masks = false, hidesGraphic = false;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (!c.IsRegisteredActive) continue;
            switch (c)
            {
                case Canvas nested when !isBatchRoot && nested.overrideSorting:
                    return;
                case CanvasGroup g:
                    if (g.ignoreParentGroups) { alpha = g.alpha; blocks = g.blocksRaycasts; }
                    else { alpha *= g.alpha; blocks &= g.blocksRaycasts; }
                    break;
                case Mask m:
                    masks = true;
                    hidesGraphic = !m.showMaskGraphic;
                    break;
                case RectMask2D:
                    masks = true;
                    break;
            }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic gr || !gr.IsRegisteredActive) continue;
            gr.FrameAlpha = alpha;
            gr.FrameBlocks = blocks;
            gr.FrameClipped = clipped;
            gr.FrameClip = clip;
            gr.FrameCanvas = batch;
            gr.isDrawn = !hidesGraphic;
            gr.depth = drawList.Count;
            drawList.Add(gr);
        }
        if (masks && t is RectTransform mrt)
        {
            Rect own = mrt.ScreenRectNoSync();
            clip = clipped ? Intersect(clip, own) : own;
            clipped = true;
        }
        List<Transform> children = t.childList;
        for (int i = 0; i < children.Count; i++) Walk(children[i], batch, alpha, blocks, clipped, clip, false);
    }

    /// <summary>Group alpha, raycast blocking and clipping from the ancestors of a nested batch.</summary>
    static void Inherited(Transform start, ref float alpha, ref bool blocks, ref bool clipped, ref Rect clip)
    {
        bool groupsDone = false;
        for (Transform? t = start; t != null; t = t.parentInternal)
            foreach (Component c in t.gameObject.components)
            {
                if (!c.IsRegisteredActive) continue;
                if (c is CanvasGroup g && !groupsDone)
                {
                    alpha *= g.alpha;
                    blocks &= g.blocksRaycasts;
                    if (g.ignoreParentGroups) groupsDone = true;
                }
                else if ((c is Mask || c is RectMask2D) && t is RectTransform rt)
                {
                    Rect own = rt.ScreenRectNoSync();
                    clip = clipped ? Intersect(clip, own) : own;
                    clipped = true;
                }
            }
    }

    static Rect Intersect(Rect a, Rect b)
    {
        float xMin = MathF.Max(a.xMin, b.xMin), yMin = MathF.Max(a.yMin, b.yMin);
        float xMax = MathF.Min(a.xMax, b.xMax), yMax = MathF.Min(a.yMax, b.yMax);
        return Rect.MinMaxRect(xMin, yMin, MathF.Max(xMin, xMax), MathF.Max(yMin, yMax));
    }

    /// <summary>The topmost raycast-target graphic under <paramref name="screenPoint"/>, from the current draw list.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            Graphic g = drawList[i];
            if (g.IsDestroyed || !g.IsRegisteredActive || !g.raycastTarget || !g.FrameBlocks) continue;
            if (g.FrameCanvas is null || g.FrameCanvas.renderMode == RenderMode.WorldSpace) continue;
            if (g.FrameClipped && !Inside(g.FrameClip, screenPoint)) continue;
            if (g.transform is not RectTransform rt || !rt.ContainsNoSync(screenPoint)) continue;
            bool valid;
            try { valid = g.IsRaycastLocationValid(screenPoint); }
            catch (Exception e) { SafeCalls.Report(g, e); valid = false; }
            if (valid) return g;
        }
        return null;
    }

    static bool Inside(Rect r, Vector2 p) => p.x >= r.xMin && p.x <= r.xMax && p.y >= r.yMin && p.y <= r.yMax;
}
