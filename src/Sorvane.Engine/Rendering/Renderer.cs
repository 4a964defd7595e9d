namespace Sorvane.Engine;

/// <summary>Something drawn in the world, ordered by sorting layer, then order in layer.</summary>
public abstract class Renderer : Component
{
    bool rendererEnabled = true;
    Material? ownMaterial;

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

    public bool isVisible => IsRegisteredActive;

    /// <summary>The sorting layer by name; an unknown name falls back to "Default".</summary>
    public string sortingLayerName { get; set; } = "Default";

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

    internal override void OnCloned(Component original, CloneMap map)
    {
        if (original is Renderer r && r.ownMaterial != null) ownMaterial = new Material(r.ownMaterial);
    }
}
