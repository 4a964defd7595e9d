/*
 * Finishes a newly built zombie by filling in what its behaviour component needs: templates to
 * spawn, extra pictures, spawn points and references to figure parts. ZombieTemplates.Build calls
 * Wire once the figure is hung together and the armour and hand item exist, and adds the animator
 * afterwards. Wire picks a helper by the component's type. The helpers find figure parts through a
 * lookup that gives null for a part the kind lacks, so they test the result before hanging
 * anything on it.
 */
using Sorvane.Content.Projectiles;
using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Content.Zombies;

/// <summary>
/// The pieces only a trick kind carries, hooked onto its figure: the vaulter's look-ahead box and
/// pole, the reader's paper and hands, the giant's bucket and damaged pictures.
/// </summary>
public static class ZombieKindParts
{
    public const string GargantuarBucket = "gargantuar_bucket";
    /// <summary>Where the vaulter looks ahead: just in front of its body box, at plant height.</summary>
    public static readonly Vector2 VaultDetectorOffset = new(-0.4f, 0.45f);
    /// <summary>
    /// Centred on the offset, the box spans x -0.55 to -0.25 and y 0.2 to 0.7. The body box reaches
    /// only to x -0.18, so the two don't overlap.
    /// </summary>
    public static readonly Vector2 VaultDetectorSize = new(0.3f, 0.5f);

    /// <summary>
    /// Must stay equal to the chicken's Name in ZombieKind.All, because WireLeader builds the
    /// template path from it.
    /// </summary>
    public const string ChickenTemplate = "ZombieChicken";
    public const int ShooterEnergyMax = 3;

    /// <summary>
    /// Build passes an order above everything it has drawn so far. A plain kind has 17 parts at 0
    /// to 16, armour at 17 and a hand item at 18, so the pieces made here get 19. A zombie that
    /// matches no case is left as it is.
    /// </summary>
    public static void Wire(Zombie zombie, ZombieKind kind, Func<string, Transform?> part, GameObject? handItem, int order)
    {
        switch (zombie)
        {
            case PolevaulterZombie vaulter: WireVaulter(vaulter, part); break;
            // This case also takes the shooting reader, which needs the whole paper wiring first
            // and its shots on top.
            case PaperZombie reader:
                WireReader(reader, kind, part, handItem, order);
                if (reader is ShooterPaperZombie shooter) WireShooter(shooter);
                break;
            case GargantuarZombie giant: WireGiant(giant, part, order); break;
            case ChickenZombie leader: WireLeader(leader, part, order); break;
            case CommonShooterZ peaHead:
                peaHead.Bullet = Bullet("Pea");
                HeadPiece(peaHead, part, "PeaHead", order, Vector2.zero);
                // Zombies advance towards negative x, so this point lies in front of the body.
                peaHead.ShootPoint = LowPoint(peaHead.transform, -0.5f);
                break;
            case BackRepeaterZ repeater:
                repeater.Bullet = Bullet("Pea");
                HeadPiece(repeater, part, "RepeaterHead", order, Vector2.zero);
                // Positive x puts the point behind the zombie, the reverse of the pea head.
                repeater.ShootPoint = LowPoint(repeater.transform, 0.5f);
                break;
            case BowlingZombie bowler: WireBowler(bowler, part, order); break;
            case SunFlowerZ flower: WireFlower(flower, part, order); break;
            case Bushes bush:
                // Hung on the figure, the bush follows its scale and movement; the root serves
                // only if no figure is found.
                ZombieTemplates.Picture("Bush", bush.transform.Find(ZombieFigure.Figure) ?? bush.transform, Vector2.zero, Picture(ZombieTemplates.PictureFolder + "Bushes/Bush"), order);
                break;
        }
    }

    static GameObject? Bullet(string kind)
    {
        // Registering comes before loading, so the template is there to be found. This runs for
        // each shooter built, so Register has to bear repeated calls.
        ProjectileTemplates.Register();
        return Resources.Load<GameObject>(ProjectileTemplates.Folder + kind);
    }

    /// <summary>A picture worn over the head and, at <paramref name="muzzle"/> from the head, the point shots or suns start from.</summary>
    static GameObject? HeadPiece(Zombie zombie, Func<string, Transform?> part, string picture, int order, Vector2 muzzle)
    {
        // Without a head there is neither picture nor point, and the caller gets null.
        Transform? head = part(ZombieFigure.Head);
        if (head == null) return null;
        // The folder comes from the component's type, not from PictureKind: these kinds borrow the
        // plain zombie's parts, but their headpieces lie in folders of their own, such as
        // CommonShooterZ/PeaHead.
        ZombieTemplates.Picture(picture, head, Vector2.zero, Picture(ZombieTemplates.PictureFolder + zombie.GetType().Name + "/" + picture), order);
        var point = new GameObject("ShootPoint");
        // As a child of the head, the point follows each nod and the figure's scale.
        point.transform.SetParent(head, false);
        point.transform.localPosition = new Vector3(muzzle.x, muzzle.y, 0f);
        return point;
    }

    /// <summary>
    /// Zombie shots fly at plant height: a plant's box reaches 0.75 above its feet, so a shot from the
    /// head (about 1.0 up) would pass over every plant. They leave from just in front of the body.
    /// </summary>
    public const float ShotHeight = 0.45f;

    /// <summary>
    /// The point hangs on the root rather than the figure, so neither the body's bobbing nor the
    /// 0.8 figure scale shifts the height of a shot.
    /// </summary>
    static GameObject LowPoint(Transform root, float x)
    {
        var point = new GameObject("ShootPoint");
        point.transform.SetParent(root, false);
        point.transform.localPosition = new Vector3(x, ShotHeight, 0f);
        return point;
    }

    static void WireBowler(BowlingZombie bowler, Func<string, Transform?> part, int order)
    {
        ZombieCompanionTemplates.Register();
        // BowlingBall stays null if the template is missing or carries no such component.
        bowler.BowlingBall = Resources.Load<GameObject>(ZombieCompanionTemplates.BallPath)?.GetComponent<BowlingBall_Zombie>();
        Transform? hand = part(ZombieFigure.OuterArmHand);
        if (hand != null) ZombieTemplates.Picture(BowlingZombie.HeldBall, hand, Vector2.zero, Picture(ZombieTemplates.PictureFolder + "BowlingZombie/HeldBall"), order);
        // Bowled from the ground in front of its feet.
        bowler.ShootPoint = LowPoint(bowler.transform, -0.45f);
        // Replaces the height LowPoint gave: the point drops from 0.45 to 0, level with the feet.
        bowler.ShootPoint.transform.localPosition = new Vector3(-0.45f, 0f, 0f);
    }

    static void WireFlower(SunFlowerZ flower, Func<string, Transform?> part, int order)
    {
        ZombieCompanionTemplates.Register();
        flower.SunPrefabZ = Resources.Load<GameObject>(ZombieCompanionTemplates.ZombieSunPath);
        flower.SunPrefab = Resources.Load<GameObject>(SunTemplates.SunFolder + "FlowerSun");
        // The offset is in the head's own space, so with the figure at 0.8 scale the sun starts
        // about 0.36 above the head joint.
        flower.CreatePoint = HeadPiece(flower, part, "FlowerHead", order, new Vector2(0f, 0.45f));
    }

    static void WireShooter(ShooterPaperZombie shooter)
    {
        ProjectileTemplates.Register();
        // Left to us: the small shot is the fire pea, the big one the green fire pea that also poisons.
        shooter.SuperFirePea = Resources.Load<GameObject>(ProjectileTemplates.Folder + "FirePea");
        shooter.JalapenoBullet = Resources.Load<GameObject>(ProjectileTemplates.Folder + "FirePea_Green");
        // Sets how many small shots go before a big one.
        shooter.EnengyMax = ShooterEnergyMax;
        shooter.ShootPoint = LowPoint(shooter.transform, -0.4f);
    }

    static void WireLeader(ChickenZombie leader, Func<string, Transform?> part, int order)
    {
        // The chicken is a zombie template itself, registered in the same loop as its leader, so
        // no other Register call is needed.
        leader.Chicken = Resources.Load<GameObject>(ZombieTemplates.Folder + ChickenTemplate);
        Transform? hand = part(ZombieFigure.OuterArmHand);
        if (hand != null)
            leader.Chicken_Rope = ZombieTemplates.Picture(nameof(ChickenZombie.Chicken_Rope), hand, Vector2.zero, Picture(ZombieTemplates.PictureFolder + "ChickenZombie/Chicken_Rope"), order);
    }

    static void WireVaulter(PolevaulterZombie vaulter, Func<string, Transform?> part)
    {
        var look = new GameObject(PolevaulterZombie.DetectorName);
        // The box hangs on the root, so the figure's leap and tilt leave it in place.
        look.transform.SetParent(vaulter.transform, false);
        BoxCollider2D box = look.AddComponent<BoxCollider2D>();
        box.size = VaultDetectorSize;
        box.offset = VaultDetectorOffset;
        // The detector starts switched off; wiring never turns it on.
        box.enabled = false;
        vaulter.子物体 = look.AddComponent<撑杆跳子物体翻越判定>();
        vaulter.杆子 = part(PolevaulterZombie.PoleName)?.gameObject;
    }

    static void WireReader(PaperZombie reader, ZombieKind kind, Func<string, Transform?> part, GameObject? paper, int order)
    {
        reader.Paper = paper;
        // Index 0 is the picture the paper starts with, the same Paper_0 that Build gives the hand
        // item.
        reader.PaperSprites = new Sprite?[] { ZombieTemplates.Armour("Paper_0"), ZombieTemplates.Armour("Paper_1"), ZombieTemplates.Armour("Paper_2") };
        Transform? hand = part(ZombieFigure.OuterArmHand);
        Transform? innerHand = part("ZOMBIE_INNERARM_HAND");
        // A figure lacking either hand still has its paper and sprites set, but gets no hand
        // pictures.
        if (hand == null || innerHand == null) return;
        // PictureKind lets the shooting reader share the PaperZombie folder.
        string folder = ZombieTemplates.PictureFolder + kind.PictureKind + "/";
        ZombieTemplates.Picture(PaperZombie.PaperHands, hand, Vector2.zero, Picture(folder + "PaperHands"), order);
        // Both angry pictures start hidden, so only the paper hands show at first.
        ZombieTemplates.Picture(PaperZombie.AngryHands, innerHand, Vector2.zero, Picture(folder + "AngryHands"), order).SetActive(false);
        ZombieTemplates.Picture(PaperZombie.AngryOuterHand, hand, Vector2.zero, Picture(folder + "AngryOuterHand"), order).SetActive(false);
    }

    static void WireGiant(GargantuarZombie giant, Func<string, Transform?> part, int order)
    {
        Transform? head = part(ZombieFigure.Head);
        giant.gargantuar_head = head?.gameObject;
        giant.gargantuar_outerarm_lower = part("ZOMBIE_OUTERARM_LOWER")?.gameObject;
        // The broken pictures come from the giant's own folder, although its parts are the plain
        // zombie's.
        string folder = ZombieTemplates.PictureFolder + nameof(GargantuarZombie) + "/";
        giant.head_Broken = Picture(folder + "head_Broken");
        giant.lower_Broken = Picture(folder + "lower_Broken");
        giant.bucket_Broken1 = ZombieTemplates.Armour("Bucket_1");
        giant.bucket_Broken2 = ZombieTemplates.Armour("Bucket_2");
        // The giant has no ArmourPicture, so Build made no armour for it. This bucket is a
        // separate object and is visible from the start.
        if (head != null) giant.bucket = ZombieTemplates.Picture(GargantuarBucket, head, Vector2.zero, ZombieTemplates.Armour("Bucket_0"), order);
        // Read after the bucket is made, so the flag is false when there was no head to wear it.
        giant.hasBucket = giant.bucket != null;
    }

    static Sprite Picture(string path) => ArtPictureInfo.Sprite(path, ZombieTemplates.ZombieBox);
}
