namespace Sorvane.Engine.UI;

/// <summary>
/// One thing to draw on a canvas. Shapes (images, carets, selection marks) are triangle fans over
/// <see cref="UICanvasDrawList.Vertices"/>: vertex <see cref="VertexStart"/> is the hub and each next
/// pair closes a triangle; a plain rectangle is four vertices, lower-left, upper-left, upper-right,
/// lower-right. Text is a single styled run whose baseline starts at <see cref="TextOrigin"/>; its
/// glyphs are measured with the same <see cref="IFontMetrics"/> the layout used. When
/// <see cref="Clipped"/> is set, nothing outside <see cref="ClipRect"/> may show.
/// All positions are screen pixels with the origin at the lower-left (world units on a world-space canvas).
/// </summary>
public readonly struct UIDrawItem
{
    internal UIDrawItem(UIDrawItemKind kind, Graphic source, Color color, Sprite? sprite, int vertexStart, int vertexCount,
        string? text, Vector2 textOrigin, float fontSize, bool bold, bool italic, bool clipped, Rect clipRect)
    {
        Kind = kind;
        Source = source;
        Color = color;
        Sprite = sprite;
        VertexStart = vertexStart;
        VertexCount = vertexCount;
        Text = text;
        TextOrigin = textOrigin;
        FontSize = fontSize;
        Bold = bold;
        Italic = italic;
        Clipped = clipped;
        ClipRect = clipRect;
    }

    public UIDrawItemKind Kind { get; }

    /// <summary>The graphic this came from (for hit-testing tools and diagnostics; drawing needs nothing from it).</summary>
    public Graphic Source { get; }

    /// <summary>The final colour: the graphic's colour, its tint and the alpha of the canvas groups above.</summary>
    public Color Color { get; }

    /// <summary>The picture of a shape; null for a plain colour and for text.</summary>
    public Sprite? Sprite { get; }

    public int VertexStart { get; }

    public int VertexCount { get; }

    /// <summary>The characters of a text run (no markup).</summary>
    public string? Text { get; }

    /// <summary>The start of a text run's baseline.</summary>
    public Vector2 TextOrigin { get; }

    /// <summary>The text's size in pixels (line height at spacing 1 is what the font metrics give for it).</summary>
    public float FontSize { get; }

    public bool Bold { get; }

    public bool Italic { get; }

    public bool Clipped { get; }

    public Rect ClipRect { get; }
}
