namespace Sorvane.Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> picked by pressing or dragging
/// along the slider. The value is always clamped (and rounded with <see cref="wholeNumbers"/>);
/// <see cref="fillRect"/> is stretched from the start to the value and <see cref="handleRect"/> is
/// anchored at it. A press on the handle keeps the grip point, so the handle does not jump.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    public sealed class SliderEvent : UIEvent<float> { }

    float min, max = 1f, current;
    bool whole;
    Direction directionValue;
    RectTransform? fill, handle;
    SliderEvent changed = new();
    Vector2 gripOffset;

    public SliderEvent onValueChanged
    {
        get => changed;
        set => changed = value ?? new SliderEvent();
    }

    public RectTransform? fillRect { get => fill; set { fill = value; UpdateVisuals(); } }

    public RectTransform? handleRect { get => handle; set { handle = value; UpdateVisuals(); } }

    public Direction direction { get => directionValue; set { directionValue = value; UpdateVisuals(); } }

    public float minValue
    {
        get => min;
        set { if (float.IsFinite(value) && value != min) { min = value; Set(current, true); UpdateVisuals(); } }
    }

    public float maxValue
    {
        get => max;
        set { if (float.IsFinite(value) && value != max) { max = value; Set(current, true); UpdateVisuals(); } }
    }

    public bool wholeNumbers
    {
        get => whole;
        set { if (whole != value) { whole = value; Set(current, true); UpdateVisuals(); } }
    }

    public float value
    {
        get => Clamp(current);
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range, 0…1 (0 for an empty range).</summary>
    public float normalizedValue
    {
        get
        {
            float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
            if (hi - lo <= 0f) return 0f;
            float t = (value - min) / (max - min);
            return Mathf.Clamp01(t);
        }
        set { if (float.IsFinite(value)) this.value = min + (max - min) * Mathf.Clamp01(value); }
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    float Clamp(float v)
    {
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        v = Math.Clamp(v, lo, hi);
        if (!whole) return v;
        float wholeLo = MathF.Ceiling(lo), wholeHi = MathF.Floor(hi);
        // A range with no whole number inside keeps its lower end.
        return wholeLo > wholeHi ? lo : Math.Clamp(MathF.Round(v, MidpointRounding.ToEven), wholeLo, wholeHi);
    }

    void Set(float input, bool notify)
    {
        if (float.IsNaN(input)) return;
        float v = Clamp(input);
        if (v == current) return;
        current = v;
        UpdateVisuals();
        if (notify) changed.Invoke(v);
    }

    internal override void UIAwake()
    {
        base.UIAwake();
        changed.Owner = this;
    }

    internal override void UIEnable()
    {
        base.UIEnable();
        current = Clamp(current);
        UpdateVisuals();
    }

    int Axis => directionValue is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    bool Reversed => directionValue is Direction.RightToLeft or Direction.TopToBottom;

    /// <summary>Places the fill and the handle for the current value.</summary>
    void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = Axis;
        if (fill is not null && !fill.IsDestroyed)
        {
            Vector2 amin = Vector2.zero, amax = Vector2.one;
            if (Reversed) Component(ref amin, axis) = 1f - n;
            else Component(ref amax, axis) = n;
            fill.anchorMin = amin;
            fill.anchorMax = amax;
        }
        if (handle is not null && !handle.IsDestroyed)
        {
            Vector2 amin = Vector2.zero, amax = Vector2.one;
            Component(ref amin, axis) = Component(ref amax, axis) = Reversed ? 1f - n : n;
            handle.anchorMin = amin;
            handle.anchorMax = amax;
        }
    }

    static ref float Component(ref Vector2 v, int axis)
    {
        if (axis == 0) return ref v.x;
        return ref v.y;
    }

    /// <summary>The rectangle the pointer is measured against: the handle's area, else the fill's, else the slider's.</summary>
    RectTransform ClickRect =>
        handle?.parentInternal as RectTransform ?? fill?.parentInternal as RectTransform ?? rectTransform;

    void UpdateDrag(PointerEventData eventData)
    {
        RectTransform area = ClickRect;
        Rect r = area.rect;
        Vector2 local = area.ScreenToLocal(eventData.position) - gripOffset;
        float size = Axis == 0 ? r.width : r.height;
        if (!(size > 0f)) return;
        float t = Axis == 0 ? (local.x - r.xMin) / size : (local.y - r.yMin) / size;
        normalizedValue = Reversed ? 1f - t : t;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData?.button != PointerEventData.InputButton.Left || !IsActive() || !IsInteractable()) return;
        gripOffset = Vector2.zero;
        if (handle is not null && !handle.IsDestroyed && handle.ContainsScreenPoint(eventData.position))
        {
            // Keep where on the handle it was gripped, measured in the click area's space.
            RectTransform area = ClickRect;
            Vector2 pointer = area.ScreenToLocal(eventData.position);
            Vector3 centre = area.InverseTransformPoint(handle.TransformPoint(handle.rect.center));
            gripOffset = pointer - new Vector2(centre.x, centre.y);
        }
        else UpdateDrag(eventData);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (eventData?.button != PointerEventData.InputButton.Left || !IsActive() || !IsInteractable()) return;
        UpdateDrag(eventData);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) { if (eventData != null) eventData.useDragThreshold = false; }

    internal override void OnCloned(Component original, CloneMap map)
    {
        base.OnCloned(original, map);
        changed = new SliderEvent { Owner = this };
    }
}
