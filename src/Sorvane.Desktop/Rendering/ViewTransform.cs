using NVector2 = System.Numerics.Vector2;

namespace Sorvane.Desktop.Rendering;

/// <summary>
/// Maps world units (Y up) to view pixels (Y down, origin top-left) for an orthographic camera
/// whose half-height is <see cref="OrthographicSize"/> world units.
/// </summary>
public readonly record struct ViewTransform(float CameraX, float CameraY, float OrthographicSize, int ViewWidth, int ViewHeight)
{
    /// <summary>The game's view when no camera says otherwise: 6 units tall, 120 pixels per unit at 1280×720.</summary>
    public const float DefaultOrthographicSize = 3f;

    public float PixelsPerUnit => ViewHeight / (2f * (OrthographicSize > 1e-4f ? OrthographicSize : DefaultOrthographicSize));

    public NVector2 WorldToView(float x, float y)
    {
        float ppu = PixelsPerUnit;
        return new NVector2(ViewWidth * 0.5f + (x - CameraX) * ppu, ViewHeight * 0.5f - (y - CameraY) * ppu);
    }

    public NVector2 ViewToWorld(NVector2 view)
    {
        float ppu = PixelsPerUnit;
        return new NVector2(CameraX + (view.X - ViewWidth * 0.5f) / ppu, CameraY - (view.Y - ViewHeight * 0.5f) / ppu);
    }
}
