namespace Sorvane.Engine.UI;

/// <summary>
/// A transform laid out as a rectangle inside its parent's rectangle. The anchors pick a region of
/// the parent (a point when min equals max, a stretch otherwise), <see cref="sizeDelta"/> is the size
/// beyond that region and <see cref="anchoredPosition"/> places the pivot relative to the anchors.
/// On a screen-space canvas world units are screen pixels, so <c>transform.position</c> and
/// <see cref="GetWorldCorners"/> are in pixels with the origin at the lower-left.
/// </summary>
/// <remarks>
/// The anchored position is the stored value; the local position is derived from it and the parent's
/// rectangle whenever the layout is brought up to date (on any layout query and once per frame), so a
/// parent that resizes carries its children along. A local or world position set directly through the
/// transform is noticed at that point and turned back into an anchored position.
/// </remarks>
public sealed class RectTransform : Transform
{
    Vector2 anchorMinValue = new(0.5f, 0.5f);
    Vector2 anchorMaxValue = new(0.5f, 0.5f);
    Vector2 pivotValue = new(0.5f, 0.5f);
    Vector2 anchoredValue;
    Vector2 sizeDeltaValue = new(100f, 100f);
    Vector2 syncedLocal;

    /// <summary>Set by a root canvas, which sizes and places this rectangle to fill the screen.</summary>
    internal Canvas? DrivingCanvas { get; set; }
    internal Vector2 DrivenSize { get; set; }

    /// <summary>Bumped whenever a layout value of this rectangle changes.</summary>
    internal int LayoutVersion { get; private set; }

    public Vector2 anchorMin { get => anchorMinValue; set => Set(ref anchorMinValue, value); }

    public Vector2 anchorMax { get => anchorMaxValue; set => Set(ref anchorMaxValue, value); }

    public Vector2 pivot { get => pivotValue; set => Set(ref pivotValue, value); }

    public Vector2 sizeDelta { get => sizeDeltaValue; set => Set(ref sizeDeltaValue, value); }

    public Vector2 anchoredPosition
    {
        get { Sync(); return anchoredValue; }
        set { Sync(); Set(ref anchoredValue, value); }
    }

    /// <summary>The anchored position with the local z.</summary>
    public Vector3 anchoredPosition3D
    {
        get { Vector2 a = anchoredPosition; return new Vector3(a.x, a.y, localPosition.z); }
        set { anchoredPosition = new Vector2(value.x, value.y); Vector3 lp = localPosition; localPosition = new Vector3(lp.x, lp.y, value.z); syncedLocal = new Vector2(lp.x, lp.y); }
    }

    /// <summary>This rectangle in its own space: the pivot is at the origin.</summary>
    public Rect rect
    {
        get
        {
            Vector2 s = Size();
            return new Rect(-pivotValue.x * s.x, -pivotValue.y * s.y, s.x, s.y);
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - Vector2.Scale(sizeDeltaValue, pivotValue);
        set
        {
            Vector2 offset = value - offsetMin;
            sizeDelta -= offset;
            anchoredPosition += Vector2.Scale(offset, Vector2.one - pivotValue);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + Vector2.Scale(sizeDeltaValue, Vector2.one - pivotValue);
        set
        {
            Vector2 offset = value - offsetMax;
            sizeDelta += offset;
            anchoredPosition += Vector2.Scale(offset, pivotValue);
        }
    }

    public enum Axis { Horizontal, Vertical }

    public enum Edge { Left, Right, Top, Bottom }

    /// <summary>Makes the rectangle <paramref name="size"/> long along <paramref name="axis"/>, whatever the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        if (!float.IsFinite(size)) return;
        int i = (int)axis;
        Vector2 parentSize = ParentRect().size;
        Vector2 d = sizeDeltaValue;
        float anchorSpan = (i == 0 ? anchorMaxValue.x - anchorMinValue.x : anchorMaxValue.y - anchorMinValue.y) * (i == 0 ? parentSize.x : parentSize.y);
        if (i == 0) d.x = size - anchorSpan; else d.y = size - anchorSpan;
        sizeDelta = d;
    }

    /// <summary>Anchors to one edge of the parent and sets the distance from it and the size along that edge's axis.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        if (!float.IsFinite(inset) || !float.IsFinite(size)) return;
        bool vertical = edge is Edge.Top or Edge.Bottom;
        bool end = edge is Edge.Top or Edge.Right;
        float anchor = end ? 1f : 0f;
        Vector2 amin = anchorMinValue, amax = anchorMaxValue, sd = sizeDeltaValue;
        Vector2 ap = anchoredPosition;
        if (vertical) { amin.y = amax.y = anchor; sd.y = size; ap.y = end ? -inset - size * (1f - pivotValue.y) : inset + size * pivotValue.y; }
        else { amin.x = amax.x = anchor; sd.x = size; ap.x = end ? -inset - size * (1f - pivotValue.x) : inset + size * pivotValue.x; }
        anchorMinValue = amin;
        anchorMaxValue = amax;
        sizeDeltaValue = sd;
        anchoredValue = ap;
        Changed();
    }

    /// <summary>The four corners in world space (screen pixels on a screen-space canvas): lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Vector3[] fourCornersArray)
    {
        if (fourCornersArray == null || fourCornersArray.Length < 4)
        {
            Debug.LogError("GetWorldCorners needs an array of at least four elements");
            return;
        }
        SyncChain();
        Rect r = rect;
        fourCornersArray[0] = TransformPoint(new Vector3(r.xMin, r.yMin, 0));
        fourCornersArray[1] = TransformPoint(new Vector3(r.xMin, r.yMax, 0));
        fourCornersArray[2] = TransformPoint(new Vector3(r.xMax, r.yMax, 0));
        fourCornersArray[3] = TransformPoint(new Vector3(r.xMax, r.yMin, 0));
    }

    /// <summary>
    /// The four corners in the root canvas's units, from its lower-left corner (the reference layout's
    /// space: screen pixels divided by the canvas scale), in the order of <see cref="GetWorldCorners"/>.
    /// </summary>
    public void GetCanvasCorners(Vector3[] fourCornersArray)
    {
        GetWorldCorners(fourCornersArray);
        if (fourCornersArray == null || fourCornersArray.Length < 4) return;
        Canvas? root = null;
        for (Transform? t = this; t != null && root == null; t = t.parentInternal)
            foreach (Component c in t.gameObject.components)
                if (c is Canvas cv && cv.IsRegisteredActive) { root = cv.rootCanvas; break; }
        if (root?.transform is not RectTransform rootRect) return;
        for (int i = 0; i < 4; i++)
        {
            Vector3 local = rootRect.InverseTransformPoint(fourCornersArray[i]);
            Rect r = rootRect.rect;
            fourCornersArray[i] = new Vector3(local.x - r.xMin, local.y - r.yMin, 0f);
        }
    }

    /// <summary>The four corners in the transform's own space.</summary>
    public void GetLocalCorners(Vector3[] fourCornersArray)
    {
        if (fourCornersArray == null || fourCornersArray.Length < 4) return;
        Rect r = rect;
        fourCornersArray[0] = new Vector3(r.xMin, r.yMin, 0);
        fourCornersArray[1] = new Vector3(r.xMin, r.yMax, 0);
        fourCornersArray[2] = new Vector3(r.xMax, r.yMax, 0);
        fourCornersArray[3] = new Vector3(r.xMax, r.yMin, 0);
    }

    /// <summary>The axis-aligned box around the rectangle in screen pixels (origin lower-left), with the layout brought up to date.</summary>
    public Rect GetScreenRect()
    {
        SyncChain();
        return ScreenRectNoSync();
    }

    /// <summary>True when <paramref name="screenPoint"/> lies inside the rectangle (rotation and scale respected).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        SyncChain();
        return ContainsNoSync(screenPoint);
    }

    /// <summary>A screen point in this rectangle's own space (the pivot at the origin, canvas units).</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        SyncChain();
        return InverseTransformPoint(new Vector3(screenPoint.x, screenPoint.y, 0));
    }

    internal bool ContainsNoSync(Vector2 screenPoint)
    {
        Vector3 local = InverseTransformPoint(new Vector3(screenPoint.x, screenPoint.y, 0));
        Rect r = rect;
        return local.x >= r.xMin && local.x <= r.xMax && local.y >= r.yMin && local.y <= r.yMax;
    }

    internal Rect ScreenRectNoSync()
    {
        Rect r = rect;
        Vector3 a = TransformPoint(new Vector3(r.xMin, r.yMin, 0));
        Vector3 b = TransformPoint(new Vector3(r.xMax, r.yMax, 0));
        if (localRotation == Quaternion.identity && (parentInternal == null || parentInternal.rotation == Quaternion.identity))
            return Rect.MinMaxRect(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
        Vector3 c = TransformPoint(new Vector3(r.xMin, r.yMax, 0));
        Vector3 d = TransformPoint(new Vector3(r.xMax, r.yMin, 0));
        return Rect.MinMaxRect(MathF.Min(MathF.Min(a.x, b.x), MathF.Min(c.x, d.x)), MathF.Min(MathF.Min(a.y, b.y), MathF.Min(c.y, d.y)),
            MathF.Max(MathF.Max(a.x, b.x), MathF.Max(c.x, d.x)), MathF.Max(MathF.Max(a.y, b.y), MathF.Max(c.y, d.y)));
    }

    // ---- layout resolution -----------------------------------------------------------------------

    internal Vector2 Size()
    {
        if (DrivingCanvas is not null) return DrivenSize;
        Vector2 ps = ParentRect().size;
        return new Vector2((anchorMaxValue.x - anchorMinValue.x) * ps.x + sizeDeltaValue.x, (anchorMaxValue.y - anchorMinValue.y) * ps.y + sizeDeltaValue.y);
    }

    Rect ParentRect() => parentInternal is RectTransform p ? p.rect : default;

    Vector2 AnchorReference()
    {
        Rect pr = ParentRect();
        float minX = pr.x + anchorMinValue.x * pr.width, maxX = pr.x + anchorMaxValue.x * pr.width;
        float minY = pr.y + anchorMinValue.y * pr.height, maxY = pr.y + anchorMaxValue.y * pr.height;
        return new Vector2(minX + (maxX - minX) * pivotValue.x, minY + (maxY - minY) * pivotValue.y);
    }

    /// <summary>Brings the local position in line with the anchored position (noticing direct moves first).</summary>
    internal void Sync()
    {
        if (DrivingCanvas is { } canvas) { canvas.DriveRoot(); return; }
        Vector3 lp = localPosition;
        Vector2 reference = AnchorReference();
        if (lp.x != syncedLocal.x || lp.y != syncedLocal.y)
            anchoredValue = new Vector2(lp.x - reference.x, lp.y - reference.y);
        float wx = reference.x + anchoredValue.x, wy = reference.y + anchoredValue.y;
        if (lp.x != wx || lp.y != wy) localPosition = new Vector3(wx, wy, lp.z);
        syncedLocal = new Vector2(wx, wy);
    }

    /// <summary>Syncs every rectangle from the root down to this one.</summary>
    internal void SyncChain()
    {
        if (parentInternal is RectTransform p) p.SyncChain();
        Sync();
    }

    /// <summary>Marks the stored position as matching the current local one (used when the canvas places a root).</summary>
    internal void AcceptLocalPosition()
    {
        Vector3 lp = localPosition;
        syncedLocal = new Vector2(lp.x, lp.y);
    }

    void Set(ref Vector2 field, Vector2 value)
    {
        if (!float.IsFinite(value.x) || !float.IsFinite(value.y)) return;
        if (field.x == value.x && field.y == value.y) return;
        Sync();
        field = value;
        Changed();
    }

    void Changed()
    {
        LayoutVersion++;
        Sync();
    }

    internal override void TakeOver(Transform old)
    {
        base.TakeOver(old);
        Vector3 lp = localPosition;
        anchoredValue = new Vector2(lp.x, lp.y);
        syncedLocal = anchoredValue;
    }

    internal override void OnCloned(Component original, CloneMap map)
    {
        if (original is not RectTransform o) return;
        anchorMinValue = o.anchorMinValue;
        anchorMaxValue = o.anchorMaxValue;
        pivotValue = o.pivotValue;
        anchoredValue = o.anchoredValue;
        sizeDeltaValue = o.sizeDeltaValue;
        syncedLocal = o.syncedLocal;
        DrivingCanvas = null;
    }
}
