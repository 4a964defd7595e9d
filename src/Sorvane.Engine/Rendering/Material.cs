namespace Sorvane.Engine;

/// <summary>
/// Per-renderer drawing colours. "_Color": its alpha is the strength of a white flash laid over the
/// sprite. "_BlendColor": a multiplying tint whose alpha also fades the sprite. Other names are kept
/// and returned but not drawn.
/// </summary>
public sealed class Material : Object
{
    public const string FlashColorName = "_Color";
    public const string BlendColorName = "_BlendColor";

    readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public Material(string shaderName = "Sprites/Default")
    {
        name = shaderName;
        colors[FlashColorName] = new Color(1, 1, 1, 0);
        colors[BlendColorName] = Color.white;
    }

    public Material(Material source)
    {
        name = source.name;
        foreach (var kv in source.colors) colors[kv.Key] = kv.Value;
        foreach (var kv in source.floats) floats[kv.Key] = kv.Value;
    }

    /// <summary>The flash strength (alpha of "_Color"), 0 when none.</summary>
    public float FlashAmount => colors[FlashColorName].a;

    /// <summary>The multiplying tint ("_BlendColor").</summary>
    public Color BlendColor => colors[BlendColorName];

    public Color color
    {
        get => GetColor(FlashColorName);
        set => SetColor(FlashColorName, value);
    }

    public bool HasProperty(string propertyName) => propertyName != null && (colors.ContainsKey(propertyName) || floats.ContainsKey(propertyName));

    public Color GetColor(string propertyName) => propertyName != null && colors.TryGetValue(propertyName, out Color c) ? c : Color.clear;

    public void SetColor(string propertyName, Color value)
    {
        if (string.IsNullOrEmpty(propertyName)) return;
        colors[propertyName] = Sanitize(value);
    }

    public float GetFloat(string propertyName) => propertyName != null && floats.TryGetValue(propertyName, out float f) ? f : 0f;

    public void SetFloat(string propertyName, float value)
    {
        if (string.IsNullOrEmpty(propertyName) || !float.IsFinite(value)) return;
        floats[propertyName] = value;
    }

    static Color Sanitize(Color c) => new(Finite(c.r), Finite(c.g), Finite(c.b), Mathf.Clamp01(Finite(c.a)));

    static float Finite(float f) => float.IsFinite(f) ? f : 0f;
}
