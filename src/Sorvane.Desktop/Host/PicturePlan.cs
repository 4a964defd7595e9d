using Sorvane.Desktop.Rendering;
using Sorvane.Engine;

namespace Sorvane.Desktop.Host;

/// <summary>
/// The pictures to rasterise behind the loading screen, each once per pixel size the texture cache
/// would keep. Pictures of objects not yet in the scene (templates) are taken only while they fit in
/// part of the atlas, so preparing them can never push out what the first frame draws.
/// </summary>
public sealed class PicturePlan
{
    /// <summary>Atlas pixels that template pictures may take: half the atlas, the rest stays for the scene's own art.</summary>
    public const long TemplateBudget = (long)SpriteTextureCache.PageSize * SpriteTextureCache.PageSize * SpriteTextureCache.MaxPages / 2;

    private readonly List<(string Key, float Width, float Height, bool Trim)> _items = new();
    private readonly HashSet<(string, int, int, bool)> _seen = new();
    private long _templatePixels;

    /// <summary>What to prepare; <c>Trim</c> marks world sprites, whose pictures keep only their visible part.</summary>
    public IReadOnlyList<(string Key, float Width, float Height, bool Trim)> Items => _items;

    public int Count => _items.Count;

    /// <summary>A picture the first frame draws at about <paramref name="width"/>×<paramref name="height"/> pixels.</summary>
    public void Add(string key, float width, float height, bool trim)
    {
        if (string.IsNullOrEmpty(key) || !(width > 0) || !(height > 0)) return;
        if (_seen.Add((key, SpriteTextureCache.Bucket(width), SpriteTextureCache.Bucket(height), trim))) _items.Add((key, width, height, trim));
    }

    /// <summary>A world sprite's picture a template will draw later, taken while template pictures stay within <see cref="TemplateBudget"/>.</summary>
    public void AddFromTemplate(string key, float width, float height)
    {
        if (string.IsNullOrEmpty(key) || !(width > 0) || !(height > 0)) return;
        int w = SpriteTextureCache.Bucket(width), h = SpriteTextureCache.Bucket(height);
        if (_seen.Contains((key, w, h, true)) || _templatePixels + (long)w * h > TemplateBudget) return;
        _templatePixels += (long)w * h;
        Add(key, width, height, trim: true);
    }
}
