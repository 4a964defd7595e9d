using System.Numerics;
using Raylib_cs;
using Sorvane.Engine.UI;
using Image = Sorvane.Engine.UI.Image;
using ERect = Sorvane.Engine.Rect;
using EVector2 = Sorvane.Engine.Vector2;
using NVector2 = System.Numerics.Vector2;
using RColor = Raylib_cs.Color;

namespace Sorvane.Desktop.Rendering;

/// <summary>
/// Draws the screen-space canvases over the world from the engine's draw list, in its order: images
/// (plain, filled horizontally, vertically or radially), texts and any other graphic as a rectangle
/// of its colour, each limited to its mask's rectangle. Screen points have Y up; view pixels Y down.
/// </summary>
public sealed class UiRenderer
{
    private readonly SpriteTextureCache _textures;
    private readonly RaylibTextRenderer _text;
    private readonly List<TextDrawRun> _runs = new();
    private readonly List<EVector2> _fan = new();
    private ERect? _scissor;
    private int _viewHeight;

    private readonly IViewClip _clip;

    public UiRenderer(SpriteTextureCache textures, RaylibTextRenderer text, IViewClip clip)
    {
        _textures = textures;
        _text = text;
        _clip = clip;
    }

    public void Draw(IReadOnlyList<Graphic> graphics, int viewWidth, int viewHeight)
    {
        _viewHeight = viewHeight;
        _scissor = null;
        for (int i = 0; i < graphics.Count; i++)
        {
            var g = graphics[i];
            if (g == null || !g.isActiveAndEnabled || !g.isDrawn) continue;
            if (g.FrameCanvas is { renderMode: RenderMode.WorldSpace }) continue; // world-space canvases are not drawn yet
            var color = g.drawColor;
            if (color.a <= 0.001f) continue;
            Clip(g.isClipped ? g.clipRect : null);
            switch (g)
            {
                case Text text: DrawText(text); break;
                case Image image: DrawImage(image, ColorMath.ToRaylib(color)); break;
                default: DrawSolid(g.screenRect, ColorMath.ToRaylib(color)); break;
            }
        }
        Clip(null);
    }


    private void Clip(ERect? rect)
    {
        if (rect == _scissor) return;
        _scissor = rect;
        if (rect is not ERect r)
        {
            _clip.ClipToView();
            return;
        }
        int x = (int)MathF.Floor(r.xMin), top = (int)MathF.Floor(_viewHeight - r.yMax);
        int w = Math.Max(0, (int)MathF.Ceiling(r.xMax) - x), h = Math.Max(0, (int)MathF.Ceiling(_viewHeight - r.yMin) - top);
        _clip.ClipTo(x, top, w, h);
    }

    private NVector2 ToView(EVector2 p) => new(p.x, _viewHeight - p.y);

    private void DrawSolid(ERect r, RColor tint)
    {
        if (r.width <= 0 || r.height <= 0) return;
        Quads.Solid(r.xMin, _viewHeight - r.yMax, r.width, r.height, tint);
    }

    private void DrawImage(Image image, RColor tint)
    {
        var sprite = image.activeSprite;
        var whole = image.GetDrawRect();
        if (whole.width <= 0 || whole.height <= 0) return;
        uint textureId;
        SpriteTexture t;
        if (sprite is null)
        {
            textureId = Rlgl.GetTextureIdDefault();
            t = new SpriteTexture(default, 0, 0, 1, 1);
        }
        else
        {
            t = _textures.Get(sprite.Key, whole.width, whole.height);
            textureId = t.Texture.Id;
        }

        if (image.type == Image.Type.Filled && image.fillMethod is Image.FillMethod.Radial90 or Image.FillMethod.Radial180 or Image.FillMethod.Radial360)
        {
            DrawRadial(image, whole, textureId, t, tint);
            return;
        }
        image.GetFilledRect(out var r, out var uv);
        if (r.width <= 0 || r.height <= 0) return;
        // uv is from the sprite's lower-left; texture rows start at the top.
        float u0 = t.MapU(uv.xMin), u1 = t.MapU(uv.xMax), v0 = t.MapV(1 - uv.yMax), v1 = t.MapV(1 - uv.yMin);
        float x0 = r.xMin, x1 = r.xMax, y0 = _viewHeight - r.yMax, y1 = _viewHeight - r.yMin;
        Quads.Emit(textureId, new NVector2(x0, y0), new NVector2(x0, y1), new NVector2(x1, y1), new NVector2(x1, y0), u0, v0, u1, v1, tint);
    }

    private void DrawRadial(Image image, ERect r, uint textureId, SpriteTexture t, RColor tint)
    {
        var centre = RadialFill.Build(r, image.fillMethod, image.fillOrigin, image.fillAmount, image.fillClockwise, _fan);
        if (_fan.Count < 2) return;
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 0; i + 1 < _fan.Count; i++)
        {
            Rlgl.CheckRenderBatchLimit(3);
            // Counter-clockwise on screen (Y down) so the triangle faces the viewer.
            var a = _fan[i];
            var b = _fan[i + 1];
            bool ccw = (a.x - centre.x) * (b.y - centre.y) - (a.y - centre.y) * (b.x - centre.x) > 0;
            FanVertex(centre, r, t);
            FanVertex(ccw ? a : b, r, t);
            FanVertex(ccw ? b : a, r, t);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void FanVertex(EVector2 p, ERect r, SpriteTexture t)
    {
        Rlgl.TexCoord2f(t.MapU((p.x - r.xMin) / r.width), t.MapV(1 - (p.y - r.yMin) / r.height));
        var v = ToView(p);
        Rlgl.Vertex2f(v.X, v.Y);
    }

    private void DrawText(Text text)
    {
        text.GetDrawRuns(_runs);
        foreach (var run in _runs)
        {
            var tint = ColorMath.ToRaylib(run.Color);
            if (tint.A == 0) continue;
            var at = ToView(run.Position);
            _text.DrawRun(run.Text, Matrix3x2.CreateTranslation(at.X, at.Y), run.FontSize, tint, run.Bold, run.Italic);
        }
    }
}
