using System.Numerics;
using Raylib_cs;
using GlyphInfo = Sorvane.Desktop.Fonts.GlyphInfo;
using Sorvane.Desktop.Fonts;

namespace Sorvane.Desktop.Rendering;

/// <summary>
/// Draws text from a <see cref="GlyphAtlas"/>: pages are uploaded when first used and afterwards
/// only their changed areas are sent again, so adding a new character costs one small upload.
/// </summary>
public sealed class RaylibTextRenderer : IDisposable
{
    private readonly GlyphAtlas _atlas;
    private readonly List<Texture2D> _textures = new();

    public RaylibTextRenderer(GlyphAtlas atlas) => _atlas = atlas;

    public GlyphAtlas Atlas => _atlas;

    /// <summary>Sends new glyphs to the GPU; cheap when nothing changed.</summary>
    public void Upload()
    {
        var pages = _atlas.Pages;
        for (int i = 0; i < pages.Count; i++)
        {
            var page = pages[i];
            if (i >= _textures.Count) _textures.Add(TextureUpload.Blank(page.Width, page.Height));
            var dirty = page.TakeDirty();
            if (dirty.IsEmpty) continue;
            var rgba = ExpandCoverage(page, dirty);
            TextureUpload.Update(_textures[i], new Rectangle(dirty.X, dirty.Y, dirty.Width, dirty.Height), rgba);
        }
    }

    /// <summary>
    /// Draws one run of text along a baseline. <paramref name="toView"/> maps run space (pixels at
    /// <paramref name="pixelSize"/>, x right along the baseline from the run's start, y down) to view
    /// pixels. The pen moves by the same linear advances the engine's layout measured with, so runs
    /// fit where the layout put them; when the map is a plain move, glyphs sit on whole pixels and
    /// stay sharp.
    /// </summary>
    public void DrawRun(ReadOnlySpan<char> text, in Matrix3x2 toView, float pixelSize, Color color, bool bold, bool italic)
    {
        if (!float.IsFinite(pixelSize) || pixelSize < 0.5f || color.A == 0 || text.IsEmpty) return;
        bool plainMove = MathF.Abs(toView.M11 - 1) < 1e-4f && MathF.Abs(toView.M22 - 1) < 1e-4f
                         && MathF.Abs(toView.M12) < 1e-4f && MathF.Abs(toView.M21) < 1e-4f;
        int bucket = GlyphAtlas.SizeBucket(pixelSize);
        // Drawn glyphs keep the rasterised size when the map is a plain move; otherwise they are
        // scaled to the exact size so turned or scaled text keeps its proportions.
        float glyphScale = plainMove ? 1f : pixelSize / bucket;
        float originX = plainMove ? MathF.Round(toView.M31) : toView.M31;
        float originY = plainMove ? MathF.Round(toView.M32) : toView.M32;
        var map = toView with { M31 = originX, M32 = originY };
        float pen = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            float advance = _atlas.GetUnitAdvance(cp, bold) * pixelSize;
            if (GlyphAtlas.IsSkipped(cp)) continue;
            var g = _atlas.GetGlyph(cp, bucket, bold);
            if (g.HasInk)
            {
                float x0 = (plainMove ? MathF.Round(pen) : pen) + g.OffsetX * glyphScale;
                float y0 = g.OffsetY * glyphScale;
                float x1 = x0 + g.Width * glyphScale, y1 = y0 + g.Height * glyphScale;
                float skewTop = italic ? -y0 * ItalicSlant : 0, skewBottom = italic ? -y1 * ItalicSlant : 0;
                EmitGlyph(g, map,
                    new Vector2(x0 + skewTop, y0), new Vector2(x0 + skewBottom, y1),
                    new Vector2(x1 + skewBottom, y1), new Vector2(x1 + skewTop, y0), color);
            }
            pen += advance;
        }
    }

    private const float ItalicSlant = 0.2f;

    private void EmitGlyph(in GlyphInfo g, in Matrix3x2 map, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, Color color)
    {
        Upload(); // a glyph made just now must be on the GPU before its quad is drawn
        var texture = _textures[g.Page];
        float iw = 1f / texture.Width, ih = 1f / texture.Height;
        Quads.Emit(texture.Id, Vector2.Transform(tl, map), Vector2.Transform(bl, map), Vector2.Transform(br, map), Vector2.Transform(tr, map),
            g.X * iw, g.Y * ih, (g.X + g.Width) * iw, (g.Y + g.Height) * ih, color);
    }

    /// <summary>White pixels whose alpha is the glyph coverage, as Raylib's straight-alpha blending wants.</summary>
    private static byte[] ExpandCoverage(AtlasPage page, PixelRect rect)
    {
        var src = page.Bitmap.GetPixelSpan();
        int rowBytes = page.Bitmap.RowBytes;
        var rgba = new byte[rect.Width * rect.Height * 4];
        int o = 0;
        for (int y = rect.Y; y < rect.Bottom; y++)
        {
            int row = y * rowBytes;
            for (int x = rect.X; x < rect.Right; x++)
            {
                rgba[o++] = 255;
                rgba[o++] = 255;
                rgba[o++] = 255;
                rgba[o++] = src[row + x];
            }
        }
        return rgba;
    }

    public void Dispose()
    {
        foreach (var t in _textures) TextureUpload.Unload(t);
        _textures.Clear();
    }
}
