namespace Sorvane.Engine.UI;

/// <summary>
/// Shows part of a larger <see cref="content"/> through <see cref="viewport"/> and moves it with the
/// wheel and by dragging. Clamped movement keeps the content covering the viewport (content smaller
/// than the viewport stays at its top-left); the clipping itself comes from a <see cref="RectMask2D"/>
/// or <see cref="Mask"/> on the viewport, added on first use when there is none. Normalized positions
/// are 0…1: 0 is the left and the bottom, 1 the right and the top.
/// </summary>
public class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    public sealed class ScrollRectEvent : UIEvent<Vector2> { }

    RectTransform? contentValue, viewportValue;
    RectMask2D? addedMask;
    ScrollRectEvent changed = new();
    Vector2 dragStartPointer, dragStartContent;
    bool dragging;
    float sensitivity = 30f;

    public RectTransform? content
    {
        get => contentValue;
        set { contentValue = value; if (value != null) EnsureClipping(); }
    }

    /// <summary>The visible area; this object's own rectangle when unset.</summary>
    public RectTransform viewport
    {
        get => viewportValue is { IsDestroyed: false } v ? v : rectTransform;
        set { viewportValue = value; EnsureClipping(); }
    }

    public bool horizontal { get; set; } = true;

    public bool vertical { get; set; } = true;

    /// <summary>Elastic movement is kept inside the bounds like clamped movement (there is no spring-back).</summary>
    public MovementType movementType { get; set; } = MovementType.Clamped;

    /// <summary>Canvas units moved per wheel step.</summary>
    public float scrollSensitivity
    {
        get => sensitivity;
        set { if (float.IsFinite(value)) sensitivity = value; }
    }

    public ScrollRectEvent onValueChanged
    {
        get => changed;
        set => changed = value ?? new ScrollRectEvent();
    }

    /// <summary>The viewport's clipping rectangle in screen pixels, as the content's draw items carry it.</summary>
    public Rect clipRect => viewport.GetScreenRect();

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.x);
            SetNormalized(1, value.y);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    internal override void UIAwake() => changed.Owner = this;

    /// <summary>Gives the viewport a mask when it has none (moving it off a viewport it was added to earlier).</summary>
    void EnsureClipping()
    {
        RectTransform v = viewport;
        if (addedMask is { IsDestroyed: false } old && !ReferenceEquals(old.gameObject, v.gameObject))
        {
            Object.Destroy(old);
            addedMask = null;
        }
        if (v.GetComponent<RectMask2D>() is null && v.GetComponent<Mask>() is null) addedMask = v.gameObject.AddComponent<RectMask2D>();
    }

    /// <summary>The content's and the viewport's rectangles in the viewport's space.</summary>
    bool Bounds(out Rect contentRect, out Rect view)
    {
        view = default;
        contentRect = default;
        if (contentValue is null || contentValue.IsDestroyed) return false;
        RectTransform v = viewport;
        contentValue.SyncChain();
        view = v.rect;
        Rect c = contentValue.rect;
        Vector3 a = v.InverseTransformPoint(contentValue.TransformPoint(new Vector3(c.xMin, c.yMin, 0)));
        Vector3 b = v.InverseTransformPoint(contentValue.TransformPoint(new Vector3(c.xMax, c.yMax, 0)));
        contentRect = Rect.MinMaxRect(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
        return true;
    }

    float GetNormalized(int axis)
    {
        if (!Bounds(out Rect c, out Rect v)) return 0f;
        float cMin = axis == 0 ? c.xMin : c.yMin, cSize = axis == 0 ? c.width : c.height;
        float vMin = axis == 0 ? v.xMin : v.yMin, vSize = axis == 0 ? v.width : v.height;
        float room = cSize - vSize;
        // With nothing to scroll the content shows its start: the left edge, or the top.
        if (room <= 1e-4f) return axis == 0 ? 0f : 1f;
        return Mathf.Clamp01((vMin - cMin) / room);
    }

    void SetNormalized(int axis, float n)
    {
        if (!float.IsFinite(n) || !Bounds(out Rect c, out Rect v)) return;
        float cMin = axis == 0 ? c.xMin : c.yMin, cSize = axis == 0 ? c.width : c.height;
        float vMin = axis == 0 ? v.xMin : v.yMin, vSize = axis == 0 ? v.width : v.height;
        float room = cSize - vSize;
        if (room <= 0f) return;
        float wantMin = vMin - Mathf.Clamp01(n) * room;
        Vector2 delta = axis == 0 ? new Vector2(wantMin - cMin, 0f) : new Vector2(0f, wantMin - cMin);
        MoveContent(delta, clamp: false);
    }

    /// <summary>
    /// Moves the content by a distance in viewport units, kept in bounds when clamped. The wheel, drags
    /// and clamping (clamp true) move only the axes switched on; a normalized position set from code
    /// moves its axis either way, so a list with scrolling switched off can still be put back to its top.
    /// </summary>
    void MoveContent(Vector2 delta, bool clamp)
    {
        if (contentValue is null || contentValue.IsDestroyed || !Bounds(out Rect c, out Rect v)) return;
        if (clamp && !horizontal) delta.x = 0f;
        if (clamp && !vertical) delta.y = 0f;
        if (clamp && movementType != MovementType.Unrestricted)
        {
            delta.x = ClampAxis(c.xMin, c.width, v.xMin, v.width, delta.x, alignEnd: false);
            delta.y = ClampAxis(c.yMin, c.height, v.yMin, v.height, delta.y, alignEnd: true);
        }
        if (delta.x == 0f && delta.y == 0f) return;
        // Viewport units to the content's parent units.
        Transform? parent = contentValue.parentInternal;
        Vector3 p0 = viewport.TransformPoint(Vector3.zero), p1 = viewport.TransformPoint(new Vector3(delta.x, delta.y, 0f));
        Vector3 d = parent is null ? p1 - p0 : parent.InverseTransformPoint(p1) - parent.InverseTransformPoint(p0);
        contentValue.anchoredPosition += new Vector2(d.x, d.y);
        changed.Invoke(normalizedPosition);
    }

    /// <summary>The part of a move that keeps the content over the viewport; small content sticks to its start (left, or top).</summary>
    static float ClampAxis(float cMin, float cSize, float vMin, float vSize, float delta, bool alignEnd)
    {
        float newMin = cMin + delta;
        float lo, hi;
        if (cSize >= vSize) { lo = vMin + vSize - cSize; hi = vMin; }
        else lo = hi = alignEnd ? vMin + vSize - cSize : vMin;
        return Math.Clamp(newMin, lo, hi) - cMin;
    }

    /// <summary>Puts the content back inside the bounds (after its size changed, for instance).</summary>
    public void ClampNow() => MoveContent(Vector2.zero, clamp: true);

    public virtual void OnScroll(PointerEventData data)
    {
        if (data == null || !IsActive()) return;
        Vector2 wheel = data.scrollDelta;
        // The wheel scrolls whichever axis moves; on a horizontal-only view it scrolls sideways.
        if (!vertical && horizontal && wheel.x == 0f) wheel = new Vector2(-wheel.y, 0f);
        // Turning the wheel away from the user shows what is above: the content moves down.
        MoveContent(new Vector2(-wheel.x, -wheel.y) * sensitivity, clamp: true);
        if (movementType != MovementType.Unrestricted) ClampNow();
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) { }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData?.button != PointerEventData.InputButton.Left || !IsActive() || contentValue is null) return;
        dragging = true;
        // From where the press was, so the content stays under the pointer despite the drag threshold.
        dragStartPointer = viewport.ScreenToLocal(eventData.pressPosition);
        dragStartContent = contentValue.anchoredPosition;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || eventData?.button != PointerEventData.InputButton.Left || contentValue is null || contentValue.IsDestroyed) return;
        Vector2 now = viewport.ScreenToLocal(eventData.position);
        // Back to where the drag started, then by the whole pointer travel, so clamping never accumulates drift.
        Vector2 start = contentValue.anchoredPosition;
        contentValue.anchoredPosition = dragStartContent;
        Vector2 travel = now - dragStartPointer;
        Vector2 before = contentValue.anchoredPosition;
        MoveContent(travel, clamp: true);
        if (contentValue.anchoredPosition == before && before != start) changed.Invoke(normalizedPosition);
    }

    public virtual void OnEndDrag(PointerEventData eventData) => dragging = false;

    internal override void OnCloned(Component original, CloneMap map)
    {
        changed = new ScrollRectEvent { Owner = this };
        dragging = false;
    }
}
