namespace Sorvane.Engine.UI;

/// <summary>
/// Draws a sprite (or a plain colour without one) in its rectangle. Filled images show only part of
/// the sprite, cut straight (horizontal, vertical) or as a wedge swept around a corner, an edge's
/// middle or the centre (radial); the draw list carries the cut shape. Sliced and tiled images are
/// drawn like simple ones (sprites carry no border).
/// </summary>
public class Image : Graphic
{
    public enum Type { Simple, Sliced, Tiled, Filled }

    public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }

    public enum OriginHorizontal { Left, Right }

    public enum OriginVertical { Bottom, Top }

    public enum Origin90 { BottomLeft, TopLeft, TopRight, BottomRight }

    public enum Origin180 { Bottom, Left, Top, Right }

    public enum Origin360 { Bottom, Right, Top, Left }

    float fill = 1f;

    public Sprite? sprite { get; set; }

    /// <summary>Drawn instead of <see cref="sprite"/> while set (sprite-swap transitions use it).</summary>
    public Sprite? overrideSprite { get; set; }

    /// <summary>The sprite the host should draw.</summary>
    public Sprite? activeSprite => overrideSprite ?? sprite;

    public Type type { get; set; } = Type.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>An <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/>, <see cref="Origin90"/>, <see cref="Origin180"/> or <see cref="Origin360"/> value, by fill method.</summary>
    public int fillOrigin { get; set; }

    public bool fillClockwise { get; set; } = true;

    /// <summary>How much is shown, 0…1 (values outside are clamped, NaN counts as 0).</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>Keep the sprite's proportions, fitted and centred in the rectangle.</summary>
    public bool preserveAspect { get; set; }

    /// <summary>The sprite's size in pixels of art (0 × 0 without one).</summary>
    public Vector2 nativeSize => activeSprite is { } s ? s.rect.size : Vector2.zero;

    public override void SetNativeSize()
    {
        Vector2 size = nativeSize;
        if (size.x <= 0f || size.y <= 0f) return;
        RectTransform rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = size;
    }

    /// <summary>The screen rectangle the sprite covers: the full rectangle, or the fitted one with <see cref="preserveAspect"/>.</summary>
    public Rect GetDrawRect()
    {
        RectTransform rt = rectTransform;
        rt.SyncChain();
        Rect local = LocalDrawRect();
        Vector2 a = UICanvasDrawList.Map(rt, local.xMin, local.yMin), b = UICanvasDrawList.Map(rt, local.xMax, local.yMax);
        return Rect.MinMaxRect(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
    }

    /// <summary>The part of the own rectangle (pivot at the origin) the sprite covers.</summary>
    internal Rect LocalDrawRect()
    {
        Rect r = rectTransform.rect;
        Vector2 n = nativeSize;
        if (!preserveAspect || n.x <= 0f || n.y <= 0f || r.width <= 0f || r.height <= 0f) return r;
        float aspect = n.x / n.y;
        if (r.width / r.height > aspect)
        {
            float w = r.height * aspect;
            return new Rect(r.x + (r.width - w) / 2f, r.y, w, r.height);
        }
        float h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) / 2f, r.width, h);
    }

    /// <summary>
    /// For a horizontal or vertical fill: the visible part in screen pixels and the matching part of the
    /// sprite (0…1 from its lower-left). Other types give the whole draw rectangle and false.
    /// </summary>
    public bool GetFilledRect(out Rect screen, out Rect uv)
    {
        screen = GetDrawRect();
        uv = new Rect(0, 0, 1, 1);
        if (type != Type.Filled || (fillMethod != FillMethod.Horizontal && fillMethod != FillMethod.Vertical)) return false;
        screen = LinearFill(screen, out uv);
        return true;
    }

    /// <summary>The visible part of <paramref name="r"/> for a linear fill, and the sprite area it shows.</summary>
    Rect LinearFill(Rect r, out Rect uv)
    {
        if (fillMethod == FillMethod.Horizontal)
        {
            float w = r.width * fill;
            bool fromRight = fillOrigin == (int)OriginHorizontal.Right;
            uv = new Rect(fromRight ? 1f - fill : 0f, 0f, fill, 1f);
            return new Rect(fromRight ? r.xMax - w : r.x, r.y, w, r.height);
        }
        float h = r.height * fill;
        bool fromTop = fillOrigin == (int)OriginVertical.Top;
        uv = new Rect(0f, fromTop ? 1f - fill : 0f, 1f, fill);
        return new Rect(r.x, fromTop ? r.yMax - h : r.y, r.width, h);
    }

    internal override void PopulateDraw(UICanvasDrawList list)
    {
        Rect local = LocalDrawRect();
        if (local.width <= 0f || local.height <= 0f) return;
        Color c = drawColor;
        Sprite? s = activeSprite;
        if (type != Type.Filled) { list.AddLocalQuad(this, local, new Rect(0, 0, 1, 1), c, s); return; }
        if (fill <= 0f) return;
        if (fillMethod is FillMethod.Horizontal or FillMethod.Vertical)
        {
            Rect part = LinearFill(local, out Rect uv);
            list.AddLocalQuad(this, part, uv, c, s);
            return;
        }
        int start = list.VertexCount;
        RadialFill.Build(list, transform, local, fillMethod, fillOrigin, fillClockwise, fill);
        list.AddShape(this, start, c, s);
    }

    /// <summary>Preferred layout size: the sprite's pixel size.</summary>
    public virtual float preferredWidth => nativeSize.x;

    public virtual float preferredHeight => nativeSize.y;
}
