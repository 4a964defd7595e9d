namespace Sorvane.Engine;

/// <summary>An object in the world: a name, a tag, a layer, activation, a transform and components.</summary>
public sealed class GameObject : Object
{
    internal readonly List<Component> components = new(4);

    /// <summary>Changes whenever a component is added, replaced or removed, so per-object caches know to refresh.</summary>
    internal int ComponentVersion { get; private set; }

    internal void AddComponentEntry(Component c)
    {
        components.Add(c);
        ComponentVersion++;
    }
    bool selfActive = true;
    string objectTag = "Untagged";
    int objectLayer;

    /// <summary>Creates an active root object in the current world.</summary>
    public GameObject(string name = "New Game Object", params Type[] componentTypes) : this(name, true, componentTypes) { }

    internal GameObject(string name, bool active, params Type[] componentTypes)
    {
        this.name = name;
        selfActive = active;
        World = World.Current;
        Type transformType = componentTypes.FirstOrDefault(t => typeof(Transform).IsAssignableFrom(t) && !t.IsAbstract) ?? typeof(Transform);
        transform = (Transform)Activator.CreateInstance(transformType)!;
        transform.Attach(this);
        components.Add(transform);
        World?.AddRoot(this);
        foreach (Type t in componentTypes)
            if (!typeof(Transform).IsAssignableFrom(t)) AddComponent(t);
        if (selfActive) World?.Activation.OnBecameActive(this);
    }

    /// <summary>The world this object lives in (null for objects made with no world, which never update).</summary>
    internal World? World { get; }

    /// <summary>
    /// Set while the object's destruction tears its components down: their own code may switch a
    /// sibling back on then, which must not put it back into the world's systems.
    /// </summary>
    internal bool IsBeingDestroyed { get; set; }

    /// <summary>Set on a root that survives scene loads.</summary>
    internal bool PersistsAcrossLoads { get; set; }

    /// <summary>The resource path of the template this object is the defaults instance of, if any.</summary>
    internal Prefab? TemplateOf { get; set; }

    public Transform transform { get; private set; }

    public GameObject gameObject => this;

    public string tag
    {
        get => objectTag;
        set => objectTag = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    public int layer
    {
        get => objectLayer;
        set => objectLayer = value is >= 0 and < 32 ? value : 0;
    }

    public bool activeSelf => selfActive;

    public bool activeInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (Transform? t = transform; t != null; t = t.parentInternal)
                if (!t.gameObject.selfActive) return false;
            return true;
        }
    }

    public bool CompareTag(string tagName) => objectTag == tagName;

    public void SetActive(bool value)
    {
        if (IsDestroyed || selfActive == value) return;
        bool wasActive = activeInHierarchy;
        selfActive = value;
        bool nowActive = activeInHierarchy;
        if (wasActive == nowActive) return;
        if (World is null) return;
        if (nowActive) World.Activation.OnBecameActive(this);
        else World.Activation.OnBecameInactive(this);
    }

    // ---- components ----------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    /// <summary>Adds a component; a type that is not a concrete component, or a destroyed object, logs an error and gives null.</summary>
    public Component AddComponent(Type type)
    {
        if (type == null || !typeof(Component).IsAssignableFrom(type) || type.IsAbstract || IsDestroyed)
        {
            Debug.LogError($"AddComponent on '{name}' failed: {(IsDestroyed ? "the object is destroyed" : $"{type?.Name ?? "null"} is not a component type that can be added")}");
            return null!;
        }
        if (typeof(Transform).IsAssignableFrom(type))
            return ReplaceTransform(type);
        var component = (Component)Activator.CreateInstance(type)!;
        component.Attach(this);
        AddComponentEntry(component);
        if (World != null && activeInHierarchy) World.Activation.OnComponentAdded(component);
        return component;
    }

    /// <summary>Swapping in a subclass of Transform (a rect transform) keeps parent, children and local values.</summary>
    Component ReplaceTransform(Type type)
    {
        if (transform.GetType() == type) return transform;
        var replacement = (Transform)Activator.CreateInstance(type)!;
        replacement.Attach(this);
        replacement.TakeOver(transform);
        components[components.IndexOf(transform)] = replacement;
        ComponentVersion++;
        transform = replacement;
        return replacement;
    }

    internal void RemoveComponent(Component c)
    {
        if (components.Remove(c)) ComponentVersion++;
    }

    public T? GetComponent<T>() where T : class
    {
        if (IsDestroyed) return null;
        foreach (Component c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        if (IsDestroyed) return null;
        foreach (Component c in components)
            if (type?.IsInstanceOfType(c) == true && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        if (!IsDestroyed)
            foreach (Component c in components)
                if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>Depth-first, this object first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (IsDestroyed || (!includeInactive && !activeInHierarchy)) return null;
        T? own = GetComponent<T>();
        if (own != null) return own;
        foreach (Transform child in transform.children)
        {
            if (!includeInactive && !child.gameObject.activeSelf) continue;
            T? found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (emptied first) with what the array form returns, allocating nothing once the list has grown: for readers that ask every frame.</summary>
    public void GetComponentsInChildren<T>(List<T>? results, bool includeInactive = false) where T : class
    {
        if (results is null) return;
        results.Clear();
        if (!IsDestroyed && (includeInactive || activeInHierarchy)) CollectInChildren(results, includeInactive);
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        foreach (Component c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        List<Transform> children = transform.childList;
        for (int i = 0; i < children.Count; i++)
            if (includeInactive || children[i].gameObject.activeSelf)
                children[i].gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (Transform? t = transform; t != null; t = t.parentInternal)
        {
            if (!includeInactive && !t.gameObject.activeInHierarchy) continue;
            T? found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (Transform? t = transform; t != null; t = t.parentInternal)
            if (includeInactive || t.gameObject.activeInHierarchy) list.AddRange(t.gameObject.GetComponents<T>());
        return list.ToArray();
    }

    // ---- messages ------------------------------------------------------------------------------

    /// <summary>Calls the named operation on every behaviour of this object that has it.</summary>
    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        MessageDispatch.Send(this, methodName, value, options, broadcast: false);

    public void SendMessage(string methodName, SendMessageOptions options) =>
        MessageDispatch.Send(this, methodName, null, options, broadcast: false);

    /// <summary>Calls the named operation on every behaviour of this object and its active children.</summary>
    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        MessageDispatch.Send(this, methodName, value, options, broadcast: true);

    // ---- lookups -------------------------------------------------------------------------------

    /// <summary>An active object by name, or by a path of names separated by '/'.</summary>
    public static GameObject? Find(string name) => World.Current?.FindActiveByName(name);

    public static GameObject? FindWithTag(string tag) => World.Current?.FindByTag(tag).FirstOrDefault();

    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current?.FindByTag(tag).ToArray() ?? Array.Empty<GameObject>();
}
