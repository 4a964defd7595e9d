using Raylib_cs;
using Sorvane.Engine;
using NVector2 = System.Numerics.Vector2;
using RColor = Raylib_cs.Color;

namespace Sorvane.Desktop.Rendering;

/// <summary>
/// Draws the sprites of a <see cref="SpriteDrawList"/> as textured quads through rlgl, which keeps
/// consecutive sprites with the same texture in one batch.
/// </summary>
public sealed class SpriteBatchRenderer
{
    private readonly SpriteTextureCache _textures;
    private readonly FlashShader? _flash;

    public SpriteBatchRenderer(SpriteTextureCache textures, FlashShader? flash)
    {
        _textures = textures;
        _flash = flash;
    }

    public int DrawnLastFrame { get; private set; }

    public void Draw(IReadOnlyList<SpriteDrawItem> items, in ViewTransform view, NVector2 shake)
    {
        int drawn = 0;
        float ppu = view.PixelsPerUnit;
        for (int i = 0; i < items.Count; i++)
        {
            var sr = items[i].Renderer;
            var sprite = sr.sprite!;
            var size = sprite.Size;
            if (size.x <= 0 || size.y <= 0) continue;

            var matrix = sr.transform.localToWorldMatrix;
            var quad = SpriteQuad.Build(matrix, size.x, size.y, sprite.Pivot.x, sprite.Pivot.y, sr.flipX, sr.flipY, view, shake);
            if (quad.IsDegenerate || !OnScreen(quad, view)) continue;

            var scale = sr.transform.lossyScale;
            float pxW = size.x * ppu * MathF.Max(1f, MathF.Abs(scale.x));
            float pxH = size.y * ppu * MathF.Max(1f, MathF.Abs(scale.y));
            var texture = _textures.Get(sprite.Key, pxW, pxH);

            var material = sr.material;
            var tint = ColorMath.ToRaylib(sr.color * material.BlendColor);
            if (tint.A == 0) continue;
            float flash = material.FlashAmount;
            bool flashing = flash > 0.001f && _flash is { IsReady: true };
            if (flashing) _flash!.Begin(flash);
            EmitQuad(texture, quad, tint);
            if (flashing) _flash!.End();
            drawn++;
        }
        DrawnLastFrame = drawn;
    }

    private static bool OnScreen(in SpriteQuad quad, in ViewTransform view)
    {
        var (minX, minY, maxX, maxY) = quad.Bounds;
        return maxX >= 0 && maxY >= 0 && minX <= view.ViewWidth && minY <= view.ViewHeight;
    }

    private static void EmitQuad(SpriteTexture t, in SpriteQuad q, RColor tint)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(t.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        // Back faces are culled, so a mirrored quad is sent with its corners in the opposite order.
        if (!q.IsMirrored)
        {
            Vertex(q.TopLeft, t.MapU(q.U0), t.MapV(q.V0));
            Vertex(q.BottomLeft, t.MapU(q.U0), t.MapV(q.V1));
            Vertex(q.BottomRight, t.MapU(q.U1), t.MapV(q.V1));
            Vertex(q.TopRight, t.MapU(q.U1), t.MapV(q.V0));
        }
        else
        {
            Vertex(q.TopRight, t.MapU(q.U1), t.MapV(q.V0));
            Vertex(q.BottomRight, t.MapU(q.U1), t.MapV(q.V1));
            Vertex(q.BottomLeft, t.MapU(q.U0), t.MapV(q.V1));
            Vertex(q.TopLeft, t.MapU(q.U0), t.MapV(q.V0));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(NVector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
