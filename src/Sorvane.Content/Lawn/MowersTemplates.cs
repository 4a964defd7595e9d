/*
 * Registers the mower and the two leaving lines as prefabs, and builds the setup object that
 * receives all three. BuildSetup is the entry point for a level: it registers first, then loads
 * the prefabs into LawnMowerSetup, which does the placing. The lines carry no behaviour of their
 * own and are told apart by tag.
 */
using Sorvane.Content.Plants;
using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Content.Lawn;

/// <summary>
/// The lawn mower (a trigger box on the patio that rolls right once started) and the two leaving lines:
/// "LawnMowerDisappearLine" past the lawn's right edge, "BulletDisappearLine" on both sides.
/// </summary>
public static class MowersTemplates
{
    public const string MowerPath = "Prefabs/Lawn/LawnMower";
    public const string MowerLinePath = "Prefabs/Lawn/LawnMowerDisappearLine";
    public const string BulletLinePath = "Prefabs/Lawn/BulletDisappearLine";
    public const float MowerSpeed = 3.5f;

    /// <summary>
    /// One controller, created with the class and shared by every mower built.
    /// </summary>
    static readonly AnimatorController Rolling = RollingClip();

    public static void Register()
    {
        if (!RegisteredOnce.First(nameof(MowersTemplates))) return;
        Resources.Register(new Prefab(MowerPath, BuildMower));
        Resources.Register(new Prefab(MowerLinePath, root => Line(root, LawnMower.DisappearLineTag)));
        Resources.Register(new Prefab(BulletLinePath, root => Line(root, "BulletDisappearLine")));
    }

    /// <summary>The object that parks the mowers of whatever environment the level has.</summary>
    public static GameObject BuildSetup()
    {
        // The loads below find the prefabs only after registration; repeated calls are stopped by
        // the guard.
        Register();
        var go = new GameObject("LawnMowers");
        LawnMowerSetup setup = go.AddComponent<LawnMowerSetup>();
        setup.lawnMower = Resources.Load<GameObject>(MowerPath);
        setup.lawnMowerDisappearLine = Resources.Load<GameObject>(MowerLinePath);
        setup.bulletDisappearLine = Resources.Load<GameObject>(BulletLinePath);
        return go;
    }

    static void BuildMower(GameObject root)
    {
        root.AddComponent<SortingGroup>();
        // The clip rocks this child only, so the root, which carries the collider and LawnMower,
        // stays level.
        var body = new GameObject("Body");
        body.transform.SetParent(root.transform, false);
        body.AddComponent<SpriteRenderer>().sprite = ArtPicture.Get("Sprites/Items/LawnMower", 72f, 55f, 0.5f, 0.04688f);
        BoxCollider2D area = root.AddComponent<BoxCollider2D>();
        area.size = new Vector2(0.6f, 0.5f);
        // Half the height, so the box reaches from the root's position up to 0.5.
        area.offset = new Vector2(0f, 0.25f);
        LawnMower mower = root.AddComponent<LawnMower>();
        mower.myCollider = area;
        mower.speed = MowerSpeed;
        root.AddComponent<Animator>().runtimeAnimatorController = Rolling;
    }

    static void Line(GameObject root, string tag)
    {
        root.tag = tag;
        // At 8 units the line is taller than the 6-unit background, so it covers all rows when
        // centred on the lawn.
        root.AddComponent<BoxCollider2D>().size = new Vector2(0.2f, 8f);
    }

    static AnimatorController RollingClip()
    {
        var controller = new AnimatorController("LawnMower");
        // The body tips 2 degrees and back, five times a second.
        controller.AddState("Roll", new AnimationClip("Roll", 0.2f, loop: true)
            .Rotation("Body", (0f, 0f), (0.1f, 2f), (0.2f, 0f)));
        return controller;
    }
}
