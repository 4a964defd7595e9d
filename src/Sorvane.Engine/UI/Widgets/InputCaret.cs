namespace Sorvane.Engine.UI;

/// <summary>
/// The caret of a focused <see cref="InputField"/>, drawn over its text while the blink shows it, and
/// the selection as a see-through band over the selected characters.
/// </summary>
internal sealed class InputCaret : Graphic
{
    internal InputField? Field { get; set; }

    internal override void PopulateDraw(UICanvasDrawList list)
    {
        if (Field is not { IsDestroyed: false, isFocused: true } field || field.textComponent is not { IsDestroyed: false } text) return;
        TextLayout layout = text.GetLayout();
        Rect r = text.rectTransform.rect;
        Color c = field.caretColor;
        var (x, top, height) = layout.GetCaret(field.caretPosition, FontMetrics.Current);
        if (field.selectionAnchorPosition != field.caretPosition)
        {
            float other = layout.GetCaret(field.selectionAnchorPosition, FontMetrics.Current).X;
            float from = MathF.Min(x, other), to = MathF.Max(x, other);
            var band = new Rect(r.xMin + from - text.ScrollX, r.yMax - top - height, to - from, height);
            Color tint = field.selectionColor;
            tint.a *= FrameAlpha;
            list.AddTransformedQuad(this, text.transform, band, tint);
        }
        if (!field.caretVisible) return;
        float w = field.caretWidth;
        var quad = new Rect(r.xMin + x - text.ScrollX - w * 0.5f, r.yMax - top - height, w, height);
        c.a *= FrameAlpha;
        // The caret lives on the text's own rectangle, so it is mapped through the text's transform.
        list.AddTransformedQuad(this, text.transform, quad, c);
    }
}
