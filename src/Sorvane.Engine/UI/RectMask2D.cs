namespace Sorvane.Engine.UI;

/// <summary>Clips the children to this object's rectangle (drawing and pointer hits), without needing a graphic of its own.</summary>
public sealed class RectMask2D : UIBehaviour
{
    /// <summary>The clipping rectangle in screen pixels (origin lower-left), as the draw items below carry it.</summary>
    public Rect clipRect => rectTransform.GetScreenRect();
}
