namespace Sorvane.Engine;

/// <summary>
/// A picture to draw: the resource key of its art (such as "Sprites/Plants/SunFlower"), its size in
/// world units and its pivot (0…1 of the size, from the lower-left). The host turns the key into a texture.
/// </summary>
public sealed class Sprite : Object
{
    /// <summary>100 pixels of art make one world unit at the reference window of 1280 × 720.</summary>
    public const float DefaultPixelsPerUnit = 100f;

    public Sprite(string key, Vector2 size, Vector2? pivot = null)
    {
        Key = key ?? "";
        name = Key.Contains('/') ? Key[(Key.LastIndexOf('/') + 1)..] : Key;
        Size = new Vector2(float.IsFinite(size.x) ? Math.Max(0f, size.x) : 0f, float.IsFinite(size.y) ? Math.Max(0f, size.y) : 0f);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    /// <summary>The art's resource key.</summary>
    public string Key { get; }

    /// <summary>Width and height in world units.</summary>
    public Vector2 Size { get; }

    /// <summary>The point the transform's position sits on, as a fraction of the size from the lower-left.</summary>
    public Vector2 Pivot { get; }

    public float pixelsPerUnit => DefaultPixelsPerUnit;

    /// <summary>Width and height in pixels of art at the reference scale.</summary>
    public Rect rect => new(0, 0, Size.x * DefaultPixelsPerUnit, Size.y * DefaultPixelsPerUnit);

    /// <summary>Pivot in pixels of art, from the lower-left.</summary>
    public Vector2 pivot => new(Pivot.x * Size.x * DefaultPixelsPerUnit, Pivot.y * Size.y * DefaultPixelsPerUnit);

    /// <summary>The sprite's box in its own space, around the pivot.</summary>
    public Bounds bounds => new(new Vector3((0.5f - Pivot.x) * Size.x, (0.5f - Pivot.y) * Size.y, 0), new Vector3(Size.x, Size.y, 0));
}
