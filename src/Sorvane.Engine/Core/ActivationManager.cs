namespace Sorvane.Engine;

/// <summary>
/// Keeps every component's "active and enabled" state in step with the hierarchy and calls the
/// engine hooks (Awake once, then enable/disable) in hierarchy order, parent first.
/// </summary>
internal sealed class ActivationManager
{
    readonly World world;

    public ActivationManager(World world) { this.world = world; }

    // Callbacks may switch other objects on or off while a subtree is walked, so buffers nest.
    readonly Stack<List<GameObject>> spareLists = new();

    public void OnBecameActive(GameObject root)
    {
        List<GameObject> subtree = RentSubtree(root);
        foreach (GameObject go in subtree)
        {
            if (!go.activeInHierarchy) continue;
            List<Component> components = go.components;
            int count = components.Count; // components added by Awake start themselves
            for (int i = 0; i < count && i < components.Count; i++)
            {
                Component c = components[i];
                if (c.IsDestroyed || !go.activeInHierarchy) continue;
                Awaken(c);
                Refresh(c);
            }
        }
        Return(subtree);
    }

    /// <summary>Disables what is below; routines and delayed calls of its behaviours stop (a disabled behaviour alone keeps them).</summary>
    public void OnBecameInactive(GameObject root)
    {
        List<GameObject> subtree = RentSubtree(root);
        foreach (GameObject go in subtree)
        {
            List<Component> components = go.components;
            for (int i = 0; i < components.Count; i++)
            {
                Component c = components[i];
                Refresh(c);
                if (c is MonoBehaviour b)
                {
                    world.Coroutines.StopAll(b);
                    world.Invokes.CancelAll(b);
                }
            }
        }
        Return(subtree);
    }

    List<GameObject> RentSubtree(GameObject root)
    {
        List<GameObject> list = spareLists.Count > 0 ? spareLists.Pop() : new List<GameObject>();
        CollectSubtree(root.transform, list);
        return list;
    }

    void Return(List<GameObject> list)
    {
        list.Clear();
        spareLists.Push(list);
    }

    static void CollectSubtree(Transform t, List<GameObject> into)
    {
        into.Add(t.gameObject);
        List<Transform> children = t.childList;
        for (int i = 0; i < children.Count; i++) CollectSubtree(children[i], into);
    }

    public void OnComponentAdded(Component c)
    {
        Awaken(c);
        Refresh(c);
    }

    public void OnEnabledChanged(Component c)
    {
        if (c.gameObject.activeInHierarchy) Refresh(c);
    }

    /// <summary>Disables and then destroys the component's engine state; Awake-less components get no destroy call.</summary>
    public void Teardown(Component c)
    {
        if (c.IsRegisteredActive)
        {
            c.IsRegisteredActive = false;
            c.EngineDisable();
        }
        c.EngineDestroy();
    }

    static void Awaken(Component c)
    {
        if (c.HasAwoken) return;
        c.HasAwoken = true;
        c.EngineAwake();
    }

    static void Refresh(Component c)
    {
        if (c.IsDestroyed) return;
        bool shouldRun = c.HasAwoken && c.EnabledSelf && c.gameObject.activeInHierarchy && !c.gameObject.IsBeingDestroyed;
        if (shouldRun == c.IsRegisteredActive) return;
        c.IsRegisteredActive = shouldRun;
        if (shouldRun) c.EngineEnable();
        else c.EngineDisable();
    }

    /// <summary>The object and its descendants, parent first, as a snapshot.</summary>
    internal static List<GameObject> Subtree(GameObject root)
    {
        var list = new List<GameObject>();
        CollectSubtree(root.transform, list);
        return list;
    }
}
