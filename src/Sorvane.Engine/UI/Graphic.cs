namespace Sorvane.Engine.UI;

/// <summary>
/// Something drawn on a canvas and hit by the pointer: a rectangle with a colour. What it shows goes
/// into its canvas's <see cref="UICanvasDrawList"/> (see <see cref="UIEventSystem.PrepareDraw"/>).
/// </summary>
public abstract class Graphic : UIBehaviour
{
    Color colorValue = Color.white;
    Color tintColor = Color.white;
    Color fadeFrom, fadeTo;
    float fadeElapsed, fadeDuration;
    bool fadeRgb, fadeAlpha, fadeIgnoreTimeScale, fading;

    public virtual Color color
    {
        get => colorValue;
        set { if (float.IsFinite(value.r) && float.IsFinite(value.g) && float.IsFinite(value.b) && float.IsFinite(value.a)) colorValue = value; }
    }

    /// <summary>Whether the pointer can hit this graphic (it blocks what is below even when fully transparent).</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The colour multiplier set by cross-fades (selectable tints, toggle marks).</summary>
    public Color tint => tintColor;

    /// <summary>Colour × tint, with the alpha of the enclosing canvas groups applied.</summary>
    public Color drawColor
    {
        get
        {
            Color c = colorValue * tintColor;
            c.a *= FrameAlpha;
            return c;
        }
    }

    /// <summary>The nearest enabled canvas above (or on) this object.</summary>
    public Canvas? canvas
    {
        get
        {
            for (Transform? t = transform; t != null; t = t.parentInternal)
                foreach (Component c in t.gameObject.components)
                    if (c is Canvas cv && cv.IsRegisteredActive) return cv;
            return null;
        }
    }

    /// <summary>The rectangle in screen pixels (origin lower-left), brought up to date.</summary>
    public Rect screenRect => rectTransform.GetScreenRect();

    /// <summary>Whether a mask above limits drawing and hits to <see cref="clipRect"/> (as of the last draw list).</summary>
    public bool isClipped => FrameClipped;

    /// <summary>The screen-pixel rectangle drawing is limited to when <see cref="isClipped"/>.</summary>
    public Rect clipRect => FrameClip;

    /// <summary>Position in the last draw list (-1 when not in it); higher draws later, on top.</summary>
    public int depth { get; internal set; } = -1;

    /// <summary>False for a mask graphic that is set not to show; it still takes pointer hits.</summary>
    public bool isDrawn { get; internal set; } = true;

    // State written by the draw-list pass.
    internal float FrameAlpha { get; set; } = 1f;
    internal bool FrameBlocks { get; set; } = true;
    internal bool FrameClipped { get; set; }
    internal Rect FrameClip { get; set; }
    internal Canvas? FrameCanvas { get; set; }

    /// <summary>Fades the tint towards <paramref name="targetColor"/> over <paramref name="duration"/> seconds (0 = at once).</summary>
    public void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha, bool useRGB = true)
    {
        if (!useRGB && !useAlpha) return;
        Color to = tintColor;
        if (useRGB) { to.r = targetColor.r; to.g = targetColor.g; to.b = targetColor.b; }
        if (useAlpha) to.a = targetColor.a;
        StartFade(to, duration, ignoreTimeScale, useRGB, useAlpha);
    }

    /// <summary>Fades the tint's alpha to <paramref name="alpha"/>.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        Color to = tintColor;
        to.a = float.IsFinite(alpha) ? alpha : 1f;
        StartFade(to, duration, ignoreTimeScale, false, true);
    }

    void StartFade(Color to, float duration, bool ignoreTimeScale, bool rgb, bool alpha)
    {
        if (!(duration > 0f) || !float.IsFinite(duration) || !IsActive())
        {
            if (fading)
            {
                // Settle the channels this fade does not touch where the running one was heading.
                if (!rgb) { to.r = fadeTo.r; to.g = fadeTo.g; to.b = fadeTo.b; }
                if (!alpha) to.a = fadeTo.a;
            }
            tintColor = to;
            fading = false;
            return;
        }
        fadeFrom = tintColor;
        fadeTo = to;
        fadeElapsed = 0f;
        fadeDuration = duration;
        fadeRgb = rgb;
        fadeAlpha = alpha;
        fadeIgnoreTimeScale = ignoreTimeScale;
        fading = true;
        RequestUIUpdate();
    }

    internal override bool UIUpdate(float unscaledDeltaTime)
    {
        if (!fading) return false;
        fadeElapsed += fadeIgnoreTimeScale ? unscaledDeltaTime : unscaledDeltaTime * Time.timeScale;
        float t = Mathf.Clamp01(fadeElapsed / fadeDuration);
        Color c = Color.Lerp(fadeFrom, fadeTo, t);
        if (!fadeRgb) { c.r = tintColor.r; c.g = tintColor.g; c.b = tintColor.b; }
        if (!fadeAlpha) c.a = tintColor.a;
        tintColor = c;
        if (t >= 1f) fading = false;
        return fading;
    }

    internal override void UIDisable()
    {
        if (fading) { tintColor = fadeTo; fading = false; }
    }

    /// <summary>Adds what this graphic shows to its canvas's draw list (called in draw order, only when drawn).</summary>
    internal virtual void PopulateDraw(UICanvasDrawList list) { }

    /// <summary>Whether a hit at <paramref name="screenPoint"/> counts (inside the rectangle is already checked).</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint) => true;

    /// <summary>Makes the rectangle the natural size of the content (a sprite's pixel size, a text's preferred size).</summary>
    public virtual void SetNativeSize() { }

    /// <summary>Sets the colour without validation hooks (used by widgets).</summary>
    internal void SetColorDirect(Color c) => colorValue = c;
}
