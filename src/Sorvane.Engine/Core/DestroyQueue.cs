/*
 * Holds destructions until their due time and then carries them out. Add only records a target;
 * Process collects the entries due by now and hands each to DestroyNow, which picks the steps by
 * the object's kind. Game objects and components are torn down through the world's activation
 * manager before they are marked destroyed.
 */
namespace Sorvane.Engine;

/// <summary>Objects to destroy at the end of the frame, and delayed destructions waiting for their time.</summary>
internal sealed class DestroyQueue
{
    readonly World world;
    readonly List<(Object Target, double Due)> pending = new();

    public DestroyQueue(World world) { this.world = world; }

    public void Add(Object obj, double due) => pending.Add((obj, due));

    public void Process(double now)
    {
        if (pending.Count == 0) return;
        // OnDestroy may destroy more; those due now are handled in the same pass.
        for (int guard = 0; guard < 100; guard++)
        {
            List<Object>? ready = null;
            // Walking backwards keeps RemoveAt from shifting unvisited entries. It fills ready in
            // reverse, so the second backward loop restores the order of Add: A, B, C is collected
            // as C, B, A and destroyed as A, B, C.
            for (int i = pending.Count - 1; i >= 0; i--)
            {
                if (pending[i].Due > now + TimeState.Tolerance) continue;
                (ready ??= new List<Object>()).Add(pending[i].Target);
                pending.RemoveAt(i);
            }
            if (ready == null) return;
            for (int i = ready.Count - 1; i >= 0; i--) DestroyNow(ready[i]);
        }
    }

    public void DestroyNow(Object obj)
    {
        // An object queued twice is destroyed once.
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go: DestroyGameObject(go); break;
            case Transform t: Debug.LogWarning($"Destroying the transform of '{t.name}' is not allowed; destroy the game object instead."); break;
            case Component c: DestroyComponent(c); break;
            default: obj.IsDestroyed = true; break;
        }
    }

    void DestroyGameObject(GameObject go)
    {
        List<GameObject> subtree = ActivationManager.Subtree(go);
        foreach (GameObject g in subtree) g.IsBeingDestroyed = true;
        foreach (GameObject g in subtree)
            foreach (Component c in g.components.ToArray())
                if (!c.IsDestroyed) world.Activation.Teardown(c);
        Transform t = go.transform;
        if (t.parentInternal != null) t.parentInternal.childList.Remove(t);
        else world.RemoveRoot(go);
        // Marked only after the whole subtree is torn down, because GetComponent gives null on a
        // destroyed object and teardown callbacks may still look up siblings.
        foreach (GameObject g in subtree)
        {
            foreach (Component c in g.components) c.IsDestroyed = true;
            g.IsDestroyed = true;
        }
    }

    void DestroyComponent(Component c)
    {
        world.Activation.Teardown(c);
        c.IsDestroyed = true;
        c.gameObject.RemoveComponent(c);
    }
}
