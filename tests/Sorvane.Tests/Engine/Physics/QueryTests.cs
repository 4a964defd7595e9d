/*
 * Checks the Physics2D point, box, circle and line queries, and the layer names and masks that
 * filter them. Most tests place colliders and query at once without running a frame, so the
 * answers must come from the current transforms and not from the last physics step. Overlap
 * results are compared by object name in creation order, line results by distance. Point queries
 * include edges, whereas box and circle queries need shared area.
 */
using static Sorvane.Tests.Engine.Physics.Colliders;

namespace Sorvane.Tests.Engine.Physics;

public class QueryTests
{
    static string[] Names(IEnumerable<Collider2D> found) => found.Select(c => c.gameObject.name).ToArray();

    /// <summary>A turned box "R" (2 × 0.4 at 45°), a circle "C" at (3, 0) and a box "B" at (0, 3).</summary>
    static void Scene()
    {
        Box("R", Vector2.zero, new Vector2(2f, 0.4f)).transform.rotation = Quaternion.Euler(0f, 0f, 45f);
        Circle("C", new Vector2(3f, 0f), 0.5f);
        Box("B", new Vector2(0f, 3f), Vector2.one);
    }

    /// <summary>
    /// R's bounds reach about 0.85 on each axis, so (0.5, -0.5) is within them, yet it lies about
    /// 0.71 from R's long axis, whose half thickness is 0.2. At (3.5, 0.01) the distance to C's
    /// centre is just over its radius of 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, "R")]
    [InlineData(0.5f, -0.5f, "")] // inside R's bounds, outside the turned box
    [InlineData(3.5f, 0f, "C")] // on the edge counts
    [InlineData(3.5f, 0.01f, "")]
    [InlineData(0.5f, 3.5f, "B")] // a corner
    [InlineData(float.NaN, 0f, "")]
    public void OverlapPoint_finds_the_shapes_containing_the_point_edges_included(float x, float y, string expected)
    {
        using var driver = new WorldDriver();
        Scene();
        Assert.Equal(expected, string.Join(",", Names(Physics2D.OverlapPointAll(new Vector2(x, y)))));
        // The single-result query answers null where the list is empty, which the theory data
        // writes as an empty string.
        Assert.Equal(expected == "" ? null : expected, Physics2D.OverlapPoint(new Vector2(x, y))?.gameObject.name);
    }

    /// <summary>
    /// In the first case the box covers 0 to 3 on both axes, reaching the upper half of R, C from x
    /// 2.5 and B from y 2.5. The angle is in degrees, and a NaN size finds nothing.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1.5f, 3f, 3f, 0f, "R,C,B")]
    [InlineData(1.5f, -1f, 1f, 1f, 0f, "")]
    // A thin box along the x axis from R to C; stood upright it meets R and B instead, turned flat at y 1.5 nothing.
    [InlineData(2f, 0f, 4.6f, 0.2f, 0f, "R,C")]
    [InlineData(0f, 1.5f, 0.2f, 4f, 0f, "R,B")]
    [InlineData(0f, 1.5f, 0.2f, 4f, 90f, "")]
    // Zero size is a point query at the centre.
    [InlineData(3f, 0f, 0f, 0f, 0f, "C")]
    [InlineData(0f, 0f, float.NaN, 1f, 0f, "")]
    public void OverlapBox_finds_the_shapes_sharing_area_with_the_turned_box(float cx, float cy, float w, float h, float angle, string expected)
    {
        using var driver = new WorldDriver();
        Scene();
        Assert.Equal(expected, string.Join(",", Names(Physics2D.OverlapBoxAll(new Vector2(cx, cy), new Vector2(w, h), angle))));
    }

    /// <summary>
    /// Around (2, 0), C's centre is 1 away: radii 0.6 + 0.5 exceed that and overlap, while 0.5 +
    /// 0.5 only equal it and do not. Radius 0 acts as a point query, and an infinite radius finds
    /// nothing instead of everything.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.1f, "R")]
    [InlineData(2f, 0f, 0.6f, "C")] // reaches into C, R ends at x ≈ 0.85
    [InlineData(2f, 0f, 0.5f, "")] // touches C's edge only
    [InlineData(0f, 0f, 10f, "R,C,B")]
    [InlineData(3f, 0f, 0f, "C")]
    [InlineData(3f, 0f, float.PositiveInfinity, "")]
    public void OverlapCircle_finds_the_shapes_sharing_area_with_the_circle(float cx, float cy, float r, string expected)
    {
        using var driver = new WorldDriver();
        Scene();
        Assert.Equal(expected, string.Join(",", Names(Physics2D.OverlapCircleAll(new Vector2(cx, cy), r))));
    }

    [Fact]
    public void LinecastAll_lists_every_shape_on_the_line_nearest_first_with_point_and_distance()
    {
        using var driver = new WorldDriver();
        // Created far to near, so creation order is the wrong answer.
        Box("far", new Vector2(6f, 0f), Vector2.one);
        Circle("mid", new Vector2(4f, 0f), 0.5f);
        Box("near", new Vector2(2f, 0f), Vector2.one);
        Box("off", new Vector2(4f, 2f), Vector2.one);

        RaycastHit2D[] hits = Physics2D.LinecastAll(Vector2.zero, new Vector2(10f, 0f));

        Assert.Equal(new[] { "near", "mid", "far" }, hits.Select(h => h.collider!.gameObject.name));
        // Distances run to the near side of each shape: 2 - 0.5, 4 - 0.5 and 6 - 0.5. The box at y
        // 2 starts at y 1.5, so the line passes below it.
        Assert.Equal(new[] { 1.5f, 3.5f, 5.5f }, hits.Select(h => MathF.Round(h.distance, 4)));
        Assert.Equal(new Vector2(3.5f, 0f), hits[1].point);
        // The fraction is the share of the whole line: 3.5 of 10.
        Assert.Equal(0.35f, hits[1].fraction, 4);
        Assert.Equal("near", Physics2D.Linecast(Vector2.zero, new Vector2(10f, 0f)).collider!.gameObject.name);
        // A miss still returns a hit value, which converts to false.
        Assert.False(Physics2D.Linecast(new Vector2(0f, -5f), new Vector2(10f, -5f)));
    }

    [Fact]
    public void A_collider_without_area_is_found_only_by_a_point_exactly_on_it()
    {
        using var driver = new WorldDriver();
        Box("dot", new Vector2(1f, 1f), Vector2.zero);
        Circle("ring", new Vector2(-1f, 0f), 0f);
        Assert.Equal(new[] { "dot" }, Names(Physics2D.OverlapPointAll(new Vector2(1f, 1f))));
        Assert.Equal(new[] { "ring" }, Names(Physics2D.OverlapPointAll(new Vector2(-1f, 0f))));
        Assert.Empty(Physics2D.OverlapPointAll(new Vector2(1.01f, 1f)));
        // The circle is centred on the dot, but a shape without area has none to share.
        Assert.DoesNotContain(Physics2D.OverlapCircleAll(new Vector2(1f, 1f), 0.5f), c => c.gameObject.name == "dot");
    }

    [Fact]
    public void A_line_starting_inside_a_shape_hits_it_at_its_start()
    {
        using var driver = new WorldDriver();
        Box("around", Vector2.zero, Vector2.one);
        // The hit is reported at the start point with distance 0, not where the line leaves the
        // box at x 0.5.
        RaycastHit2D hit = Physics2D.Linecast(new Vector2(0.2f, 0f), new Vector2(5f, 0f));
        Assert.Equal(0f, hit.distance);
        Assert.Equal(new Vector2(0.2f, 0f), hit.point);
    }

    [Fact]
    public void Queries_skip_disabled_colliders_and_inactive_objects_and_see_moves_at_once()
    {
        using var driver = new WorldDriver();
        BoxCollider2D off = Box("off", Vector2.zero, Vector2.one);
        BoxCollider2D hidden = Box("hidden", Vector2.zero, Vector2.one);
        BoxCollider2D moved = Box("moved", new Vector2(9f, 9f), Vector2.one);
        off.enabled = false;
        hidden.gameObject.SetActive(false);
        // Moved after creation with no frame run in between, so the query must read the new
        // position itself.
        moved.transform.position = Vector3.zero;
        Assert.Equal(new[] { "moved" }, Names(Physics2D.OverlapPointAll(Vector2.zero)));
    }

    [Fact]
    public void Layer_masks_from_layer_names_filter_every_query()
    {
        using var driver = new WorldDriver();
        Assert.True(LayerMask.SetLayerName(29, "QueryTestsEnemy"));
        BoxCollider2D enemy = Box("enemy", Vector2.zero, Vector2.one);
        enemy.gameObject.layer = LayerMask.NameToLayer("QueryTestsEnemy");
        Box("plain", Vector2.zero, Vector2.one);

        // An unknown name adds no bit to the mask, so only bit 29 is set.
        int enemies = LayerMask.GetMask("QueryTestsEnemy", "no such layer");
        Assert.Equal(1 << 29, enemies);
        Assert.Equal(new[] { "enemy" }, Names(Physics2D.OverlapPointAll(Vector2.zero, enemies)));
        Assert.Equal(new[] { "enemy" }, Names(Physics2D.OverlapBoxAll(Vector2.zero, Vector2.one, 0f, enemies)));
        Assert.Equal(new[] { "enemy" }, Names(Physics2D.OverlapCircleAll(Vector2.zero, 1f, enemies)));
        Assert.Equal(new[] { "enemy" }, Physics2D.LinecastAll(new Vector2(-3f, 0f), new Vector2(3f, 0f), enemies).Select(h => h.collider!.gameObject.name));
        Assert.Equal(new[] { "plain" }, Names(Physics2D.OverlapPointAll(Vector2.zero, LayerMask.GetMask("Default"))));
        // A mask made only of unknown names is 0 and matches no layer; it does not mean "no
        // filter".
        Assert.Empty(Physics2D.OverlapPointAll(Vector2.zero, LayerMask.GetMask("no such layer")));
    }

    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("UI", 5)]
    [InlineData("no such layer", -1)]
    [InlineData("", -1)]
    [InlineData(null, -1)]
    public void NameToLayer_knows_the_built_in_layers_and_answers_minus_one_for_the_rest(string? name, int layer)
    {
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        // The way back is checked only for names that have a layer; -1 is no layer to look up.
        if (layer >= 0) Assert.Equal(name, LayerMask.LayerToName(layer));
    }

    /// <summary>
    /// Layers run from 0 to 31, one for each bit of a mask, so -1 and 32 fall just outside.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    [InlineData(30)] // unnamed
    public void LayerToName_of_an_unnamed_or_impossible_layer_is_empty(int layer) => Assert.Equal("", LayerMask.LayerToName(layer));

    [Fact]
    public void GetMask_of_nothing_is_zero_and_built_in_layers_cannot_be_renamed()
    {
        Assert.Equal(0, LayerMask.GetMask());
        Assert.Equal(0, LayerMask.GetMask(null));
        // A refused rename is reported by the return value and leaves the name as it was.
        Assert.False(LayerMask.SetLayerName(0, "Renamed"));
        Assert.Equal("Default", LayerMask.LayerToName(0));
    }

    [Fact]
    public void Queries_without_a_world_or_with_null_buffers_find_nothing()
    {
        // Creating the driver and disposing it at once leaves no current world for the queries
        // below. They must answer 0 and not throw.
        using (new WorldDriver()) { }
        // The cast selects the overload that fills a list.
        Assert.Equal(0, Physics2D.OverlapPoint(Vector2.zero, (List<Collider2D>)null!));
        Assert.Equal(0, Physics2D.OverlapCircleNonAlloc(Vector2.zero, 1f, null!));
        Assert.Equal(0, Physics2D.LinecastNonAlloc(Vector2.zero, Vector2.one, null!));
    }

    [Fact]
    public void NonAlloc_queries_fill_the_buffer_up_to_its_length_in_creation_order()
    {
        using var driver = new WorldDriver();
        for (int i = 0; i < 4; i++) Box($"b{i}", Vector2.zero, Vector2.one);
        var buffer = new Collider2D[2];
        // The return value is the number written, 2, not the four boxes at the point. The first
        // two created fill the buffer.
        Assert.Equal(2, Physics2D.OverlapPointNonAlloc(Vector2.zero, buffer));
        Assert.Equal(new[] { "b0", "b1" }, Names(buffer));
    }
}
