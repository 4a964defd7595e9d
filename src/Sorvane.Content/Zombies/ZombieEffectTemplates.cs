using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Content.Zombies;

/// <summary>
/// What zombies leave behind: the falling head, arm and armour debris handed out by the effect
/// pool, the charred remains of a blast and the hit-point text that floats over a zombie.
/// </summary>
public static class ZombieEffectTemplates
{
    public const string DebrisFolder = "Prefabs/Effects/ZombieDrop/";
    /// <summary>The text stands over the head; the zombie scales it to 0.05, so a font size of 4 is a line 0.2 high.</summary>
    public static readonly Vector3 HitPointTextOffset = new(0f, 1.55f, 0f);

    static readonly (PoolType type, string name, string picture)[] Debris =
    {
        (PoolType.ZombieNormalHeadDrop, "Head", ZombieTemplates.DebrisFolder + "Head"),
        (PoolType.ZombieNormalArmDrop, "Arm", ZombieTemplates.DebrisFolder + "Arm"),
        (PoolType.ZombiePendantDrop, "Pendant", ZombieTemplates.ArmourFolder + "Cone_2"),
        (PoolType.FeetZombieHeadDrop, "FeetHead", ZombieTemplates.DebrisFolder + "FeetHead"),
    };

    public static void Register()
    {
        if (!RegisteredOnce.First(nameof(ZombieEffectTemplates))) return;
        foreach ((PoolType _, string name, string picture) in Debris)
            Resources.Register(new Prefab(DebrisFolder + name, root => BuildDebris(root, picture)));
        Resources.Register(new Prefab(Zombie.CharredPath, BuildCharred));
        Resources.Register(new Prefab(Zombie.HitPointTextPath, BuildHitPointText));
    }

    /// <summary>The debris kinds the general pool hands out.</summary>
    public static IEnumerable<PoolItem> PoolItems()
    {
        foreach ((PoolType type, string name, string _) in Debris)
            yield return new PoolItem { type = type, prefab = Resources.Load<GameObject>(DebrisFolder + name), initialSize = 6 };
    }

    // One piece that tumbles off to the side and falls, drawn by a particle so the zombie can give it its own picture.
    static void BuildDebris(GameObject root, string picture)
    {
        ParticleBurst piece = root.AddComponent<ParticleBurst>();
        piece.sprite = ArtPictureInfo.Sprite(picture, new ArtPictureInfo(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero));
        piece.burstCount = 1;
        piece.maxParticles = 1;
        piece.minSpeed = 0.8f;
        piece.maxSpeed = 1.2f;
        piece.angle = 70f;
        piece.spread = 20f;
        piece.gravity = 4f;
        piece.minLifetime = piece.maxLifetime = 0.9f;
        piece.startSize = piece.endSize = 1f;
        piece.fadeOut = true;
        root.AddComponent<EffectLifetime>().lifetime = 1f;
    }

    static void BuildCharred(GameObject root)
    {
        var picture = new GameObject("Picture");
        picture.transform.SetParent(root.transform, false);
        SpriteRenderer renderer = picture.AddComponent<SpriteRenderer>();
        renderer.sprite = ArtPictureInfo.Sprite(ZombieTemplates.PictureFolder + "Zombie_Other/Zombie_charred",
            new ArtPictureInfo(new Vector2(1.1f, 1.6f), new Vector2(0.5091f, 0.025f), Vector2.zero));
        renderer.sortingOrder = 50;
        EffectLifetime lifetime = root.AddComponent<EffectLifetime>();
        lifetime.lifetime = 2f;
        lifetime.destroyAtEnd = true;
    }

    static void BuildHitPointText(GameObject root)
    {
        root.transform.localPosition = HitPointTextOffset;
        WorldText text = root.AddComponent<WorldText>();
        text.fontSize = 4f;
        text.anchor = TextAnchor.LowerCenter;
        text.color = Color.white;
        text.sortingLayerName = "Foreground";
    }
}
