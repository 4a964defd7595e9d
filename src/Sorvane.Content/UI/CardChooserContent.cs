using Sorvane.Engine;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Content.UI;

/// <summary>
/// The card selection screen of the level scene: a 13-slot seed bank at the top, below it a wooden
/// board with the 6 × 5 card pages, the way back to the level select, page buttons, the confirm button
/// (greyed, with a hint, until a card is chosen) and the information panel whose
/// window shows the plant's model (a world object behind a hole in the board), and the preview crowd
/// standing in the street that the opening pans to. Canvas units fit the 960 × 540 level canvas.
/// </summary>
public static class CardChooserContent
{
    public const string BoardPicture = "Sprites/UI/CardChooser/Board";
    public static readonly Vector2 BoardPosition = new(8f, -70f);
    public static readonly Vector2 BoardSize = new(470f, 400f);
    /// <summary>The model window in the board, from its top-left corner.</summary>
    static readonly Rect Window = new(296f, 80f, 156f, 118f);
    /// <summary>Canvas units per world unit: the 540-unit canvas spans the camera's 6-unit view.</summary>
    const float CanvasPerWorld = 90f;
    static readonly Color LabelLight = new(1f, 0.93f, 0.66f, 1f);
    static readonly Color Ink = new(0.29f, 0.19f, 0.09f, 1f);
    /// <summary>Where the preview crowd's area sits on the background so the crowd stands in the street after the pan.</summary>
    public static readonly Vector3 CrowdAreaOffset = new(2.2f, -0.1f, 0f);

    public static ChooseCardManager Build(Transform canvas, GameObject background, GameObject gameManagement)
    {
        CardChooserTemplates.Register();
        RectTransform root = UiParts.Fill("ChooseCardManager", canvas);
        // The root's local origin is its top-left corner, so the panels' clip positions are their anchored positions.
        root.pivot = new Vector2(0f, 1f);
        ChooseCardManager chooser = root.gameObject.AddComponent<ChooseCardManager>();
        chooser.background = background;
        chooser.gameManagement = gameManagement;
        chooser.moveDistance = Lawn.LawnLayout.StreetPan;
        chooser.卡片 = Resources.Load<GameObject>(CardChooserTemplates.CardPath);
        chooser.卡片背景 = Resources.Load<GameObject>(CardChooserTemplates.SlotPath);

        RectTransform bank = LevelInterface.SeedBankFrame(root, ChooseCardManager.SeedBankSlots * 43f - 1f + 78f, out RectTransform plate, out GameObject cardGroup);
        chooser.sunText = LevelInterface.SunCounterOn(plate, new GameObject("SunCounter"));
        chooser.seedBank = bank.gameObject;
        chooser.cardGroup = cardGroup;

        RectTransform board = UiParts.Rect("SeedChooser_Background", root, new Vector2(0f, 1f), new Vector2(0f, 1f), BoardPosition, BoardSize);
        UiParts.Picture(board, BoardPicture, BoardSize / 100f, takesPointer: true);
        chooser.SeedChooser_Background = board.gameObject;
        UiParts.Label(UiParts.Rect("Title", board, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -5f), new Vector2(230f, 28f)),
            17, LabelLight, TextAnchor.MiddleCenter).text = "选择你的植物";

        int pages = Math.Max(1, (PlantStructManager.GetDataBaseLength() + ChooseCardManager.CardsPerPage - 1) / ChooseCardManager.CardsPerPage);
        for (int i = 0; i < pages; i++)
            chooser.Pages.Add(UiParts.Rect("Page" + (i + 1), board, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(16f, -43f), new Vector2(257f, 303f)).gameObject);

        chooser.BackButton = ButtonOn(board, "BackButton", new Vector2(20f, -360f), new Vector2(84f, 30f), "Sprites/UI/CardChooser/PageButton", "返回选关", 15, Ink,
            chooser.BackToLevelSelect, out _);
        ButtonOn(board, "LastPage", new Vector2(110f, -360f), new Vector2(78f, 30f), "Sprites/UI/CardChooser/PageButton", "上一页", 15, Ink, chooser.LastPage, out _);
        ButtonOn(board, "NextPage", new Vector2(192f, -360f), new Vector2(78f, 30f), "Sprites/UI/CardChooser/PageButton", "下一页", 15, Ink, chooser.NextPage, out _);
        chooser.ExitButton = ButtonOn(board, "ExitButton", new Vector2(296f, -357f), new Vector2(156f, 36f), "Sprites/UI/CardChooser/ConfirmButton",
            "开始战斗！", 18, new Color(1f, 0.99f, 0.9f, 1f), chooser.ExitChoosingCard, out chooser.startLabel);
        // Refused, the confirm button turns grey and the hint above it says why.
        ColorBlock confirmLook = ColorBlock.defaultColorBlock;
        confirmLook.disabledColor = new Color(0.55f, 0.55f, 0.55f, 1f);
        chooser.ExitButton.GetComponent<Button>()!.colors = confirmLook;
        chooser.startHint = UiParts.Label(UiParts.Rect("StartHint", board, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(290f, -322f), new Vector2(168f, 26f)),
            13, new Color(0.62f, 0.16f, 0.08f, 1f), TextAnchor.MiddleCenter);
        chooser.startHint.gameObject.SetActive(false);

        RectTransform cover = UiParts.Rect(CardChooserAnimations.WindowCover, board, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(Window.x, -Window.y), new Vector2(Window.width, Window.height));
        UiParts.Picture(cover, "Sprites/UI/CardChooser/WindowCover", new Vector2(1.56f, 1.18f));
        chooser.plantIntroduction = BuildIntroduction(board);

        ShowZombieManager crowd = root.gameObject.AddComponent<ShowZombieManager>();
        var area = new GameObject("ShowZombieArea");
        area.transform.SetParent(background.transform, false);
        area.transform.localPosition = CrowdAreaOffset;
        crowd.generateArea = area;

        chooser.animator = root.gameObject.AddComponent<Animator>();
        chooser.animator.runtimeAnimatorController = CardChooserAnimations.Build();
        foreach (GameObject hidden in new[] { bank.gameObject, board.gameObject })
            hidden.SetActive(false);
        return chooser;
    }

    static PlantIntroduction BuildIntroduction(RectTransform board)
    {
        RectTransform panel = UiParts.Rect(CardChooserAnimations.Introduction, board, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(284f, -38f), new Vector2(178f, 313f));
        panel.gameObject.SetActive(false);
        PlantIntroduction intro = panel.gameObject.AddComponent<PlantIntroduction>();
        intro.PlantNameText = UiParts.Label(UiParts.Rect("PlantNameText", panel, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(168f, 32f)),
            17, Ink, TextAnchor.MiddleCenter);
        Text info = UiParts.Label(UiParts.Rect("PlantInfoText", panel, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(160f, 136f)),
            13, Ink, TextAnchor.UpperLeft);
        info.fontStyle = FontStyle.Normal;
        info.horizontalOverflow = HorizontalWrapMode.Wrap;
        intro.PlantInfoText = info;

        // The model is a world object: it stands on a backdrop behind the board's window.
        float centreX = BoardPosition.x + Window.x + Window.width / 2f, centreYFromTop = -BoardPosition.y + Window.y + Window.height / 2f;
        var stage = new GameObject("PlantStage");
        stage.transform.position = new Vector3((centreX - 480f) / CanvasPerWorld, (270f - centreYFromTop) / CanvasPerWorld, 0f);
        SpriteRenderer backdrop = stage.AddComponent<SpriteRenderer>();
        backdrop.sprite = new Sprite("Sprites/UI/CardChooser/ModelStage", new Vector2(1.8f, 1.4f));
        backdrop.sortingLayerName = "Default";
        var spot = new GameObject("plantSpawnLocation");
        spot.transform.SetParent(stage.transform, false);
        spot.transform.localPosition = new Vector3(0f, -0.36f, 0f);
        spot.transform.localScale = new Vector3(1.05f, 1.05f, 1f);
        stage.SetActive(false);
        intro.stage = stage;
        intro.plantSpawnLocation = spot.transform;
        return intro;
    }

    static GameObject ButtonOn(RectTransform parent, string name, Vector2 position, Vector2 size, string picture, string label, int fontSize, Color color, Action click,
        out Text lettering)
    {
        RectTransform rect = UiParts.Rect(name, parent, new Vector2(0f, 1f), new Vector2(0f, 1f), position, size);
        Image face = UiParts.Picture(rect, picture, size / 100f, takesPointer: true);
        Button button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddListener(click);
        lettering = UiParts.Label(UiParts.Fill("Label", rect), fontSize, color, TextAnchor.MiddleCenter);
        lettering.text = label;
        return rect.gameObject;
    }
}
