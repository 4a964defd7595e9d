/*
 * Registers one prefab per kind of sun and lists the pooled ones for the level's general pool.
 * Register must run before PoolItems, which only refers to prefab paths; PlantTemplates.Register
 * takes care of that. The kinds share the generic Sun builder and differ in behaviour type,
 * picture, value and scale.
 */
using Sorvane.Content.Plants;
using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Content;

/// <summary>
/// The collectable sun kinds with their values, entry paths and pictures. Pooled kinds come from the
/// general pool; the sun-shroom's and the winter sunflower's sun are made from their own templates.
/// </summary>
public static class SunTemplates
{
    public const string SunFolder = "Prefabs/Sun/";
    public const string PictureFolder = "Sprites/Sun/";
    /// <summary>
    /// These three paths are public because the sun-shroom and winter sunflower templates load
    /// their sun prefabs through them.
    /// </summary>
    public const string SmallSunPath = SunFolder + "SmallSun";
    public const string BigSunPath = SunFolder + "BigSun";
    public const string WinterSunPath = SunFolder + "WinterSun";
    /// <summary>The layer the sky spawner's click query looks at.</summary>
    const float ClickRadius = 0.3f;

    public const int SkySunValue = 25;
    public const int FullMoonValue = 50;
    public const int CrescentMoonValue = 15;
    public const int FlowerSunValue = 25;
    /// <summary>The red sun of an unhappy sunflower takes sun away.</summary>
    public const int RedSunValue = -23;
    public const int SmallSunValue = 15;
    public const int BigSunValue = 25;
    public const int WinterSunValue = 25;

    public static void Register()
    {
        if (!RegisteredOnce.First(nameof(SunTemplates))) return;
        GameLayers.EnsureNamed();
        // The pictures are fetched once, outside the builders, and each builder captures the
        // sprite it needs.
        Sprite sky = ArtPicture.Get(PictureFolder + "SkySun", 70f, 70f);
        Sprite fullMoon = ArtPicture.Get(PictureFolder + "FullMoon", 70f, 70f);
        Sprite crescent = ArtPicture.Get(PictureFolder + "CrescentMoon", 60f, 60f);
        Sprite flower = ArtPicture.Get(PictureFolder + "FlowerSun", 60f, 60f);
        Sprite red = ArtPicture.Get(PictureFolder + "FlowerSun_Red", 60f, 60f);

        Resources.Register(new Prefab(SunFolder + "SkySun", go => Sun<SkySun>(go, sky, SkySunValue, 1f)));
        Resources.Register(new Prefab(SunFolder + "FullMoon", go => Sun<SkySun>(go, fullMoon, FullMoonValue, 1f)));
        Resources.Register(new Prefab(SunFolder + "CrescentMoon", go => Sun<SkySun>(go, crescent, CrescentMoonValue, 1f)));
        Resources.Register(new Prefab(SunFolder + "FlowerSun", go => Sun<FlowerSun>(go, flower, FlowerSunValue, 1f)));
        Resources.Register(new Prefab(SunFolder + "FlowerSun_Red", go => Sun<FlowerSun>(go, red, RedSunValue, 1f)));
        // The small, big and winter suns reuse the flower sun's 60-pixel picture, and the scale
        // sets their size: 0.6 draws it at 36, 0.8 at 48.
        Resources.Register(new Prefab(SmallSunPath, go => Sun<FlowerSun>(go, flower, SmallSunValue, 0.6f)));
        Resources.Register(new Prefab(BigSunPath, go => Sun<FlowerSun>(go, flower, BigSunValue, 1f)));
        Resources.Register(new Prefab(WinterSunPath, go => Sun<FlowerSun>(go, flower, WinterSunValue, 0.8f)));
    }

    /// <summary>The kinds the general pool hands out as sun.</summary>
    public static IEnumerable<PoolItem> PoolItems() => new[]
    {
        PlantEffectTemplates.Item(PoolType.SkySun, SunFolder + "SkySun"),
        PlantEffectTemplates.Item(PoolType.FullMoon, SunFolder + "FullMoon"),
        PlantEffectTemplates.Item(PoolType.CrescentMoon, SunFolder + "CrescentMoon"),
        PlantEffectTemplates.Item(PoolType.FlowerSun, SunFolder + "FlowerSun"),
        PlantEffectTemplates.Item(PoolType.FlowerSun_Red, SunFolder + "FlowerSun_Red"),
    };

    /// <summary>
    /// T chooses the behaviour, SkySun or FlowerSun; the SunBase constraint is what lets the value
    /// be set through sunNumber.
    /// </summary>
    static void Sun<T>(GameObject root, Sprite picture, int value, float scale) where T : SunBase
    {
        root.layer = GameLayers.Sun;
        // The scale applies to the whole object, so the click circle shrinks with the picture: at
        // 0.6 the radius of 0.3 becomes 0.18.
        root.transform.localScale = new Vector3(scale, scale, 1f);
        SpriteRenderer renderer = root.AddComponent<SpriteRenderer>();
        renderer.sprite = picture;
        renderer.sortingLayerName = "Foreground";
        // Projectile splats use the Foreground layer too but leave their order at the default, so
        // suns are drawn over them.
        renderer.sortingOrder = 10;
        root.AddComponent<CircleCollider2D>().radius = ClickRadius;
        root.AddComponent<T>().sunNumber = value;
    }
}
