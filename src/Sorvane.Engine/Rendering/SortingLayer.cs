namespace Sorvane.Engine;

/// <summary>
/// A named drawing layer. Layers draw in the order they were defined: a renderer on a later layer
/// draws over one on an earlier layer whatever their order in layer. The list belongs to the current
/// world; "Default" (id 0) is always part of it, first unless placed elsewhere. A renderer naming a
/// layer that is not defined sorts as if it were on "Default".
/// </summary>
public readonly struct SortingLayer
{
    readonly string? layerName;

    SortingLayer(int id, string name, int value)
    {
        this.id = id;
        layerName = name;
        this.value = value;
    }

    /// <summary>The layer's id, stable while the world lives even when the order is redefined.</summary>
    public int id { get; }

    public string name => layerName ?? SortingLayerRegistry.DefaultName;

    /// <summary>The layer's place in draw order, 0 drawing first.</summary>
    public int value { get; }

    static SortingLayerRegistry Registry => RenderContext.Current.Layers;

    /// <summary>Every layer in draw order (a new array each call; not meant for per-frame code).</summary>
    public static SortingLayer[] layers
    {
        get
        {
            SortingLayerRegistry r = Registry;
            var all = new SortingLayer[r.Count];
            for (int i = 0; i < all.Length; i++)
            {
                string n = r.NameAt(i);
                all[i] = new SortingLayer(r.IdOf(n), n, i);
            }
            return all;
        }
    }

    /// <summary>
    /// Sets the current world's layers, first drawn first. "Default" goes first unless listed; empty
    /// and repeated names are skipped with a warning. Layers left out of a redefinition are dropped
    /// (their renderers fall back to "Default"); ids of layers kept stay the same.
    /// </summary>
    public static void Define(params string[] namesInDrawOrder) => Registry.Define(namesInDrawOrder);

    /// <summary>The id of a layer by name; 0 (the id of "Default") for an unknown name.</summary>
    public static int NameToID(string? name) => Registry.IdOf(name);

    /// <summary>The name of a layer by id; "" for an unknown id.</summary>
    public static string IDToName(int id) => Registry.TryGetName(id, out string n) ? n : "";

    /// <summary>A layer's place in draw order; an unknown name gives the place of "Default".</summary>
    public static int GetLayerValueFromName(string? name) => Registry.ValueOf(name);

    /// <summary>A layer's place in draw order by id; an unknown id gives the place of "Default".</summary>
    public static int GetLayerValueFromID(int id) => GetLayerValueFromName(IDToName(id));

    public static bool IsValid(int id) => Registry.TryGetName(id, out _);

    /// <summary>
    /// The names of a per-row family, such as "Zombie-5" … "Zombie-0", in draw order: the highest row
    /// first, so a lower row (nearer the viewer, lower on screen) draws over a higher one.
    /// </summary>
    public static string[] RowFamily(string prefix, int rowCount)
    {
        rowCount = Math.Max(0, rowCount);
        var names = new string[rowCount];
        for (int i = 0; i < rowCount; i++) names[i] = RowName(prefix, rowCount - 1 - i);
        return names;
    }

    /// <summary>
    /// Several per-row families interleaved by row, highest row first: for prefixes "Plant" and
    /// "Zombie", "Plant-5", "Zombie-5", "Plant-4", … "Zombie-0". Everything in a lower row then draws
    /// over everything in a higher row, and within a row the prefixes keep the given order.
    /// </summary>
    public static string[] InterleavedRows(int rowCount, params string[] prefixes)
    {
        rowCount = Math.Max(0, rowCount);
        prefixes ??= Array.Empty<string>();
        var names = new string[rowCount * prefixes.Length];
        int k = 0;
        for (int row = rowCount - 1; row >= 0; row--)
            foreach (string p in prefixes) names[k++] = RowName(p, row);
        return names;
    }

    /// <summary>The layer name of one row of a family ("Zombie", 3 → "Zombie-3").</summary>
    public static string RowName(string prefix, int row) => $"{prefix}-{row}";

    public override string ToString() => $"{name} (id {id}, value {value})";
}
