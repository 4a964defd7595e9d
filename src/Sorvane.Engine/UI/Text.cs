namespace Sorvane.Engine.UI;

/// <summary>
/// Draws text in its rectangle, with optional markup (see <see cref="RichTextParser"/>), wrapping,
/// alignment and truncation. Layout goes through <see cref="FontMetrics.Current"/> and is cached until
/// something it depends on changes; the canvas draw list carries the placed runs.
/// </summary>
public class Text : Graphic
{
    string textValue = "";
    int size = 14;
    float spacing = 1f;
    List<RichTextRun> runs = new();
    string? parsedText;
    bool parsedRich;
    TextLayout layout = new();
    TextSettings layoutKey;
    (bool On, int Min, int Max) layoutBestFit;
    IFontMetrics? layoutMetrics;
    string? layoutText;
    TextLayoutEngine engine = new();
    TextLayout measureLayout = new();

    public virtual string text
    {
        get => textValue;
        set => textValue = value ?? "";
    }

    /// <summary>Size in canvas units; 0 and below are raised to 1.</summary>
    public int fontSize
    {
        get => size;
        set => size = Math.Max(1, value);
    }

    public FontStyle fontStyle { get; set; } = FontStyle.Normal;

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    public bool supportRichText { get; set; } = true;

    /// <summary>Multiplies the distance between lines.</summary>
    public float lineSpacing
    {
        get => spacing;
        set { if (float.IsFinite(value)) spacing = value; }
    }

    public HorizontalWrapMode horizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode verticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    /// <summary>Pick the largest size between the min and max sizes at which all the text fits.</summary>
    public bool resizeTextForBestFit { get; set; }

    public int resizeTextMinSize { get; set; } = 10;

    public int resizeTextMaxSize { get; set; } = 40;

    /// <summary>How far the drawn text is moved left (canvas units), so an input field's caret stays in view.</summary>
    internal float ScrollX { get; set; }

    /// <summary>The runs of the current text (one plain run without rich text).</summary>
    public IReadOnlyList<RichTextRun> Runs { get { Parse(); return runs; } }

    /// <summary>The text without markup, which caret and character indices refer to.</summary>
    public string plainText
    {
        get
        {
            Parse();
            if (runs.Count == 0) return "";
            if (runs.Count == 1) return runs[0].Text;
            return string.Concat(runs.Select(r => r.Text));
        }
    }

    /// <summary>The width of the longest line when nothing wraps.</summary>
    public virtual float preferredWidth => Measure(false, float.PositiveInfinity).Width;

    /// <summary>The height of all lines when wrapped at the current width.</summary>
    public virtual float preferredHeight => Measure(horizontalOverflow == HorizontalWrapMode.Wrap, rectTransform.rect.width).Height;

    /// <summary>The lines laid out in the current rectangle.</summary>
    public TextLayout GetLayout()
    {
        Parse();
        Rect r = rectTransform.rect;
        IFontMetrics m = FontMetrics.Current;
        bool bold = fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        bool italic = fontStyle is FontStyle.Italic or FontStyle.BoldAndItalic;
        var key = new TextSettings(size, bold, italic, spacing, horizontalOverflow == HorizontalWrapMode.Wrap,
            verticalOverflow == VerticalWrapMode.Truncate, r.width, r.height, alignment);
        var bestFit = (resizeTextForBestFit, resizeTextMinSize, resizeTextMaxSize);
        // The cache is keyed on what was asked for, so a best-fit text is not fitted again every frame.
        if (key == layoutKey && bestFit == layoutBestFit && ReferenceEquals(m, layoutMetrics) && ReferenceEquals(layoutText, parsedText)) return layout;
        layoutKey = key;
        layoutBestFit = bestFit;
        if (resizeTextForBestFit) key = key with { FontSize = BestFitSize(key, m) };
        engine.Build(runs, key, m, layout);
        layoutMetrics = m;
        layoutText = parsedText;
        return layout;
    }

    int BestFitSize(TextSettings key, IFontMetrics m)
    {
        int lo = Math.Max(1, Math.Min(resizeTextMinSize, resizeTextMaxSize)), hi = Math.Max(lo, resizeTextMaxSize);
        int best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            engine.Build(runs, key with { FontSize = mid, Truncate = false }, m, measureLayout);
            bool fits = measureLayout.Height <= key.Height + 1e-3f && (key.Wrap || measureLayout.Width <= key.Width + 1e-3f)
                        && !WordsSplit(measureLayout);
            if (fits) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    /// <summary>True when a line had to be broken inside a word (the text is too big for the width).</summary>
    bool WordsSplit(TextLayout l)
    {
        string plain = plainText;
        for (int i = 1; i < l.LineList.Count; i++)
        {
            int at = l.LineList[i].SourceStart;
            if (at <= 0 || at >= plain.Length) continue;
            char before = plain[at - 1], after = plain[at];
            if (before != '\n' && !TextChars.IsSpace(before) && !TextChars.IsWide(before) && !TextChars.IsWide(after) && !char.IsSurrogate(before)) return true;
        }
        return false;
    }

    TextLayout Measure(bool wrap, float width)
    {
        Parse();
        bool bold = fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        var key = new TextSettings(size, bold, false, spacing, wrap, false, width, 0f, TextAnchor.UpperLeft);
        engine.Build(runs, key, FontMetrics.Current, measureLayout);
        return measureLayout;
    }

    void Parse()
    {
        if (ReferenceEquals(parsedText, textValue) && parsedRich == supportRichText) return;
        if (supportRichText) RichTextParser.Parse(textValue, runs);
        else
        {
            runs.Clear();
            if (textValue.Length > 0) runs.Add(new RichTextRun(textValue, null, false, false, null));
        }
        parsedText = textValue;
        parsedRich = supportRichText;
        layoutText = null;
    }

    /// <summary>A point given right from the left edge and down from the top edge of the rectangle, in screen pixels.</summary>
    public Vector2 LayoutToScreen(float x, float yDown)
    {
        RectTransform rt = rectTransform;
        rt.SyncChain();
        Rect r = rt.rect;
        return rt.TransformPoint(new Vector3(r.xMin + x, r.yMax - yDown, 0));
    }

    /// <summary>A screen point as (right from the left edge, down from the top edge) of the rectangle.</summary>
    public Vector2 ScreenToLayout(Vector2 screenPoint)
    {
        Vector2 local = rectTransform.ScreenToLocal(screenPoint);
        Rect r = rectTransform.rect;
        return new Vector2(local.x - r.xMin, r.yMax - local.y);
    }

    /// <summary>Each laid-out run: its text, the screen position of the start of its baseline, its size in screen pixels and final colour.</summary>
    internal override void PopulateDraw(UICanvasDrawList list)
    {
        TextLayout l = GetLayout();
        RectTransform rt = rectTransform;
        float pixelScale = Math.Abs(rt.lossyScale.y);
        Color baseColor = color;
        Color mul = tint;
        mul.a *= FrameAlpha;
        // The draw pass has just laid every rectangle out, so the runs map through the transform directly.
        Rect r = rt.rect;
        foreach (TextLine line in l.LineList)
            foreach (TextRunLayout run in line.RunList)
            {
                Vector2 at = rt.TransformPoint(new Vector3(r.xMin + run.X - ScrollX, r.yMax - line.Baseline, 0));
                list.AddText(this, run.Text, at, run.FontSize * pixelScale, (run.Color ?? baseColor) * mul, run.Bold, run.Italic);
            }
    }

    public override void SetNativeSize()
    {
        RectTransform rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(preferredWidth, Measure(false, float.PositiveInfinity).Height);
    }

    internal override void OnCloned(Component original, CloneMap map)
    {
        runs = new List<RichTextRun>();
        parsedText = null;
        layout = new TextLayout();
        measureLayout = new TextLayout();
        engine = new TextLayoutEngine();
        layoutMetrics = null;
        layoutText = null;
    }
}
