using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Content.Zombies;

/// <summary>
/// The zombie templates under "Prefabs/Zombies": a figure built from the kind's part pictures at
/// their joints, a soft shadow, armour and door pictures, the body collider and the animator.
/// </summary>
public static class ZombieTemplates
{
    public const string Folder = ZombieManagement.TemplateFolder + "/";
    public const string PictureFolder = "Sprites/Zombies/";
    public const string ArmourFolder = PictureFolder + "Armor/";
    public const string DebrisFolder = PictureFolder + "Debris/";
    public const string ArmourChild = "Armor";
    /// <summary>The body box: as wide as the torso, from the shins to the top of the head.</summary>
    public static readonly Vector2 BodyBox = new(0.36f, 1.2f);
    /// <summary>How far above the feet the body box starts; anything aimed lower passes under every zombie.</summary>
    public const float BodyBoxBottom = 0.1f;
    internal static readonly ArtPictureInfo ZombieBox = new(new Vector2(1.1f, 1.6f), new Vector2(0.5091f, 0.025f), Vector2.zero);

    public static void Register()
    {
        if (!RegisteredOnce.First(nameof(ZombieTemplates))) return;
        foreach (ZombieKind kind in ZombieKind.All)
            Resources.Register(new Prefab(Folder + kind.Name, root => Build(root, kind)));
        ZombieEffectTemplates.Register();
        ZombieCompanionTemplates.Register();
    }

    // The art is drawn 1.6 tall; at 0.8 a zombie in the top row (feet at 1.7) keeps its head inside the
    // view's top edge (3.0) while still standing clearly taller than a plant.
    public const float FigureScale = 0.8f;

    static void Build(GameObject root, ZombieKind kind)
    {
        root.tag = Zombie.ZombieTag;
        // Line queries such as the fume's look for zombies on their own layer.
        GameLayers.EnsureNamed();
        root.layer = GameLayers.Zombie;
        root.AddComponent<SortingGroup>().sortingLayerName = "Zombie-0";
        BoxCollider2D box = root.AddComponent<BoxCollider2D>();
        box.size = BodyBox;
        box.offset = new Vector2(0f, BodyBox.y / 2f + BodyBoxBottom);
        AddShadow(root);

        IReadOnlyList<ZombieFigure.Part> parts = ZombieFigure.PartsOf(kind);
        var figure = new GameObject(ZombieFigure.Figure);
        figure.transform.SetParent(root.transform, false);
        figure.transform.localScale = new Vector3(FigureScale, FigureScale, 1f);
        var made = new Dictionary<string, (Transform transform, Vector2 joint)> { [ZombieFigure.Figure] = (figure.transform, Vector2.zero) };
        // Parts are made in drawing order, which puts some before the part they hang on: hang them afterwards.
        for (int i = 0; i < parts.Count; i++)
        {
            string path = PictureFolder + kind.PictureKind + "/" + parts[i].Name;
            ArtPictureInfo info = ArtPictureInfo.Of(path, ZombieBox);
            GameObject part = Picture(parts[i].Name, figure.transform, Vector2.zero, new Sprite(path, info.Size, info.Pivot), i);
            made[parts[i].Name] = (part.transform, info.Joint);
        }
        foreach (ZombieFigure.Part p in parts)
        {
            (Transform part, Vector2 joint) = made[p.Name];
            (Transform parent, Vector2 parentJoint) = made[p.Parent];
            part.SetParent(parent, false);
            Vector2 local = joint - parentJoint;
            part.localPosition = new Vector3(local.x, local.y, 0f);
        }

        if (kind.Scale != 1f) root.transform.localScale = new Vector3(kind.Scale, kind.Scale, 1f);
        Zombie zombie = (Zombie)root.AddComponent(kind.BehaviourType);
        zombie.zombieID = kind.ZombieId;
        zombie.uncataloguedHP = kind.OwnHP;
        zombie.uncataloguedArmor1HP = kind.OwnArmour1HP;
        zombie.基础僵尸类型 = kind.ArmourType;
        zombie.铁门类僵尸 = kind.Door;
        zombie.newZombie = kind.NewAnimationSet;
        zombie.HeadDrop = kind.HeadDrop;
        zombie.fullHead = ArtPictureInfo.Sprite(DebrisFolder + kind.HeadDebris, ZombieBox);
        // Two-piece critters have no arm to lose.
        if (!kind.Critter) zombie.brokenArm = ArtPictureInfo.Sprite(PictureFolder + kind.PictureKind + "/brokenArm", ZombieBox);
        if (kind.ArmourPicture != null) AddArmour(zombie, made[ZombieFigure.Head].transform, kind.ArmourPicture, parts.Count);
        if (kind.Door)
            zombie.DoorSprite = new Sprite?[] { Armour("Door_0"), Armour("Door_1"), Armour("Door_2") };
        GameObject? handItem = kind.HandItem == null ? null
            : Picture(kind.HandItem, made[ZombieFigure.OuterArmHand].transform, Vector2.zero, Armour(kind.HandItem), parts.Count + 1);
        ZombieKindParts.Wire(zombie, kind, name => made.TryGetValue(name, out var p) ? p.transform : null, handItem, parts.Count + 2);

        root.AddComponent<Animator>().runtimeAnimatorController = ZombieAnimations.Build(kind, parts);
    }

    static void AddArmour(Zombie zombie, Transform head, string picture, int order)
    {
        zombie.level1ArmorBroken1 = Armour(picture + "_0");
        zombie.level1ArmorBroken2 = Armour(picture + "_1");
        zombie.level1ArmorBroken3 = Armour(picture + "_2");
        // Hidden until the zombie's first frame shows it intact.
        GameObject armour = Picture(ArmourChild, head, Vector2.zero, zombie.level1ArmorBroken1, order);
        armour.SetActive(false);
        zombie.level1Armor = armour;
    }

    internal static Sprite Armour(string name) => ArtPictureInfo.Sprite(ArmourFolder + name, ZombieBox);

    internal static GameObject Picture(string name, Transform parent, Vector2 localPosition, Sprite? sprite, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(localPosition.x, localPosition.y, 0f);
        SpriteRenderer picture = go.AddComponent<SpriteRenderer>();
        picture.sprite = sprite;
        picture.sortingOrder = order;
        return go;
    }

    static void AddShadow(GameObject root)
    {
        const string path = "Sprites/Effects/Shadow";
        Picture(Zombie.ShadowName, root.transform, new Vector2(0f, 0.03f),
            ArtPictureInfo.Sprite(path, new ArtPictureInfo(new Vector2(0.8f, 0.24f), new Vector2(0.5f, 0.5f), Vector2.zero)), -1);
    }
}
