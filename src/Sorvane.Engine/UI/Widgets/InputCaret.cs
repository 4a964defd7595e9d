namespace Sorvane.Engine.UI;

/// <summary>The caret of a focused <see cref="InputField"/>, drawn over its text while the blink shows it.</summary>
internal sealed class InputCaret : Graphic
{
    internal InputField? Field { get; set; }

    internal override void PopulateDraw(UICanvasDrawList list)
    {
        if (Field is not { IsDestroyed: false } field || !field.caretVisible || field.textComponent is not { IsDestroyed: false } text) return;
        TextLayout layout = text.GetLayout();
        var (x, top, height) = layout.GetCaret(field.caretPosition, FontMetrics.Current);
        Rect r = text.rectTransform.rect;
        float w = field.caretWidth;
        var quad = new Rect(r.xMin + x - text.ScrollX - w * 0.5f, r.yMax - top - height, w, height);
        Color c = field.caretColor;
        c.a *= FrameAlpha;
        // The caret lives on the text's own rectangle, so it is mapped through the text's transform.
        list.AddTransformedQuad(this, text.transform, quad, c);
    }
}
