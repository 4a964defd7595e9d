namespace Sorvane.Engine.UI;

/// <summary>
/// Draws a sprite (or a plain colour without one) in its rectangle. Filled images show only part of
/// the sprite: <see cref="GetFilledRect"/> gives the visible part for horizontal and vertical fills,
/// and the host draws radial fills from <see cref="fillAmount"/>, <see cref="fillOrigin"/> and
/// <see cref="fillClockwise"/>. Sliced images are drawn like simple ones (sprites carry no border).
/// </summary>
public class Image : Graphic
{
    public enum Type { Simple, Sliced, Tiled, Filled }

    public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }

    public enum OriginHorizontal { Left, Right }

    public enum OriginVertical { Bottom, Top }

    public enum Origin360 { Bottom, Right, Top, Left }

    float fill = 1f;

    public Sprite? sprite { get; set; }

    /// <summary>Drawn instead of <see cref="sprite"/> while set (sprite-swap transitions use it).</summary>
    public Sprite? overrideSprite { get; set; }

    /// <summary>The sprite the host should draw.</summary>
    public Sprite? activeSprite => overrideSprite ?? sprite;

    public Type type { get; set; } = Type.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>An <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> value, by fill method.</summary>
    public int fillOrigin { get; set; }

    public bool fillClockwise { get; set; } = true;

    /// <summary>How much is shown, 0…1 (values outside are clamped, NaN is ignored).</summary>
    public float fillAmount
    {
        get => fill;
        set { if (!float.IsNaN(value)) fill = Mathf.Clamp01(value); }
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
        Rect r = screenRect;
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
        if (fillMethod == FillMethod.Horizontal)
        {
            float w = screen.width * fill;
            bool fromRight = fillOrigin == (int)OriginHorizontal.Right;
            screen = new Rect(fromRight ? screen.xMax - w : screen.x, screen.y, w, screen.height);
            uv = new Rect(fromRight ? 1f - fill : 0f, 0f, fill, 1f);
        }
        else
        {
            float h = screen.height * fill;
            bool fromTop = fillOrigin == (int)OriginVertical.Top;
            screen = new Rect(screen.x, fromTop ? screen.yMax - h : screen.y, screen.width, h);
            uv = new Rect(0f, fromTop ? 1f - fill : 0f, 1f, fill);
        }
        return true;
    }

    /// <summary>Preferred layout size: the sprite's pixel size.</summary>
    public virtual float preferredWidth => nativeSize.x;

    public virtual float preferredHeight => nativeSize.y;
}
