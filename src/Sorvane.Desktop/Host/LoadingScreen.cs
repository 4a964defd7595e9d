/*
 * Draws one stateless frame of the loading display: Draw derives its sizes from the view height,
 * paints the bar as stacked rectangles, then has Centred measure and place both lines of text.
 * Draw does not fill the background, so the caller clears to ClearColor first.
 */
using System.Numerics;
using Sorvane.Desktop.Rendering;
using RColor = Raylib_cs.Color;

namespace Sorvane.Desktop.Host;

/// <summary>The screen shown while the first scene's pictures are prepared: the title, a caption and a progress bar.</summary>
public sealed class LoadingScreen
{
    public const string Caption = "正在准备图片";
    private static readonly RColor Background = new(24, 40, 20, 255);
    private static readonly RColor Trough = new(10, 18, 8, 255);
    private static readonly RColor Bar = new(236, 196, 64, 255);
    private static readonly RColor Ink = new(246, 240, 214, 255);

    private readonly RaylibTextRenderer _text;

    public LoadingScreen(RaylibTextRenderer text) => _text = text;

    public static RColor ClearColor => Background;

    /// <summary>Draws the screen for <paramref name="done"/> of <paramref name="total"/> pictures into a view of the given size.</summary>
    public void Draw(int done, int total, int viewWidth, int viewHeight)
    {
        float scale = viewHeight / 720f;
        // An empty plan counts as finished, which also avoids dividing by zero. The cast keeps the
        // fraction: 3 of 12 gives 0.25, so 140 of the bar's 560 pixels at height 720.
        float progress = total <= 0 ? 1f : Math.Clamp(done / (float)total, 0f, 1f);
        float barW = 560 * scale, barH = 22 * scale;
        float x = (viewWidth - barW) / 2, y = viewHeight * 0.62f;
        float border = MathF.Max(1, MathF.Round(3 * scale));
        // Painted back to front: the border is a larger rectangle that the trough then covers
        // except at its rim.
        Quads.Solid(x - border, y - border, barW + 2 * border, barH + 2 * border, Ink);
        Quads.Solid(x, y, barW, barH, Trough);
        Quads.Solid(x, y, barW * progress, barH, Bar);

        Centred("Sorvane", 72 * scale, viewWidth / 2f, viewHeight * 0.42f, true);
        Centred($"{Caption}… {done}/{total}", 26 * scale, viewWidth / 2f, y + barH + 44 * scale, false);
    }

    private void Centred(string text, float size, float centreX, float baseline, bool bold)
    {
        // Sums advances per rune, not per char, so a surrogate pair counts as one glyph.
        float width = 0;
        foreach (var rune in text.EnumerateRunes()) width += _text.Atlas.GetUnitAdvance(rune.Value, bold) * size;
        _text.DrawRun(text, Matrix3x2.CreateTranslation(centreX - width / 2, baseline), size, Ink, bold, false);
    }
}
