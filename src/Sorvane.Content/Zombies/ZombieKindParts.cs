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
    public static readonly Vector2 VaultDetectorSize = new(0.3f, 0.5f);

    public static void Wire(Zombie zombie, Func<string, Transform?> part, GameObject? handItem, int order)
    {
        switch (zombie)
        {
            case PolevaulterZombie vaulter: WireVaulter(vaulter, part); break;
            case PaperZombie reader: WireReader(reader, part, handItem, order); break;
            case GargantuarZombie giant: WireGiant(giant, part, order); break;
        }
    }

    static void WireVaulter(PolevaulterZombie vaulter, Func<string, Transform?> part)
    {
        var look = new GameObject(PolevaulterZombie.DetectorName);
        look.transform.SetParent(vaulter.transform, false);
        BoxCollider2D box = look.AddComponent<BoxCollider2D>();
        box.size = VaultDetectorSize;
        box.offset = VaultDetectorOffset;
        box.enabled = false;
        vaulter.子物体 = look.AddComponent<撑杆跳子物体翻越判定>();
        vaulter.杆子 = part(PolevaulterZombie.PoleName)?.gameObject;
    }

    static void WireReader(PaperZombie reader, Func<string, Transform?> part, GameObject? paper, int order)
    {
        reader.Paper = paper;
        reader.PaperSprites = new Sprite?[] { ZombieTemplates.Armour("Paper_0"), ZombieTemplates.Armour("Paper_1"), ZombieTemplates.Armour("Paper_2") };
        Transform? hand = part(ZombieFigure.OuterArmHand);
        Transform? innerHand = part("ZOMBIE_INNERARM_HAND");
        if (hand == null || innerHand == null) return;
        string folder = ZombieTemplates.PictureFolder + reader.GetType().Name + "/";
        ZombieTemplates.Picture(PaperZombie.PaperHands, hand, Vector2.zero, Picture(folder + "PaperHands"), order);
        ZombieTemplates.Picture(PaperZombie.AngryHands, innerHand, Vector2.zero, Picture(folder + "AngryHands"), order).SetActive(false);
        ZombieTemplates.Picture(PaperZombie.AngryOuterHand, hand, Vector2.zero, Picture(folder + "AngryOuterHand"), order).SetActive(false);
    }

    static void WireGiant(GargantuarZombie giant, Func<string, Transform?> part, int order)
    {
        Transform? head = part(ZombieFigure.Head);
        giant.gargantuar_head = head?.gameObject;
        giant.gargantuar_outerarm_lower = part("ZOMBIE_OUTERARM_LOWER")?.gameObject;
        string folder = ZombieTemplates.PictureFolder + nameof(GargantuarZombie) + "/";
        giant.head_Broken = Picture(folder + "head_Broken");
        giant.lower_Broken = Picture(folder + "lower_Broken");
        giant.bucket_Broken1 = ZombieTemplates.Armour("Bucket_1");
        giant.bucket_Broken2 = ZombieTemplates.Armour("Bucket_2");
        if (head != null) giant.bucket = ZombieTemplates.Picture(GargantuarBucket, head, Vector2.zero, ZombieTemplates.Armour("Bucket_0"), order);
        giant.hasBucket = giant.bucket != null;
    }

    static Sprite Picture(string path) => ArtPictureInfo.Sprite(path, ZombieTemplates.ZombieBox);
}
