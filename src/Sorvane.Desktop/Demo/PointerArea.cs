/*
 * Maps the mouse to world space and tests points against a sprite's box, edges included.
 */
using Sorvane.Desktop.Host;
using Sorvane.Engine;

namespace Sorvane.Desktop.Demo;

/// <summary>Hit tests the pointer against a sprite's box in world space (axis-aligned, unrotated objects).</summary>
public static class PointerArea
{
    public static bool Contains(SpriteRenderer renderer, Engine.Vector2 worldPoint)
    {
        if (renderer.sprite is not { } sprite) return false;
        var p = renderer.transform.position;
        var s = renderer.transform.lossyScale;
        // Abs keeps the size positive for mirrored objects, whose box would otherwise match
        // nothing.
        float w = sprite.Size.x * MathF.Abs(s.x), h = sprite.Size.y * MathF.Abs(s.y);
        // With pivot x 0.5, width 2 and position 3 the box spans 2 to 4.
        float left = p.x - sprite.Pivot.x * w, bottom = p.y - sprite.Pivot.y * h;
        return worldPoint.x >= left && worldPoint.x <= left + w && worldPoint.y >= bottom && worldPoint.y <= bottom + h;
    }

    public static Engine.Vector2 Pointer => HostView.PointerToWorld(Engine.Input.mousePosition);
}
