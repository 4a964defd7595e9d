using System.Numerics;
using Raylib_cs;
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

    /// <summary>Sends new glyphs to the GPU. Called by the draw methods; cheap when nothing changed.</summary>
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
            Raylib.UpdateTextureRec(_textures[i], new Rectangle(dirty.X, dirty.Y, dirty.Width, dirty.Height), rgba);
        }
    }

    /// <summary>
    /// Draws text with its first line's top at <paramref name="topLeft"/> (view pixels). '\n' starts a
    /// new line. Glyphs are placed on whole pixels, matching how they were rasterised, to stay sharp.
    /// </summary>
    public void DrawText(string text, Vector2 topLeft, float pixelSize, Color color, bool bold = false)
    {
        var metrics = _atlas.GetLineMetrics(pixelSize, bold);
        // First make sure every glyph is in the atlas, then upload once, then draw.
        foreach (var rune in text.EnumerateRunes())
        {
            if (!GlyphAtlas.IsSkipped(rune.Value)) _atlas.GetGlyph(rune.Value, pixelSize, bold);
        }
        Upload();

        float penX = topLeft.X;
        float baseline = MathF.Round(topLeft.Y + metrics.Ascent);
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                penX = topLeft.X;
                baseline += metrics.LineHeight;
                continue;
            }
            if (GlyphAtlas.IsSkipped(rune.Value)) continue;
            var g = _atlas.GetGlyph(rune.Value, pixelSize, bold);
            if (g.HasInk)
            {
                var src = new Rectangle(g.X, g.Y, g.Width, g.Height);
                var dst = new Rectangle(MathF.Round(penX) + g.OffsetX, baseline + g.OffsetY, g.Width, g.Height);
                Raylib.DrawTexturePro(_textures[g.Page], src, dst, Vector2.Zero, 0, color);
            }
            penX += g.Advance;
        }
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
        foreach (var t in _textures) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
