namespace Sorvane.Game;

/// <summary>Lookups of a zombie's parts by name; every search includes inactive objects.</summary>
public static class ZombieChildren
{
    /// <summary>The first transform at or below <paramref name="parent"/> named <paramref name="name"/>, depth first.</summary>
    public static Transform? FindInChildren(Transform? parent, string name)
    {
        if (parent == null) return null;
        if (parent.name == name) return parent;
        for (int i = 0; i < parent.childCount; i++)
        {
            Transform? found = FindInChildren(parent.GetChild(i), name);
            if (found != null) return found;
        }
        return null;
    }

    public static Transform? FindChildByNameRecursive(Transform? parent, string name) => FindInChildren(parent, name);

    public static GameObject? FindChildByName(GameObject?[]? objects, string name)
    {
        if (objects == null) return null;
        foreach (GameObject? go in objects)
            if (go != null && go.name == name) return go;
        return null;
    }

    /// <summary>Deactivates each named descendant that exists and switches off its picture.</summary>
    public static void HideChildrenByNames(Transform parent, params string[] names)
    {
        foreach (string name in names)
        {
            Transform? child = FindInChildren(parent, name);
            if (child == null) continue;
            child.gameObject.SetActive(false);
            SpriteRenderer? picture = child.GetComponent<SpriteRenderer>();
            if (picture != null) picture.enabled = false;
        }
    }

    /// <summary>For each name in order the first descendant so named, searching the child subtrees in order; missing names add nothing.</summary>
    public static GameObject?[] FindByNames(Transform parent, string[] names)
    {
        var found = new List<GameObject?>();
        foreach (string name in names)
        {
            for (int i = 0; i < parent.childCount; i++)
            {
                Transform? match = FindInChildren(parent.GetChild(i), name);
                if (match == null) continue;
                found.Add(match.gameObject);
                break;
            }
        }
        return found.ToArray();
    }

    public static void AddUnique(GameObject?[]? array, List<GameObject?> list)
    {
        if (array == null) return;
        foreach (GameObject? go in array)
            if (!list.Contains(go)) list.Add(go);
    }

    public static void SetActiveForObjects(GameObject?[]? objects, bool active)
    {
        if (objects == null) return;
        foreach (GameObject? go in objects)
            if (go != null) go.SetActive(active);
    }
}
