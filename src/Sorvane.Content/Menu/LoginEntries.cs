/*
 * Builds the menu objects that live in world units and not on the canvas: sprites, 2D colliders
 * and world text. Plaque makes the common clickable stone, and each entry method then attaches its
 * own mode component and hands it the button. BuildAdventure goes further, passing its component
 * both sprite pairs, the lettering, a caption and the hand with its animator. Positions assume the
 * camera from MenuParts, which shows 6 units of height around the origin, and the sorting layers
 * must be defined beforehand, as LoginScene.Build does.
 */
using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Content.Menu;

/// <summary>
/// The world half of the main menu: the dusk garden with the gravestone menu board, the three
/// play entries as stone plaques with lettering, and the zombie hand that breaks out of the
/// ground for the first adventure.
/// </summary>
internal static class LoginEntries
{
    public const string Folder = MenuParts.Folder;
    /// <summary>
    /// Sets the size of each plaque sprite and, less a margin, of its collider, so the picture and
    /// the clickable area change together.
    /// </summary>
    public static readonly Vector2 PlaqueSize = new(3.3f, 0.96f);
    public const float BoardX = 2.765f;
    /// <summary>
    /// Heights for adventure, mini-games and environment, in that order. A step of 1.3 with plaques
    /// 0.96 high leaves a gap of 0.34.
    /// </summary>
    public static readonly float[] EntryY = { 1.3f, 0f, -1.3f };
    /// <summary>
    /// y = -3 is the bottom edge of the view, since the camera's half-height is 3.
    /// </summary>
    public static readonly Vector3 HandPosition = new(-0.85f, -3f, 0f);
    static readonly Color Lettering = new(0.23f, 0.15f, 0.06f, 1f);

    public static void BuildBackground()
    {
        var background = new GameObject("Background");
        SpriteRenderer picture = background.AddComponent<SpriteRenderer>();
        // Fills the view at 16:9: 6 units high and 6 × 16 / 9 ≈ 10.67 wide.
        picture.sprite = new Sprite(Folder + "Background", new Vector2(10.67f, 6f));
        picture.sortingLayerName = GameSortingLayers.Background;
    }

    /// <summary>The adventure entry with its two looks, its caption and the hand sequence.</summary>
    public static 冒险模式 BuildAdventure()
    {
        // No text is passed, so the lettering starts empty and the entry component receives it
        // through 入口文字.
        Collider2DButton button = Plaque("冒险模式", EntryY[0], "AdventureStart", out WorldText lettering);
        冒险模式 entry = button.gameObject.AddComponent<冒险模式>();
        entry.冒险交互 = button;
        entry.冒险显示 = button.spriteRenderer;
        entry.入口文字 = lettering;
        entry.开始冒险 = PlaqueSprite("AdventureStart");
        entry.开始冒险高亮 = PlaqueSprite("AdventureStart_Highlight");
        entry.冒险 = PlaqueSprite("Adventure");
        entry.冒险高亮 = PlaqueSprite("Adventure_Highlight");
        entry.大关文字 = Caption(button.transform);
        entry.僵尸手 = BuildHand(out Animator animator);
        entry.animator = animator;
        return entry;
    }

    public static void BuildMiniGames()
    {
        Collider2DButton button = Plaque("小游戏模式", EntryY[1], "MiniGames", out _, "小游戏");
        button.gameObject.AddComponent<小游戏模式>().交互 = button;
    }

    public static void BuildEnvironment()
    {
        Collider2DButton button = Plaque("环境模式", EntryY[2], "Environment", out _, "环境模式");
        button.gameObject.AddComponent<环境模式>().交互 = button;
    }

    static Sprite PlaqueSprite(string name) => new(Folder + name, PlaqueSize);

    static Collider2DButton Plaque(string name, float y, string picture, out WorldText lettering, string text = "")
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(BoardX, y, 0f);
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        renderer.sortingOrder = 10;
        // The collider is 3.1 × 0.76, so the outer 0.1 on each side of the plaque does not react
        // to the pointer.
        go.AddComponent<BoxCollider2D>().size = new Vector2(PlaqueSize.x - 0.2f, PlaqueSize.y - 0.2f);
        Collider2DButton button = go.AddComponent<Collider2DButton>();
        button.spriteRenderer = renderer;
        button.normalSprite = PlaqueSprite(picture);
        // Relies on a naming rule: each plaque picture needs a partner with the suffix
        // "_Highlight".
        button.highlightedSprite = PlaqueSprite(picture + "_Highlight");
        renderer.sprite = button.normalSprite;

        var label = new GameObject("Lettering");
        label.transform.SetParent(go.transform, false);
        label.transform.localPosition = new Vector3(0.3f, -0.02f, 0f);
        lettering = label.AddComponent<WorldText>();
        lettering.text = text;
        lettering.fontSize = 0.44f;
        lettering.color = Lettering;
        // One above the plaque's 10, and the caption uses 12, so the three stack in a fixed order.
        lettering.sortingOrder = 11;
        return button;
    }

    /// <summary>"自由选关" on a small tag at the plaque's lower right, shown once level 1 is won.</summary>
    static WorldText Caption(Transform plaque)
    {
        var go = new GameObject("大关文字");
        go.transform.SetParent(plaque, false);
        go.transform.localPosition = new Vector3(1.05f, -0.62f, 0f);
        WorldText caption = go.AddComponent<WorldText>();
        caption.fontSize = 0.26f;
        caption.color = new Color(1f, 0.93f, 0.55f, 1f);
        caption.sortingOrder = 12;
        return caption;
    }

    /// <summary>The hand rises out of a dirt mound at the bottom edge, grasps and shakes; its animator starts switched off.</summary>
    static GameObject BuildHand(out Animator animator)
    {
        var root = new GameObject("僵尸手");
        root.transform.position = HandPosition;
        var arm = new GameObject("Arm");
        arm.transform.SetParent(root.transform, false);
        // The arm is 2.1 high and pivots at its base, so its top starts at -2.3 + 2.1 = -0.2, just
        // below the view's bottom edge. The Rise clip begins at this same height, which avoids a
        // jump when it starts.
        arm.transform.localPosition = new Vector3(0f, -2.3f, 0f);
        SpriteRenderer armPicture = arm.AddComponent<SpriteRenderer>();
        armPicture.sprite = new Sprite(Folder + "ZombieHand", new Vector2(1.1f, 2.1f), new Vector2(0.5f, 0f));
        armPicture.sortingLayerName = "Foreground";
        var mound = new GameObject("Mound");
        mound.transform.SetParent(root.transform, false);
        SpriteRenderer moundPicture = mound.AddComponent<SpriteRenderer>();
        moundPicture.sprite = new Sprite(Folder + "DirtMound", new Vector2(1.8f, 0.5f), new Vector2(0.5f, 0f));
        moundPicture.sortingLayerName = "Foreground";
        // Draws the mound over the arm on the same layer, so the arm seems to come out of the
        // dirt.
        moundPicture.sortingOrder = 1;

        animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = HandController;
        return root;
    }

    /// <summary>
    /// Moves the early keys of both tracks. Keep it below 1.1, the next fixed rotation key, or the
    /// keys fall out of time order.
    /// </summary>
    public const float RiseSeconds = 0.8f;

    static readonly AnimatorController HandController = BuildController();

    static AnimatorController BuildController()
    {
        // "Arm" must match the child's name in BuildHand, as the tracks find it by path. The arm
        // overshoots to 0.05 at 0.8 × 0.7 = 0.56 s, settles at -0.05 by 0.8 s, then shakes until
        // 4.5 s. The clip does not loop.
        var rise = new AnimationClip("Rise", 4.5f, loop: false)
            .Position("Arm", (0f, new Vector2(0f, -2.3f)), (RiseSeconds * 0.7f, new Vector2(0f, 0.05f)), (RiseSeconds, new Vector2(0f, -0.05f)),
                (2f, new Vector2(0f, 0f)), (2.15f, new Vector2(0f, 0.25f)), (4.5f, new Vector2(0f, 0.3f)))
            .Rotation("Arm", (0f, 0f), (RiseSeconds, -4f), (1.1f, 7f), (1.4f, -7f), (1.7f, 6f), (2f, -3f), (2.1f, 12f), (2.2f, -12f),
                (2.3f, 12f), (2.4f, -12f), (2.5f, 10f), (2.6f, -10f), (2.8f, 6f), (3.2f, -5f), (3.6f, 4f), (4.5f, 0f));
        var controller = new AnimatorController("ZombieHand");
        controller.AddState("Rise", rise);
        return controller;
    }
}
