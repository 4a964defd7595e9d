namespace Sorvane.Engine.UI;

/// <summary>
/// The root of a UI hierarchy. A screen-space root canvas fills the game view: its rectangle is the
/// view size divided by <see cref="scaleFactor"/>, so children laid out against the reference
/// resolution (960 × 540 unless set) keep their proportions at any window size. Canvases draw above the world in order
/// of sorting layer, then <see cref="sortingOrder"/>, then the order they were enabled.
/// </summary>
public sealed class Canvas : Behaviour
{
    public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }

    Vector2 referenceResolutionValue = new(960f, 540f);
    float match = 0.5f;
    float constantScale = 1f;

    internal int Sequence { get; set; }

    public RenderMode renderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    public ScaleMode uiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    public string sortingLayerName { get; set; } = "Default";

    public int sortingOrder { get; set; }

    /// <summary>On a nested canvas: draw as its own batch with its own sorting instead of inside its parent canvas.</summary>
    public bool overrideSorting { get; set; }

    /// <summary>The screen size the layout was designed for.</summary>
    public Vector2 referenceResolution
    {
        get => referenceResolutionValue;
        set
        {
            if (float.IsFinite(value.x) && float.IsFinite(value.y) && value.x > 0f && value.y > 0f) referenceResolutionValue = value;
            else Debug.LogWarning($"Canvas '{name}': reference resolution {value} ignored (it must be positive)");
        }
    }

    /// <summary>
    /// 0 scales by width alone, 1 by height alone; values between blend the two scales geometrically
    /// (2^lerp(log2 w/W, log2 h/H)), so at 0.5 the scale is the geometric mean. The view is letterboxed
    /// to 16:9, so for a 16:9 reference both scales agree and the choice only matters for other shapes.
    /// </summary>
    public float matchWidthOrHeight
    {
        get => match;
        set { if (float.IsFinite(value)) match = Mathf.Clamp01(value); }
    }

    /// <summary>Screen pixels per canvas unit. Settable for <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor
    {
        get
        {
            Canvas root = rootCanvas;
            if (!ReferenceEquals(root, this)) return root.scaleFactor;
            if (renderMode == RenderMode.WorldSpace) return 1f;
            return uiScaleMode == ScaleMode.ConstantPixelSize ? constantScale : ComputeScale(ScreenSize, referenceResolutionValue, match);
        }
        set { if (float.IsFinite(value) && value > 0f) constantScale = value; }
    }

    /// <summary>The scale for a screen of <paramref name="screen"/> pixels and a layout made for <paramref name="reference"/>.</summary>
    public static float ComputeScale(Vector2 screen, Vector2 reference, float matchWidthOrHeight)
    {
        if (!(screen.x > 0f) || !(screen.y > 0f) || !(reference.x > 0f) || !(reference.y > 0f)) return 1f;
        float logWidth = MathF.Log2(screen.x / reference.x);
        float logHeight = MathF.Log2(screen.y / reference.y);
        float blended = logWidth + (logHeight - logWidth) * Mathf.Clamp01(matchWidthOrHeight);
        return MathF.Pow(2f, blended);
    }

    /// <summary>True when no enabled canvas is above this one.</summary>
    public bool isRootCanvas => ParentCanvas() == null;

    public Canvas rootCanvas
    {
        get
        {
            Canvas c = this;
            for (Canvas? p = ParentCanvas(); p != null; p = p.ParentCanvas()) c = p;
            return c;
        }
    }

    /// <summary>The screen in pixels (origin lower-left) for screen-space canvases.</summary>
    public Rect pixelRect => new(0, 0, ScreenSize.x, ScreenSize.y);

    Vector2 ScreenSize => gameObject.World?.Ui.ScreenSize ?? new Vector2(1280, 720);

    Canvas? ParentCanvas()
    {
        for (Transform? t = transform.parentInternal; t != null; t = t.parentInternal)
            foreach (Component c in t.gameObject.components)
                if (c is Canvas canvas && canvas.IsRegisteredActive) return canvas;
        return null;
    }

    internal RectTransform Rect => transform as RectTransform ?? gameObject.AddComponent<RectTransform>();

    internal override void EngineAwake() => _ = Rect;

    internal override void EngineEnable()
    {
        gameObject.World?.Ui.AddCanvas(this);
        // Lay out at once, so rectangles built right after the canvas can be measured before a frame runs.
        RefreshDriving();
    }

    internal override void EngineDisable()
    {
        gameObject.World?.Ui.RemoveCanvas(this);
        if (transform is RectTransform rt && ReferenceEquals(rt.DrivingCanvas, this)) rt.DrivingCanvas = null;
    }

    /// <summary>Claims or releases the rectangle depending on whether this is a screen-space root.</summary>
    internal void RefreshDriving()
    {
        RectTransform rt = Rect;
        bool drives = IsRegisteredActive && renderMode != RenderMode.WorldSpace && isRootCanvas;
        if (drives) { rt.DrivingCanvas = this; DriveRoot(); }
        else if (ReferenceEquals(rt.DrivingCanvas, this)) rt.DrivingCanvas = null;
    }

    /// <summary>Sizes the root rectangle to the screen in canvas units and puts its corners on the screen's.</summary>
    internal void DriveRoot()
    {
        if (transform is not RectTransform rt) return;
        Vector2 screen = ScreenSize;
        float s = scaleFactor;
        rt.DrivenSize = new Vector2(Math.Max(0f, screen.x) / s, Math.Max(0f, screen.y) / s);
        Vector3 parentScale = rt.parentInternal?.lossyScale ?? Vector3.one;
        var wantScale = new Vector3(Div(s, parentScale.x), Div(s, parentScale.y), 1f);
        if (rt.localScale != wantScale) rt.localScale = wantScale;
        if (rt.localRotation != Quaternion.identity) rt.localRotation = Quaternion.identity;
        var wantPos = new Vector3(screen.x * rt.pivot.x, screen.y * rt.pivot.y, 0f);
        Vector3 pos = rt.position;
        if (MathF.Abs(pos.x - wantPos.x) > 1e-4f || MathF.Abs(pos.y - wantPos.y) > 1e-4f || pos.z != 0f) rt.position = wantPos;
        rt.AcceptLocalPosition();
    }

    static float Div(float a, float b) => b == 0f ? a : a / b;
}
