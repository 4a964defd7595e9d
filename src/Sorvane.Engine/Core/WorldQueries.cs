namespace Sorvane.Engine;

public sealed partial class World
{
    /// <summary>Every live object below the roots, parent first.</summary>
    internal IEnumerable<GameObject> AllObjects(bool includeInactive)
    {
        foreach (GameObject root in roots.ToArray())
        {
            if (root.IsDestroyed) continue;
            if (!includeInactive && !root.activeSelf) continue;
            foreach (GameObject go in Walk(root, includeInactive)) yield return go;
        }
    }

    static IEnumerable<GameObject> Walk(GameObject go, bool includeInactive)
    {
        yield return go;
        foreach (Transform child in go.transform.childList.ToArray())
        {
            if (child.IsDestroyed || (!includeInactive && !child.gameObject.activeSelf)) continue;
            foreach (GameObject g in Walk(child.gameObject, includeInactive)) yield return g;
        }
    }

    internal IEnumerable<T> FindObjectsOfType<T>(bool includeInactive) where T : Object
    {
        foreach (GameObject go in AllObjects(includeInactive))
        {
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
            if (go.CompareTag(tag)) yield return go;
    }
}
