using Sorvane.Engine;

namespace Sorvane.Desktop.Rendering;

/// <summary>One sprite to draw this frame with the keys it is ordered by.</summary>
public readonly record struct SpriteDrawItem(SpriteRenderer Renderer, int LayerIndex, int Order, float Depth, int Sequence);
