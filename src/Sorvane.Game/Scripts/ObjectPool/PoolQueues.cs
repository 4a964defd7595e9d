namespace Sorvane.Game;

/// <summary>
/// The inactive copies of each kind under one pool object, oldest first, and each kind's template.
/// Copies are children of the pool object and carry a watcher that returns them when they are
/// switched off. An object is queued at most once, however many ways it comes back.
/// </summary>
internal sealed class PoolQueues<TKey> where TKey : struct, Enum
{
    readonly Transform owner;
    readonly Action<GameObject, TKey> attachWatcher;
    readonly HashSet<GameObject> queued = new();
    GameObject? inMaking;

    public PoolQueues(Transform owner, Action<GameObject, TKey> attachWatcher)
    {
        this.owner = owner;
        this.attachWatcher = attachWatcher;
    }

    public readonly Dictionary<TKey, Queue<GameObject>> Queues = new();
    public readonly Dictionary<TKey, GameObject> Templates = new();

    public bool HasQueue(TKey key) => Queues.ContainsKey(key);

    public bool HasTemplate(TKey key) => Templates.ContainsKey(key);

    /// <summary>Makes <paramref name="size"/> copies of a new kind; a kind that already has a template keeps it.</summary>
    public void Register(TKey key, GameObject template, int size)
    {
        if (Templates.ContainsKey(key)) return;
        Queues[key] = new Queue<GameObject>(size);
        Templates[key] = template;
        for (int i = 0; i < size; i++) Enqueue(key, MakeCopy(key, template));
    }

    /// <summary>The oldest queued copy, or a new one when the queue is empty, still inactive; null when the kind has no queue.</summary>
    public GameObject? Take(TKey key)
    {
        if (!Queues.TryGetValue(key, out Queue<GameObject>? queue)) return null;
        while (queue.Count > 0)
        {
            GameObject candidate = queue.Dequeue();
            queued.Remove(candidate);
            if (candidate) return candidate; // copies destroyed while queued are dropped
        }
        return Templates.TryGetValue(key, out GameObject? template) ? MakeCopy(key, template) : null;
    }

    /// <summary>Switches the object off and queues it again; an object of a kind without a queue is destroyed.</summary>
    public void Return(TKey key, GameObject obj)
    {
        // A copy whose template carries a watcher reports its switch-off before it has its own kind.
        if (!obj || ReferenceEquals(obj, inMaking)) return;
        if (!Queues.ContainsKey(key))
        {
            Object.Destroy(obj);
            return;
        }
        if (queued.Contains(obj)) return;
        obj.SetActive(false);
        Enqueue(key, obj);
    }

    /// <summary>Makes one fresh inactive copy to stand in for a destroyed one.</summary>
    public void Replace(TKey key)
    {
        if (Templates.TryGetValue(key, out GameObject? template)) Enqueue(key, MakeCopy(key, template));
    }

    /// <summary>Switches off every direct child of the pool object that is still on; the watchers queue them again.</summary>
    public void TakeBackActiveChildren()
    {
        var children = new Transform[owner.childCount];
        for (int i = 0; i < children.Length; i++) children[i] = owner.GetChild(i)!;
        foreach (Transform child in children)
            if (child && child.gameObject.activeSelf) child.gameObject.SetActive(false);
    }

    GameObject MakeCopy(TKey key, GameObject template)
    {
        GameObject copy = Object.Instantiate(template);
        GameObject? outer = inMaking;
        inMaking = copy;
        try
        {
            copy.SetActive(false);
            copy.transform.SetParent(owner, false);
            attachWatcher(copy, key);
        }
        finally { inMaking = outer; }
        return copy;
    }

    void Enqueue(TKey key, GameObject obj)
    {
        if (!obj || !queued.Add(obj)) return;
        if (obj.transform.parent != owner) obj.transform.SetParent(owner, false);
        Queues[key].Enqueue(obj);
    }
}
