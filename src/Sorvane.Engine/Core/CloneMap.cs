namespace Sorvane.Engine;

/// <summary>Original → copy for every object and component of a cloned hierarchy.</summary>
public sealed class CloneMap
{
    readonly Dictionary<Object, Object> map = new(ReferenceEqualityComparer.Instance);

    internal void Add(Object original, Object copy) => map[original] = copy;

    /// <summary>The copy of <paramref name="original"/> when it was part of the cloned hierarchy, else the original itself.</summary>
    public T? Resolve<T>(T? original) where T : Object => original is not null && map.TryGetValue(original, out Object? c) && c is T t ? t : original;

    /// <summary>
    /// Gives every field of <paramref name="part"/>, a fresh field-by-field copy of a part of a cloned
    /// component, the value the clone holds, by the rules of the component's own fields;
    /// <paramref name="owner"/> is the clone.
    /// </summary>
    public void CopyFieldsOf(object part, Component owner) => ObjectFactory.RemapFields(part, owner, this);

    internal T ResolveItem<T>(T item) => item is Object o && map.TryGetValue(o, out Object? c) && c is T t ? t : item;

    internal bool TryGet(Object original, out Object copy) => map.TryGetValue(original, out copy!);
}
