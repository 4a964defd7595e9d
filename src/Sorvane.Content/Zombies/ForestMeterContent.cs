/*
 * Assembles both meters through the shared Meter and Sign helpers, then hands back the components
 * with their slider and leaf fields filled in. Build also registers two prefabs by path, whose
 * builder methods are passed along as callbacks. The bush leaf loads the falling leaves by path,
 * so both registrations belong together. Pictures take their size and pivot from the art, with
 * Centred as the fallback.
 */
using Sorvane.Content.UI;
using Sorvane.Engine;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Content.Zombies;

/// <summary>
/// The two favour meters of a forest level under the seed bank, plants' (green, good leaves) on the
/// left and zombies' (purple, bad leaves) on the right, built hidden; and the bush leaf template
/// with its falling leaves.
/// </summary>
public static class ForestMeterContent
{
    public const string PictureFolder = "Sprites/UI/Forest/";
    public const string LeafPath = "Prefabs/Zombies/Zombie_Other/Leaf";
    public const string LeafDropsPath = "Prefabs/Zombies/Zombie_Other/LeafDrops";
    /// <summary>
    /// Serves as clip length, last key and event time of the shake; the fixed keys before it run to
    /// 0.3, so it has to stay above that.
    /// </summary>
    public const float LeafHitSeconds = 0.5f;
    static readonly Vector2 MeterSize = new(200, 34);
    /// <summary>
    /// Each value the art file declares replaces its counterpart here; the rest stay at one unit
    /// square with a central pivot.
    /// </summary>
    static readonly ArtPictureInfo Centred = new(Vector2.one, new Vector2(0.5f, 0.5f), Vector2.zero);

    /// <summary>Both meters, hidden; a forest level shows them and calls them.</summary>
    public static (ForestSlider plants, ZombieForestSlider zombies) Build(Transform canvas)
    {
        RegisterLeaf();
        // Offsets fit the sizes: a sign centred 118 out and 40 wide ends 138 from its meter's
        // centre. With meters at -140 and 140, the inner signs end at -2 and 2, so wider signs or
        // closer meters would overlap.
        ForestSlider plants = Meter<ForestSlider>("ForestSlider", canvas, new Vector2(-140, -110), "GoodFill", out Slider good);
        plants.slider = good;
        plants.goodLeafs = Sign("Leafs_Good", plants.transform, "GoodLeafs", -118, typeof(Leafs_Good));
        plants.goodLeafsSign = Sign("Leafs_Good_Sign", plants.transform, "GoodLeafs", 118, typeof(Leafs_Good));
        ZombieForestSlider zombies = Meter<ZombieForestSlider>("ZombieForestSlider", canvas, new Vector2(140, -110), "BadFill", out Slider bad);
        zombies.slider = bad;
        zombies.badLeafs = Sign("Leafs_Bad", zombies.transform, "BadLeafs", -118, typeof(Leafs_Bad));
        zombies.badLeafsSign = Sign("Leafs_Bad_Sign", zombies.transform, "BadLeafs", 118, typeof(Leafs_Bad));
        // The plants' meter hides itself on its first frame; the zombies' one starts hidden.
        zombies.gameObject.SetActive(false);
        return (plants, zombies);
    }

    static T Meter<T>(string name, Transform canvas, Vector2 position, string fill, out Slider slider) where T : ForestMeter
    {
        // Anchored to the canvas's top centre but placed by its own middle: y -110 with height 34
        // covers 93 to 127 units below the top edge.
        RectTransform frame = UiParts.Rect(name, canvas, new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), position, MeterSize);
        frame.gameObject.AddComponent<Image>().sprite = Picture("Frame");
        // The bar gets 180 by 16 inside the 200 by 34 frame, which leaves 10 at each end and 9
        // above and below.
        RectTransform area = UiParts.Centred("Fill Area", frame, Vector2.zero, MeterSize - new Vector2(20, 18));
        RectTransform bar = UiParts.Fill("Fill", area);
        bar.gameObject.AddComponent<Image>().sprite = Picture(fill);
        slider = frame.gameObject.AddComponent<Slider>();
        // The slider only displays a value; the player cannot drag it.
        slider.interactable = false;
        slider.direction = Slider.Direction.LeftToRight;
        slider.fillRect = bar;
        return frame.gameObject.AddComponent<T>();
    }

    static GameObject Sign(string name, Transform meter, string picture, float x, Type marker)
    {
        RectTransform sign = UiParts.Centred(name, meter, new Vector2(x, 0), new Vector2(40, 40));
        sign.gameObject.AddComponent<Image>().sprite = Picture(picture);
        // The marker is a runtime Type, so the compiler does not check that it is a component.
        sign.gameObject.AddComponent(marker);
        return sign.gameObject;
    }

    static Sprite Picture(string name) => ArtPictureInfo.Sprite(PictureFolder + name, Centred);

    static void RegisterLeaf()
    {
        // Build can run for several canvases; the guard keeps later runs from registering the same
        // paths again.
        if (!RegisteredOnce.First(nameof(ForestMeterContent))) return;
        Resources.Register(new Prefab(LeafDropsPath, BuildLeafDrops));
        Resources.Register(new Prefab(LeafPath, BuildLeaf));
    }

    static void BuildLeafDrops(GameObject root)
    {
        // The four pieces last 1 second and the object 1.2, so they finish fading before it is
        // removed.
        ParticleBurst leaves = ZombieEffectTemplates.FallingPieces(root, Picture("LeafDrop"), new ZombieEffectTemplates.Falling(4, 0.4f, 0.9f, 90f, 80f, 1.5f, 1f), 1.2f);
        leaves.playOnAwake = true;
    }

    /// <summary>The bush leaf: a shake on "BeAttacked" whose end sheds the falling leaves.</summary>
    static void BuildLeaf(GameObject root)
    {
        // The shake's rotation finds this child by the name "Picture", so both must change
        // together.
        var picture = new GameObject("Picture");
        picture.transform.SetParent(root.transform, false);
        picture.AddComponent<SpriteRenderer>().sprite = ArtPictureInfo.Sprite(PictureFolder + "Leaf", Centred);
        var controller = new AnimatorController("Leaf").Bool("BeAttacked");
        AnimatorState still = controller.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        AnimatorState shaken = controller.AddState("Hit", new AnimationClip("Hit", LeafHitSeconds)
            .Rotation("Picture", (0f, 0f), (0.15f, 12f), (0.3f, -10f), (LeafHitSeconds, 0f))
            .Event(LeafHitSeconds, "returnStatusToFalse"));
        controller.defaultState = still;
        still.AddTransition(shaken).If("BeAttacked");
        // The way back waits for the clip's end and does not test the flag; if "BeAttacked" is
        // still set by then, Idle leads straight into another shake.
        shaken.AddTransition(still).AfterExitTime();
        Leaf leaf = root.AddComponent<Leaf>();
        leaf.leafAnimator = root.AddComponent<Animator>();
        leaf.leafAnimator.runtimeAnimatorController = controller;
        leaf.leafDrops = Resources.Load<GameObject>(LeafDropsPath);
    }
}
