/*
 * Checks what RenderQueue puts into its items: the flattened matrix and depth, colours and
 * material values, which renderers are skipped, and that rebuilding allocates nothing. Tests
 * create a World first, because objects made afterwards join it without naming it, then call Build
 * and read items by index. Build takes a fresh look at the world, so changes to a renderer show up
 * after the next call. Sorting matters here only where a test needs a known item position.
 */
using Sorvane.Tests.Support;
namespace Sorvane.Tests.Engine.Rendering;

public class RenderQueueTests
{
    static RenderItem Only(World world)
    {
        var queue = new RenderQueue();
        queue.Build(world);
        // Insisting on one item keeps a stray or missing renderer from being mistaken for the one
        // under test.
        Assert.Equal(1, queue.Count);
        return queue[0];
    }

    // Expected world x and y basis vectors for a local rotation, under a parent scaled by 2 in x and y (not z).
    [Theory]
    [InlineData(0f, 0f, 0f, 2f, 0f, 0f, 2f)]
    [InlineData(0f, 180f, 0f, -2f, 0f, 0f, 2f)]   // facing the other way mirrors x
    [InlineData(0f, 0f, 90f, 0f, 2f, -2f, 0f)]    // a turn about the view axis rotates
    [InlineData(180f, 0f, 0f, 2f, 0f, 0f, -2f)]   // a half turn about x mirrors y
    [InlineData(0f, 180f, 90f, 0f, 2f, 2f, 0f)]    // turned on the view axis, then mirrored
    public void The_item_matrix_is_the_transform_seen_along_the_view_axis(
        float ex, float ey, float ez, float xx, float xy, float yx, float yy)
    {
        using var world = new World();
        // The parent scales x and y by 2, so the child's origin is 1 + 2 * 0.5 = 2 and -1 + 2 *
        // 0.25 = -0.5, while z stays 4 and becomes the depth.
        var parent = new GameObject("parent");
        parent.transform.localScale = new Vector3(2, 2, 1);
        parent.transform.position = new Vector3(1, -1, 0);
        SpriteRenderer sr = Draw.Sprite("s", parent: parent.transform);
        sr.transform.localPosition = new Vector3(0.5f, 0.25f, 4f);
        sr.transform.localEulerAngles = new Vector3(ex, ey, ez);

        RenderItem item = Only(world);
        Assert.Equal(xx, item.Matrix.XAxis.x, 4);
        Assert.Equal(xy, item.Matrix.XAxis.y, 4);
        Assert.Equal(yx, item.Matrix.YAxis.x, 4);
        Assert.Equal(yy, item.Matrix.YAxis.y, 4);
        Assert.Equal(new Vector2(2f, -0.5f), item.Matrix.Origin);
        Assert.Equal(4f, item.Depth, 4);
        // A mirrored item has a negative determinant. The last case gives 0 * 0 - 2 * 2 = -4,
        // where the plain turn about z gives 0 * 0 - 2 * -2 = 4.
        Assert.Equal(xx * yy - xy * yx, item.Matrix.Determinant, 4);
    }

    [Fact]
    public void A_half_turn_about_the_vertical_axis_gives_a_negative_x_basis()
    {
        using var world = new World();
        SpriteRenderer sr = Draw.Sprite("zombie");
        sr.transform.rotation = Quaternion.Euler(0, 180, 0);
        RenderItem item = Only(world);
        Assert.True(item.Matrix.XAxis.x < -0.999f);
        Assert.True(item.Matrix.Determinant < 0f);
        Assert.Equal(new Vector2(-3f, 2f), item.Matrix.TransformPoint(new Vector2(3f, 2f)));
    }

    [Fact]
    public void Items_carry_colour_flips_and_the_renderers_own_material_values()
    {
        using var world = new World();
        // Orders 0 and 1 fix the positions, so queue[0] is the plain sprite and queue[1] the
        // changed one.
        SpriteRenderer plain = Draw.Sprite("plain", order: 0);
        SpriteRenderer hit = Draw.Sprite("hit", order: 1);
        hit.color = new Color(1, 0.5f, 0.25f, 0.75f);
        hit.flipX = true;
        hit.material.SetColor("_Color", new Color(1, 1, 1, 0.6f));
        hit.material.SetColor("_BlendColor", new Color(0.2f, 0.4f, 0.6f, 0.8f));

        var queue = new RenderQueue();
        queue.Build(world);
        RenderItem a = queue[0], b = queue[1];
        Assert.Equal(RenderItemKind.Sprite, a.Kind);
        Assert.Same(Draw.Square, a.Sprite);
        Assert.Equal(0f, a.FlashAmount);
        Assert.Equal(Color.white, a.BlendColor);
        Assert.False(plain.HasMaterial); // reading the queue makes no material
        Assert.Equal(new Color(1, 0.5f, 0.25f, 0.75f), b.Color);
        Assert.True(b.FlipX);
        Assert.False(b.FlipY);
        // The flash amount is the alpha of the material's _Color, separate from the renderer's own
        // color, whose alpha is 0.75.
        Assert.Equal(0.6f, b.FlashAmount, 5);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.8f), b.BlendColor);
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Hide { Disabled, Inactive, ParentInactive, NoSprite, DestroyedSprite, Destroyed }

    [Theory]
    [InlineData(Hide.Disabled)]
    [InlineData(Hide.Inactive)]
    [InlineData(Hide.ParentInactive)]
    [InlineData(Hide.NoSprite)]
    [InlineData(Hide.DestroyedSprite)]
    [InlineData(Hide.Destroyed)]
    public void Hidden_renderers_are_left_out_and_come_back_when_shown(Hide how)
    {
        using var world = new World();
        var parent = new GameObject("parent");
        SpriteRenderer sr = Draw.Sprite("s", parent: parent.transform);
        // A sprite of its own, since one case destroys it and Draw.Square is shared by other
        // tests.
        var picture = new Sprite("Sprites/Test/Temp", Vector2.one);
        sr.sprite = picture;
        Draw.Sprite("other");
        // Picking the case already hides the renderer, because Toggle runs its first action at
        // once; what is kept is the action that shows it again.
        Action show = how switch
        {
            Hide.Disabled => Toggle(() => sr.enabled = false, () => sr.enabled = true),
            Hide.Inactive => Toggle(() => sr.gameObject.SetActive(false), () => sr.gameObject.SetActive(true)),
            Hide.ParentInactive => Toggle(() => parent.SetActive(false), () => parent.SetActive(true)),
            Hide.NoSprite => Toggle(() => sr.sprite = null, () => sr.sprite = Draw.Square),
            Hide.DestroyedSprite => Toggle(() => Object.DestroyImmediate(picture), () => sr.sprite = Draw.Square),
            _ => Toggle(() => Object.DestroyImmediate(sr.gameObject), null),
        };
        Assert.Equal(new[] { "other" }, Draw.Order(world));
        // isVisible ignores the picture: it stays true with a missing or destroyed sprite, though
        // nothing is queued, and is false for the other cases, even on a destroyed renderer.
        Assert.Equal(how is Hide.NoSprite or Hide.DestroyedSprite, sr.isVisible);
        show();
        // Layer, order and depth are equal, so "s" comes first again as the earlier created. A
        // destroyed renderer has nothing to restore.
        if (how != Hide.Destroyed) Assert.Equal(new[] { "s", "other" }, Draw.Order(world));
    }

    static Action Toggle(Action hide, Action? show)
    {
        hide();
        return show ?? (() => { });
    }

    [Fact]
    public void World_text_is_drawn_only_with_text()
    {
        using var world = new World();
        var label = new GameObject("label").AddComponent<WorldText>();
        // Also returns the queue after building it, so the count can be read in one expression.
        Assert.Equal(0, new RenderQueue().Also(q => q.Build(world)).Count);
        label.text = "<color=red>-20</color>";
        label.color = Color.red;
        RenderItem item = Only(world);
        Assert.Equal(RenderItemKind.Text, item.Kind);
        Assert.Same(label, item.Text);
        Assert.Equal(Color.red, item.Color);
        label.text = null!;
        Assert.Equal("", label.text);
    }

    [Fact]
    public void A_steady_scene_builds_without_allocating()
    {
        using var world = new World();
        SortingLayer.Define("Back", "Default", "Front");
        for (int i = 0; i < 50; i++)
        {
            SortingGroup g = Draw.Group($"g{i}", i % 2 == 0 ? "Front" : "Back", i % 5, z: i % 3);
            // The orders for k = 0 to 3 are 0, 1, 2, 0, so the first and last sprite tie and
            // differ only in depth.
            for (int k = 0; k < 4; k++) Draw.Sprite($"s{i}-{k}", "Default", (k * 7) % 3, k, g.transform);
            Draw.Sprite($"loose{i}", "Back", i % 4, -i);
            new GameObject($"t{i}").AddComponent<WorldText>().text = "x";
        }
        var queue = new RenderQueue();
        // Builds before measuring let the queue's storage reach its size, so first-time growth is
        // not counted.
        queue.Build(world);
        queue.Build(world);
        long allocated = SteadyAllocation.Bytes(() => { for (int i = 0; i < 10; i++) queue.Build(world); });
        // 50 rounds of 4 grouped sprites, 1 loose sprite and 1 text make 300; groups add no items
        // of their own.
        Assert.Equal(300, queue.Count);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_queue_with_no_world_is_empty()
    {
        var queue = new RenderQueue();
        queue.Build(null);
        Assert.Equal(0, queue.Count);
        Assert.Throws<ArgumentOutOfRangeException>(() => queue[0]);
    }
}

internal static class QueueExtensions
{
    /// <summary>
    /// Hands back the same object for a class; a struct would reach the action as a copy, and its
    /// changes would be lost.
    /// </summary>
    public static T Also<T>(this T value, Action<T> action)
    {
        action(value);
        return value;
    }
}
