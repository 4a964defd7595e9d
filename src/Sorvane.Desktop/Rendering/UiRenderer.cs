using System.Numerics;
using Raylib_cs;
using Sorvane.Engine.UI;
using ERect = Sorvane.Engine.Rect;
using EVector2 = Sorvane.Engine.Vector2;
using NVector2 = System.Numerics.Vector2;
using RColor = Raylib_cs.Color;

namespace Sorvane.Desktop.Rendering;

/// <summary>
/// Draws the engine's per-canvas draw lists over the world, in their order: shapes as textured or
/// plain triangle fans, text runs with the glyph atlas, each limited to its mask's rectangle.
/// Screen-space positions have Y up from the view's lower-left; world-space canvases go through the camera.
/// </summary>
public sealed class UiRenderer
{
    private readonly SpriteTextureCache _textures;
    private readonly RaylibTextRenderer _text;
    private readonly IViewClip _clip;
    private ERect? _scissor;
    private ViewTransform _view;
    private bool _worldSpace;

    public UiRenderer(SpriteTextureCache textures, RaylibTextRenderer text, IViewClip clip)
    {
        _textures = textures;
        _text = text;
        _clip = clip;
    }

    public void Draw(IReadOnlyList<UICanvasDrawList> canvases, in ViewTransform view)
    {
        _view = view;
        _scissor = null;
        for (int c = 0; c < canvases.Count; c++)
        {
            var list = canvases[c];
            _worldSpace = list.IsWorldSpace;
            var items = list.Items;
            for (int i = 0; i < items.Length; i++)
            {
                ref readonly var item = ref items[i];
                var tint = ColorMath.ToRaylib(item.Color);
                if (tint.A == 0) continue;
                Clip(item.Clipped ? item.ClipRect : null);
                if (item.Kind == UIDrawItemKind.Text) DrawText(item, tint);
                else DrawShape(list.VerticesOf(item), item, tint);
            }
        }
        Clip(null);
    }

    private NVector2 ToView(EVector2 p) => _worldSpace ? _view.WorldToView(p.x, p.y) : new NVector2(p.x, _view.ViewHeight - p.y);

    private void Clip(ERect? rect)
    {
        if (rect == _scissor) return;
        _scissor = rect;
        if (rect is not ERect r)
        {
            _clip.ClipToView();
            return;
        }
        var a = ToView(new EVector2(r.xMin, r.yMin));
        var b = ToView(new EVector2(r.xMax, r.yMax));
        int x = (int)MathF.Floor(MathF.Min(a.X, b.X)), top = (int)MathF.Floor(MathF.Min(a.Y, b.Y));
        int right = (int)MathF.Ceiling(MathF.Max(a.X, b.X)), bottom = (int)MathF.Ceiling(MathF.Max(a.Y, b.Y));
        _clip.ClipTo(x, top, Math.Max(0, right - x), Math.Max(0, bottom - top));
    }

    private void DrawShape(ReadOnlySpan<UIVertex> vertices, in UIDrawItem item, RColor tint)
    {
        if (vertices.Length < 3) return;
        SpriteTexture t;
        uint textureId;
        if (item.Sprite is { } sprite)
        {
            var (w, h) = SpritePixelSize(vertices);
            if (_worldSpace) (w, h) = (w * _view.PixelsPerUnit, h * _view.PixelsPerUnit);
            t = _textures.Get(sprite.Key, w, h);
            textureId = t.Texture.Id;
        }
        else
        {
            t = new SpriteTexture(default, 0, 0, 1, 1);
            textureId = Rlgl.GetTextureIdDefault();
        }

        var hub = vertices[0];
        var hubView = ToView(hub.Position);
        for (int i = 1; i + 1 < vertices.Length; i++)
        {
            var a = vertices[i];
            var b = vertices[i + 1];
            var av = ToView(a.Position);
            var bv = ToView(b.Position);
            // Front faces turn counter-clockwise as seen on screen (Y down): a negative cross product.
            float cross = (av.X - hubView.X) * (bv.Y - hubView.Y) - (av.Y - hubView.Y) * (bv.X - hubView.X);
            if (MathF.Abs(cross) < 1e-6f) continue;
            // Sent as a quad with a doubled corner: everything then stays in rlgl's quad mode, whose
            // batches a change of mode would break (and reset to the default texture).
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
            Vertex(hubView, hub.Uv, t);
            if (cross < 0) { Vertex(av, a.Uv, t); Vertex(bv, b.Uv, t); Vertex(bv, b.Uv, t); }
            else { Vertex(bv, b.Uv, t); Vertex(av, a.Uv, t); Vertex(av, a.Uv, t); }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// The size the whole picture is shown at (in the canvas's units: pixels on a screen-space canvas),
    /// from a shape that may show only part of it (a fill). The sides are measured along the picture's
    /// own axes, so a turned picture is made at its size and not at the size of the box around it
    /// (an arm swung by 45° is about as large as it is straight, not half as large again).
    /// </summary>
    public static (float W, float H) SpritePixelSize(ReadOnlySpan<UIVertex> vertices)
    {
        if (vertices.IsEmpty) return (0, 0);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        float minU = float.MaxValue, minV = float.MaxValue, maxU = float.MinValue, maxV = float.MinValue;
        foreach (var v in vertices)
        {
            minX = MathF.Min(minX, v.Position.x); maxX = MathF.Max(maxX, v.Position.x);
            minY = MathF.Min(minY, v.Position.y); maxY = MathF.Max(maxY, v.Position.y);
            minU = MathF.Min(minU, v.Uv.x); maxU = MathF.Max(maxU, v.Uv.x);
            minV = MathF.Min(minV, v.Uv.y); maxV = MathF.Max(maxV, v.Uv.y);
        }
        float du = maxU - minU, dv = maxV - minV;
        if (du > MinUvSpan && dv > MinUvSpan && AxisLengths(vertices) is { } sides) return sides;
        float w = du > MinUvSpan ? (maxX - minX) / du : maxX - minX;
        float h = dv > MinUvSpan ? (maxY - minY) / dv : maxY - minY;
        return (w, h);
    }

    /// <summary>Below this share of the picture on a side, the shown part's own extent is its size there (a sliver is not blown up).</summary>
    private const float MinUvSpan = 0.05f;

    /// <summary>
    /// How long the picture's u and v axes are where the shape puts them: the affine map from
    /// texture to position, solved from the first vertex and two others that span the texture.
    /// </summary>
    private static (float W, float H)? AxisLengths(ReadOnlySpan<UIVertex> vertices)
    {
        var hub = vertices[0];
        for (int i = 1; i < vertices.Length; i++)
            for (int j = i + 1; j < vertices.Length; j++)
            {
                float du1 = vertices[i].Uv.x - hub.Uv.x, dv1 = vertices[i].Uv.y - hub.Uv.y;
                float du2 = vertices[j].Uv.x - hub.Uv.x, dv2 = vertices[j].Uv.y - hub.Uv.y;
                float det = du1 * dv2 - du2 * dv1;
                if (MathF.Abs(det) < MinUvSpan * MinUvSpan) continue;
                var dp1 = vertices[i].Position - hub.Position;
                var dp2 = vertices[j].Position - hub.Position;
                // dp = U·du + V·dv for both edges; U and V are the axes' images.
                var u = (dp1 * dv2 - dp2 * dv1) / det;
                var v = (dp2 * du1 - dp1 * du2) / det;
                return (u.magnitude, v.magnitude);
            }
        return null;
    }

    private static void Vertex(NVector2 p, EVector2 uv, SpriteTexture t)
    {
        // The engine's uv runs from the sprite's lower-left; texture rows start at the top.
        Rlgl.TexCoord2f(t.MapU(uv.x), t.MapV(1 - uv.y));
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawText(in UIDrawItem item, RColor tint)
    {
        if (string.IsNullOrEmpty(item.Text)) return;
        var at = ToView(item.TextOrigin);
        float size = _worldSpace ? item.FontSize * _view.PixelsPerUnit : item.FontSize;
        _text.DrawRun(item.Text, Matrix3x2.CreateTranslation(at.X, at.Y), size, tint, item.Bold, item.Italic);
    }
}
