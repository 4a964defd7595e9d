namespace Sorvane.Engine.UI;

/// <summary>Clips the children to this object's rectangle (drawing and pointer hits). The host reads <see cref="Graphic.clipRect"/>.</summary>
public sealed class Mask : UIBehaviour
{
    /// <summary>Whether this object's own graphic is drawn (it always takes pointer hits).</summary>
    public bool showMaskGraphic { get; set; } = true;
}
