namespace Sorvane.Engine;

/// <summary>
/// Draws a whole hierarchy as one piece: every renderer on this object and below it is ordered
/// against the rest of the world as if it stood at the group's sorting layer and order (and the
/// group object's depth), and only inside the group by its own layer and order, then hierarchy order.
/// A group inside a group is one piece of the outer group, sorted there by its own layer and order,
/// like a renderer. Two groups on one object: the first one counts.
/// </summary>
public sealed class SortingGroup : Behaviour
{
    string layerName = SortingLayerRegistry.DefaultName;

    /// <summary>The group's sorting layer by name; an unknown name sorts as "Default".</summary>
    public string sortingLayerName
    {
        get => layerName;
        set => layerName = string.IsNullOrEmpty(value) ? SortingLayerRegistry.DefaultName : value;
    }

    /// <summary>The group's layer by id; reads 0 for an undefined name, and an unknown id sets "Default".</summary>
    public int sortingLayerID
    {
        get => RenderContext.Of(this).Layers.IdOf(layerName);
        set => layerName = RenderContext.Of(this).Layers.TryGetName(value, out string n) ? n : SortingLayerRegistry.DefaultName;
    }

    public int sortingOrder { get; set; }

    internal int SortingLayerValue(SortingLayerRegistry registry) => registry.ValueOf(layerName);
}
