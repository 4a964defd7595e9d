using Sorvane.Engine;

namespace Sorvane.Content.Plants;

/// <summary>Pictures by resource path, sized as the art draws them (100 art pixels per world unit).</summary>
public static class ArtPicture
{
    public const float PixelsPerUnit = 100f;
    public const string ShadowPath = "Sprites/Effects/Shadow";

    /// <summary>Registers the picture once per path and returns the resource itself.</summary>
    public static Sprite Get(string path, float widthPixels, float heightPixels, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        if (Resources.Load<Sprite>(path) is { } known) return known;
        var sprite = new Sprite(path, new Vector2(widthPixels / PixelsPerUnit, heightPixels / PixelsPerUnit), new Vector2(pivotX, pivotY));
        Resources.Register(path, sprite);
        return sprite;
    }

    /// <summary>The soft ground shadow under plants and projectiles.</summary>
    public static Sprite Shadow() => Get(ShadowPath, 80f, 24f);
}
