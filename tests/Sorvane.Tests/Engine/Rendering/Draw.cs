/*
 * Shared helpers for the drawing-order tests: Sprite and Group place a named object and set its
 * sorting values, and Order builds a queue and returns the names in draw order. Objects must be
 * created while the world later given to Order is the current one, since they are made without
 * naming it.
 */
namespace Sorvane.Tests.Engine.Rendering;

/// <summary>Builds sprite objects and reads the drawing order back by object name.</summary>
internal static class Draw
{
    public static readonly Sprite Square = new("Sprites/Test/Square", new Vector2(1, 1));

    public static SpriteRenderer Sprite(string name, string layer = "Default", int order = 0, float z = 0f, Transform? parent = null)
    {
        var sr = Place(name, z, parent).AddComponent<SpriteRenderer>();
        sr.sprite = Square;
        sr.sortingLayerName = layer;
        sr.sortingOrder = order;
        return sr;
    }

    public static SortingGroup Group(string name, string layer = "Default", int order = 0, float z = 0f, Transform? parent = null)
    {
        var g = Place(name, z, parent).AddComponent<SortingGroup>();
        g.sortingLayerName = layer;
        g.sortingOrder = order;
        return g;
    }

    static GameObject Place(string name, float z, Transform? parent)
    {
        var go = new GameObject(name);
        // Passing false keeps the local values, so z is relative to the parent.
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(0, 0, z);
        return go;
    }

    public static string[] Order(World world, RenderQueue? queue = null)
    {
        // Pass a queue to check that one instance can be rebuilt; otherwise a new one is used.
        queue ??= new RenderQueue();
        queue.Build(world);
        var names = new string[queue.Count];
        for (int i = 0; i < names.Length; i++) names[i] = queue[i].Renderer.name;
        return names;
    }
}
