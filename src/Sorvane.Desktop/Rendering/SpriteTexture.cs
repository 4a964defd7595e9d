using Raylib_cs;

namespace Sorvane.Desktop.Rendering;

/// <summary>
/// Where a sprite's pixels are on the GPU: a texture and the part of it (0…1 coordinates) holding the
/// art. A trimmed picture holds only the <see cref="Trim"/> part of the art; <see cref="MapU"/> and
/// <see cref="MapV"/> take coordinates of the whole art, which must lie inside that part.
/// </summary>
public readonly record struct SpriteTexture(Texture2D Texture, float U0, float V0, float U1, float V1, ArtTrim Trim = default)
{
    public float MapU(float u) => U0 + (u - Trim.Left) / (Trim.Right - Trim.Left) * (U1 - U0);
    public float MapV(float v) => V0 + (v - Trim.Top) / (Trim.Bottom - Trim.Top) * (V1 - V0);
}
