using Sorvane.Content.UI;
using Sorvane.Engine;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Content.Guests;

/// <summary>
/// The invitation of the level scene: the "特邀嘉宾" button in the top bar between the tool bank and
/// the menu button (off the lawn, so no cell, mower or zombie is under it), the panel
/// that asks whether to invite Marnok (confirm and cancel), and the spawn point by the house from
/// which she walks onto the lawn. Canvas units fit the level's 960 × 540 canvas.
/// </summary>
public static class GuestInvitationUi
{
    public const string ButtonLabel = "特邀嘉宾";
    public const string Question = "邀请奶牛Marnok来草坪做客吗？";
    public const string Hint = "她会到处闲逛、聊天，还会搞点小恶作剧哦！";
    /// <summary>Left of the activity area, by the house: the cow walks in before she speaks.</summary>
    public static readonly Vector3 SpawnPosition = new(-3.9f, -0.4f, 0f);
    static readonly Color Ink = new(0.23f, 0.14f, 0.05f, 1f);
    static readonly Color Cream = new(1f, 0.95f, 0.8f, 1f);

    public static GuestInvitationManager Build(Transform canvas, GameObject guestPrefab)
    {
        var go = new GameObject(nameof(GuestInvitationManager));
        go.SetActive(false);
        GuestInvitationManager manager = go.AddComponent<GuestInvitationManager>();
        manager.guestPrefab = guestPrefab;
        manager.spawnPoint = new GameObject("GuestSpawnPoint").transform;
        manager.spawnPoint.position = SpawnPosition;
        manager.openInvitationButton = OpenButton(canvas);
        manager.invitationPanel = Panel(canvas, out manager.confirmButton, out manager.cancelButton);
        go.SetActive(true);
        return manager;
    }

    /// <summary>
    /// The button's size and left edge: between the tool bank and the menu button, and right of where
    /// sky sun falls (its clickable area ends at canvas x 759), so a click on a falling sun never opens
    /// the invitation instead.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(72f, 58f);
    public const float ButtonLeft = 764f;

    static Button OpenButton(Transform canvas)
    {
        RectTransform rect = UiParts.Rect("InviteGuestButton", canvas, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(ButtonLeft, -5f), ButtonSize);
        // A dark plate behind the cow and her name keeps both readable over the hedge.
        Image face = UiParts.Picture(rect, null, Vector2.one, takesPointer: true);
        face.color = new Color(0.23f, 0.14f, 0.05f, 0.8f);
        Button button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.colors = SettingsWidgets.PressLook();
        rect.gameObject.AddComponent<ButtonSound>().buttonType = 1;
        RectTransform cow = UiParts.Rect("Cow", rect, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -2f), new Vector2(34f, 38f));
        UiParts.Picture(cow, "Sprites/Guests/InviteButton", new Vector2(0.68f, 0.76f));
        RectTransform label = UiParts.Rect("Label", rect, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 2f), new Vector2(70f, 17f));
        UiParts.Label(label, 13, Cream, TextAnchor.MiddleCenter).text = ButtonLabel;
        rect.gameObject.AddComponent<SeeThroughOverZombies>();
        return button;
    }

    static GameObject Panel(Transform canvas, out Button? confirm, out Button? cancel)
    {
        RectTransform cover = UiParts.Fill("InvitationPanel", canvas);
        UiParts.Picture(cover, null, Vector2.one, takesPointer: true).color = new Color(0.05f, 0.03f, 0.08f, 0.45f);
        RectTransform board = UiParts.Centred("Board", cover, Vector2.zero, new Vector2(420f, 330f));
        UiParts.Picture(board, SettingsWidgets.Folder + "Board", new Vector2(6f, 5f), takesPointer: true);
        // On the board's ribbon, as the settings board carries its title.
        UiParts.Label(UiParts.Centred("Title", board, new Vector2(0f, 144f), new Vector2(200f, 34f)), 22, Cream, TextAnchor.MiddleCenter).text = ButtonLabel;
        RectTransform portrait = UiParts.Centred("Marnok", board, new Vector2(0f, 40f), new Vector2(150f, 128f));
        UiParts.Picture(portrait, MarnokFigure.WholePicture, new Vector2(1.4f, 1.2f));
        Label(board, "Question", Question, new Vector2(0f, -50f), new Vector2(360f, 28f), 19);
        Label(board, "Hint", Hint, new Vector2(0f, -78f), new Vector2(360f, 24f), 14);
        confirm = PanelButton(board, "ConfirmButton", "邀请！", "ButtonGreen", new Vector2(-80f, -124f));
        cancel = PanelButton(board, "CancelButton", "再想想", "Button", new Vector2(80f, -124f));
        cover.gameObject.SetActive(false);
        return cover.gameObject;
    }

    static void Label(RectTransform parent, string name, string text, Vector2 position, Vector2 size, int fontSize) =>
        UiParts.Label(UiParts.Centred(name, parent, position, size), fontSize, Ink, TextAnchor.MiddleCenter).text = text;

    static Button PanelButton(RectTransform parent, string name, string label, string picture, Vector2 position)
    {
        RectTransform rect = UiParts.Centred(name, parent, position, new Vector2(130f, 40f));
        Image face = UiParts.Picture(rect, SettingsWidgets.Folder + picture, new Vector2(2f, 0.56f), takesPointer: true);
        Button button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.colors = SettingsWidgets.PressLook();
        rect.gameObject.AddComponent<ButtonSound>().buttonType = 1;
        UiParts.Label(UiParts.Fill("Label", rect), 20, Cream, TextAnchor.MiddleCenter).text = label;
        return button;
    }
}
