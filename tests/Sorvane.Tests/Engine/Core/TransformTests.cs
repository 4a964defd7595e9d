/*
 * Verifies how local and world poses follow from each other through a parent chain, and which
 * changes a transform refuses. Objects are created as roots and linked with SetParent, whose
 * second argument decides whether the world or the local pose survives. Poses are compared through
 * Near, since rotations bring small rounding errors.
 */
namespace Sorvane.Tests.Engine.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, with a tolerance of 1e-4, and reports both vectors on failure.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).magnitude < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_position_follows_parent_translation_rotation_and_scale()
    {
        using var world = new World();
        var parent = new GameObject("p").transform;
        var child = new GameObject("c").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(1, 0, 0);
        parent.position = new Vector3(2, 3, 0);
        parent.localScale = new Vector3(2, 2, 1);
        parent.rotation = Quaternion.Euler(0, 0, 90);
        // Scale comes first, then rotation, then translation: (1, 0, 0) becomes (2, 0, 0), turns
        // to (0, 2, 0) and moves to (2, 5, 0).
        Near(new Vector3(2, 5, 0), child.position);
        child.position = new Vector3(0, 0, 0);
        Near(new Vector3(0, 0, 0), child.position);
        // The inverse path: (0, 0, 0) minus the parent's position is (-2, -3, 0), turned back by
        // 90 degrees it is (-3, 2, 0), and halved it is (-1.5, 1, 0).
        Near(new Vector3(-1.5f, 1f, 0), child.localPosition);
    }

    [Fact]
    public void A_half_turn_about_the_vertical_axis_mirrors_x()
    {
        using var world = new World();
        var body = new GameObject("body").transform;
        var hand = new GameObject("hand").transform;
        hand.SetParent(body, false);
        hand.localPosition = new Vector3(0.5f, 0.2f, 0);
        body.rotation = Quaternion.Euler(0, 180, 0);
        Near(new Vector3(-0.5f, 0.2f, 0), hand.position);
        // Checks the matrix itself as well, since a half turn must show up as a negative x scale
        // there.
        Assert.True(body.localToWorldMatrix.M11 < 0, "the x basis must point left");
        Near(new Vector3(-1, 0, 0), body.right);
    }

    [Fact]
    public void SetParent_keeps_the_world_pose_unless_asked_not_to()
    {
        using var world = new World();
        var a = new GameObject("a").transform;
        a.position = new Vector3(3, 0, 0);
        var b = new GameObject("b").transform;
        b.position = new Vector3(1, 1, 0);
        // Keeping the world pose means the local position is recomputed, here to (-2, 1, 0).
        b.SetParent(a, true);
        Near(new Vector3(1, 1, 0), b.position);
        var c = new GameObject("c").transform;
        c.position = new Vector3(1, 1, 0);
        c.SetParent(a, false);
        // Here the local position (1, 1, 0) is kept and now counts from the parent at (3, 0, 0).
        Near(new Vector3(4, 1, 0), c.position);
    }

    [Fact]
    public void Parenting_under_its_own_descendant_is_refused()
    {
        using var world = new World();
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        b.SetParent(a);
        // Accepting this would close a loop between the two, so the call leaves both links as they
        // were.
        a.SetParent(b);
        Assert.Null(a.parent);
        Assert.Same(a, b.parent);
    }

    [Fact]
    public void NaN_values_are_ignored()
    {
        using var world = new World();
        var t = new GameObject("t").transform;
        t.position = new Vector3(1, 2, 3);
        // The whole assignment is dropped, not just the NaN part: y and z keep 2 and 3 instead of
        // becoming 0.
        t.position = new Vector3(float.NaN, 0, 0);
        t.localScale = new Vector3(float.PositiveInfinity, 1, 1);
        Near(new Vector3(1, 2, 3), t.position);
        Near(Vector3.one, t.localScale);
    }

    [Fact]
    public void Find_looks_at_direct_children_and_follows_paths_and_sibling_order_is_kept()
    {
        using var world = new World();
        var root = new GameObject("root").transform;
        var body = new GameObject("Body").transform; body.SetParent(root);
        var head = new GameObject("Head").transform; head.SetParent(body);
        var arm = new GameObject("Arm").transform; arm.SetParent(root);
        // The head is a grandchild of the root, so its bare name finds nothing and the path is
        // needed.
        Assert.Null(root.Find("Head"));
        Assert.Same(head, root.Find("Body/Head"));
        arm.SetAsFirstSibling();
        Assert.Same(arm, root.GetChild(0));
        // Moving the arm to the front pushes the body from index 0 to 1.
        Assert.Equal(1, body.GetSiblingIndex());
    }

    [Fact]
    public void Euler_angles_round_trip()
    {
        foreach (var e in new[] { new Vector3(0, 0, 30), new Vector3(0, 180, 0), new Vector3(10, 20, 30), new Vector3(0, 180, 45) })
        {
            Quaternion q = Quaternion.Euler(e);
            // Rotations are compared, not angles, because different angle triples can describe the
            // same rotation.
            Quaternion back = Quaternion.Euler(q.eulerAngles);
            Assert.True(Quaternion.Angle(q, back) < 0.01f, $"{e} -> {q.eulerAngles}");
        }
    }
}
