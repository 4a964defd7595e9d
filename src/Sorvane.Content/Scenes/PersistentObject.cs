using Sorvane.Content.Plants;
using Sorvane.Content.UI;
using Sorvane.Engine;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Content.Scenes;

/// <summary>
/// Makes the object every scene brings along: the frame rate and display mode, the version text in
/// the lower left corner above everything, the game's cursor and the full-screen key. The first one
/// made lives on; later copies remove themselves as they wake.
/// </summary>
public static class PersistentObject
{
    public const int SortingOrder = 100;

    public static void Build()
    {
        ArtPicture.Get(CursorManagement.DefaultPicturePath, 32f, 32f, 0f, 1f);
        ArtPicture.Get(CursorManagement.ClickPicturePath, 32f, 32f, 0f, 1f);

        var root = new GameObject(nameof(场景间持续存在));
        root.SetActive(false);
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(960, 540);
        canvas.sortingOrder = SortingOrder;
        // Small and tucked into the very corner: the main menu's almanac button stands just right of it.
        RectTransform rect = UiParts.Rect("版本号", root.transform, Vector2.zero, Vector2.zero, new Vector2(4f, 2f), new Vector2(80f, 14f));
        Text version = UiParts.Label(rect, 10, new Color(1f, 0.97f, 0.86f, 0.75f), TextAnchor.LowerLeft);
        version.fontStyle = FontStyle.Normal;

        root.AddComponent<场景间持续存在>().版本号 = version;
        root.AddComponent<CursorManagement>();
        root.AddComponent<FullscreenToggle>();
        root.SetActive(true);
    }
}
