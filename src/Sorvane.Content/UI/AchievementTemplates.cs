using Sorvane.Content;
using Sorvane.Engine;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Content.UI;

/// <summary>
/// The achievement pieces every scene has: the store object that loads the list and hosts the
/// completion queue, the notice that drops in from the top edge on a canvas of its own above
/// everything, and the row template of the list screen.
/// </summary>
public static class AchievementTemplates
{
    public const string Folder = "Sprites/UI/Achievement/";
    public const string RowPath = "Prefabs/UI/Achievement/AchievementRow";
    /// <summary>Above the menus, the settings panel and the version text.</summary>
    public const int NoticeSortingOrder = 500;
    public static readonly Vector2 NoticeSize = new(640f, 130f);
    public static readonly Vector2 RowSize = new(1240f, 124f);
    static readonly Color Ink = new(0.23f, 0.15f, 0.06f, 1f);

    public static void Register()
    {
        if (!RegisteredOnce.First(nameof(AchievementTemplates))) return;
        Resources.Register(new Prefab(SetAchievement.NoticePath, BuildNotice));
        Resources.Register(new Prefab(RowPath, BuildRow));
    }

    /// <summary>The scene's achievement store and queue host.</summary>
    public static void BuildManager()
    {
        Register();
        var go = new GameObject(nameof(AchievementManager));
        go.AddComponent<AchievementManager>();
        go.AddComponent<SetAchievement>();
    }

    static void BuildNotice(GameObject root)
    {
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(1920f, 1080f);
        canvas.sortingLayerName = "UI";
        canvas.sortingOrder = NoticeSortingOrder;
        RectTransform plate = UiParts.Rect("Plate", root.transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, NoticeSize.y), NoticeSize);
        UiParts.Picture(plate, Folder + "Notice", new Vector2(6.4f, 1.3f));
        RectTransform paper = UiParts.Rect("Paper", plate, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(128f, 4f), new Vector2(480f, 84f));
        Text title = UiParts.Label(UiParts.Rect("标题", paper, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(470f, 32f)),
            24, new Color(0.55f, 0.36f, 0.1f, 1f), TextAnchor.MiddleCenter);
        title.text = "获得成就";
        Text name = UiParts.Label(UiParts.Rect(SetAchievement.NoticeTextName, paper, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(470f, 46f)),
            36, Ink, TextAnchor.MiddleCenter);
        FitsPlainText(name, 14);
        root.AddComponent<AchievementNotice>().plate = plate;
    }

    static void BuildRow(GameObject root)
    {
        RectTransform rect = root.AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
        rect.pivot = new Vector2(0.5f, 0f);
        rect.sizeDelta = RowSize;
        UiParts.Picture(rect, Folder + "Row", new Vector2(12.4f, 1.24f));
        Image icon = UiParts.Picture(UiParts.Rect(AchievementUI.IconChild, rect, new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(80f, 6f), new Vector2(84f, 84f)),
            Folder + "TrophyLocked", new Vector2(0.96f, 0.96f));
        icon.preserveAspect = true;
        Text name = UiParts.Label(UiParts.Rect(AchievementUI.NameChild, rect, new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(176f, 4f), new Vector2(1000f, 46f)),
            38, AchievementUI.OpenColor, TextAnchor.MiddleLeft);
        name.fontStyle = FontStyle.Bold;
        FitsPlainText(name, 14);
        Text description = UiParts.Label(UiParts.Rect(AchievementUI.DescriptionChild, rect, new Vector2(0f, 0.5f), new Vector2(0f, 1f), new Vector2(178f, -2f), new Vector2(1000f, 38f)),
            28, new Color(1f, 0.94f, 0.8f, 1f), TextAnchor.MiddleLeft);
        description.fontStyle = FontStyle.Normal;
        FitsPlainText(description, 12);
    }

    /// <summary>
    /// Names and descriptions come from a file a player may edit: they are shown as written (no
    /// markup) and shrink to stay within their line.
    /// </summary>
    static void FitsPlainText(Text text, int smallest)
    {
        text.supportRichText = false;
        text.resizeTextMaxSize = text.fontSize;
        text.resizeTextMinSize = smallest;
        text.resizeTextForBestFit = true;
    }
}
