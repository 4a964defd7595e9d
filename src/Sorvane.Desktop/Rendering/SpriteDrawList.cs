using Sorvane.Engine;

namespace Sorvane.Desktop.Rendering;

/// <summary>
/// Collects the visible sprites of a world in drawing order: sorting layer, then order in layer,
/// then depth (further from the camera first), then hierarchy order, which follows creation order
/// for siblings. The list is reused between frames so a steady scene allocates nothing.
/// </summary>
public sealed class SpriteDrawList
{
    private readonly List<SpriteDrawItem> _items = new();
    private readonly Func<string, int> _layerIndex;
    private int _sequence;

    private static readonly Comparison<SpriteDrawItem> Compare = (a, b) =>
    {
        int c = a.LayerIndex.CompareTo(b.LayerIndex);
        if (c != 0) return c;
        c = a.Order.CompareTo(b.Order);
        if (c != 0) return c;
        c = b.Depth.CompareTo(a.Depth); // larger z is further from a camera looking along +z
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    /// <param name="layerIndex">Position of a sorting layer by name; unknown names should map to the default layer.</param>
    public SpriteDrawList(Func<string, int> layerIndex) => _layerIndex = layerIndex;

    public IReadOnlyList<SpriteDrawItem> Items => _items;

    public void Collect(World world)
    {
        _items.Clear();
        _sequence = 0;
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i].transform);
        _items.Sort(Compare);
    }

    private void Visit(Transform t)
    {
        var go = t.gameObject;
        if (!go.activeSelf || !Engine.Object.IsAlive(go)) return; // an inactive object hides its whole subtree
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is SpriteRenderer { isVisible: true, sprite: not null } sr)
                _items.Add(new SpriteDrawItem(sr, _layerIndex(sr.sortingLayerName), sr.sortingOrder, t.position.z, _sequence++));
        }
        var children = t.children;
        for (int i = 0; i < children.Count; i++) Visit(children[i]);
    }
}
