using Raylib_cs;

namespace Sorvane.Desktop.Rendering;

/// <summary>Where a sprite's pixels are on the GPU: a texture and the part of it (0…1 coordinates) holding the art.</summary>
public readonly record struct SpriteTexture(Texture2D Texture, float U0, float V0, float U1, float V1)
{
    public float MapU(float u) => U0 + u * (U1 - U0);
    public float MapV(float v) => V0 + v * (V1 - V0);
}
