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
    public const string CharmPaperPath = "Prefabs/Zombies/Zombie_Other/CharmPaper";
    public const float CharmPaperSeconds = 1.2f;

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
        foreach ((PoolType type, string name, string picture) in Debris)
            Resources.Register(new Prefab(DebrisFolder + name, root =>
            {
                BuildDebris(root, picture);
                if (type == PoolType.ZombiePendantDrop) root.AddComponent<DropZombiePendant>();
            }));
        Resources.Register(new Prefab(CharmPaperPath, BuildCharmPaper));
        Resources.Register(new Prefab(Zombie.CharredPath, BuildCharred));
        Resources.Register(new Prefab(Zombie.HitPointTextPath, BuildHitPointText));
    }

    /// <summary>The debris kinds the general pool hands out.</summary>
    public static IEnumerable<PoolItem> PoolItems()
    {
        foreach ((PoolType type, string name, string _) in Debris)
            yield return new PoolItem { type = type, prefab = Resources.Load<GameObject>(DebrisFolder + name), initialSize = 6 };
    }

    /// <summary>A charm slip that drifts up, turning, fades and removes itself at the end of its clip.</summary>
    static void BuildCharmPaper(GameObject root)
    {
        var slip = new GameObject("Slip");
        slip.transform.SetParent(root.transform, false);
        slip.AddComponent<SpriteRenderer>().sprite = ArtPictureInfo.Sprite(ZombieTemplates.PictureFolder + "Zombie_Other/CharmPaper",
            new ArtPictureInfo(new Vector2(0.4f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero));
        root.AddComponent<CharmPaper>();
        var clip = new AnimationClip("Flutter", CharmPaperSeconds)
            .Position("Slip", (0f, Vector2.zero), (CharmPaperSeconds, new Vector2(0.15f, 0.8f)))
            .Rotation("Slip", (0f, -10f), (0.4f, 12f), (0.8f, -8f), (CharmPaperSeconds, 6f))
            .Event(CharmPaperSeconds, "Over");
        var controller = new AnimatorController("CharmPaper");
        controller.defaultState = controller.AddState("Flutter", clip);
        root.AddComponent<Animator>().runtimeAnimatorController = controller;
    }

    // One piece that tumbles off to the side and falls, drawn by a particle so the zombie can give it its own picture.
    static void BuildDebris(GameObject root, string picture)
    {
        Sprite sprite = ArtPictureInfo.Sprite(picture, new ArtPictureInfo(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero));
        // The zombie that drops the piece sizes it to its own scale; this is the art's own width.
        FallingPieces(root, sprite, new Falling(1, 0.8f, 1.2f, 70f, 20f, 4f, 0.9f), 1f);
    }

    /// <summary>How pieces fly off: count, speed range, direction and spread in degrees, gravity and seconds in the air.</summary>
    internal readonly record struct Falling(int Count, float MinSpeed, float MaxSpeed, float Angle, float Spread, float Gravity, float Seconds);

    /// <summary>Pieces of one picture that fly off, fall and fade, drawn at the picture's own size; the object goes after <paramref name="lifetime"/>.</summary>
    internal static ParticleBurst FallingPieces(GameObject root, Sprite sprite, Falling how, float lifetime)
    {
        ParticleBurst pieces = root.AddComponent<ParticleBurst>();
        pieces.sprite = sprite;
        pieces.burstCount = pieces.maxParticles = how.Count;
        pieces.minSpeed = how.MinSpeed;
        pieces.maxSpeed = how.MaxSpeed;
        pieces.angle = how.Angle;
        pieces.spread = how.Spread;
        pieces.gravity = how.Gravity;
        pieces.minLifetime = pieces.maxLifetime = how.Seconds;
        pieces.startSize = pieces.endSize = sprite.Size.x;
        pieces.fadeOut = true;
        root.AddComponent<EffectLifetime>().lifetime = lifetime;
        return pieces;
    }

    /// <summary>
    /// The charred remains at the zombie's own scale: the burnt figure, the heap of ash it sinks into
    /// (drawn in front of it) and the flakes that drop off it while it crumbles.
    /// </summary>
    static void BuildCharred(GameObject root)
    {
        string folder = ZombieTemplates.PictureFolder + "Zombie_Other/";
        var figure = new ArtPictureInfo(new Vector2(1.1f, 1.6f), new Vector2(0.5091f, 0.025f), Vector2.zero);
        CharredRemains remains = root.AddComponent<CharredRemains>();
        remains.bodyPicture = Part(root, "Picture", ArtPictureInfo.Sprite(folder + "Zombie_charred", figure), Vector3.zero, 50);
        remains.body = remains.bodyPicture.transform;
        var heap = new ArtPictureInfo(new Vector2(0.8f, 0.3f), new Vector2(0.5f, 0.1f), Vector2.zero);
        remains.heapPicture = Part(root, "AshHeap", ArtPictureInfo.Sprite(folder + "AshPile", heap), new Vector3(0.03f, 0f, 0f), 51);
        remains.heap = remains.heapPicture.transform;

        var flakes = new GameObject("Ash");
        flakes.transform.SetParent(root.transform, false);
        flakes.transform.localPosition = new Vector3(0.03f, 0.55f, 0f);
        ParticleBurst ash = flakes.AddComponent<ParticleBurst>();
        ash.sprite = ArtPictureInfo.Sprite(folder + "AshFlake", new ArtPictureInfo(new Vector2(0.16f, 0.14f), new Vector2(0.5f, 0.5f), Vector2.zero));
        ash.sortingOrder = 52;
        ash.burstCount = 14;
        ash.rateOverTime = 30f;
        ash.duration = CharredRemains.CrumbleSeconds;
        ash.maxParticles = 48;
        ash.emitRadius = 0.3f;
        ash.angle = 270f;
        ash.spread = 140f;
        ash.minSpeed = 0.1f;
        ash.maxSpeed = 0.5f;
        ash.gravity = 1.6f;
        ash.minLifetime = 0.5f;
        ash.maxLifetime = 0.9f;
        ash.startSize = 0.11f;
        ash.endSize = 0.04f;
        ash.fadeOut = true;
        remains.ash = ash;
    }

    static SpriteRenderer Part(GameObject root, string name, Sprite sprite, Vector3 position, int order)
    {
        var part = new GameObject(name);
        part.transform.SetParent(root.transform, false);
        part.transform.localPosition = position;
        part.transform.localScale = new Vector3(ZombieTemplates.FigureScale, ZombieTemplates.FigureScale, 1f);
        SpriteRenderer renderer = part.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingOrder = order;
        return renderer;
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
