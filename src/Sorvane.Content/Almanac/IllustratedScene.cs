using Sorvane.Content.Menu;
using Sorvane.Content.Plants;
using Sorvane.Content.UI;
using Sorvane.Content.Zombies;
using Sorvane.Engine;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Content.Almanac;

/// <summary>
/// The almanac "Illustrated": an open book on the desk. The left page holds the tab bookmarks, the
/// group's title and its cards; the right page a little lawn stage where the clicked plant or
/// zombie stands and, under it, the information panel. Above the book: the way to the other half
/// of the almanac and back to the main menu. The camera's half-height 2.5 makes the cards, pitched
/// 0.65 × 0.9 world units, big enough to read.
/// </summary>
public static class IllustratedScene
{
    public const string Name = SceneNames.Illustrated;
    public const string Music = "Music_ChooseGame";
    public const float CameraHalfHeight = 2.5f;
    /// <summary>Canvas units (of the 1920 × 1080 reference) per world unit under this camera.</summary>
    public const float CanvasPerWorld = 1080f / (2f * CameraHalfHeight);
    /// <summary>Where a figure's feet stand on the stage.</summary>
    public static readonly Vector3 StagePoint = new(2.2f, 0.1f, 0f);
    static readonly Vector2 StageWindowCentre = new(2.2f, 0.88f);

    /// <summary>The tabs: group number and lettering, left to right.</summary>
    public static readonly (int group, string label)[] Tabs =
    {
        (0, "基础"), (1, "森林"), (2, "雪地"), (3, "钢铁"), (4, "其它"), (5, "稀有"), (6, "留声机"), (7, "联动"),
    };

    public static void Build()
    {
        GameSortingLayers.Define();
        PlantTemplates.Register();
        ArsenalTemplates.Register();
        ZombieTemplates.Register();
        AlmanacCards.Register();
        Camera camera = MenuParts.Camera(new Color(0.2f, 0.12f, 0.07f, 1f));
        camera.orthographicSize = CameraHalfHeight;
        Backdrop();

        var root = new GameObject(CardFatherGameObject.ObjectName);
        root.SetActive(false);
        CardFatherGameObject cards = root.AddComponent<CardFatherGameObject>();
        var group = new GameObject("CardGroup");
        group.transform.SetParent(root.transform, false);
        cards.CardGroup = group.transform;
        cards.PlantInroduceCard = Resources.Load<GameObject>(AlmanacCards.PlantCardPath);
        cards.ZombieInroduceCard = Resources.Load<GameObject>(AlmanacCards.ZombieCardPath);
        cards.CreateShowPlantPositon = Stage();
        cards.GroupButtons = BuildTabs();

        Transform canvas = MenuParts.Canvas();
        cards.GroupText = MenuParts.Text(canvas, "GroupText", "", ToCanvas(new Vector2(-2.15f, 1.6f)), new Vector2(820f, 70f), 44, MenuParts.Ink);
        AlmanacPanel.Build(canvas, ToCanvas(new Vector2(2.2f, -1.24f)), new Vector2(3.66f, 1.9f) * CanvasPerWorld);
        TopButtons(canvas);
        root.SetActive(true);
        LoginScene.PlayMusic(Music);
    }

    /// <summary>A world point as a position on the menu canvas, from its centre.</summary>
    public static Vector2 ToCanvas(Vector2 world) => world * CanvasPerWorld;

    static void Backdrop()
    {
        var backdrop = new GameObject("Backdrop");
        SpriteRenderer book = backdrop.AddComponent<SpriteRenderer>();
        book.sprite = new Sprite(AlmanacCards.Folder + "Backdrop", new Vector2(8.89f, 5f));
        book.sortingLayerName = GameSortingLayers.Background;

        var window = new GameObject("StageWindow");
        window.transform.position = new Vector3(StageWindowCentre.x, StageWindowCentre.y, 0f);
        SpriteRenderer stage = window.AddComponent<SpriteRenderer>();
        stage.sprite = new Sprite(AlmanacCards.Folder + "Stage", new Vector2(3.66f, 2.04f));
        stage.sortingLayerName = GameSortingLayers.Background;
        stage.sortingOrder = 1;
    }

    static Transform Stage()
    {
        var stage = new GameObject("CreateShowPlantPositon");
        stage.transform.position = StagePoint;
        return stage.transform;
    }

    static List<GroupBotton> BuildTabs()
    {
        var normal = new Sprite(AlmanacCards.Folder + "Tab", new Vector2(0.46f, 0.42f));
        var selected = new Sprite(AlmanacCards.Folder + "Tab_Selected", new Vector2(0.46f, 0.42f));
        var tabs = new List<GroupBotton>();
        for (int i = 0; i < Tabs.Length; i++)
        {
            var go = new GameObject("Tab" + Tabs[i].group);
            go.transform.position = new Vector3(AlmanacCards.FirstCard.x - 0.02f + 0.48f * i, 2.1f, 0f);
            SpriteRenderer picture = go.AddComponent<SpriteRenderer>();
            picture.sprite = normal;
            picture.sortingOrder = 2;
            go.AddComponent<BoxCollider2D>().size = new Vector2(0.46f, 0.4f);
            GroupBotton tab = go.AddComponent<GroupBotton>();
            tab.groupCount = Tabs[i].group;
            tab.picture = picture;
            tab.normalSprite = normal;
            tab.selectedSprite = selected;
            var label = new GameObject("Label");
            label.transform.SetParent(go.transform, false);
            label.transform.localPosition = new Vector3(0f, 0.02f, 0f);
            WorldText text = label.AddComponent<WorldText>();
            text.text = Tabs[i].label;
            text.fontSize = Tabs[i].label.Length > 2 ? 0.115f : 0.14f;
            text.color = MenuParts.Cream;
            text.sortingOrder = 3;
            tabs.Add(tab);
        }
        return tabs;
    }

    /// <summary>The other half of the almanac and the way back to the main menu, above the right page.</summary>
    static void TopButtons(Transform canvas)
    {
        bool zombies = 关卡返回代码.图鉴模式 == 图鉴模式.僵尸图鉴;
        Button other = MenuParts.TextButton(canvas, "切换图鉴", zombies ? "植物图鉴" : "僵尸图鉴", new Vector2(0.5f, 0.5f),
            ToCanvas(new Vector2(1.55f, 2.24f)), new Vector2(250f, 64f), "ButtonGreen", 30);
        ChooseIlustratedTypeButton chooser = other.gameObject.AddComponent<ChooseIlustratedTypeButton>();
        chooser.图鉴导出种类 = zombies ? 图鉴模式.植物图鉴 : 图鉴模式.僵尸图鉴;
        other.onClick.AddListener(chooser.OnButtonClick);

        Button back = MenuParts.TextButton(canvas, "返回", "返回主菜单", new Vector2(0.5f, 0.5f),
            ToCanvas(new Vector2(3.15f, 2.24f)), new Vector2(250f, 64f), "Button", 30);
        SceneSwitcher switcher = back.gameObject.AddComponent<SceneSwitcher>();
        back.onClick.AddListener(() => switcher.SwitchScene(SceneNames.Login));
    }
}
