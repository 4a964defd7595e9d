namespace Sorvane.Engine;

/// <summary>
/// One renderer to draw this frame, with everything the host needs read out in advance. Items come
/// from <see cref="RenderQueue"/> in drawing order, first drawn first.
/// </summary>
public readonly struct RenderItem
{
    internal RenderItem(Renderer renderer, RenderItemKind kind, Affine2D matrix, float depth, int layerValue, int order,
        Sprite? sprite, Color color, Color flashColor, Color blendColor, bool flipX, bool flipY)
    {
        Renderer = renderer;
        Kind = kind;
        Matrix = matrix;
        Depth = depth;
        LayerValue = layerValue;
        Order = order;
        Sprite = sprite;
        Color = color;
        FlashColor = flashColor;
        BlendColor = blendColor;
        FlipX = flipX;
        FlipY = flipY;
    }

    public Renderer Renderer { get; }

    public RenderItemKind Kind { get; }

    /// <summary>The renderer's local-to-world map seen along the view axis (see <see cref="Affine2D"/>).</summary>
    public Affine2D Matrix { get; }

    /// <summary>World z; larger is farther from the camera.</summary>
    public float Depth { get; }

    /// <summary>The draw index of the renderer's own sorting layer (an unknown layer gives "Default"'s).</summary>
    public int LayerValue { get; }

    public int Order { get; }

    /// <summary>The sprite of a sprite renderer or a particle burst; null for text.</summary>
    public Sprite? Sprite { get; }

    /// <summary>The renderer's own colour (sprite tint, text colour, or the particles' start colour).</summary>
    public Color Color { get; }

    /// <summary>
    /// The material's "_Color": its colour is laid over the picture (white for a hit flash, yellow for a
    /// glow) with its alpha as the strength, 0…1.
    /// </summary>
    public Color FlashColor { get; }

    /// <summary>Strength of the overlay, 0…1 (the alpha of <see cref="FlashColor"/>).</summary>
    public float FlashAmount => FlashColor.a;

    /// <summary>The material's multiplying "_BlendColor"; white when the renderer has no material.</summary>
    public Color BlendColor { get; }

    public bool FlipX { get; }

    public bool FlipY { get; }

    public SpriteRenderer? SpriteRenderer => Renderer as SpriteRenderer;

    public WorldText? Text => Renderer as WorldText;

    public ParticleBurst? Particles => Renderer as ParticleBurst;
}
