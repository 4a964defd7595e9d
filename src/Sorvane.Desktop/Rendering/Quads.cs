using Raylib_cs;
using NVector2 = System.Numerics.Vector2;
using RColor = Raylib_cs.Color;

namespace Sorvane.Desktop.Rendering;

/// <summary>
/// Sends textured quads to rlgl, which keeps consecutive quads with the same texture in one batch.
/// Corners are the art's top-left, bottom-left, bottom-right and top-right in view pixels (Y down).
/// </summary>
public static class Quads
{
    public static void Emit(uint textureId, NVector2 tl, NVector2 bl, NVector2 br, NVector2 tr,
        float u0, float v0, float u1, float v1, RColor tint)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        // Back faces are culled, so a mirrored quad is sent with its corners in the opposite order.
        if (!IsMirrored(tl, bl, tr))
        {
            Vertex(tl, u0, v0);
            Vertex(bl, u0, v1);
            Vertex(br, u1, v1);
            Vertex(tr, u1, v0);
        }
        else
        {
            Vertex(tr, u1, v0);
            Vertex(br, u1, v1);
            Vertex(bl, u0, v1);
            Vertex(tl, u0, v0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>An untextured axis-aligned rectangle (Raylib's white texture), in view pixels.</summary>
    public static void Solid(float x, float y, float w, float h, RColor tint) =>
        Emit(Rlgl.GetTextureIdDefault(), new NVector2(x, y), new NVector2(x, y + h), new NVector2(x + w, y + h), new NVector2(x + w, y), 0, 0, 1, 1, tint);

    /// <summary>Unmirrored art in Y-down view space turns from "down" to "right" with a negative cross product.</summary>
    public static bool IsMirrored(NVector2 tl, NVector2 bl, NVector2 tr)
    {
        var a = bl - tl;
        var b = tr - tl;
        return a.X * b.Y - a.Y * b.X > 0;
    }

    private static void Vertex(NVector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
