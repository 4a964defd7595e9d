/*
 * Turns each particle of a render item's burst into one upright, axis-aligned quad in view pixels,
 * skipping the invisible and off-screen ones before any texture is looked up.
 */
using Sorvane.Engine;
using NVector2 = System.Numerics.Vector2;

namespace Sorvane.Desktop.Rendering;

/// <summary>Draws the live particles of a burst: sprites keeping their aspect, or squares of colour without one.</summary>
public sealed class ParticleRenderer
{
    private readonly SpriteTextureCache _textures;

    public ParticleRenderer(SpriteTextureCache textures) => _textures = textures;

    public void Draw(in RenderItem item, in ViewTransform view)
    {
        if (item.Particles is not { } burst) return;
        var sprite = burst.sprite;
        bool hasArt = sprite is not null && sprite.Size.x > 0 && sprite.Size.y > 0;
        float aspect = hasArt ? sprite!.Size.y / sprite.Size.x : 1f;
        float ppu = view.PixelsPerUnit;
        int count = burst.particleCount;
        for (int i = 0; i < count; i++)
        {
            var p = burst.GetParticle(i);
            // Size is the width in world units and the height follows the art: at 100 pixels per
            // unit, size 0.5 with 2×1 art gives 50×25.
            float w = p.Size * ppu, h = w * aspect;
            if (w < 0.25f) continue;
            var tint = ColorMath.ToRaylib(p.Color * item.BlendColor);
            if (tint.A == 0) continue;
            var c = view.WorldToView(p.Position.x, p.Position.y);
            float x0 = c.X - w / 2, y0 = c.Y - h / 2;
            // The particle's position is the quad's centre, so all four edges are tested and a
            // partly visible quad is still drawn.
            if (x0 > view.ViewWidth || y0 > view.ViewHeight || x0 + w < 0 || y0 + h < 0) continue;
            if (!hasArt)
            {
                Quads.Solid(x0, y0, w, h, tint);
                continue;
            }
            // Asking for at least the sprite's own size keeps a shrinking particle from requesting
            // ever smaller pictures.
            var t = _textures.Get(sprite!.Key, MathF.Max(w, sprite.Size.x * ppu), MathF.Max(h, sprite.Size.y * ppu));
            Quads.Emit(t.Texture.Id, new NVector2(x0, y0), new NVector2(x0, y0 + h), new NVector2(x0 + w, y0 + h), new NVector2(x0 + w, y0),
                t.U0, t.V0, t.U1, t.V1, tint);
        }
    }
}
