namespace Sorvane.Engine;

/// <summary>Draws a sprite at its object's transform. Holds drawing data only; the host draws it.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite { get; set; }

    public Color color { get; set; } = Color.white;

    public bool flipX { get; set; }

    public bool flipY { get; set; }

    /// <summary>The size in world units (the sprite's size, or zero without one).</summary>
    public Vector2 size => sprite?.Size ?? Vector2.zero;
}
