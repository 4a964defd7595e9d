namespace Sorvane.Engine;

/// <summary>
/// One world's sorting layers in draw order. "Default" (id 0) is always present. Ids are given in
/// order of first definition and kept when the order is redefined, so stored ids stay valid.
/// </summary>
internal sealed class SortingLayerRegistry
{
    public const string DefaultName = "Default";

    readonly List<string> order = new() { DefaultName };
    readonly Dictionary<string, int> idByName = new(StringComparer.Ordinal) { [DefaultName] = 0 };
    readonly Dictionary<string, int> valueByName = new(StringComparer.Ordinal) { [DefaultName] = 0 };
    readonly Dictionary<int, string> nameById = new() { [0] = DefaultName };
    int nextId = 1;

    /// <summary>Bumped on every redefinition; renderers compare it to keep their cached layer value.</summary>
    public int Version { get; private set; }

    public int Count => order.Count;

    public string NameAt(int value) => order[value];

    public int DefaultValue => valueByName[DefaultName];

    public void Define(string[]? namesInDrawOrder)
    {
        var names = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (string? n in namesInDrawOrder ?? Array.Empty<string>())
        {
            if (string.IsNullOrWhiteSpace(n)) { Debug.LogWarning("Sorting layer names must not be empty; skipped"); continue; }
            if (!seen.Add(n)) { Debug.LogWarning($"Sorting layer '{n}' is listed twice; the first place is kept"); continue; }
            names.Add(n);
        }
        if (!seen.Contains(DefaultName)) names.Insert(0, DefaultName);

        order.Clear();
        order.AddRange(names);
        valueByName.Clear();
        nameById.Clear();
        for (int i = 0; i < order.Count; i++)
        {
            string n = order[i];
            if (!idByName.TryGetValue(n, out int id)) idByName[n] = id = nextId++;
            valueByName[n] = i;
            nameById[id] = n;
        }
        Version++;
    }

    public bool TryGetValue(string? name, out int value)
    {
        value = 0;
        return name != null && valueByName.TryGetValue(name, out value);
    }

    /// <summary>The draw index of a layer; unknown names sort as "Default".</summary>
    public int ValueOf(string? name) => TryGetValue(name, out int v) ? v : DefaultValue;

    /// <summary>The id of a defined layer; unknown names give 0, the id of "Default".</summary>
    public int IdOf(string? name) => name != null && valueByName.ContainsKey(name) ? idByName[name] : 0;

    public bool TryGetName(int id, out string name) => nameById.TryGetValue(id, out name!);
}
