namespace Sorvane.Engine;

/// <summary>
/// Keeps every component's "active and enabled" state in step with the hierarchy and calls the
/// engine hooks (Awake once, then enable/disable) in hierarchy order, parent first.
/// </summary>
internal sealed class ActivationManager
{
    readonly World world;

    public ActivationManager(World world) { this.world = world; }

    public void OnBecameActive(GameObject root)
    {
        foreach (GameObject go in Subtree(root))
        {
            if (!go.activeInHierarchy) continue;
            foreach (Component c in go.components.ToArray())
            {
                if (c.IsDestroyed || !go.activeInHierarchy) continue;
                Awaken(c);
                Refresh(c);
            }
        }
    }

    /// <summary>Disables what is below; routines and delayed calls of its behaviours stop (a disabled behaviour alone keeps them).</summary>
    public void OnBecameInactive(GameObject root)
    {
        foreach (GameObject go in Subtree(root))
            foreach (Component c in go.components.ToArray())
            {
                Refresh(c);
                if (c is MonoBehaviour b)
                {
                    world.Coroutines.StopAll(b);
                    world.Invokes.CancelAll(b);
                }
            }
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
        bool shouldRun = c.HasAwoken && c.EnabledSelf && c.gameObject.activeInHierarchy;
        if (shouldRun == c.IsRegisteredActive) return;
        c.IsRegisteredActive = shouldRun;
        if (shouldRun) c.EngineEnable();
        else c.EngineDisable();
    }

    /// <summary>The object and its descendants, parent first, as a snapshot.</summary>
    internal static List<GameObject> Subtree(GameObject root)
    {
        var list = new List<GameObject>();
        var stack = new Stack<Transform>();
        stack.Push(root.transform);
        while (stack.Count > 0)
        {
            Transform t = stack.Pop();
            list.Add(t.gameObject);
            for (int i = t.childList.Count - 1; i >= 0; i--) stack.Push(t.childList[i]);
        }
        return list;
    }
}
