using Sorvane.Desktop.Svg;
using Sorvane.Engine;

namespace Sorvane.Desktop.Host;

/// <summary>Makes engine sprites whose world size follows their SVG's own size (100 art pixels per unit).</summary>
public sealed class SpriteFactory
{
    private readonly SvgRasterizer _rasterizer;
    private readonly Dictionary<(string, float, float), Sprite> _made = new();

    public SpriteFactory(SvgRasterizer rasterizer) => _rasterizer = rasterizer;

    /// <param name="pivotX">Pivot as a fraction of the width from the left (0.5 = centre).</param>
    /// <param name="pivotY">Pivot as a fraction of the height from the bottom (0 = feet).</param>
    public Sprite Get(string key, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        if (_made.TryGetValue((key, pivotX, pivotY), out var sprite)) return sprite;
        var size = _rasterizer.GetIntrinsicSize(key);
        sprite = new Sprite(key, new Engine.Vector2(size.WorldWidth, size.WorldHeight), new Engine.Vector2(pivotX, pivotY));
        _made[(key, pivotX, pivotY)] = sprite;
        return sprite;
    }
}
