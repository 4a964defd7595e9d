/*
 * Checks how a collider's world shape follows from its transform, its parents and its own offset,
 * size or radius. ProbeOverlaps tests a shape through a physics step and a direct query together,
 * and the theories place probes just inside and just outside the expected edges. The remaining
 * tests cover shapes without usable area, rejected values and world bounds.
 */
using static Sorvane.Tests.Engine.Physics.Colliders;

namespace Sorvane.Tests.Engine.Physics;

/// <summary>The object's transform and the collider's own offset, size and radius shape what overlaps.</summary>
public class ShapeTests
{
    /// <summary>A tiny circle at <paramref name="probe"/>: does it pair with the shape after one step?</summary>
    static bool ProbeOverlaps(WorldDriver driver, Collider2D shape, Vector2 probe)
    {
        Circle("probe", probe, 0.01f);
        driver.Frames();
        return driver.World.Physics.pairCount == 1 && shape.OverlapPoint(probe);
    }

    /// <summary>
    /// The box is 2 by 0.4, so unturned it reaches x 1 and y 0.2. With offset (1, 0) and a 90° turn
    /// its centre moves to (0, 1) and it spans y 0 to 2: (0, 1.9) is inside and (1, 0) outside.
    /// Mirrored by scale x -1, the same offset puts it over x -2 to 0.
    /// </summary>
    [Theory]
    // rotation, scale x, scale y, offset x, offset y, probe x, probe y, inside
    [InlineData(0f, 1f, 1f, 0f, 0f, 0.95f, 0f, true)]
    [InlineData(0f, 1f, 1f, 0f, 0f, 0f, 0.3f, false)]
    [InlineData(90f, 1f, 1f, 0f, 0f, 0f, 0.95f, true)]
    [InlineData(90f, 1f, 1f, 0f, 0f, 0.95f, 0f, false)]
    // Turned 45°, the box is oriented: a point inside its bounds but off the diagonal is outside.
    [InlineData(45f, 1f, 1f, 0f, 0f, 0.6f, 0.6f, true)]
    [InlineData(45f, 1f, 1f, 0f, 0f, 0.6f, -0.6f, false)]
    [InlineData(0f, 2f, 1f, 0f, 0f, 1.9f, 0f, true)]
    [InlineData(0f, 2f, 1f, 0f, 0f, 2.1f, 0f, false)]
    // The offset is in the object's space: it turns and mirrors with it.
    [InlineData(90f, 1f, 1f, 1f, 0f, 0f, 1.9f, true)]
    [InlineData(90f, 1f, 1f, 1f, 0f, 1f, 0f, false)]
    [InlineData(0f, -1f, 1f, 1f, 0f, -1.9f, 0f, true)]
    [InlineData(0f, -1f, 1f, 1f, 0f, 1f, 0f, false)]
    public void A_box_follows_rotation_scale_mirroring_and_offset(float degrees, float sx, float sy, float ox, float oy, float px, float py, bool inside)
    {
        using var driver = new WorldDriver();
        BoxCollider2D box = Box("box", Vector2.zero, new Vector2(2f, 0.4f));
        box.offset = new Vector2(ox, oy);
        box.transform.rotation = Quaternion.Euler(0f, 0f, degrees);
        box.transform.localScale = new Vector3(sx, sy, 1f);
        Assert.Equal(inside, ProbeOverlaps(driver, box, new Vector2(px, py)));
    }

    /// <summary>
    /// World radius is 0.5 times the larger absolute scale. Scale 3 by 1 gives 1.5, between the
    /// probes at 1.45 and 1.55; scale 1 by -2 gives 1, as the sign is dropped.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.45f, true)]
    [InlineData(1f, 1f, 0.55f, false)]
    // A circle stays round and grows with the larger scale.
    [InlineData(3f, 1f, 1.45f, true)]
    [InlineData(3f, 1f, 1.55f, false)]
    [InlineData(1f, -2f, 0.95f, true)]
    public void A_circle_grows_with_the_larger_scale(float sx, float sy, float probeX, bool inside)
    {
        using var driver = new WorldDriver();
        CircleCollider2D circle = Circle("circle", Vector2.zero, 0.5f);
        circle.transform.localScale = new Vector3(sx, sy, 1f);
        Assert.Equal(inside, ProbeOverlaps(driver, circle, new Vector2(probeX, 0f)));
    }

    [Fact]
    public void A_box_under_a_turned_and_scaled_parent_takes_the_whole_chain()
    {
        using var driver = new WorldDriver();
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(2f, 1f, 0f);
        parent.transform.rotation = Quaternion.Euler(0f, 0f, 90f);
        parent.transform.localScale = new Vector3(2f, 2f, 1f);
        BoxCollider2D box = Box("box", Vector2.zero, new Vector2(1f, 0.2f));
        // Passing false keeps the box's local values, so the parent's turn and scale apply to it.
        // Keeping the world pose would cancel them out.
        box.transform.SetParent(parent.transform, false);
        // Half a unit along local x is doubled and turned upwards by the parent, which puts the
        // centre at (2, 2).
        box.transform.localPosition = new Vector3(0.5f, 0f, 0f);
        // Local x now points up and counts double: the box spans y 1 … 3 at x 2, 0.4 wide.
        Assert.True(ProbeOverlaps(driver, box, new Vector2(2f, 2.9f)));
        Assert.False(box.OverlapPoint(new Vector2(3f, 2f)));
        // This is 0.1 below the lower end of the box.
        Assert.False(box.OverlapPoint(new Vector2(2f, 0.9f)));
    }

    /// <summary>
    /// These strings select the cases in MakeDegenerate. One without a case there falls to the
    /// default and builds the overflowing box, so a new kind needs its own case too.
    /// </summary>
    public static TheoryData<string> Degenerate => new() { "zero size", "zero width", "zero radius", "zero scale", "overflowing scale" };

    static Collider2D MakeDegenerate(string kind)
    {
        switch (kind)
        {
            case "zero size": return Box("D", Vector2.zero, Vector2.zero);
            case "zero width": return Box("D", Vector2.zero, new Vector2(0f, 1f));
            case "zero radius": return Circle("D", Vector2.zero, 0f);
            case "zero scale":
                BoxCollider2D scaled = Box("D", Vector2.zero, Vector2.one);
                scaled.transform.localScale = Vector3.zero;
                return scaled;
            default:
                // Finite parts whose product is not: the world extents overflow to infinity.
                BoxCollider2D huge = Box("D", Vector2.zero, new Vector2(10f, 10f));
                // 10 × 3e38 is 3e39, beyond the float maximum of about 3.4e38.
                huge.transform.localScale = new Vector3(3e38f, 3e38f, 1f);
                return huge;
        }
    }

    [Theory]
    [MemberData(nameof(Degenerate))]
    public void A_collider_without_area_or_place_pairs_with_nothing_and_breaks_nothing_until_it_is_mended(string kind)
    {
        using var driver = new WorldDriver();
        TriggerLog log = Log(Box("T", Vector2.zero, Vector2.one));
        Box("other", new Vector2(0.2f, 0f), Vector2.one);
        Collider2D d = MakeDegenerate(kind);
        driver.Frames(2);

        // T meets other in the first frame and stays in the second. D sits in the middle of T, so
        // any pair made with it would show up here.
        Assert.Equal(new[] { "Enter other", "Stay other" }, log.Calls);
        Assert.Null(Physics2D.OverlapCircleAll(Vector2.zero, 5f).FirstOrDefault(c => c == d));
        Assert.DoesNotContain(Physics2D.LinecastAll(new Vector2(-5f, 0f), new Vector2(5f, 0f)), h => h.collider == d);
        Assert.DoesNotContain(driver.Log.Entries, e => e.Level == LogLevel.Error);

        // Resets whatever the kind may have broken: scale for every shape, then size or radius by
        // type. D then covers T's centre, and one frame is enough for its Enter.
        d.transform.position = Vector3.zero;
        d.transform.localScale = Vector3.one;
        if (d is BoxCollider2D box) box.size = Vector2.one;
        if (d is CircleCollider2D circle) circle.radius = 0.5f;
        driver.Frames();
        Assert.Equal("Enter D", log.Calls[^1]);
    }

    [Fact]
    public void Non_finite_shape_values_are_ignored()
    {
        using var driver = new WorldDriver();
        BoxCollider2D box = Box("box", Vector2.zero, new Vector2(2f, 1f));
        // One bad component rejects the whole assignment, so the old size stays, including its y.
        box.size = new Vector2(float.NaN, 1f);
        box.offset = new Vector2(0f, float.PositiveInfinity);
        CircleCollider2D circle = Circle("circle", Vector2.zero, 0.5f);
        circle.radius = float.NaN;
        Assert.Equal(new Vector2(2f, 1f), box.size);
        Assert.Equal(Vector2.zero, box.offset);
        Assert.Equal(0.5f, circle.radius);
    }

    [Fact]
    public void Bounds_cover_the_turned_box()
    {
        using var driver = new WorldDriver();
        // The box has no height, yet its bounds still have a place and a length. Turned by 90°,
        // its width of 2 becomes the y extent and x shrinks to 0, compared to four decimals
        // because the rotation is not exact in floats.
        BoxCollider2D box = Box("box", new Vector2(1f, 2f), new Vector2(2f, 0f));
        box.transform.rotation = Quaternion.Euler(0f, 0f, 90f);
        Bounds b = box.bounds;
        Assert.Equal(1f, b.center.x, 4);
        Assert.Equal(2f, b.center.y, 4);
        Assert.Equal(0f, b.size.x, 4);
        Assert.Equal(2f, b.size.y, 4);
    }
}
