/*
 * Assembles the level select from a backdrop, a title, empty page objects and navigation buttons,
 * and leaves the cards to the builder component. Build registers the card prefab, fills the
 * builder's fields while its object is inactive, and activates it once pages, title and arrows
 * exist. The arrows call back into the builder to turn pages, while the back button switches scene
 * by itself.
 */
using Sorvane.Content.UI;
using Sorvane.Engine;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Content.Menu;

/// <summary>
/// The level select "ChooseGame": a notice board in the garden with the title ribbon, two pages
/// of level cards laid out by the builder, page arrows, a way back to the main menu and the
/// level-select music. The grid's 300 × 275 pitch fits the 1920 × 1080 canvas.
/// </summary>
public static class ChooseGameScene
{
    public const string Name = SceneNames.ChooseGame;
    public const string Music = "Music_ChooseGame";
    public const int PageCount = 2;
    public const string DefaultTitle = "选择关卡";
    /// <summary>Top-left corner of the grid: centres six 270-wide cards at a 300 pitch.</summary>
    public static readonly Vector2 GridOrigin = new(75f, -165f);

    public static void Build()
    {
        // Comes before the canvas, which names its sorting layer.
        GameSortingLayers.Define();
        // Must precede the load of the card prefab below, since this call registers it under that
        // path. Repeated calls return early, so the scene can be built again.
        LevelCardTemplate.Register();
        MenuParts.Camera(new Color(0.56f, 0.83f, 0.94f, 1f));
        Transform canvas = MenuParts.Canvas();
        UiParts.Picture(UiParts.Fill("Backdrop", canvas), LevelCardTemplate.Folder + "Backdrop", new Vector2(19.2f, 10.8f));

        var root = new GameObject("生成对应关卡管理");
        // Held inactive until the pages and page buttons are assigned, so the builder does not
        // start with half its fields empty.
        root.SetActive(false);
        生成对应关卡管理 builder = root.AddComponent<生成对应关卡管理>();
        builder.关卡框 = Resources.Load<GameObject>(LevelCardTemplate.Path);
        builder.标语 = BuildTitle(canvas);
        builder.冒险模式背景 = new List<Sprite?>
        {
            new(LevelCardTemplate.DayLawn, new Vector2(2.4f, 1.58f)),
            new(LevelCardTemplate.NightLawn, new Vector2(2.4f, 1.58f)),
        };
        // Pages have no size and share one top-left origin, so card positions inside them are
        // offsets from the grid corner. In the sixth column a card starts at 75 + 5 × 300 = 1575
        // and ends at 1845, leaving the same 75 margin on the right.
        for (int i = 0; i < PageCount; i++)
            builder.Pages.Add(UiParts.Rect("Page" + i, canvas, new Vector2(0f, 1f), new Vector2(0f, 1f), GridOrigin, Vector2.zero).gameObject);
        builder.翻页按钮 = BuildPageButtons(canvas, builder);
        BuildBackButton(canvas);
        root.SetActive(true);
        LoginScene.PlayMusic(Music);
    }

    /// <summary>
    /// Returns the text, not the plate, so the builder can replace the default title.
    /// </summary>
    static Text BuildTitle(Transform canvas)
    {
        RectTransform plate = UiParts.Rect("TitlePlate", canvas, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(900f, 130f));
        UiParts.Picture(plate, LevelCardTemplate.Folder + "TitlePlate", new Vector2(9f, 1.3f));
        return MenuParts.Text(plate, "标语", DefaultTitle, new Vector2(0f, 0f), new Vector2(800f, 90f), 56, MenuParts.Cream);
    }

    static GameObject BuildPageButtons(Transform canvas, 生成对应关卡管理 builder)
    {
        RectTransform group = UiParts.Rect("PageButtons", canvas, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(400f, 100f));
        Arrow(group, "LastPage", "ArrowLeft", -110f).onClick.AddListener(builder.LastPage);
        Arrow(group, "NextPage", "ArrowRight", 110f).onClick.AddListener(builder.NextPage);
        return group.gameObject;
    }

    /// <summary>
    /// x is measured from the middle of the group. At ±110 with a width of 96, the two arrows leave
    /// 124 units free between them.
    /// </summary>
    static Button Arrow(Transform parent, string name, string picture, float x)
    {
        RectTransform rect = UiParts.Centred(name, parent, new Vector2(x, 0f), new Vector2(96f, 96f));
        Image image = UiParts.Picture(rect, LevelCardTemplate.Folder + picture, new Vector2(1.2f, 1.2f), takesPointer: true);
        Button button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        MenuParts.Tints(button);
        rect.gameObject.AddComponent<ButtonSound>().buttonType = 1;
        return button;
    }

    static void BuildBackButton(Transform canvas)
    {
        Button back = MenuParts.TextButton(canvas, "返回", "返回主菜单", new Vector2(0f, 0f), new Vector2(190f, 62f), new Vector2(300f, 84f));
        // The switcher sits on the button's own object, so it lives as long as the button whose
        // click uses it.
        SceneSwitcher switcher = back.gameObject.AddComponent<SceneSwitcher>();
        back.onClick.AddListener(() => switcher.SwitchScene(SceneNames.Login));
    }
}
