namespace Sorvane.Engine;

/// <summary>Draws a sprite at its object's transform. Holds drawing data only; the host draws it.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite { get; set; }

    /// <summary>Multiplies the sprite's colours; its alpha fades the sprite.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Mirrors the picture about the transform's origin along local x (the pivot stays put).</summary>
    public bool flipX { get; set; }

    public bool flipY { get; set; }

    /// <summary>The size in world units (the sprite's size, or zero without one).</summary>
    public Vector2 size => sprite?.Size ?? Vector2.zero;

    internal override RenderItemKind Kind => RenderItemKind.Sprite;

    internal override bool HasContent => Object.IsAlive(sprite);

    /// <summary>The world-space box around the drawn sprite (flips, rotation and scale included).</summary>
    public override Bounds bounds
    {
        get
        {
            if (IsDestroyed || !Object.IsAlive(sprite)) return base.bounds;
            Bounds local = sprite!.bounds;
            Vector3 c = local.center;
            if (flipX) c.x = -c.x;
            if (flipY) c.y = -c.y;
            return Affine2D.FromTransform(transform).TransformBounds(new Bounds(c, local.size), transform.position.z);
        }
    }
}
