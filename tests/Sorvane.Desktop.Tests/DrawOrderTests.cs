/*
 * Checks the order in which RenderQueue lists a world's sprites. Add creates named sprites, and
 * Order builds a fresh queue from the world and returns the names, first drawn first. The sprites
 * are not handed to the world explicitly: _world is created before them, and the queue finds them
 * in it.
 */
using Sorvane.Engine;
using EVector3 = Sorvane.Engine.Vector3;
using EVector2 = Sorvane.Engine.Vector2;

namespace Sorvane.Desktop.Tests;

/// <summary>The order the host draws a world's sprites in, as its frame renderer reads it from the engine's queue.</summary>
public sealed class DrawOrderTests : IDisposable
{
    private readonly World _world = new();

    /// <summary>
    /// Layers are drawn in the order given here, Background first and UI last, and the layer test
    /// depends on it.
    /// </summary>
    public DrawOrderTests() => SortingLayer.Define("Background", "Default", "Foreground", "UI");
    private static readonly Sprite Art = new("Sprites/Test/Box", new EVector2(1, 1));

    public void Dispose() => _world.Dispose();

    private SpriteRenderer Add(string name, string layer = "Default", int order = 0, float z = 0, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = new EVector3(0, 0, z);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = Art;
        sr.sortingLayerName = layer;
        sr.sortingOrder = order;
        return sr;
    }

    private string[] Order()
    {
        var queue = new RenderQueue();
        queue.Build(_world);
        return queue.Items.ToArray().Select(i => i.Renderer.gameObject.name).ToArray();
    }

    [Fact]
    public void Sprites_are_ordered_by_layer_then_order_then_depth_then_creation()
    {
        Add("ui", "UI", -5);
        Add("late", "Default", 2);
        Add("far", "Default", 1, z: 5);
        Add("near", "Default", 1, z: -1);
        Add("first", "Default", 1, z: -1);
        Add("back", "Background", 100);
        Add("unknownLayer", "NoSuchLayer", 0);

        // The layer decides before the order, so "back" is first despite its 100 and "ui" last
        // despite its -5. The unknown layer sorts with Default, where 0 comes before 1. Among the
        // three at order 1 the larger z is drawn first, and "near" precedes "first" because it was
        // created earlier.
        Assert.Equal(new[] { "back", "unknownLayer", "far", "near", "first", "late", "ui" }, Order());
    }

    [Fact]
    public void Hidden_sprites_are_left_out()
    {
        Add("shown");
        Add("disabled").enabled = false;
        Add("noArt").sprite = null;
        var parent = new GameObject("inactiveParent");
        // Active in itself, and hidden only through its parent.
        Add("childOfInactive", parent: parent.transform);
        parent.SetActive(false);
        var inactive = Add("inactive");
        inactive.gameObject.SetActive(false);

        Assert.Equal(new[] { "shown" }, Order());
    }

    [Fact]
    public void Children_follow_their_parent_in_creation_order()
    {
        var root = Add("root");
        Add("child", parent: root.transform);
        Add("sibling");
        // Layer, order and depth are equal here, so creation alone decides.
        Assert.Equal(new[] { "root", "child", "sibling" }, Order());
    }
}
