/*
 * Makes the new object behind the Object.Instantiate overloads, and parents and poses new objects
 * for Prefab.Create. A template's defaults instance is handed back to its Prefab to build; another
 * game object is cloned in two passes that share one CloneMap. CloneTree first creates the copies
 * and records which original each came from, then FixReferences rewrites their fields. The second
 * pass has to wait for the full map, because a field may point at something copied later in the
 * walk. The cloned root stays inactive until it is remapped and placed.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Sorvane.Engine;

/// <summary>
/// Instantiation. Templates build fresh objects; other objects are cloned field by field, with
/// references inside the cloned hierarchy pointed at the copies, lists, arrays, sets and queues
/// copied, and each <see cref="IComponentPart"/> copied by itself for the clone.
/// </summary>
internal static class ObjectFactory
{
    /// <summary>
    /// Static, so shared by worlds on different threads, hence the concurrent dictionaries.
    /// </summary>
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();
    static readonly ConcurrentDictionary<Type, MethodInfo> collectionCopiers = new();

    public static T Instantiate<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent, bool worldSpace) where T : Object
    {
        if (!Object.IsAlive(original))
        {
            Debug.LogError("The Object you want to instantiate is null.");
            return null!;
        }
        switch (original)
        {
            case GameObject go:
                return (T)(Object)InstantiateObject(go, position, rotation, parent, worldSpace);
            case Component c:
            {
                // A component is copied along with its whole game object and children; the result
                // is then picked by its place in the component list.
                GameObject copy = InstantiateObject(c.gameObject, position, rotation, parent, worldSpace);
                int index = c.gameObject.components.IndexOf(c);
                return index >= 0 && index < copy.components.Count ? (T)(Object)copy.components[index] : copy.GetComponent<T>()!;
            }
            default:
                // Position, rotation and parent play no part here, and reference fields stay
                // shared with the original.
                return (T)original.CopyShallow();
        }
    }

    static GameObject InstantiateObject(GameObject original, Vector3? position, Quaternion? rotation, Transform? parent, bool worldSpace)
    {
        // Defaults belong to the current world. The local pose fills in for missing values, so
        // worldSpace is passed on only with a given position; otherwise local numbers would be
        // applied as world ones.
        if (original.TemplateOf is { } prefab && original == prefab.Defaults)
            return prefab.Create(position ?? original.transform.localPosition, rotation ?? original.transform.localRotation, parent,
                position.HasValue && worldSpace);
        var map = new CloneMap();
        GameObject copy = CloneTree(original, null, true, map);
        copy.name = original.name + "(Clone)";
        FixReferences(map, original);
        // Without a position, the original's local pose is kept under the new parent: local (2, 0,
        // 0) stays local (2, 0, 0), whatever worldSpace says.
        if (position.HasValue) Place(copy, position, rotation, parent, worldSpace);
        else Place(copy, original.transform.localPosition, original.transform.localRotation, parent, false);
        // Activation comes last, so Awake and OnEnable see remapped references and the final pose.
        // A clone of an inactive object stays inactive.
        if (original.activeSelf) copy.SetActive(true);
        return copy;
    }

    /// <summary>Parents and poses a new (still inactive) object.</summary>
    internal static void Place(GameObject go, Vector3? position, Quaternion? rotation, Transform? parent, bool worldSpace)
    {
        // Parenting comes before posing, so a world pose is set against the final parent. A
        // destroyed parent is ignored.
        if (parent is not null && !parent.IsDestroyed) go.transform.SetParent(parent, false);
        if (worldSpace)
        {
            if (position.HasValue) go.transform.position = position.Value;
            if (rotation.HasValue) go.transform.rotation = rotation.Value;
        }
        else
        {
            if (position.HasValue) go.transform.localPosition = position.Value;
            if (rotation.HasValue) go.transform.localRotation = rotation.Value;
        }
    }

    static GameObject CloneTree(GameObject src, Transform? parent, bool isRoot, CloneMap map)
    {
        // Only the root is forced inactive; children keep their own flag and still can't wake
        // below it.
        var dst = new GameObject(src.name, isRoot ? false : src.activeSelf, src.transform.GetType());
        map.Add(src, dst);
        map.Add(src.transform, dst.transform);
        dst.tag = src.tag;
        dst.layer = src.layer;
        if (parent != null) dst.transform.SetParent(parent, false);
        dst.transform.CopyLocalFrom(src.transform);
        foreach (Component c in src.components)
        {
            // The constructor has already made the transform, and it was mapped above.
            if (c is Transform || c.IsDestroyed) continue;
            var copy = (Component)c.CopyShallow();
            copy.Attach(dst);
            // The shallow copy carries over the original's life-cycle state, so it is reset;
            // otherwise the clone would count as already awoken and registered.
            copy.HasAwoken = false;
            copy.IsRegisteredActive = false;
            if (copy is MonoBehaviour mb)
            {
                mb.HasStarted = false;
                // A reference, which would otherwise be shared with the original.
                mb.Slots = new BehaviourSlots();
            }
            dst.AddComponentEntry(copy);
            map.Add(c, copy);
        }
        foreach (Transform child in src.transform.childList)
            if (!child.IsDestroyed) CloneTree(child.gameObject, dst.transform, false, map);
        return dst;
    }

    static void FixReferences(CloneMap map, GameObject originalRoot)
    {
        foreach (GameObject src in ActivationManager.Subtree(originalRoot))
            foreach (Component c in src.components)
            {
                // Components that CloneTree skipped have no map entry.
                if (c.IsDestroyed || !map.TryGet(c, out Object copyObj)) continue;
                var copy = (Component)copyObj;
                // Transforms were newly built rather than shallow-copied, so they only get
                // OnCloned.
                if (copy is not Transform) RemapFields(copy, copy, map);
                try { copy.OnCloned(c, map); }
                catch (Exception e) { Debug.LogError($"Cloning {c.GetType().Name} on '{src.name}' failed: {e.Message}"); }
            }
    }

    /// <summary>
    /// Gives every field of <paramref name="target"/> (a fresh copy of a component of the cloned
    /// hierarchy, or of one of its parts) the value a clone holds; <paramref name="owner"/> is the
    /// component copy the fields belong to.
    /// </summary>
    internal static void RemapFields(object target, Component owner, CloneMap map)
    {
        foreach (FieldInfo f in FieldsOf(target.GetType()))
        {
            object? value = f.GetValue(target);
            if (value == null) continue;
            object? remapped = Remap(value, owner, map);
            // An unchanged value comes back as the same reference, boxed structs included, and
            // needs no write.
            if (!ReferenceEquals(remapped, value)) f.SetValue(target, remapped);
        }
    }

    static object? Remap(object value, Component owner, CloneMap map)
    {
        // References leading out of the cloned hierarchy have no entry and keep pointing at the
        // same object.
        if (value is Object o) return map.TryGet(o, out Object c) ? c : o;
        if (value is IComponentPart part) return part.CopyFor(owner, map);
        if (value is Array array && array.Rank == 1)
        {
            // Even an int[] is copied, so clone and original don't write to one array; elements
            // are remapped only for Object element types.
            var copy = (Array)array.Clone();
            if (typeof(Object).IsAssignableFrom(array.GetType().GetElementType()))
                for (int i = 0; i < copy.Length; i++)
                    if (copy.GetValue(i) is Object e && map.TryGet(e, out Object ce)) copy.SetValue(ce, i);
            return copy;
        }
        Type t = value.GetType();
        if (IsCopiedCollection(t))
            return collectionCopiers.GetOrAdd(t, CopierOf).Invoke(null, new[] { value, map });
        // Anything else, such as a dictionary, stays shared.
        return value;
    }

    static MethodInfo CopierOf(Type collection)
    {
        Type kind = collection.GetGenericTypeDefinition();
        // IsCopiedCollection admits three kinds, so the last case is a queue. The copiers are
        // found by name, so an overload of one would make GetMethod throw.
        string name = kind == typeof(List<>) ? nameof(ListCopy) : kind == typeof(HashSet<>) ? nameof(HashSetCopy) : nameof(QueueCopy);
        return typeof(ObjectFactory).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(collection.GetGenericArguments());
    }

    static List<T> ListCopy<T>(List<T> list, CloneMap map) => list.ConvertAll(map.ResolveItem);

    static HashSet<T> HashSetCopy<T>(HashSet<T> set, CloneMap map)
    {
        // Keeps the comparer. Items are added afresh because copies have new ids and so new hash
        // codes.
        var copy = new HashSet<T>(set.Comparer);
        foreach (T item in set) copy.Add(map.ResolveItem(item));
        return copy;
    }

    static Queue<T> QueueCopy<T>(Queue<T> queue, CloneMap map)
    {
        var copy = new Queue<T>(queue.Count);
        // Enumeration runs from the head, so the order is kept and the source isn't drained.
        foreach (T item in queue) copy.Enqueue(map.ResolveItem(item));
        return copy;
    }

    /// <summary>Instance fields declared by gameplay and engine component types, not the engine's own bookkeeping.</summary>
    static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Walks up type by type because GetFields leaves out private fields of base classes.
        // Readonly fields are included only if they hold arrays, collections or Objects, which the
        // shallow copy shares.
        for (Type? k = t; k != null && k != typeof(MonoBehaviour) && k != typeof(Behaviour) && k != typeof(Component); k = k.BaseType)
            foreach (FieldInfo f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly || f.FieldType.IsArray || typeof(Object).IsAssignableFrom(f.FieldType) || IsCopiedCollection(f.FieldType)) fields.Add(f);
        return fields.ToArray();
    });

    /// <summary>
    /// Matches exact types only; a class derived from List&lt;T&gt; is not copied.
    /// </summary>
    static bool IsCopiedCollection(Type t) =>
        t.IsGenericType && t.GetGenericTypeDefinition() is var d && (d == typeof(List<>) || d == typeof(HashSet<>) || d == typeof(Queue<>));
}
