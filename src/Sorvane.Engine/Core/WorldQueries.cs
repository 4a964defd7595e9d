namespace Sorvane.Engine;

public sealed partial class World
{
    /// <summary>
    /// Every live object below the roots, parent first, as a snapshot taken at the call: one list per
    /// query rather than an iterator and a copy of the children at every level (the scripted player and
    /// its statistics ask several times a frame).
    /// </summary>
    internal List<GameObject> AllObjects(bool includeInactive)
    {
        var found = new List<GameObject>(64);
        foreach (GameObject root in roots)
        {
            if (root.IsDestroyed || (!includeInactive && !root.activeSelf)) continue;
            Collect(root.transform, includeInactive, found);
        }
        return found;
    }

    static void Collect(Transform t, bool includeInactive, List<GameObject> into)
    {
        into.Add(t.gameObject);
        List<Transform> children = t.childList;
        for (int i = 0; i < children.Count; i++)
        {
            Transform child = children[i];
            if (child.IsDestroyed || (!includeInactive && !child.gameObject.activeSelf)) continue;
            Collect(child, includeInactive, into);
        }
    }

    internal IEnumerable<T> FindObjectsOfType<T>(bool includeInactive) where T : Object
    {
        foreach (GameObject go in AllObjects(includeInactive))
        {
            // A caller may destroy what it has been given while the rest is still coming.
            if (go.IsDestroyed) continue;
            if (go is T asT) { yield return asT; continue; }
            foreach (Component c in go.components)
                if (c is T t && !c.IsDestroyed && (includeInactive || c is not Behaviour b || b.enabled)) yield return t;
        }
    }

    internal GameObject? FindActiveByName(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (name.Contains('/'))
        {
            string path = name.TrimStart('/');
            int slash = path.IndexOf('/');
            string rootName = slash < 0 ? path : path[..slash];
            foreach (GameObject root in roots)
            {
                if (root.name != rootName || !root.activeInHierarchy) continue;
                if (slash < 0) return root;
                Transform? found = root.transform.Find(path[(slash + 1)..]);
                if (found != null && found.gameObject.activeInHierarchy) return found.gameObject;
            }
            return null;
        }
        foreach (GameObject go in AllObjects(false))
            if (go.name == name) return go;
        return null;
    }

    internal IEnumerable<GameObject> FindByTag(string tag)
    {
        if (string.IsNullOrEmpty(tag)) yield break;
        foreach (GameObject go in AllObjects(false))
            if (!go.IsDestroyed && go.CompareTag(tag)) yield return go;
    }
}
