namespace Sorvane.Engine;

/// <summary>
/// Base of everything that lives in a world. A destroyed object compares equal to null,
/// so gameplay code can keep references and test them with <c>== null</c> or as a bool.
/// </summary>
public abstract class Object
{
    // Ids count per world, so a world's objects get the same ids (and hash codes, and with them the
    // order of any hashed collection) in every run with the same seed and input, whatever other
    // worlds or threads make meanwhile. Objects made with no world (clips synthesised on a worker
    // thread) count down from -1 on a counter of their own.
    static int nextDetachedId;

    int instanceId = NextId();
    string objectName = "";

    /// <summary>True once the object has really been destroyed (at the end of the frame of the Destroy call).</summary>
    internal bool IsDestroyed { get; set; }

    public virtual string name
    {
        get => objectName;
        set => objectName = value ?? "";
    }

    public int GetInstanceID() => instanceId;

    static int NextId() => World.Current is World world ? ++world.LastObjectId : Interlocked.Decrement(ref nextDetachedId);

    /// <summary>A field-by-field copy with its own identity; callers reset engine state on it.</summary>
    internal Object CopyShallow()
    {
        var copy = (Object)MemberwiseClone();
        copy.instanceId = NextId();
        copy.IsDestroyed = false;
        return copy;
    }

    /// <summary>Null-safe aliveness test: false for null and for destroyed objects.</summary>
    public static bool IsAlive(Object? o) => o is not null && !o.IsDestroyed;

    public static bool operator ==(Object? a, Object? b)
    {
        bool aDead = a is null || a.IsDestroyed;
        bool bDead = b is null || b.IsDestroyed;
        if (aDead || bDead) return aDead && bDead;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Object? a, Object? b) => !(a == b);

    public static implicit operator bool(Object? o) => IsAlive(o);

    // Equality in collections stays by identity, so lists holding destroyed objects still find the right one.
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => instanceId;
    public override string ToString() => $"{name} ({GetType().Name})";

    // ---- creation and destruction -------------------------------------------------------------

    /// <summary>Builds a copy of <paramref name="original"/>: a template builds a fresh object, a scene object is cloned.</summary>
    public static T Instantiate<T>(T original) where T : Object => ObjectFactory.Instantiate(original, null, null, null, false);

    public static T Instantiate<T>(T original, Transform? parent) where T : Object => ObjectFactory.Instantiate(original, null, null, parent, false);

    public static T Instantiate<T>(T original, Transform? parent, bool instantiateInWorldSpace) where T : Object =>
        ObjectFactory.Instantiate(original, null, null, parent, instantiateInWorldSpace);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : Object =>
        ObjectFactory.Instantiate(original, position, rotation, null, true);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : Object =>
        ObjectFactory.Instantiate(original, position, rotation, parent, true);

    /// <summary>Destroys a game object (with its children) or a component at the end of the frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(Object? obj, float delay = 0f)
    {
        if (!IsAlive(obj)) return;
        World.Current?.ScheduleDestroy(obj!, delay);
    }

    /// <summary>Destroys at once. Meant for tools and tear-down; gameplay code uses <see cref="Destroy"/>.</summary>
    public static void DestroyImmediate(Object? obj)
    {
        if (!IsAlive(obj)) return;
        if (World.Current is { } world) world.DestroyNow(obj!);
        else obj!.IsDestroyed = true;
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(Object? target)
    {
        GameObject? go = target switch { GameObject g => g, Component c => c.gameObject, _ => null };
        if (!IsAlive(go)) return;
        go!.transform.root.gameObject.PersistsAcrossLoads = true;
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Object =>
        World.Current?.FindObjectsOfType<T>(includeInactive).FirstOrDefault();

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : Object =>
        World.Current?.FindObjectsOfType<T>(includeInactive).ToArray() ?? Array.Empty<T>();
}
