using System.Runtime.CompilerServices;

namespace Sorvane.Tests.Soak;

/// <summary>
/// What is alive after a stretch of play: objects reachable through the scene and the templates
/// (remembered weakly, so noting them keeps nothing alive), and the heap after a full collection.
/// </summary>
public sealed class ObjectCensus
{
    readonly List<WeakReference<GameObject>> objects = new();
    readonly List<WeakReference<Prefab>> templates = new();
    static readonly object Seen = new();
    // Weak sets, so that noting an object does not keep it alive.
    readonly ConditionalWeakTable<object, object> seen = new();

    /// <summary>Remembers (weakly) every object of the world and every template registered now.</summary>
    public void Note(World world)
    {
        foreach (GameObject root in world.Roots) NoteTree(root);
        foreach (GameObject defaults in Resources.LoadAll<GameObject>(""))
        {
            NoteTree(defaults);
            if (defaults.TemplateOf is { } template && FirstSight(template)) templates.Add(new WeakReference<Prefab>(template));
        }
    }

    void NoteTree(GameObject go)
    {
        if (!FirstSight(go)) return;
        objects.Add(new WeakReference<GameObject>(go));
        foreach (Transform child in go.transform) NoteTree(child.gameObject);
    }

    bool FirstSight(object o) => seen.TryAdd(o, Seen);

    /// <summary>Objects and templates noted so far that are still alive, and the heap, after a full collection.</summary>
    public (int Objects, int Templates, long Heap) Measure()
    {
        FullCollection();
        // The census forgets what has died, so that its own lists do not grow with the reloads.
        objects.RemoveAll(w => !w.TryGetTarget(out _));
        templates.RemoveAll(w => !w.TryGetTarget(out _));
        return (objects.Count, templates.Count, FullCollection());
    }

    /// <summary>Collects until finalizers have run; the bytes left on the heap.</summary>
    public static long FullCollection()
    {
        for (int i = 0; i < 3; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
