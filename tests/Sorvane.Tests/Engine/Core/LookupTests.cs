/*
 * Pins the order and the filtering of component, tag and name lookups, and the pose of an
 * instantiated copy. Each test opens a World before building its objects, and the world is
 * disposed at the end so that nothing leaks into the next test. Tree builds the small hierarchy
 * shared by the child and parent lookups, where the inactive a1 separates the default searches
 * from those that include inactive objects.
 */
namespace Sorvane.Tests.Engine.Core;

public class LookupTests
{
    public sealed class Marker : MonoBehaviour { }

    /// <summary>root ─ a (Marker) ─ a1 (Marker, inactive) ; root ─ b (Marker).</summary>
    static (GameObject root, Marker a, Marker a1, Marker b) Tree()
    {
        var root = new GameObject("root");
        var a = new GameObject("a");
        a.transform.SetParent(root.transform);
        var a1 = new GameObject("a1");
        a1.transform.SetParent(a.transform);
        var b = new GameObject("b");
        b.transform.SetParent(root.transform);
        Marker ma = a.AddComponent<Marker>(), ma1 = a1.AddComponent<Marker>(), mb = b.AddComponent<Marker>();
        // Only a1 is switched off; its parent a stays active, so a default search drops a1 and
        // still finds a and b.
        a1.SetActive(false);
        return (root, ma, ma1, mb);
    }

    [Theory]
    [InlineData(false, "a,b")]
    [InlineData(true, "a,a1,b")]
    public void Children_lookups_go_depth_first_in_sibling_order_and_skip_inactive_unless_asked(bool includeInactive, string expected)
    {
        using var world = new World();
        var (root, _, _, _) = Tree();
        Assert.Equal(expected, string.Join(",", root.GetComponentsInChildren<Marker>(includeInactive).Select(m => m.name)));
        Assert.Equal("a", root.GetComponentInChildren<Marker>(includeInactive)!.name);
        // Only the count is compared here, 2 or 3. The "elsewhere" marker is created after this
        // line because it would add one to the world-wide search.
        Assert.Equal(expected.Split(',').Length, Object.FindObjectsOfType<Marker>(includeInactive).Length);
        // The list form gives the same, into a list that may hold anything beforehand.
        var into = new List<Marker> { new GameObject("elsewhere").AddComponent<Marker>() };
        // The list starts with a marker from outside the tree, so the match below also proves that
        // old contents are cleared and not appended to.
        root.GetComponentsInChildren(into, includeInactive);
        Assert.Equal(expected, string.Join(",", into.Select(m => m.name)));
    }

    [Fact]
    public void Parent_lookups_start_at_the_object_itself_and_climb()
    {
        using var world = new World();
        var (root, a, a1, _) = Tree();
        var top = root.AddComponent<Marker>();
        Assert.Same(a, a.GetComponentInParent<Marker>());
        // The climb starts at a1, but a1 is inactive and is passed over, so its parent answers;
        // with true it answers itself.
        Assert.Same(a, a1.GetComponentInParent<Marker>());
        Assert.Same(a1, a1.GetComponentInParent<Marker>(true));
        // The nearest comes first: the object's own marker, then the one on root.
        Assert.Equal(new[] { a, top }, a.GetComponentsInParent<Marker>());
        Assert.Null(new GameObject("alone").GetComponentInParent<Marker>());
    }

    [Fact]
    public void Object_and_tag_searches_find_only_live_active_objects_in_creation_order()
    {
        using var world = new World(0, 0.1f);
        var first = new GameObject("first") { tag = "Player" };
        var second = new GameObject("second") { tag = "Player" };
        first.AddComponent<Marker>();
        second.AddComponent<Marker>();
        Assert.Same(first, GameObject.FindWithTag("Player"));
        Assert.Same(first, Object.FindObjectOfType<Marker>()!.gameObject);

        first.SetActive(false);
        Assert.Same(second, GameObject.FindWithTag("Player"));
        Assert.Same(second, Object.FindObjectOfType<Marker>()!.gameObject);
        Assert.Same(first, Object.FindObjectOfType<Marker>(true)!.gameObject);

        Object.Destroy(second);
        // The destroyed object is checked after a tick, so nothing is claimed about the moment
        // right after Destroy. With first still inactive, no match is left.
        world.Tick(0.1f);
        Assert.Null(GameObject.FindWithTag("Player"));
        Assert.Null(Object.FindObjectOfType<Marker>());
        Assert.Null(GameObject.Find("second"));
    }

    [Fact]
    public void A_template_instantiated_with_a_pose_and_a_parent_gets_that_world_pose_under_the_parent()
    {
        using var world = new World();
        var template = new Prefab("Tests/Pea", go => go.AddComponent<Marker>());
        var parent = new GameObject("row");
        parent.transform.position = new Vector3(1f, 2f, 0f);
        parent.transform.localScale = new Vector3(2f, 2f, 1f);
        Quaternion turn = Quaternion.Euler(0f, 0f, 90f);

        GameObject copy = Object.Instantiate(template.Defaults!, new Vector3(3f, 4f, 5f), turn, parent.transform);

        Assert.Same(parent.transform, copy.transform.parent);
        Assert.True((copy.transform.position - new Vector3(3f, 4f, 5f)).magnitude < 1e-5f);
        // The parent is not rotated, so the local position is the world offset divided by its
        // scale: (3 - 1) / 2 = 1, (4 - 2) / 2 = 1 and 5 / 1 = 5.
        Assert.True((copy.transform.localPosition - new Vector3(1f, 1f, 5f)).magnitude < 1e-5f);
        Assert.True(Quaternion.Angle(turn, copy.transform.rotation) < 1e-3f);
        Assert.True(copy.activeInHierarchy);
        Assert.NotNull(copy.GetComponent<Marker>());
        // The template itself stays inactive although its copy is active, so instantiating must
        // not switch on the shared Defaults object.
        Assert.False(template.Defaults!.activeSelf);
    }
}
