namespace Sorvane.Engine;

/// <summary>
/// The world's visible renderers in drawing order, first drawn first. The host keeps one queue and
/// calls <see cref="Build"/> every frame; buffers are reused, so a steady scene allocates nothing.
/// <para>
/// Visible: enabled, on an object active in the hierarchy, with something to draw (a sprite, a
/// non-empty text, a live particle). Order: sorting layer (draw index; unknown names count as
/// "Default"), then order in layer, then depth (larger world z, farther away, first), then hierarchy
/// order (roots in creation order, each object before its children, siblings in order). A
/// <see cref="SortingGroup"/> takes part in that order as one piece at its own layer, order and
/// depth; its members are ordered inside it by layer, order and hierarchy order alone.
/// </para>
/// </summary>
public sealed class RenderQueue
{
    // Node 0 stands for the world; every other node is a renderer (leaf) or a sorting group, indexed
    // in hierarchy order, so the index doubles as the stable tie-break.
    struct Node
    {
        public int Parent;
        public int Layer;
        public int Order;
        public float Depth;
        public Renderer? Renderer;
    }

    Node[] nodes = new Node[64];
    int nodeCount;
    int[] sorted = new int[64];
    int[] childStart = new int[64];
    int[] childCount = new int[64];
    int[] stackPos = new int[16];
    int[] stackEnd = new int[16];
    RenderItem[] items = new RenderItem[64];
    int itemCount;
    SortingLayerRegistry? layers;
    readonly Comparison<int> compare;

    public RenderQueue() { compare = CompareNodes; }

    /// <summary>How many items the last build produced.</summary>
    public int Count => itemCount;

    /// <summary>The items of the last build in drawing order; valid until the next build.</summary>
    public ReadOnlySpan<RenderItem> Items => new(items, 0, itemCount);

    public ref readonly RenderItem this[int index] => ref items[(uint)index < (uint)itemCount ? index : throw new ArgumentOutOfRangeException(nameof(index))];

    /// <summary>Collects and orders the visible renderers of <paramref name="world"/> (none for null).</summary>
    public void Build(World? world)
    {
        nodeCount = 1;
        itemCount = 0;
        nodes[0] = default;
        if (world is null) return;
        layers = RenderContext.For(world).Layers;
        IReadOnlyList<GameObject> roots = world.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i].transform, 0);
        int n = nodeCount - 1;
        if (n == 0) { layers = null; return; }

        for (int i = 0; i < n; i++) sorted[i] = i + 1;
        sorted.AsSpan(0, n).Sort(compare);
        Array.Clear(childCount, 0, nodeCount);
        for (int k = 0; k < n; k++)
        {
            int p = nodes[sorted[k]].Parent;
            if (childCount[p]++ == 0) childStart[p] = k;
        }
        Flatten();
        // Drop references to renderers so a queue kept by the host does not hold destroyed objects alive.
        Array.Clear(nodes, 0, nodeCount);
        layers = null;
    }

    void Visit(Transform t, int group)
    {
        GameObject go = t.gameObject;
        if (go.IsDestroyed || !go.activeSelf) return; // an inactive object hides its whole subtree
        List<Component> components = go.components;
        float z = float.NaN;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not SortingGroup { IsRegisteredActive: true } sg) continue;
            if (group == 0) z = t.position.z;
            group = AddNode(group, sg.SortingLayerValue(layers!), sg.sortingOrder, group == 0 ? z : 0f, null);
            break;
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Renderer { IsRegisteredActive: true } r || r.IsDestroyed || !r.HasContent) continue;
            if (group == 0 && float.IsNaN(z)) z = t.position.z;
            AddNode(group, r.SortingLayerValue(layers!), r.sortingOrder, group == 0 ? z : 0f, r);
        }
        List<Transform> children = t.childList;
        for (int i = 0; i < children.Count; i++) Visit(children[i], group);
    }

    int AddNode(int parent, int layer, int order, float depth, Renderer? renderer)
    {
        if (nodeCount == nodes.Length) Grow();
        int index = nodeCount++;
        nodes[index] = new Node { Parent = parent, Layer = layer, Order = order, Depth = depth, Renderer = renderer };
        return index;
    }

    void Grow()
    {
        int size = nodes.Length * 2;
        Array.Resize(ref nodes, size);
        Array.Resize(ref sorted, size);
        Array.Resize(ref childStart, size);
        Array.Resize(ref childCount, size);
    }

    int CompareNodes(int a, int b)
    {
        ref Node x = ref nodes[a];
        ref Node y = ref nodes[b];
        if (x.Parent != y.Parent) return x.Parent < y.Parent ? -1 : 1;
        if (x.Layer != y.Layer) return x.Layer < y.Layer ? -1 : 1;
        if (x.Order != y.Order) return x.Order < y.Order ? -1 : 1;
        int c = y.Depth.CompareTo(x.Depth);
        return c != 0 ? c : a.CompareTo(b);
    }

    /// <summary>Walks the group tree in sorted order and writes the leaves out as items.</summary>
    void Flatten()
    {
        int depth = 0;
        stackPos[0] = childStart[0];
        stackEnd[0] = childStart[0] + childCount[0];
        while (depth >= 0)
        {
            if (stackPos[depth] == stackEnd[depth]) { depth--; continue; }
            int node = sorted[stackPos[depth]++];
            Renderer? r = nodes[node].Renderer;
            if (r != null) { Emit(r, nodes[node].Layer); continue; }
            if (childCount[node] == 0) continue;
            if (++depth == stackPos.Length)
            {
                Array.Resize(ref stackPos, depth * 2);
                Array.Resize(ref stackEnd, depth * 2);
            }
            stackPos[depth] = childStart[node];
            stackEnd[depth] = childStart[node] + childCount[node];
        }
    }

    void Emit(Renderer r, int layerValue)
    {
        if (itemCount == items.Length) Array.Resize(ref items, items.Length * 2);
        Transform t = r.transform;
        Affine2D m = Affine2D.FromTransform(t);
        float z = t.position.z;
        items[itemCount++] = r switch
        {
            SpriteRenderer s => new RenderItem(r, RenderItemKind.Sprite, m, z, layerValue, r.sortingOrder, s.sprite, s.color,
                r.FlashColor, r.BlendColor, s.flipX, s.flipY),
            WorldText w => new RenderItem(r, RenderItemKind.Text, m, z, layerValue, r.sortingOrder, null, w.color,
                r.FlashColor, r.BlendColor, false, false),
            ParticleBurst p => new RenderItem(r, RenderItemKind.Particles, m, z, layerValue, r.sortingOrder, p.sprite, p.startColor,
                r.FlashColor, r.BlendColor, false, false),
            _ => new RenderItem(r, r.Kind, m, z, layerValue, r.sortingOrder, null, Color.white, r.FlashColor, r.BlendColor, false, false),
        };
    }
}
