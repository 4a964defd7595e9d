namespace Sorvane.Engine;

/// <summary>
/// A set of layers as bits (layer n is bit n), and the process-wide table of layer names.
/// Built in: 0 "Default", 1 "TransparentFX", 2 "Ignore Raycast", 5 "UI"; the game names the others
/// with <see cref="SetLayerName"/> at start-up.
/// </summary>
public struct LayerMask
{
    public const int LayerCount = 32;

    static readonly string?[] names = new string?[LayerCount];
    static readonly object gate = new();

    static LayerMask()
    {
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[5] = "UI";
    }

    public int value;

    public LayerMask(int value) { this.value = value; }

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The layer index of <paramref name="layerName"/>, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string? layerName)
    {
        if (string.IsNullOrEmpty(layerName)) return -1;
        lock (gate)
            for (int i = 0; i < LayerCount; i++)
                if (names[i] == layerName) return i;
        return -1;
    }

    /// <summary>The name of layer <paramref name="layer"/>, or "" for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer)
    {
        if (layer is < 0 or >= LayerCount) return "";
        lock (gate) return names[layer] ?? "";
    }

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[]? layerNames)
    {
        if (layerNames is null) return 0;
        int mask = 0;
        foreach (string name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>
    /// Names a user layer (3, 4 and 6 to 31); null or "" clears the name. Fails with a warning for
    /// a built-in or out-of-range index and for a name another layer already has.
    /// </summary>
    public static bool SetLayerName(int layer, string? layerName)
    {
        if (layer is < 0 or >= LayerCount || layer is 0 or 1 or 2 or 5)
        {
            Debug.LogWarning($"Layer {layer} can't be named: only layers 3, 4 and 6 to 31 are free");
            return false;
        }
        lock (gate)
        {
            if (!string.IsNullOrEmpty(layerName))
                for (int i = 0; i < LayerCount; i++)
                    if (i != layer && names[i] == layerName)
                    {
                        Debug.LogWarning($"Layer name '{layerName}' is already used by layer {i}");
                        return false;
                    }
            names[layer] = string.IsNullOrEmpty(layerName) ? null : layerName;
        }
        return true;
    }

    public override readonly string ToString() => $"LayerMask({value})";
}
