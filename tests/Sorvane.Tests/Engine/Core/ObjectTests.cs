/*
 * Exercises cloning, templates, lookups, destruction, messages and id numbering of game objects.
 * Each test opens a World before it makes objects, because new GameObject names no world and joins
 * whichever is current. The nested behaviours are fixtures: Holder carries plain values, object
 * references and a list, Keeper carries a set and a queue, and Marker is empty and serves only to
 * be found. Tests that count log entries add a MemoryLogSink to the static Debug and remove it in
 * a finally block, so a failed assertion can't leave the sink behind for later tests.
 */
namespace Sorvane.Tests.Engine.Core;

public class ObjectTests
{
    public sealed class Holder : MonoBehaviour
    {
        /// <summary>
        /// Set to a child of the cloned object, so a clone must point at its own child; outside is
        /// set to an unrelated object, so a clone must keep that very reference.
        /// </summary>
        public GameObject? inside;
        public GameObject? outside;
        public List<Transform> parts = new();
        public int hitPoints = 10;
        /// <summary>
        /// Public like the other values, so a clone copies it before its own Awake adds one: an
        /// original at 1 gives a copy at 2.
        /// </summary>
        public int awakeCount;
        public override void Awake() => awakeCount++;
    }

    public sealed class Marker : MonoBehaviour { }

    public sealed class Keeper : MonoBehaviour
    {
        /// <summary>
        /// The comparer ignores case so that a copy built with the default one would show: it would
        /// hold "cone" but not find "CONE".
        /// </summary>
        public readonly HashSet<string> seen = new(StringComparer.OrdinalIgnoreCase);
        public readonly Queue<Transform> waiting = new();
    }

    [Fact]
    public void Cloning_copies_values_and_points_inner_references_at_the_copy()
    {
        using var world = new World();
        var outsider = new GameObject("outsider");
        var original = new GameObject("Zombie");
        var head = new GameObject("Head");
        head.transform.SetParent(original.transform, false);
        head.transform.localPosition = new Vector3(0, 1, 0);
        var holder = original.AddComponent<Holder>();
        holder.inside = head;
        holder.outside = outsider;
        holder.parts.Add(head.transform);
        holder.hitPoints = 42;

        var copy = Object.Instantiate(original, new Vector3(5, 0, 0), Quaternion.identity);
        var h2 = copy.GetComponent<Holder>()!;
        Assert.Equal("Zombie(Clone)", copy.name);
        Assert.Equal(42, h2.hitPoints);
        Assert.Same(copy.transform.Find("Head")!.gameObject, h2.inside);
        Assert.Same(outsider, h2.outside);
        // The list must be a new one, or adding to the copy would change the original. Its element
        // is redirected as well, from the original's head to the copy's.
        Assert.NotSame(holder.parts, h2.parts);
        Assert.Same(copy.transform.Find("Head"), h2.parts[0]);
        Assert.Equal(holder.awakeCount + 1, h2.awakeCount); // copied value, then Awake once on the copy
        // Only the root takes the given position. The head keeps its local offset (0, 1, 0), which
        // under a root at (5, 0, 0) comes to (5, 1, 0).
        Assert.Equal(new Vector3(5, 1, 0), copy.transform.Find("Head")!.position);
    }

    [Fact]
    public void Cloning_gives_the_copy_its_own_sets_and_queues_with_their_comparer_and_inner_references_at_the_copy()
    {
        using var world = new World();
        var original = new GameObject("Keeper");
        var head = new GameObject("Head");
        head.transform.SetParent(original.transform, false);
        var keeper = original.AddComponent<Keeper>()!;
        keeper.seen.Add("cone");
        keeper.waiting.Enqueue(head.transform);
        // Order matters here: head goes in first and the root second, so one Dequeue on the copy
        // must leave the copy's own root as the single item.
        keeper.waiting.Enqueue(original.transform);

        Keeper copy = Object.Instantiate(original).GetComponent<Keeper>()!;
        copy.seen.Add("bucket");
        copy.waiting.Dequeue();

        // The copy's extra "bucket" must not appear here, and its Dequeue must not lower the
        // original's count of 2.
        Assert.Equal(new[] { "cone" }, keeper.seen);
        Assert.Contains("CONE", copy.seen);
        Assert.Equal(2, keeper.waiting.Count);
        Assert.Same(copy.transform, copy.waiting.Single());
    }

    [Fact]
    public void A_template_builds_a_fresh_object_and_its_defaults_instance_stays_inactive_and_hidden()
    {
        using var world = new World();
        int builds = 0;
        // The builder counts its runs. Instantiating the defaults has to run it again rather than
        // clone them, so the count reaches 2: one run for the defaults and one for the new object.
        var prefab = new Prefab("Prefabs/Plants/Pea", root =>
        {
            builds++;
            root.AddComponent<Holder>().hitPoints = 300;
            new GameObject("Shadow").transform.SetParent(root.transform, false);
        });
        GameObject defaults = prefab.Defaults!;
        Assert.False(defaults.activeInHierarchy);
        // The defaults hold the values the builder set, yet their Awake hasn't run, so reading a
        // default triggers no behaviour code.
        Assert.Equal(0, defaults.GetComponent<Holder>()!.awakeCount);
        Assert.Equal(300, defaults.GetComponent<Holder>()!.hitPoints);
        Assert.DoesNotContain(defaults, world.Roots);

        var a = Object.Instantiate(defaults, new Vector3(1, 2, 0), Quaternion.identity);
        Assert.Equal(2, builds);
        Assert.True(a.activeInHierarchy);
        Assert.Equal(1, a.GetComponent<Holder>()!.awakeCount);
        Assert.NotNull(a.transform.Find("Shadow"));
        Assert.Equal(new Vector3(1, 2, 0), a.transform.position);
        // FirstOrDefault gives null when no found Holder belongs to the defaults, so a search by
        // type must pass over them although they exist.
        Assert.Null(Object.FindObjectsOfType<Holder>().FirstOrDefault(h => h.gameObject == defaults));
    }

    [Fact]
    public void Instantiating_a_component_returns_the_matching_component_of_the_copy()
    {
        using var world = new World();
        var go = new GameObject("x");
        go.AddComponent<Marker>();
        var holder = go.AddComponent<Holder>();
        // Given a component, Instantiate copies the whole object and returns the component of the
        // same type on the copy. Marker was added first, so the result can't simply be the first
        // behaviour added.
        Holder copy = Object.Instantiate(holder);
        Assert.NotSame(holder, copy);
        Assert.NotSame(go, copy.gameObject);
    }

    [Fact]
    public void Instantiate_of_null_or_destroyed_logs_and_returns_null()
    {
        using var world = new World();
        var sink = new MemoryLogSink();
        Debug.AddSink(sink);
        try
        {
            var go = new GameObject("gone");
            // The variable still holds a C# reference after this, so the next call tests a
            // destroyed object and the one after it a true null. Each logs the message once, which
            // makes 2.
            Object.DestroyImmediate(go);
            Assert.Null(Object.Instantiate(go));
            Assert.Null(Object.Instantiate<GameObject>(null!));
            Assert.Equal(2, sink.Count("The Object you want to instantiate is null."));
        }
        finally { Debug.RemoveSink(sink); }
    }

    [Fact]
    public void Lookups_respect_activation_and_tags()
    {
        using var world = new World();
        var a = new GameObject("cell") { tag = "PlantGrid" };
        var b = new GameObject("cell2") { tag = "PlantGrid" };
        var hidden = new GameObject("hidden") { tag = "PlantGrid" };
        hidden.SetActive(false);
        // Expects creation order, with the deactivated object left out although its tag matches.
        Assert.Equal(new[] { a, b }, GameObject.FindGameObjectsWithTag("PlantGrid"));
        Assert.Null(GameObject.Find("hidden"));
        var child = new GameObject("child");
        child.transform.SetParent(a.transform);
        var marker = child.AddComponent<Marker>();
        Assert.Same(marker, a.GetComponentInChildren<Marker>());
        // Deactivating the child hides its marker from the plain search; passing true includes
        // inactive objects and finds it again.
        child.SetActive(false);
        Assert.Null(a.GetComponentInChildren<Marker>());
        Assert.Same(marker, a.GetComponentInChildren<Marker>(true));
        Assert.Same(a, GameObject.Find("cell"));
    }

    [Fact]
    public void Destroyed_components_read_as_null_and_are_gone_from_lookups()
    {
        using var world = new World(0, 0.1f);
        var go = new GameObject("g");
        var m = go.AddComponent<Marker>();
        Object.Destroy(m);
        // Destroy is followed by one tick before the checks, where DestroyImmediate above needs
        // none.
        world.Tick(0.1f);
        // Compares with == on purpose: the variable still refers to the old component, and only
        // the overloaded operator reads it as null. Assert.Null would look at the bare reference.
        Assert.True(m == null);
        Assert.Null(go.GetComponent<Marker>());
        Assert.True(go);
    }

    [Fact]
    public void SendMessage_reaches_every_behaviour_with_the_operation_and_warns_when_none_has_it()
    {
        using var world = new World();
        var sink = new MemoryLogSink();
        Debug.AddSink(sink);
        try
        {
            var go = new GameObject("g");
            var host = go.AddComponent<RoutineHost>();
            go.SendMessage("Ping");
            // Without options a message that no behaviour takes logs a warning. The next call opts
            // out with DontRequireReceiver, so exactly one warning is expected.
            go.SendMessage("Nope");
            go.SendMessage("Nope2", SendMessageOptions.DontRequireReceiver);
            Assert.Equal(1, host.Pings);
            Assert.Single(sink.Entries, e => e.Level == LogLevel.Warning);
        }
        finally { Debug.RemoveSink(sink); }
    }

    [Fact]
    public void Ids_count_per_world_so_other_worlds_do_not_change_a_runs_ids()
    {
        using var a = new World(1);
        var first = new[] { new GameObject("a1"), new GameObject("a2") };
        using (var b = new World(1))
        {
            var other = new GameObject("b1");
            Assert.Equal(first[0].GetInstanceID(), other.GetInstanceID());
        }
        // Creating b made it the current world, so a has to be made current again before a3, or a3
        // would not be numbered by a.
        a.MakeCurrent();
        var later = new GameObject("a3");
        Assert.Equal(first[1].GetInstanceID() + 2, later.GetInstanceID()); // its transform took the id between
    }
}
