/*
 * Turns the Kinds table into templates and pool entries: each row becomes a projectile prefab
 * named after its picture, and the splat it names becomes a hit-effect prefab that rows can share.
 * PoolItems calls Register first, then loads those prefabs back by the same paths. Build assembles
 * a projectile from its row, while BuildSplat makes an effect that plays one short clip and
 * switches itself off, with a single animator controller serving all splats.
 */
using Sorvane.Content.Plants;
using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Content.Projectiles;

/// <summary>
/// The pooled projectile kinds with their hit effects. A projectile is a small trigger circle with its
/// picture, a "Shadow" child that the flight places on the row's ground, and one sorting group.
/// </summary>
public static class ProjectileTemplates
{
    public const string Folder = "Prefabs/Bullets/";
    public const string EffectFolder = "Prefabs/Bullets/Boom/";
    public const string PictureFolder = "Sprites/Bullets/";
    const string SplatState = "Splat";

    /// <summary>Catalogue values: a pea does 20, a broken pea 5 at half speed, a green fire pea 20 with one poison layer.</summary>
    static readonly Kind[] Kinds =
    {
        new(BulletType.Pea, "Pea", "Pea", 24, 24, "PeaSplat", b => b.hurt = 20),
        new(BulletType.Pea_Big, "Pea", "Pea_Big", 36, 36, "PeaSplat", b => b.hurt = 40),
        new(BulletType.Pea_Broken, "Pea", "Pea_Broken", 22, 22, "PeaSplat", b => { b.hurt = 5; b.speed = 2f; }),
        new(BulletType.FirePea, "FirePea", "FirePea", 49.4f, 26, "FireSplat", b => b.hurt = 40, PivotX: 0.7368f),
        new(BulletType.FirePea_Green, "FirePea", "FirePea_Green", 49.4f, 26, "FireSplat", b =>
        {
            b.hurt = 20;
            b.可以施加中毒状态 = true;
            b.附加中毒层数 = 1;
        }, PivotX: 0.7368f),
        new(BulletType.Corn, "Corn", "Corn", 22, 26, "ButterSplat", b => Lob(b, hurt: 20, fall: 2f)),
        new(BulletType.Corn_Butter, "Corn", "Corn_Butter", 32, 24, "ButterSplat", b => Lob(b, hurt: 40, fall: 5f)),
        new(BulletType.Feet, "ZombieBullet", "Feet", 40, 26, null, b => { b.hurt = 20; b.Camp = 1; }),
        new(BulletType.SnowPea, "Pea", "SnowPea", 24, 24, "SnowSplat", b => { b.hurt = 20; b.canFreeze = true; }),
    };

    static readonly AnimatorController Splat = SplatClip();

    public static void Register()
    {
        if (!RegisteredOnce.First(nameof(ProjectileTemplates))) return;
        foreach (Kind kind in Kinds)
        {
            Kind k = kind;
            Resources.Register(new Prefab(Folder + k.Picture, go => Build(go, k)));
            // Rows share splats, so one is registered only while its path loads nothing: Pea
            // registers PeaSplat, then Pea_Big and Pea_Broken find it there. Feet names no splat
            // and skips this.
            if (k.Splat != null && Resources.Load<GameObject>(EffectFolder + k.Splat) == null)
                Resources.Register(new Prefab(EffectFolder + k.Splat, go => BuildSplat(go, k.Splat)));
        }
    }

    public static IEnumerable<BulletPoolItem> PoolItems()
    {
        Register();
        // ToList loads the prefabs once, here; a lazy query would load them again at each
        // enumeration. A row without a splat gives a null bulletBoom.
        return Kinds.Select(k => new BulletPoolItem
        {
            type = k.Type,
            prefab = Resources.Load<GameObject>(Folder + k.Picture),
            bulletBoom = k.Splat != null ? Resources.Load<GameObject>(EffectFolder + k.Splat) : null,
            initialSize = 10,
            boomInitialSize = 5,
        }).ToList();
    }

    static void Lob(StraightBullet bullet, int hurt, float fall)
    {
        bullet.hurt = hurt;
        bullet.increaseFallValue = fall;
        bullet.trajectoryMode = TrajectoryMode.Parabolic;
        bullet.trajectoryHeight = 1.2f;
    }

    static void Build(GameObject root, Kind kind)
    {
        root.tag = kind.Tag;
        GameLayers.EnsureNamed();
        root.layer = GameLayers.Projectile;
        root.AddComponent<SortingGroup>();
        root.AddComponent<CircleCollider2D>().radius = 0.1f;
        var picture = new GameObject("Picture");
        picture.transform.SetParent(root.transform, false);
        SpriteRenderer renderer = picture.AddComponent<SpriteRenderer>();
        // The fire peas' pivot, 0.7368 × 49.4, leaves about 36.4 of the width left of the origin
        // and 13 right of it. As 13 is half the height of 26, the collider sits in the middle of
        // the picture's front end, with the rest trailing behind.
        renderer.sprite = ArtPicture.Get(PictureFolder + kind.Picture, kind.Width, kind.Height, kind.PivotX, 0.5f);
        renderer.sortingOrder = 1;
        var shadow = new GameObject("Shadow");
        shadow.transform.SetParent(root.transform, false);
        shadow.transform.localScale = new Vector3(ShadowScale, ShadowScale, 1f);
        // The flight puts the shadow object a fixed step below the row's line, and the rows' lines are the
        // feet here, so the picture rises by that step to lie on the ground the zombies walk on.
        var ground = new GameObject("Picture");
        ground.transform.SetParent(shadow.transform, false);
        // The parent's scale multiplies this offset, so dividing by ShadowScale first keeps the
        // rise equal to ShadowBelowRow: (step / 0.3) × 0.3 = step.
        ground.transform.localPosition = new Vector3(0f, StraightBullet.ShadowBelowRow / ShadowScale, 0f);
        ground.AddComponent<SpriteRenderer>().sprite = ArtPicture.Shadow();
        StraightBullet bullet = root.AddComponent<StraightBullet>();
        // Runs last because it needs the component. Fields a row leaves alone keep
        // StraightBullet's defaults; only Pea_Broken, for one, sets the speed.
        kind.Tune(bullet);
    }

    const float ShadowScale = 0.3f;

    static void BuildSplat(GameObject root, string picture)
    {
        var child = new GameObject("Picture");
        child.transform.SetParent(root.transform, false);
        SpriteRenderer renderer = child.AddComponent<SpriteRenderer>();
        renderer.sprite = ArtPicture.Get(PictureFolder + picture, 36f, 36f);
        renderer.sortingLayerName = "Foreground";
        root.AddComponent<Animator>().runtimeAnimatorController = Splat;
        root.AddComponent<AnimationSwitchOff>().stateName = SplatState;
    }

    /// <summary>
    /// The tracks find the child by the name "Picture" that BuildSplat gives it, and the event at
    /// the clip's end, 0.25, calls SwitchOff just as the picture has faded to nothing. SplatState
    /// must match the stateName set there.
    /// </summary>
    static AnimatorController SplatClip()
    {
        var controller = new AnimatorController("Splat");
        controller.AddState(SplatState, new AnimationClip(SplatState, 0.25f)
            .Scale("Picture", (0f, new Vector2(0.6f, 0.6f)), (0.25f, new Vector2(1.2f, 1.2f)))
            .Color("Picture", (0f, Color.white), (0.25f, new Color(1f, 1f, 1f, 0f)))
            .Event(0.25f, nameof(AnimationSwitchOff.SwitchOff)));
        return controller;
    }

    /// <summary>
    /// Picture is also the prefab's name, so two rows may not share one, while Tag may repeat, as
    /// "Pea" does. PivotX is a fraction of Width.
    /// </summary>
    sealed record Kind(BulletType Type, string Tag, string Picture, float Width, float Height, string? Splat,
        Action<StraightBullet> Tune, float PivotX = 0.5f);
}
