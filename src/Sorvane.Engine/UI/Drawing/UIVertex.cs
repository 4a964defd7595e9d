namespace Sorvane.Engine.UI;

/// <summary>
/// A corner of a UI shape: where it lies (screen pixels, origin lower-left, or world units on a
/// world-space canvas) and which point of the sprite it shows (0…1 across the sprite, from its lower-left).
/// </summary>
public readonly record struct UIVertex(Vector2 Position, Vector2 Uv);
