/*
 * Builds a level in code, with Build as the single entry point. Layers, templates and pictures are
 * registered first, since later steps draw on them; then come the camera, background, canvas and
 * pools, and the fields of a GameManagement that stays inactive until the last line. The private
 * helpers mostly create an object and hand it back, so Build decides which references the manager
 * gets. Objects meant to start with the run are left switched off and listed in awakeList.
 */
using Sorvane.Content.Favorability;
using Sorvane.Content.Guests;
using Sorvane.Content.Lawn;
using Sorvane.Content.Plants;
using Sorvane.Content.Projectiles;
using Sorvane.Content.UI;
using Sorvane.Content.Zombies;
using Sorvane.Engine;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Content.Scenes;

/// <summary>
/// The level scene: camera, lawn background, the game manager wired to every object it drives, the
/// opening controller, the pools and the level interface. Cards, sun, zombies and tools fill in the
/// objects left for them here as they arrive.
/// </summary>
public static class GameScene
{
    public const string Name = SceneNames.GameScene;

    public static void Build()
    {
        GameSortingLayers.Define();
        LawnTemplates.Register();
        PlantTemplates.Register();
        ArsenalTemplates.Register();
        ZombieTemplates.Register();
        // RegisterPictures has no guard of its own, so the once-only check is made here, keyed by
        // the class name.
        RegisteredOnce.Run(nameof(CaptionsContent), CaptionsContent.RegisterPictures);
        // A lawn under fire holds hundreds of shots; pairs of shots would only be noise for the triggers.
        Physics2D.IgnoreLayerCollision(GameLayers.Projectile, GameLayers.Projectile);

        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        Camera camera = cameraObject.AddComponent<Camera>();
        // Half the view height, so the camera shows 6 world units. Over the 540-unit canvas that
        // makes 90 canvas units per world unit, the figure CardChooserContent uses to stand the
        // plant model behind its window; change the two together.
        camera.orthographicSize = 3f;
        camera.backgroundColor = new Color(0.31f, 0.56f, 0.17f, 1f);

        GameObject background = BuildBackground();
        Transform ui = BuildCanvas();
        var pools = new GameObject("Pools");
        BuildPools(pools.transform);
        // The mowers stand on the lawn picture, so they travel with it when the opening pans to the street.
        MowersTemplates.BuildSetup().transform.SetParent(background.transform, false);

        var root = new GameObject("GameManagement");
        // Held inactive while the fields below are filled, so that GameManagement does not wake
        // with them unset. Anything it reads on waking must be assigned before the SetActive(true)
        // that ends Build.
        root.SetActive(false);
        GameManagement manager = root.AddComponent<GameManagement>();
        manager.background = background;
        manager.一行地图 = Resources.Load<GameObject>(LawnTemplates.OneRowMapTemplatePath);
        manager.卡槽 = WorldObject("卡槽", new Vector3(-4.45f, 2.55f, 0f));
        manager.sunManagement = WorldObject("SunManagement", Vector3.zero);
        manager.名称显示 = NameDisplay(ui);
        manager.SettingButton = SettingButton(ui);
        manager.endMenuPanel = UiObject("EndMenuPanel", ui, typeof(EndMenu));
        EndScreensContent.Wire(manager.endMenuPanel.GetComponent<EndMenu>()!);
        manager.dialogUI = UiObject("DialogUI", ui);
        DialogContent.Register();
        manager.uiManagement = UiObject("UIManagement", ui, typeof(UIManagement));
        manager.loginUIManagement = SettingsPanelContent.Build(ui, hasSpeedSlider: true);
        manager.loginUIManagement.buttonShow = manager.SettingButton.GetComponent<Button>();

        // The tool bank comes first; the field managers that read the level record on their first
        // frame (wave spawner, sun counter) wake with the run.
        GameObject sunCounter = Inactive(UiObject("SunNumber", ui, typeof(SunNumber)));
        GameObject waves = Inactive(WorldObject("ZombieManagement", Vector3.zero, typeof(ZombieManagement)));
        GameObject skySun = Inactive(WorldObject("SkySunManagement", Vector3.zero, typeof(SunManagement)));
        LevelInterface.Build(manager, ui, sunCounter);
        manager.zombieManagement = waves;
        GameObject caption = WireWaves(waves.GetComponent<ZombieManagement>()!, ui);
        ForestMeterContent.Build(ui);
        // Empty rather than null: this scene has nothing to put in it.
        manager.firstAwakeList = new List<GameObject>();
        // All four are inactive by now, three through Inactive and the caption inside WireWaves. A
        // new object that should wait for the run needs both steps: switched off, and listed here.
        manager.awakeList = new List<GameObject> { waves, sunCounter, skySun, caption };

        manager.ChooseCardManager = CardChooserContent.Build(ui, background, root);
        BuildHotkeys(manager);
        GuestContent.Build(ui);

        FavorabilityContent.Build(manager, ui);

        root.SetActive(true);
    }

    /// <summary>
    /// Copies the manager's references as they stand at the call, so it has to run after the tools
    /// are assigned; a tool still null then is copied as null.
    /// </summary>
    static void BuildHotkeys(GameManagement manager)
    {
        快捷键 keys = new GameObject("快捷键").AddComponent<快捷键>();
        keys.Shovel = manager.Shovel;
        keys.Glove = manager.Glove;
        keys.Fertilizer = manager.Fertilizer;
        keys.UI控制器 = manager.loginUIManagement != null ? manager.loginUIManagement.gameObject : null;
    }

    /// <summary>
    /// The mowers and the preview crowd's area are parented to this object, so moving it moves them
    /// too. No sprite is set here, only the rearmost drawing layer.
    /// </summary>
    static GameObject BuildBackground()
    {
        var background = new GameObject("Background");
        SpriteRenderer picture = background.AddComponent<SpriteRenderer>();
        picture.sortingLayerName = GameSortingLayers.Background;
        background.AddComponent<BGMusicControl>();
        return background;
    }

    static void BuildPools(Transform parent)
    {
        // Kinds are registered here as their templates arrive with the plants, zombies and effects.
        var effects = new GameObject(nameof(DynamicObjectPoolManager));
        effects.SetActive(false);
        effects.transform.SetParent(parent, false);
        // Concat only chains the six sources; ToList walks them now and fixes their order, plant
        // effects first and favorability last.
        effects.AddComponent<DynamicObjectPoolManager>().poolPrefabs =
            PlantEffectTemplates.PoolItems().Concat(SunTemplates.PoolItems()).Concat(LawnEffects.PoolItems())
                .Concat(ExplosionTemplates.PoolItems()).Concat(ZombieEffectTemplates.PoolItems())
                .Concat(FavorabilityTemplates.PoolItems(FavorabilityContent.HasClickText)).ToList();
        effects.SetActive(true);
        // The pool registers its kinds when it wakes, so they are set while it is still switched off.
        var bullets = new GameObject(nameof(BulletObjectPoolManager));
        bullets.SetActive(false);
        bullets.transform.SetParent(parent, false);
        bullets.AddComponent<BulletObjectPoolManager>().poolPrefabs = ProjectileTemplates.PoolItems().ToList();
        bullets.SetActive(true);
    }

    /// <summary>The spawner's caption and meter (both wake with the run), and the lines at both ends of the rows.</summary>
    static GameObject WireWaves(ZombieManagement waves, Transform ui)
    {
        Caption caption = CaptionsContent.BuildCaption();
        // Returned to Build after being switched off, because Build's awakeList is what ties it to
        // the start of the run.
        caption.gameObject.SetActive(false);
        (DecreasingSlider meter, GameObject flags) = CaptionsContent.BuildMeter(ui);
        waves.caption = caption;
        waves.flagMeter = meter;
        // Holds one inactive child per possible number of big waves, named 1 to 3. In set 2 the
        // flags stand at 0.5 and 0 along the meter.
        waves.旗帜控制 = flags;
        BoundaryLine(Zombie.GameOverLineTag, LawnLayout.HouseLineX);
        BoundaryLine(Zombie.DisappearLineTag, LawnLayout.DisappearLineX);
        return caption.gameObject;
    }

    /// <summary>
    /// The tag doubles as the object's name. The box is 0.3 wide and 6 high around y = 0, so it
    /// reaches from -3 to 3, the full height of the camera's view, and crosses all the rows.
    /// </summary>
    static void BoundaryLine(string tag, float x)
    {
        GameObject line = WorldObject(tag, new Vector3(x, 0f, 0f), typeof(BoxCollider2D));
        line.tag = tag;
        line.GetComponent<BoxCollider2D>()!.size = new Vector2(0.3f, 6f);
    }

    static Transform BuildCanvas()
    {
        var go = new GameObject("Canvas");
        Canvas canvas = go.AddComponent<Canvas>();
        // The offsets and sizes given to the UI helpers are in these units, and CardChooserContent
        // takes 480, 270 as the centre, so a new resolution would shift the layout.
        canvas.referenceResolution = new Vector2(960, 540);
        canvas.matchWidthOrHeight = 0.5f;
        // Must match the name in GameSortingLayers.Define, where it comes last and so draws over
        // the other layers.
        canvas.sortingLayerName = "UI";
        return go.transform;
    }

    static Text NameDisplay(Transform ui)
    {
        RectTransform rect = Rect("名称显示", ui, new Vector2(0.5f, 0f), new Vector2(0, 26), new Vector2(420, 40));
        Text text = rect.gameObject.AddComponent<Text>();
        text.fontSize = 24;
        text.fontStyle = FontStyle.Bold;
        text.color = new Color(1f, 0.97f, 0.86f, 1f);
        text.alignment = TextAnchor.MiddleCenter;
        text.raycastTarget = false;
        // The caller receives the Text, but it is the Text's game object that is off; setting the
        // text alone shows nothing.
        rect.gameObject.SetActive(false);
        return text;
    }

    static GameObject SettingButton(Transform ui)
    {
        // Measured from the top right corner to the button's centre: half of 112 by 38 leaves a
        // gap of 10 units at the right and 5 at the top.
        RectTransform rect = Rect("SettingButton", ui, new Vector2(1f, 1f), new Vector2(-66, -24), new Vector2(112, 38));
        Image face = UiParts.Picture(rect, SettingsWidgets.Folder + "MenuButton", new Vector2(1.2f, 0.4f), takesPointer: true);
        Button button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.colors = SettingsWidgets.PressLook();
        rect.gameObject.AddComponent<PicoButton>();
        rect.gameObject.AddComponent<ButtonSound>().buttonType = 1;
        Text label = Rect("Label", rect, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(112, 38)).gameObject.AddComponent<Text>();
        label.text = "菜单";
        label.fontSize = 20;
        label.fontStyle = FontStyle.Bold;
        label.color = new Color(1f, 0.97f, 0.8f, 1f);
        label.alignment = TextAnchor.MiddleCenter;
        // The lettering covers the whole face, so it lets the pointer through to the picture,
        // which is the button's target.
        label.raycastTarget = false;
        rect.gameObject.SetActive(false);
        return rect.gameObject;
    }

    static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        RectTransform rect = go.AddComponent<RectTransform>();
        rect.SetParent(parent, false);
        // With both anchors on one point, sizeDelta is the size itself and anchoredPosition a
        // plain offset from that point, whatever the parent's size.
        rect.anchorMin = rect.anchorMax = anchor;
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return rect;
    }

    /// <summary>
    /// Gives a zero-sized rect at the canvas centre, a holder for components or children.
    /// Components are added in the order given, once the rect is parented.
    /// </summary>
    static GameObject UiObject(string name, Transform ui, params Type[] components)
    {
        GameObject go = Rect(name, ui, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero).gameObject;
        foreach (Type t in components) go.AddComponent(t);
        return go;
    }

    static GameObject WorldObject(string name, Vector3 position, params Type[] components)
    {
        // The constructor adds the components before the position is set, so a component must not
        // rely on its position at the moment it is added.
        var go = new GameObject(name, components);
        go.transform.position = position;
        return go;
    }

    /// <summary>
    /// Returns the same object, so creation and switching off fit in one expression.
    /// </summary>
    static GameObject Inactive(GameObject go)
    {
        go.SetActive(false);
        return go;
    }
}
