namespace Sorvane.Engine.UI;

/// <summary>
/// What one canvas draws this frame, in order (first drawn first). The buffers are kept between
/// frames, so rebuilding an unchanged canvas allocates nothing; the spans are valid until the next build.
/// </summary>
public sealed class UICanvasDrawList
{
    UIDrawItem[] items = new UIDrawItem[32];
    UIVertex[] vertices = new UIVertex[128];
    int itemCount, vertexCount;

    internal UICanvasDrawList(Canvas canvas) { Canvas = canvas; }

    /// <summary>The canvas drawn (a root canvas, or a nested one with its own sorting).</summary>
    public Canvas Canvas { get; internal set; }

    /// <summary>The draw index of the canvas's sorting layer (an unknown layer counts as "Default").</summary>
    public int LayerValue { get; internal set; }

    public int SortingOrder => Canvas.sortingOrder;

    /// <summary>True for a world-space canvas, whose positions are world units to be drawn through the camera.</summary>
    public bool IsWorldSpace { get; internal set; }

    public ReadOnlySpan<UIDrawItem> Items => new(items, 0, itemCount);

    public ReadOnlySpan<UIVertex> Vertices => new(vertices, 0, vertexCount);

    /// <summary>The vertices of one shape item.</summary>
    public ReadOnlySpan<UIVertex> VerticesOf(in UIDrawItem item) =>
        item.Kind == UIDrawItemKind.Shape && item.VertexStart >= 0 && item.VertexStart + item.VertexCount <= vertexCount
            ? new ReadOnlySpan<UIVertex>(vertices, item.VertexStart, item.VertexCount)
            : ReadOnlySpan<UIVertex>.Empty;

    internal void Clear()
    {
        Array.Clear(items, 0, itemCount);
        itemCount = 0;
        vertexCount = 0;
    }

    internal int VertexCount => vertexCount;

    internal void AddVertex(Vector2 position, Vector2 uv)
    {
        if (vertexCount == vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        vertices[vertexCount++] = new UIVertex(position, uv);
    }

    /// <summary>Closes a shape made of the vertices added since <paramref name="start"/>; fewer than three are dropped.</summary>
    internal void AddShape(Graphic source, int start, Color color, Sprite? sprite)
    {
        int count = vertexCount - start;
        if (count < 3) { vertexCount = start; return; }
        Add(new UIDrawItem(UIDrawItemKind.Shape, source, color, sprite, start, count, null, default, 0f, false, false,
            source.FrameClipped, source.FrameClip));
    }

    internal void AddText(Graphic source, string text, Vector2 origin, float fontSize, Color color, bool bold, bool italic)
    {
        if (text.Length == 0) return;
        Add(new UIDrawItem(UIDrawItemKind.Text, source, color, null, 0, 0, text, origin, fontSize, bold, italic,
            source.FrameClipped, source.FrameClip));
    }

    /// <summary>A rectangle of the graphic's own space (pivot at the origin), mapped through its transform.</summary>
    internal void AddLocalQuad(Graphic source, Rect local, Rect uv, Color color, Sprite? sprite) =>
        AddQuad(source, source.transform, local, uv, color, sprite);

    /// <summary>A plain rectangle in the space of <paramref name="space"/>.</summary>
    internal void AddTransformedQuad(Graphic source, Transform space, Rect local, Color color) =>
        AddQuad(source, space, local, new Rect(0, 0, 1, 1), color, null);

    void AddQuad(Graphic source, Transform t, Rect local, Rect uv, Color color, Sprite? sprite)
    {
        int start = vertexCount;
        AddVertex(Map(t, local.xMin, local.yMin), new Vector2(uv.xMin, uv.yMin));
        AddVertex(Map(t, local.xMin, local.yMax), new Vector2(uv.xMin, uv.yMax));
        AddVertex(Map(t, local.xMax, local.yMax), new Vector2(uv.xMax, uv.yMax));
        AddVertex(Map(t, local.xMax, local.yMin), new Vector2(uv.xMax, uv.yMin));
        AddShape(source, start, color, sprite);
    }

    internal static Vector2 Map(Transform t, float x, float y)
    {
        Vector3 p = t.TransformPoint(new Vector3(x, y, 0f));
        return new Vector2(p.x, p.y);
    }

    void Add(in UIDrawItem item)
    {
        if (itemCount == items.Length) Array.Resize(ref items, items.Length * 2);
        items[itemCount++] = item;
    }
}
