using System.Numerics;
using Raylib_cs;
using Sorvane.Engine.UI;
using ERect = Sorvane.Engine.Rect;
using NVector2 = System.Numerics.Vector2;
using RColor = Raylib_cs.Color;

namespace Sorvane.Desktop.Rendering;

/// <summary>
/// Draws the screen-space canvases over the world from the engine's per-canvas draw lists, in their
/// order: shapes (triangle fans, textured with their sprite or plain) and text runs, each limited to
/// its clip rectangle. Engine points have Y up; view pixels Y down.
/// </summary>
public sealed class UiRenderer
{
    private readonly SpriteTextureCache _textures;
    private readonly RaylibTextRenderer _text;
    private ERect? _scissor;
    private int _viewHeight;

    public UiRenderer(SpriteTextureCache textures, RaylibTextRenderer text)
    {
        _textures = textures;
        _text = text;
    }

    public void Draw(IReadOnlyList<UICanvasDrawList> canvases, int viewWidth, int viewHeight)
    {
        _viewHeight = viewHeight;
        _scissor = null;
        for (int c = 0; c < canvases.Count; c++)
        {
            var list = canvases[c];
            if (list.IsWorldSpace) continue; // world-space canvases are not drawn yet
            var items = list.Items;
            for (int i = 0; i < items.Length; i++)
            {
                ref readonly var item = ref items[i];
                if (item.Color.a <= 0.001f) continue;
                Clip(item.Clipped ? item.ClipRect : null);
                if (item.Kind == UIDrawItemKind.Text) DrawText(item);
                else DrawShape(list.VerticesOf(item), item);
            }
        }
        Clip(null);
    }

    /// <summary>The pixel size the whole sprite of a shape is drawn at (a fill shows only part of it).</summary>
    public static (float Width, float Height) SpritePixelSize(ReadOnlySpan<UIVertex> fan)
    {
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        float minU = float.MaxValue, maxU = float.MinValue, minV = float.MaxValue, maxV = float.MinValue;
        foreach (var v in fan)
        {
            minX = MathF.Min(minX, v.Position.x); maxX = MathF.Max(maxX, v.Position.x);
            minY = MathF.Min(minY, v.Position.y); maxY = MathF.Max(maxY, v.Position.y);
            minU = MathF.Min(minU, v.Uv.x); maxU = MathF.Max(maxU, v.Uv.x);
            minV = MathF.Min(minV, v.Uv.y); maxV = MathF.Max(maxV, v.Uv.y);
        }
        float du = maxU - minU, dv = maxV - minV;
        return (du > 1e-4f ? (maxX - minX) / du : maxX - minX, dv > 1e-4f ? (maxY - minY) / dv : maxY - minY);
    }

    private void Clip(ERect? rect)
    {
        if (rect == _scissor) return;
        if (_scissor is not null) Raylib.EndScissorMode();
        _scissor = rect;
        if (rect is not ERect r) return;
        int x = (int)MathF.Floor(r.xMin), top = (int)MathF.Floor(_viewHeight - r.yMax);
        int w = Math.Max(0, (int)MathF.Ceiling(r.xMax) - x), h = Math.Max(0, (int)MathF.Ceiling(_viewHeight - r.yMin) - top);
        Raylib.BeginScissorMode(x, top, w, h);
    }

    private NVector2 ToView(Engine.Vector2 p) => new(p.x, _viewHeight - p.y);

    private void DrawShape(ReadOnlySpan<UIVertex> fan, in UIDrawItem item)
    {
        if (fan.Length < 3) return;
        uint textureId;
        SpriteTexture t;
        if (item.Sprite is { } sprite)
        {
            var (w, h) = SpritePixelSize(fan);
            if (w <= 0 || h <= 0) return;
            t = _textures.Get(sprite.Key, w, h);
            textureId = t.Texture.Id;
        }
        else
        {
            textureId = Rlgl.GetTextureIdDefault();
            t = new SpriteTexture(default, 0, 0, 1, 1);
        }
        var tint = ColorMath.ToRaylib(item.Color);
        if (fan.Length == 4)
        {
            // A rectangle: lower-left, upper-left, upper-right, lower-right; texture rows start at the top.
            float u0 = t.MapU(fan[0].Uv.x), u1 = t.MapU(fan[2].Uv.x), v0 = t.MapV(1 - fan[1].Uv.y), v1 = t.MapV(1 - fan[0].Uv.y);
            Quads.Emit(textureId, ToView(fan[1].Position), ToView(fan[0].Position), ToView(fan[3].Position), ToView(fan[2].Position), u0, v0, u1, v1, tint);
            return;
        }
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var hub = fan[0];
        var hubView = ToView(hub.Position);
        for (int i = 1; i + 1 < fan.Length; i++)
        {
            Rlgl.CheckRenderBatchLimit(3);
            var a = fan[i];
            var b = fan[i + 1];
            var av = ToView(a.Position);
            var bv = ToView(b.Position);
            // Counter-clockwise on screen (Y down) so the triangle faces the viewer.
            bool ccw = (av.X - hubView.X) * (bv.Y - hubView.Y) - (av.Y - hubView.Y) * (bv.X - hubView.X) < 0;
            FanVertex(hub, t);
            FanVertex(ccw ? a : b, t);
            FanVertex(ccw ? b : a, t);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void FanVertex(UIVertex v, SpriteTexture t)
    {
        Rlgl.TexCoord2f(t.MapU(v.Uv.x), t.MapV(1 - v.Uv.y));
        var p = ToView(v.Position);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawText(in UIDrawItem item)
    {
        if (string.IsNullOrEmpty(item.Text)) return;
        var tint = ColorMath.ToRaylib(item.Color);
        if (tint.A == 0) return;
        var at = ToView(item.TextOrigin);
        _text.DrawRun(item.Text, Matrix3x2.CreateTranslation(at.X, at.Y), item.FontSize, tint, item.Bold, item.Italic);
    }
}
