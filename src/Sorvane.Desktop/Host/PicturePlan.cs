using Sorvane.Desktop.Rendering;
using Sorvane.Engine;

namespace Sorvane.Desktop.Host;

/// <summary>
/// The pictures to prepare behind the loading screen, each once per pixel size the texture cache
/// would keep. What the first frame draws is made and uploaded. Pictures of objects not yet in the
/// scene (templates) are only made ready on disk, so the vector work is done before play while the
/// textures are made when an object first shows them (a level uses a few of the many templates);
/// they are taken while they stay within a budget, which bounds the work a cold start does for them.
/// </summary>
public sealed class PicturePlan
{
    /// <summary>Pixels of template pictures prepared at most: half the atlas's worth.</summary>
    public const long TemplateBudget = (long)SpriteTextureCache.PageSize * SpriteTextureCache.PageSize * SpriteTextureCache.MaxPages / 2;

    private readonly List<(string Key, float Width, float Height, bool Trim, bool Template)> _items = new();
    private readonly HashSet<(string, int, int, bool)> _seen = new();
    private long _templatePixels;

    /// <summary>
    /// What to prepare; <c>Trim</c> marks world sprites, whose pictures keep only their visible part,
    /// and <c>Template</c> the pictures only made ready on disk.
    /// </summary>
    public IReadOnlyList<(string Key, float Width, float Height, bool Trim, bool Template)> Items => _items;

    public int Count => _items.Count;

    /// <summary>A picture the first frame draws at about <paramref name="width"/>×<paramref name="height"/> pixels.</summary>
    public void Add(string key, float width, float height, bool trim) => Add(key, width, height, trim, template: false);

    private void Add(string key, float width, float height, bool trim, bool template)
    {
        if (string.IsNullOrEmpty(key) || !(width > 0) || !(height > 0)) return;
        if (_seen.Add((key, SpriteTextureCache.Bucket(width), SpriteTextureCache.Bucket(height), trim))) _items.Add((key, width, height, trim, template));
    }

    /// <summary>A world sprite's picture a template will draw later, taken while template pictures stay within <see cref="TemplateBudget"/>.</summary>
    public void AddFromTemplate(string key, float width, float height)
    {
        if (string.IsNullOrEmpty(key) || !(width > 0) || !(height > 0)) return;
        int w = SpriteTextureCache.Bucket(width), h = SpriteTextureCache.Bucket(height);
        if (_seen.Contains((key, w, h, true)) || _templatePixels + (long)w * h > TemplateBudget) return;
        _templatePixels += (long)w * h;
        Add(key, width, height, trim: true, template: true);
    }
}
