namespace Sorvane.Engine.UI;

/// <summary>What the pointer is over: the topmost raycast-target graphic, if any.</summary>
public struct RaycastResult
{
    public GameObject? gameObject;
    public Graphic? graphic;
    public Vector2 screenPosition;

    /// <summary>Index of the graphic in this frame's draw list (higher is drawn later, on top).</summary>
    public int depth;

    public readonly bool isValid => Object.IsAlive(gameObject);

    public void Clear() => this = default;
}
