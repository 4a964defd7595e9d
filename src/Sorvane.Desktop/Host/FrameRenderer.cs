using Raylib_cs;
using Sorvane.Desktop.Rendering;
using Sorvane.Engine;
using NVector2 = System.Numerics.Vector2;

namespace Sorvane.Desktop.Host;

/// <summary>Draws one frame of a world into the current render target: sprites in order, then text on top.</summary>
public sealed class FrameRenderer
{
    private readonly SpriteDrawList _list;
    private readonly SpriteBatchRenderer _sprites;
    private readonly SpriteTextureCache _textures;
    private readonly RaylibTextRenderer _text;

    public FrameRenderer(SpriteTextureCache textures, RaylibTextRenderer text, FlashShader? flash, Func<string, int> layerIndex)
    {
        _textures = textures;
        _text = text;
        _list = new SpriteDrawList(layerIndex);
        _sprites = new SpriteBatchRenderer(textures, flash);
    }

    public int SpritesDrawn => _sprites.DrawnLastFrame;

    public void Draw(World world, ViewTransform view)
    {
        HostView.Current = view;
        var shake = NVector2.Zero;
        _list.Collect(world);
        _sprites.Draw(_list.Items, view, shake);
        DrawLabels(world, view);
        _textures.EndFrame();
    }

    private void DrawLabels(World world, ViewTransform view)
    {
        foreach (var label in world.FindObjectsOfType<HostLabel>(includeInactive: false))
        {
            if (!label.isActiveAndEnabled || string.IsNullOrEmpty(label.text)) continue;
            var p = label.transform.position;
            var centre = view.WorldToView(p.x, p.y);
            float px = label.size * view.PixelsPerUnit;
            var (w, h) = _text.Atlas.Measure(label.text, px, label.bold);
            _text.DrawText(label.text, new NVector2(MathF.Round(centre.X - w / 2), MathF.Round(centre.Y - h / 2)), px,
                ColorMath.ToRaylib(label.color), label.bold);
        }
    }
}
