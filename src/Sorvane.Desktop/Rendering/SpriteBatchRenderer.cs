using Sorvane.Engine;
using NVector2 = System.Numerics.Vector2;

namespace Sorvane.Desktop.Rendering;

/// <summary>
/// Draws sprites as textured quads through rlgl, so consecutive sprites on the same atlas page stay
/// in one batch; only flashing sprites switch to the flash shader.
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

    /// <summary>Draws a sprite renderer's item; false when it was skipped (off screen, invisible, no size).</summary>
    public bool Draw(in RenderItem item, in ViewTransform view)
    {
        var sprite = item.Sprite;
        if (sprite is null) return false;
        var size = sprite.Size;
        if (size.x <= 0 || size.y <= 0) return false;

        var quad = SpriteQuad.Build(item.Matrix, size.x, size.y, sprite.Pivot.x, sprite.Pivot.y, item.FlipX, item.FlipY, view);
        if (quad.IsDegenerate || !OnScreen(quad, view)) return false;

        var tint = ColorMath.ToRaylib(item.Color * item.BlendColor);
        if (tint.A == 0) return false;
        // Culling used the whole art; the picture may hold only its visible part, and then only that is drawn.
        var texture = _textures.Get(sprite.Key, PixelWidth(item, view), PixelHeight(item, view), trim: true);
        if (!texture.Trim.IsNone)
            quad = SpriteQuad.Build(item.Matrix, size.x, size.y, sprite.Pivot.x, sprite.Pivot.y, item.FlipX, item.FlipY, texture.Trim, view);
        float flash = item.FlashAmount;
        bool flashing = flash > 0.001f && _flash is { IsReady: true };
        if (flashing) _flash!.Begin(item.FlashColor);
        Quads.Emit(texture.Texture.Id, quad.TopLeft, quad.BottomLeft, quad.BottomRight, quad.TopRight,
            texture.MapU(quad.U0), texture.MapV(quad.V0), texture.MapU(quad.U1), texture.MapV(quad.V1), tint);
        if (flashing) _flash!.End();
        return true;
    }

    /// <summary>The art's size on screen; never rasterised below its reference size, so shrinking art stays smooth.</summary>
    public static float PixelWidth(in RenderItem item, in ViewTransform view) => PixelWidth(item.Sprite!, item.Matrix, view);

    public static float PixelHeight(in RenderItem item, in ViewTransform view) => PixelHeight(item.Sprite!, item.Matrix, view);

    public static float PixelWidth(Sprite sprite, in Affine2D matrix, in ViewTransform view) =>
        sprite.Size.x * view.PixelsPerUnit * MathF.Max(1f, matrix.XAxis.magnitude);

    public static float PixelHeight(Sprite sprite, in Affine2D matrix, in ViewTransform view) =>
        sprite.Size.y * view.PixelsPerUnit * MathF.Max(1f, matrix.YAxis.magnitude);

    private static bool OnScreen(in SpriteQuad quad, in ViewTransform view)
    {
        var (minX, minY, maxX, maxY) = quad.Bounds;
        return maxX >= 0 && maxY >= 0 && minX <= view.ViewWidth && minY <= view.ViewHeight;
    }
}
