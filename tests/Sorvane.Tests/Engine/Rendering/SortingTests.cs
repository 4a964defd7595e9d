/*
 * Checks the back-to-front order in which sprites and sorting groups are drawn, and the registry
 * of named layers behind it. Most tests create a World, define layers, place renderers through
 * Draw and compare the names from Draw.Order with an expected list whose first entry is drawn
 * first. The world has to exist before SortingLayer.Define is called, because the layer list
 * belongs to the current world and a new one starts with only "Default". The later tests turn to
 * the registry itself: ids, dropped names and redefinition.
 */
namespace Sorvane.Tests.Engine.Rendering;

public class SortingTests
{
    /// <summary>
    /// The names are listed back to front, so a later one draws over an earlier one. The caller
    /// owns the returned world and disposes it.
    /// </summary>
    static World NewWorld()
    {
        var world = new World();
        SortingLayer.Define("Background", "Default", "Plant", "Zombie", "UI");
        return world;
    }

    // A is made before B. "Nope" is not a defined layer and sorts as "Default" (between Background and Plant).
    [Theory]
    [InlineData("Plant", 0, 0f, "Background", 99, 0f, "BA")]     // the layer wins over the order
    [InlineData("Zombie", -5, 0f, "Plant", 10, 0f, "BA")]
    [InlineData("Plant", 3, 0f, "Plant", 2, 0f, "BA")]          // then the order in layer
    [InlineData("Plant", -1, -9f, "Plant", 0, 9f, "AB")]        // order wins over depth
    [InlineData("Plant", 0, -1f, "Plant", 0, 1f, "BA")]         // then depth: farther (larger z) first
    [InlineData("Plant", 0, 2f, "Plant", 0, 1f, "AB")]
    [InlineData("Plant", 0, 0f, "Plant", 0, 0f, "AB")]          // then creation order
    [InlineData("UI", 0, 0f, "UI", 0, 0f, "AB")]
    [InlineData("Nope", 0, 0f, "Default", -1, 0f, "BA")]        // unknown = Default: order decides
    [InlineData("Nope", 0, 0f, "Background", 50, 0f, "BA")]
    [InlineData("Nope", 50, 0f, "Plant", -50, 0f, "AB")]
    public void Renderers_sort_by_layer_then_order_then_depth_then_creation(
        string layerA, int orderA, float zA, string layerB, int orderB, float zB, string expected)
    {
        using World world = NewWorld();
        // A is placed first so that a full tie must give "AB". With "Nope" 0 against "Default" -1,
        // both resolve to the same layer value, so the lower order -1 goes first and the result is
        // "BA".
        Draw.Sprite("A", layerA, orderA, zA);
        Draw.Sprite("B", layerB, orderB, zB);
        Assert.Equal(expected, string.Concat(Draw.Order(world)));
    }

    /// <summary>
    /// No sprite is given a layer, order or depth, so only the hierarchy can separate them. They
    /// are created as root, late, child2, child1, grandchild, yet "late" must come last because
    /// root's whole subtree is finished before the next root object.
    /// </summary>
    [Fact]
    public void Ties_follow_hierarchy_order_parent_first_then_siblings()
    {
        using World world = NewWorld();
        SpriteRenderer root = Draw.Sprite("root");
        SpriteRenderer late = Draw.Sprite("late");
        Draw.Sprite("child2", parent: root.transform);
        SpriteRenderer child1 = Draw.Sprite("child1", parent: root.transform);
        // Moves child1 ahead of child2 although it was created later, which shows that sibling
        // position decides and not creation time. The grandchild then follows its parent child1
        // and still precedes child2.
        child1.transform.SetAsFirstSibling();
        Draw.Sprite("grandchild", parent: child1.transform);
        _ = late;
        Assert.Equal(new[] { "root", "child1", "grandchild", "child2", "late" }, Draw.Order(world));
    }

    [Fact]
    public void A_group_sorts_as_one_piece_at_its_own_layer_and_order()
    {
        using World world = NewWorld();
        Draw.Sprite("before", "Zombie", -1);
        // The group's own key, Zombie 0, places the whole piece between "before" at -1 and "after"
        // at 1, whatever its members carry.
        SortingGroup zombie = Draw.Group("zombie", "Zombie", 0);
        // Members' own layers and orders would scatter them; inside the group they only order each other.
        Draw.Sprite("body", "Default", 5, parent: zombie.transform);
        // Inside the group the layer is still compared first: Background puts the arm at the back
        // despite its order of 100 and its near depth.
        Draw.Sprite("arm", "Background", 100, z: -5f, parent: zombie.transform);
        Draw.Sprite("head", "Default", 5, z: 3f, parent: zombie.transform); // same key as body: hierarchy, not depth
        Draw.Sprite("after", "Zombie", 1);
        // Order 1000 cannot lift this sprite over anything in Zombie, since the layer is compared
        // before the order.
        Draw.Sprite("plant", "Plant", 1000);
        Assert.Equal(new[] { "plant", "before", "arm", "body", "head", "after" }, Draw.Order(world));
    }

    [Fact]
    public void Two_groups_never_interleave_and_tie_on_depth_then_hierarchy()
    {
        using World world = NewWorld();
        // The near group is made first, so hierarchy alone would draw it first; the far group, at
        // z 1 against -1, must come out ahead because depth is compared earlier.
        SortingGroup near = Draw.Group("near", "Zombie", 0, z: -1f);
        SortingGroup far = Draw.Group("far", "Zombie", 0, z: 1f);
        // Sorted without groups, "near-low" on Default would be drawn first and "far-top" last,
        // with the two sets mixed. The expected list keeps each pair together and orders only
        // within it.
        Draw.Sprite("near-low", "Default", -10, parent: near.transform);
        Draw.Sprite("near-high", "UI", 10, parent: near.transform);
        Draw.Sprite("far-mid", "Plant", 0, parent: far.transform);
        Draw.Sprite("far-top", "UI", 99, parent: far.transform);
        Assert.Equal(new[] { "far-mid", "far-top", "near-low", "near-high" }, Draw.Order(world));
    }

    [Fact]
    public void A_renderer_on_the_group_object_belongs_to_the_group()
    {
        using World world = NewWorld();
        SortingGroup g = Draw.Group("g", "Plant", 0);
        // This renderer sits on the same object as the group, so its order of 2 counts only
        // against the child's 1. Against "outside" the group's Plant 0 is what counts, and that is
        // below Plant 1.
        var own = g.gameObject.AddComponent<SpriteRenderer>();
        own.sprite = Draw.Square;
        own.sortingOrder = 2;
        Draw.Sprite("child", "Default", 1, parent: g.transform);
        Draw.Sprite("outside", "Plant", 1);
        Assert.Equal(new[] { "child", "g", "outside" }, Draw.Order(world));
    }

    [Fact]
    public void A_nested_group_is_one_piece_of_the_outer_group()
    {
        using World world = NewWorld();
        SortingGroup outer = Draw.Group("outer", "Zombie", 0);
        Draw.Sprite("o1", "Default", 0, parent: outer.transform);
        // To the outer group the inner one is a single entry at Default 1, so it lands between o1
        // at 0 and o2 at 2. The UI and Background layers of its members only rank them against
        // each other.
        SortingGroup inner = Draw.Group("inner", "Default", 1, parent: outer.transform);
        Draw.Sprite("i-top", "UI", 50, parent: inner.transform);
        Draw.Sprite("i-bottom", "Background", 0, parent: inner.transform);
        Draw.Sprite("o2", "Default", 2, parent: outer.transform);
        Draw.Sprite("next", "Zombie", 1);
        Assert.Equal(new[] { "o1", "i-bottom", "i-top", "o2", "next" }, Draw.Order(world));
    }

    /// <summary>
    /// While the group is enabled the member is drawn at the group's UI layer, over the plant. Once
    /// it is disabled the member's own Background layer applies at the next ordering, which puts it
    /// behind.
    /// </summary>
    [Fact]
    public void A_disabled_group_lets_its_members_sort_on_their_own()
    {
        using World world = NewWorld();
        SortingGroup g = Draw.Group("g", "UI", 0);
        Draw.Sprite("member", "Background", 0, parent: g.transform);
        Draw.Sprite("plant", "Plant", 0);
        Assert.Equal(new[] { "plant", "member" }, Draw.Order(world));
        g.enabled = false;
        Assert.Equal(new[] { "member", "plant" }, Draw.Order(world));
    }

    [Fact]
    public void Lower_rows_draw_over_higher_rows()
    {
        // A bare world is enough here because the test defines its own layers further down.
        using var world = new World();
        // Both helpers return names back to front, so the highest row number comes first and row 0
        // is drawn last. RowFamily covers one family; InterleavedRows finishes a row for all
        // families before moving to the next.
        Assert.Equal(new[] { "Zombie-2", "Zombie-1", "Zombie-0" }, SortingLayer.RowFamily("Zombie", 3));
        Assert.Equal(new[] { "Plant-1", "Zombie-1", "Plant-0", "Zombie-0" }, SortingLayer.InterleavedRows(2, "Plant", "Zombie"));

        // Stacking whole families puts each Zombie row over each Plant row. "Default" is not
        // listed, so Define puts it in front at value 0; Plant-0 then gets 7 and Zombie-5 gets 8,
        // which is the boundary checked below.
        var names = new List<string> { "Background" };
        names.AddRange(SortingLayer.RowFamily("Plant", 6));
        names.AddRange(SortingLayer.RowFamily("Zombie", 6));
        names.Add("UI");
        SortingLayer.Define(names.ToArray());
        // The loop stops at row 4 because it compares with row + 1, and 5 is the last row defined.
        for (int row = 0; row < 5; row++)
            Assert.True(SortingLayer.GetLayerValueFromName($"Zombie-{row}") > SortingLayer.GetLayerValueFromName($"Zombie-{row + 1}"));
        Assert.True(SortingLayer.GetLayerValueFromName("Zombie-5") > SortingLayer.GetLayerValueFromName("Plant-0"));

        Draw.Sprite("zombie row 0", "Zombie-0");
        Draw.Sprite("zombie row 4", "Zombie-4", 100);
        Draw.Sprite("plant row 0", "Plant-0", 100);
        Assert.Equal(new[] { "plant row 0", "zombie row 4", "zombie row 0" }, Draw.Order(world));
    }

    // Made in this order; the first-drawn (farther back) name comes first in the expectation.
    [Theory]
    [InlineData("Zombie-0", 0, "Zombie-4", 100, "Zombie-4 Zombie-0")]           // a lower row is over a higher one, whatever the order
    [InlineData("EnvironmentThings-2", 0, "Bullet-3", 50, "Bullet-3 EnvironmentThings-2")]
    [InlineData("Zombie-1", 0, "Plant-1", 9, "Plant-1 Zombie-1")]                // in one row the families keep their order
    [InlineData("Bullet-2", -9, "Zombie-2", 9, "Zombie-2 Bullet-2")]
    [InlineData("Plant-3", 2, "Plant-3", 1, "Plant-3' Plant-3")]                 // same layer: order in layer
    public void Row_layer_families_draw_lower_rows_over_higher_ones(string layerA, int orderA, string layerB, int orderB, string expected)
    {
        using var world = new World();
        var names = new List<string> { "Background" };
        // Gives 20 layers running from row 4 to row 0, each row holding the four families in the
        // order passed. That is why Bullet-3 lies behind EnvironmentThings-2 although Bullet is
        // the last family.
        names.AddRange(SortingLayer.InterleavedRows(5, "EnvironmentThings", "Plant", "Zombie", "Bullet"));
        names.Add("UI");
        SortingLayer.Define(names.ToArray());
        Draw.Sprite(layerA, layerA, orderA);
        // When both sprites share a layer they would also share a name, so the second gets a
        // prime. Plant-3' has order 1 and is therefore drawn before Plant-3 with order 2.
        Draw.Sprite(layerB == layerA ? layerB + "'" : layerB, layerB, orderB);
        Assert.Equal(expected, string.Join(" ", Draw.Order(world)));
    }

    [Fact]
    public void Registry_keeps_default_and_ids_through_redefinition()
    {
        // The sink is attached to the static Debug class, so the finally block detaches it even
        // when an assertion throws.
        var sink = new MemoryLogSink();
        Debug.AddSink(sink);
        try
        {
            using var world = new World();
            Assert.Equal(new[] { "Default" }, SortingLayer.layers.Select(l => l.name));
            Assert.Equal(0, SortingLayer.NameToID("Default"));

            // The repeated "Back" and the empty name are skipped with one warning each, which
            // makes the two counted below. "Default" is missing from the list and is inserted at
            // the front.
            SortingLayer.Define("Back", "Front", "Back", "");
            Assert.Equal(new[] { "Default", "Back", "Front" }, SortingLayer.layers.Select(l => l.name));
            Assert.Equal(2, sink.Entries.Count(e => e.Level == LogLevel.Warning));
            int front = SortingLayer.NameToID("Front");
            Assert.Equal("Front", SortingLayer.IDToName(front));

            // Ids stay with names while values follow position: Front keeps its id but moves from
            // value 2 to 0. "Default" is listed this time, so it stays in the last place it was
            // given.
            SortingLayer.Define("Front", "Middle", "Default");
            Assert.Equal(new[] { "Front", "Middle", "Default" }, SortingLayer.layers.Select(l => l.name));
            Assert.Equal(front, SortingLayer.NameToID("Front"));
            Assert.Equal(0, SortingLayer.GetLayerValueFromID(front));
            // Back is no longer defined, so it takes the value of Default, now 2, and the id of
            // Default, still 0.
            Assert.Equal(2, SortingLayer.GetLayerValueFromName("Back")); // dropped: sorts as Default
            Assert.Equal(0, SortingLayer.NameToID("Back"));
            Assert.Equal("", SortingLayer.IDToName(12345));
            Assert.False(SortingLayer.IsValid(12345));
        }
        finally { Debug.RemoveSink(sink); }
    }

    [Fact]
    public void Layers_belong_to_their_world()
    {
        // The first world is disposed before the second is made. "Here" is unknown in the new one
        // and falls back to Default, whose value is 0.
        using (new World()) SortingLayer.Define("Only", "Here");
        using var other = new World();
        Assert.Single(SortingLayer.layers);
        Assert.Equal(0, SortingLayer.GetLayerValueFromName("Here"));
    }

    [Fact]
    public void Renderer_layer_id_round_trips_and_an_unknown_id_means_default()
    {
        using World world = NewWorld();
        SpriteRenderer sr = Draw.Sprite("s");
        sr.sortingLayerID = SortingLayer.NameToID("Zombie");
        Assert.Equal("Zombie", sr.sortingLayerName);
        // No layer has this id. Setting it does not throw; the renderer reads back as being on
        // Default, and a null name below ends the same way.
        sr.sortingLayerID = 999;
        Assert.Equal("Default", sr.sortingLayerName);
        sr.sortingLayerName = null!;
        Assert.Equal("Default", sr.sortingLayerName);
    }

    [Fact]
    public void Redefining_layers_reorders_renderers_already_placed()
    {
        using World world = NewWorld();
        Draw.Sprite("z", "Zombie");
        Draw.Sprite("p", "Plant");
        // Both orderings go through one queue, so a result kept from the first call would show up
        // as the old order in the second. Define must therefore affect renderers that were sorted
        // before it ran.
        var queue = new RenderQueue();
        Assert.Equal(new[] { "p", "z" }, Draw.Order(world, queue));
        SortingLayer.Define("Zombie", "Plant");
        Assert.Equal(new[] { "z", "p" }, Draw.Order(world, queue));
    }
}
