namespace Sorvane.Engine;

/// <summary>
/// Something drawn in the world, ordered by sorting layer, then order in layer (see
/// <see cref="RenderQueue"/> for the full order). Holds drawing data only; the host draws it.
/// </summary>
public abstract class Renderer : Component
{
    bool rendererEnabled = true;
    Material? ownMaterial;
    string layerName = SortingLayerRegistry.DefaultName;

    // The layer's draw index is looked up by name once per layer change or redefinition, not per frame.
    SortingLayerRegistry? cachedRegistry;
    int cachedVersion;
    string? cachedName;
    int cachedValue;

    public bool enabled
    {
        get => rendererEnabled;
        set
        {
            if (rendererEnabled == value) return;
            rendererEnabled = value;
            if (!IsDestroyed) gameObject.World?.Activation.OnEnabledChanged(this);
        }
    }

    internal override bool EnabledSelf => rendererEnabled;

    /// <summary>True while the renderer is enabled on an object active in the hierarchy.</summary>
    public bool isVisible => IsRegisteredActive;

    /// <summary>The sorting layer by name; an unknown name sorts as "Default". Null sets "Default".</summary>
    public string sortingLayerName
    {
        get => layerName;
        set => layerName = string.IsNullOrEmpty(value) ? SortingLayerRegistry.DefaultName : value;
    }

    /// <summary>The sorting layer by id; reads 0 ("Default") for a name not defined. Setting an unknown id sets "Default".</summary>
    public int sortingLayerID
    {
        get => RenderContext.Of(this).Layers.IdOf(layerName);
        set
        {
            if (RenderContext.Of(this).Layers.TryGetName(value, out string n)) layerName = n;
            else
            {
                Debug.LogWarning($"Sorting layer id {value} is not defined; '{name}' goes on \"Default\"");
                layerName = SortingLayerRegistry.DefaultName;
            }
        }
    }

    public int sortingOrder { get; set; }

    /// <summary>This renderer's own material (made on first use and never shared with another renderer).</summary>
    public Material material
    {
        get => ownMaterial ??= new Material();
        set => ownMaterial = value is null ? null : new Material(value);
    }

    public Material sharedMaterial
    {
        get => material;
        set => material = value;
    }

    internal bool HasMaterial => ownMaterial != null;

    /// <summary>The flash strength to draw with, without making a material for a renderer that has none.</summary>
    internal Color FlashColor => ownMaterial?.GetColor(Material.FlashColorName) ?? new Color(1, 1, 1, 0);

    internal Color BlendColor => ownMaterial?.BlendColor ?? Color.white;

    /// <summary>The box the renderer covers in world space (a point at its position when it has no size).</summary>
    public virtual Bounds bounds => new(IsDestroyed ? Vector3.zero : transform.position, Vector3.zero);

    /// <summary>What the host draws for this renderer.</summary>
    internal virtual RenderItemKind Kind => RenderItemKind.Other;

    /// <summary>False when there is nothing to draw (no sprite, empty text, no live particle).</summary>
    internal virtual bool HasContent => true;

    internal int SortingLayerValue(SortingLayerRegistry registry)
    {
        if (!ReferenceEquals(registry, cachedRegistry) || registry.Version != cachedVersion || !ReferenceEquals(layerName, cachedName))
        {
            cachedRegistry = registry;
            cachedVersion = registry.Version;
            cachedName = layerName;
            cachedValue = registry.ValueOf(layerName);
        }
        return cachedValue;
    }

    internal override void OnCloned(Component original, CloneMap map)
    {
        if (original is Renderer r && r.ownMaterial != null) ownMaterial = new Material(r.ownMaterial);
    }
}
