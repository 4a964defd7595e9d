/*
 * Registers a prefab builder under a resource path for each fighting plant, plus three bullet
 * prefabs that plants here load. A plant's builder first calls Kind, which assembles the body,
 * adds the behaviour and attaches the animator. It then adds what that plant needs, such as
 * muzzles, trigger boxes or effect prefabs. The pieces find each other by string: part names feed
 * the art path, the joint table and the clip paths, and prefab paths link what is registered to
 * what is loaded. Register must therefore have run before a built plant can load its bullets or
 * effects.
 */
using Sorvane.Content.Lawn;
using Sorvane.Content.Projectiles;
using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Content.Plants;

/// <summary>
/// The fighting plants: shooters with their detection regions and muzzles, the blasting and crushing
/// plants, the nuts.
/// </summary>
public static class ArsenalTemplates
{
    public const string PlantFolder = PlantTemplates.PlantFolder;
    public const string MindControlPath = HypnoShroom.MindControlPath;
    /// <summary>
    /// ExplosionTemplates registers the prefabs for this path and the next three by reading these
    /// constants, while the bullet paths further down are registered in Register here.
    /// </summary>
    public const string PotatoExplosionPath = "Prefabs/Effects/PotatoExplosion";
    public const string FumePath = "Prefabs/Effects/Fume";
    public const string JalapenoFirePath = "Prefabs/Effects/Jalapeno_Fire";
    public const string FireLinePath = "Prefabs/Effects/Jalapeno_FireLine";
    public const string PuffPath = "Prefabs/Bullets/Direct/Puff";
    public const string DiamonPeaPath = "Prefabs/Bullets/Direct/DiamonPea";
    public const string TorchFirePeaPath = "Prefabs/Bullets/Direct/FirePea";
    /// <summary>The shooter's muzzle and the catapult's cup, from the plant's feet (the cell stands on the row's feet).</summary>
    static readonly Vector3 Muzzle = new(0.35f, 0.53f, 0f);
    // The mushrooms' mouths as drawn, from the feet. A zombie's body box starts 0.1 above its feet, so
    // the puff (0.1 round) and the fume line leave from there and meet the body, not the grass below it.
    static readonly Vector3 PuffMuzzle = new(0.25f, 0.14f, 0f);
    static readonly Vector3 FumeMouth = new(0.36f, 0.23f, 0f);
    /// <summary>
    /// Measured from the plant's feet, not from its mouth: with the mouth at 0.36 the fume line
    /// itself is 2.94 long.
    /// </summary>
    const float FumeReach = 3.3f;
    /// <summary>
    /// The full starting size of a detection box, 1 wide and 0.5 high. Builders that choose their
    /// own width take only y from it.
    /// </summary>
    static readonly Vector2 RegionHeight = new(1f, 0.5f);

    /// <summary>Every plant kind here by template name; the whole pictures stand for the plant elsewhere.</summary>
    public static readonly string[] Kinds =
    {
        "CommonShooter", "Cornpult", "SmallPuff", "FumeShroom", "TorchWood", "DiamonWood", "CherryBomb", "DoomShroom",
        "PotatoMine", "Squash", "Chomper", "Spikeweed", "HypnoShroom", "Phonograph", "WallNut", "WallNutBowling",
    };

    public static void Register()
    {
        // A second call leaves here, so callers need not know whether the templates are already
        // registered.
        if (!RegisteredOnce.First(nameof(ArsenalTemplates))) return;
        // The rolling nut has no whole picture: it is only ever seen rolling.
        foreach (string kind in Kinds)
            if (kind != "WallNutBowling") PlantPicture.Whole(kind);
        ProjectileTemplates.Register();
        // Supplies the potato explosion and fume prefabs that builders below load. It has its own
        // once-guard, so an earlier call through its PoolItems does no harm.
        ExplosionTemplates.Register();
        Resources.Register(new Prefab(PuffPath, go => DirectBullet(go, "Pea", "Pea", 16f, b => { b.hurt = 20; b.speed = 4f; })));
        // The tag and the picture differ on purpose of the arguments: the object is tagged
        // DiamonPea but drawn with the SnowPea picture, at 28/24 of its size. Speed is left at the
        // behaviour's own default.
        Resources.Register(new Prefab(DiamonPeaPath, go => DirectBullet(go, "DiamonPea", "SnowPea", 28f, b => b.hurt = 60)));
        Resources.Register(new Prefab(TorchFirePeaPath, BuildTorchFirePea));
        Plant("CommonShooter", BuildCommonShooter);
        Plant("Cornpult", BuildCornpult);
        Plant("SmallPuff", BuildSmallPuff);
        Plant("FumeShroom", BuildFumeShroom);
        Plant("TorchWood", root => BuildTorchWood(root, "TorchWood", false, "Stump", "Flame"));
        // Same behaviour class as TorchWood; only the art and the diamond flag set it apart.
        Plant("DiamonWood", root => BuildTorchWood(root, "DiamonWood", true, "Stump", "Crystals"));
        Plant("CherryBomb", root => BuildBlast<CherryBomb>(root, "CherryBomb", 1.2f, "Stems", "CherryLeft", "CherryRight"));
        Plant("DoomShroom", root => BuildBlast<DoomShroom>(root, "DoomShroom", 1.6f, "Body", "Cap"));
        Plant("PotatoMine", BuildPotatoMine);
        Plant("Squash", BuildSquash);
        Plant("Chomper", BuildChomper);
        Plant("Spikeweed", BuildSpikeweed);
        Plant("HypnoShroom", BuildHypnoShroom);
        Plant("Phonograph", BuildPhonograph);
        Plant("WallNut", BuildWallNut);
        Plant("WallNutBowling", BuildBowling);
    }

    public const int UncataloguedHP = 300;

    static void Plant(string name, Action<GameObject> build) => Resources.Register(new Prefab(PlantFolder + name, build));

    /// <summary>
    /// The kind string serves as art folder, joint key prefix and catalogue name, so the three must
    /// agree. Parts are listed back to front, since PlantBody numbers their sorting order from 1:
    /// for "Body", "Cap" the cap gets 2 and covers the body.
    /// </summary>
    static T Kind<T>(GameObject root, string kind, AnimatorController? controller, params string[] parts) where T : Plant
    {
        PlantBody.Build(root, kind, parts);
        root.tag = "Plant";
        // The ID comes from the catalogue row named like the kind, and is 0 when there is no such
        // row.
        T plant = PlantBody.Behaviour<T>(root, kind);
        // A catalogue row wins over this; kinds without one would otherwise fall to the first bite.
        plant.uncataloguedHP = UncataloguedHP;
        // Only the rolling nut passes null; it gets no Animator because a RotationController turns
        // its body instead.
        if (controller != null) root.AddComponent<Animator>().runtimeAnimatorController = controller;
        return plant;
    }

    static GameObject Child(GameObject root, string name, Vector3 localPosition)
    {
        var child = new GameObject(name);
        child.transform.SetParent(root.transform, false);
        // Set after parenting, so the position counts from the plant's feet.
        child.transform.localPosition = localPosition;
        return child;
    }

    /// <summary>The detection box; the region stretches it to the lawn's edge on its first frame.</summary>
    static TRegion Region<TRegion>(GameObject root, Plant plant, AttackSpeed speed) where TRegion : DetectZombieRegion
    {
        GameObject child = Child(root, "DetectZombieRegion", Vector3.zero);
        BoxCollider2D box = child.AddComponent<BoxCollider2D>();
        box.size = RegionHeight;
        TRegion region = child.AddComponent<TRegion>();
        // Plant and region hold references to each other, and both links are made here so that a
        // builder cannot set just one.
        region.myPlant = plant;
        region.myCollider = box;
        region.attackSpeed = speed;
        plant.detectZombieRegion = region;
        return region;
    }

    static void BuildCommonShooter(GameObject root)
    {
        // The clip path "Body/Head" must match the part "Head", which PlantBody hangs under a
        // child named "Body". Renaming the part means changing both.
        CommonShooter plant = Kind<CommonShooter>(root, "CommonShooter", ArsenalClips.Shooter("CommonShooter", "Body/Head"), "Stem", "Leaves", "Head");
        plant.createPeaPosition = Child(root, "CreatePeaPosition", Muzzle);
        Region<DetectZombieRegion>(root, plant, AttackSpeed.Fast);
    }

    static void BuildCornpult(GameObject root)
    {
        Cornpult plant = Kind<Cornpult>(root, "Cornpult", ArsenalClips.Cornpult(), "Body", "Arm");
        Region<DetectZombieRegion>(root, plant, AttackSpeed.Slow);
    }

    static void BuildSmallPuff(GameObject root)
    {
        SmallPuff plant = Kind<SmallPuff>(root, "SmallPuff", ArsenalClips.Shooter("SmallPuff", "Body/Cap"), "Body", "Cap");
        plant.plantType = PlantType.低矮植物;
        plant.pea = Resources.Load<GameObject>(PuffPath);
        plant.createPeaPosition = Child(root, "CreatePeaPosition", PuffMuzzle);
        // A short reach: three cells in front of it.
        StaticDetecter region = Region<StaticDetecter>(root, plant, AttackSpeed.Fast);
        // Width 2.4 with an offset of half that makes the box run from the plant's feet at 0 to
        // 2.4 ahead, with nothing behind. Region has just set myCollider, so it is not null here.
        region.myCollider!.size = new Vector2(2.4f, RegionHeight.y);
        region.myCollider.offset = new Vector2(1.2f, 0f);
    }

    static void BuildFumeShroom(GameObject root)
    {
        FumeShroom plant = Kind<FumeShroom>(root, "FumeShroom", ArsenalClips.Shooter("FumeShroom", "Body/Cap", 0.2f), "Body", "Cap");
        plant.Shoot = Child(root, "Shoot", FumeMouth);
        // Shares the mouth's height, which keeps the line from Shoot to EndPoint level.
        plant.EndPoint = Child(root, "EndPoint", new Vector3(FumeReach, FumeMouth.y, 0f));
        plant.Fume = Resources.Load<GameObject>(FumePath);
        StaticDetecter region = Region<StaticDetecter>(root, plant, AttackSpeed.Fast);
        region.myCollider!.size = new Vector2(FumeReach, RegionHeight.y);
        // Half the reach as offset puts the box from 0 to 3.3, so detection ends at the same x as
        // EndPoint.
        region.myCollider.offset = new Vector2(FumeReach / 2f, 0f);
    }

    static void BuildTorchWood(GameObject root, string kind, bool diamond, params string[] parts)
    {
        // The last part is the one the idle clip moves: "Flame" gives "Body/Flame", "Crystals"
        // gives "Body/Crystals". The order of parts matters, and an empty list would throw.
        TorchWood plant = Kind<TorchWood>(root, kind, ArsenalClips.Idle(kind, "Body/" + parts[^1]), parts);
        plant.firePea = Resources.Load<GameObject>(TorchFirePeaPath);
        plant.diamonPea = Resources.Load<GameObject>(DiamonPeaPath);
        plant.CanCreateDiamonPea = diamond;
    }

    static void BuildBlast<T>(GameObject root, string kind, float fuseSeconds, params string[] parts) where T : Plant
    {
        // The same part names go to the fuse clip and to the body, so the clip addresses only
        // parts that exist.
        T plant = Kind<T>(root, kind, ArsenalClips.Fuse(kind, fuseSeconds, parts), parts);
        plant.canBeAttacked = true;
    }

    static void BuildPotatoMine(GameObject root)
    {
        PotatoMine plant = Kind<PotatoMine>(root, "PotatoMine", ArsenalClips.PotatoMine(), "Buried", "Risen");
        plant.plantType = PlantType.低矮植物;
        plant.Attack = 1800;
        // Registered by ExplosionTemplates, which Register calls before it adds the plants.
        plant.PotatoExplosion = Resources.Load<GameObject>(PotatoExplosionPath);
    }

    static void BuildSquash(GameObject root)
    {
        Squash plant = Kind<Squash>(root, "Squash", ArsenalClips.Squash(), "Body");
        // Both squash boxes sit on this child, apart from the body area that PlantBody puts on the
        // root.
        GameObject areas = Child(root, "SquashDetectRegion", Vector3.zero);
        plant.collider_Idle = areas.AddComponent<BoxCollider2D>();
        // Centred on the plant, so it reaches 1.1 to either side, behind as well as in front.
        plant.collider_Idle.size = new Vector2(2.2f, RegionHeight.y);
        BoxCollider2D crush = areas.AddComponent<BoxCollider2D>();
        crush.size = new Vector2(0.8f, 0.8f);
        // Starts switched off, leaving the wide idle box as the only active one on this child.
        crush.enabled = false;
        plant.collider_attack = crush;
        areas.AddComponent<SquashDetectRegion>().squash = plant;
    }

    static void BuildChomper(GameObject root)
    {
        // Head and HeadClosed have the same joint in PlantBody, so changing from one to the other
        // does not shift the neck.
        Chomper plant = Kind<Chomper>(root, "Chomper", ArsenalClips.Chomper(), "Stem", "Leaves", "Head", "HeadClosed");
        GameObject area = Child(root, "ChomperDetectZombieRegion", new Vector3(0.6f, 0f, 0f));
        // Centred 0.6 ahead and 0.9 wide, the box covers 0.15 to 1.05 in front of the feet.
        area.AddComponent<BoxCollider2D>().size = new Vector2(0.9f, RegionHeight.y);
        ChomperDetectZombieRegion region = area.AddComponent<ChomperDetectZombieRegion>();
        // Linked both ways as in Region, but by hand, because the chomper keeps its region in a
        // field of its own.
        region.myPlant = plant;
        plant.chomperDetectZombieRegion = region;
    }

    static void BuildSpikeweed(GameObject root)
    {
        Spikeweed plant = Kind<Spikeweed>(root, "Spikeweed", ArsenalClips.Spikeweed(), "Body");
        plant.plantType = PlantType.地刺类植物;
        plant.hurt = 20;
    }

    static void BuildHypnoShroom(GameObject root)
    {
        HypnoShroom plant = Kind<HypnoShroom>(root, "HypnoShroom", ArsenalClips.Idle("HypnoShroom", "Body/Cap"), "Body", "Cap");
    }

    static void BuildPhonograph(GameObject root)
    {
        // Uses the base Plant behaviour directly. "Record" has no entry in the joint table and so
        // sits on the feet, while "Horn" is raised by 0.1.
        Plant plant = Kind<Plant>(root, "Phonograph", ArsenalClips.Idle("Phonograph", "Body/Horn"), "Record", "Horn");
    }

    static void BuildWallNut(GameObject root)
    {
        WallNut plant = Kind<WallNut>(root, "WallNut", ArsenalClips.Idle("WallNut", "Body/Body_0"), "Body_0");
        // The zero joint matches the one PlantBody gives Body_0, so all three crack stages share a
        // pivot and can replace each other in place.
        plant.crackedSprites = new[] { "Body_0", "Body_1", "Body_2" }.Select(p => PlantPicture.Get(PlantPicture.Folder + "WallNut/" + p, "WallNut", 0f, 0f)).ToList();
        // Finds the part that Kind built just above; a different part name there would make this
        // lookup fail.
        plant.bodySpriteRenderer = root.transform.Find("Body/Body_0")!.GetComponent<SpriteRenderer>();
        plant.WallNutBowling = Resources.Load<GameObject>(PlantFolder + "WallNutBowling");
    }

    /// <summary>A rolling nut: its body spins about the view axis; 500 to zombies, 250 to plants.</summary>
    static void BuildBowling(GameObject root)
    {
        WallNutBowling nut = Kind<WallNutBowling>(root, "WallNutBowling", null, "Friendly");
        nut.attackPower = 500;
        nut.speed = 2.5f;
        // Made with Round like the friendly body, so the replacements also suit spinning about the
        // middle.
        nut.angryBodyCracked = new[] { "Hostile_0", "Hostile_1", "Hostile_2" }.Select(p => PlantPicture.Round(PlantPicture.Folder + "WallNutBowling/" + p)).ToList();
        Transform body = root.transform.Find("Body/Friendly")!;
        // The spin goes on the picture part, not the root, so the shadow and the collider do not
        // turn. PlantBody raised this part by half its height, which lets the nut roll about its
        // centre.
        RotationController spin = body.gameObject.AddComponent<RotationController>();
        spin.rotationAxis = new Vector3(0f, 0f, 1f);
        spin.rotationSpeed = 360f;
        nut.body = spin;
        nut.canBeAttacked = false;
    }

    static void DirectBullet(GameObject root, string tag, string picture, float pixels, Action<StraightBullet> tune)
    {
        root.tag = tag;
        root.AddComponent<SortingGroup>();
        root.AddComponent<CircleCollider2D>().radius = 0.1f;
        var child = new GameObject("Picture");
        child.transform.SetParent(root.transform, false);
        child.AddComponent<SpriteRenderer>().sprite = ArtPicture.Get(ProjectileTemplates.PictureFolder + picture, 24f, 24f);
        // Sprites are shared by path and keep the size they were first registered with, so bullet
        // size is set by scale. For 16 pixels that is 16/24, about 0.67. Scaling the child leaves
        // the root's 0.1 collider radius alone.
        child.transform.localScale = new Vector3(pixels / 24f, pixels / 24f, 1f);
        // Runs last, on the freshly added behaviour, so the caller's values replace the defaults.
        tune(root.AddComponent<StraightBullet>());
    }

    /// <summary>The torch-wood's fire pea is the pooled kind's twin with a watcher, so its burst shows and it joins the pool.</summary>
    static void BuildTorchFirePea(GameObject root)
    {
        // 24 pixels gives a scale of 1, the picture's own size.
        DirectBullet(root, "FirePea", "FirePea", 24f, b => b.hurt = 40);
        root.AddComponent<PooledBulletObjectWatcher>().bulletType = BulletType.FirePea;
    }
}
