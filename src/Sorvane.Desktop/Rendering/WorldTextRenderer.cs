using System.Numerics;
using System.Runtime.CompilerServices;
using Sorvane.Desktop.Fonts;
using Sorvane.Engine;
using Sorvane.Engine.UI;
using NVector2 = System.Numerics.Vector2;

namespace Sorvane.Desktop.Rendering;

/// <summary>
/// Draws world texts with the engine's text layout at their on-screen size, through the object's
/// transform (moved, turned, scaled and mirrored with it). Layouts are kept per text and rebuilt
/// only when the text or its size on screen changes.
/// </summary>
public sealed class WorldTextRenderer
{
    private sealed class Cached
    {
        public string? Text;
        public bool Rich;
        public float PixelSize = -1;
        public float LineSpacing;
        public TextAnchor Anchor;
        public readonly List<RichTextRun> Runs = new();
        public readonly TextLayout Layout = new();
    }

    private readonly RaylibTextRenderer _text;
    private readonly AtlasFontMetrics _metrics;
    private readonly TextLayoutEngine _engine = new();
    private readonly ConditionalWeakTable<WorldText, Cached> _cache = new();

    public WorldTextRenderer(RaylibTextRenderer text, AtlasFontMetrics metrics)
    {
        _text = text;
        _metrics = metrics;
    }

    public void Draw(in RenderItem item, in ViewTransform view)
    {
        if (item.Text is not { } wt) return;
        var m = item.Matrix;
        float scaleY = m.YAxis.magnitude;
        float ppu = view.PixelsPerUnit;
        float pixelsPerLocal = ppu * scaleY;
        if (!(pixelsPerLocal > 1e-4f)) return;
        // fontSize is the line height; the em is a little smaller.
        float em = wt.fontSize / MathF.Max(1e-3f, _text.Atlas.UnitLineMetrics.LineHeight);
        float pixelSize = em * pixelsPerLocal;
        if (pixelSize < 0.5f) return;
        var color = item.Color * item.BlendColor;
        if (color.a <= 0) return;

        var layout = LayoutFor(wt, MathF.Round(pixelSize * 4) / 4);
        // Layout pixels (x right, y down from the anchor) → local units → world → view pixels.
        var toLocal = Matrix3x2.CreateScale(1f / pixelsPerLocal, -1f / pixelsPerLocal);
        var toWorld = m.ToMatrix3x2();
        var toView = new Matrix3x2(ppu, 0, 0, -ppu, view.ViewWidth * 0.5f - view.CameraX * ppu, view.ViewHeight * 0.5f + view.CameraY * ppu);
        var map = toLocal * toWorld * toView;
        var lines = layout.Lines;
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var runs = line.Runs;
            for (int r = 0; r < runs.Count; r++)
            {
                var run = runs[r];
                var runColor = ColorMath.ToRaylib((run.Color ?? wt.color) * item.BlendColor);
                var at = Matrix3x2.CreateTranslation(run.X, line.Baseline) * map;
                _text.DrawRun(run.Text, at, run.FontSize, runColor, run.Bold, run.Italic);
            }
        }
    }

    private TextLayout LayoutFor(WorldText wt, float pixelSize)
    {
        var c = _cache.GetOrCreateValue(wt);
        if (ReferenceEquals(c.Text, wt.text) && c.Rich == wt.richText && c.PixelSize == pixelSize
            && c.LineSpacing == wt.lineSpacing && c.Anchor == wt.anchor && c.Layout.Lines.Count > 0)
            return c.Layout;
        c.Text = wt.text;
        c.Rich = wt.richText;
        c.PixelSize = pixelSize;
        c.LineSpacing = wt.lineSpacing;
        c.Anchor = wt.anchor;
        if (wt.richText) RichTextParser.Parse(wt.text, c.Runs);
        else
        {
            c.Runs.Clear();
            c.Runs.Add(new RichTextRun(wt.text, null, false, false, null));
        }
        // Sizes in tags are in the same units as the text's own size, which here is screen pixels.
        float unitToPixel = pixelSize / MathF.Max(1e-3f, wt.fontSize);
        for (int i = 0; i < c.Runs.Count; i++)
            if (c.Runs[i].Size is float s) c.Runs[i] = c.Runs[i] with { Size = s * unitToPixel };
        var settings = new TextSettings(pixelSize, false, false, wt.lineSpacing, false, false, 0f, 0f, wt.anchor);
        _engine.Build(c.Runs, settings, _metrics, c.Layout);
        return c.Layout;
    }
}
