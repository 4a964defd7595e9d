using Sorvane.Content.UI;
using Sorvane.Engine;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Content.Menu;

/// <summary>
/// The update-check panel of the main menu: the program's version, the status and result line, and
/// the update, retry and cancel buttons. Its controller sits on an object of its own that stays
/// active, so the result is taken in every frame while the panel is open.
/// </summary>
internal static class UpdatePanel
{
    public const string Title = "检查更新";

    public static SelfUpdata Build(Transform canvas, Button? entry)
    {
        var controller = new GameObject("SelfUpdata");
        controller.SetActive(false);
        SelfUpdata check = controller.AddComponent<SelfUpdata>();

        RectTransform panel = MenuParts.Panel(canvas, "更新界面", new Vector2(940f, 620f), Title, out GameObject root);
        check.updatePanel = root;
        MenuParts.Text(panel, "Version", "当前版本: " + Application.version, new Vector2(0f, 142f), new Vector2(760f, 40f), 28,
            new Color(0.42f, 0.32f, 0.2f, 1f));
        Text status = MenuParts.Text(panel, "updateText", "", new Vector2(0f, 10f), new Vector2(780f, 220f), 34, MenuParts.Ink);
        status.horizontalOverflow = HorizontalWrapMode.Wrap;
        status.resizeTextForBestFit = true;
        status.resizeTextMinSize = 20;
        status.resizeTextMaxSize = 34;
        status.supportRichText = false; // the announcement comes from a web page: its tags are shown, not obeyed
        check.updateText = status;

        check.更新 = MenuParts.TextButton(panel, "更新", "前往更新", new Vector2(0.5f, 0.5f), new Vector2(-270f, -200f), new Vector2(240f, 80f), "ButtonGreen");
        check.reloadButton = MenuParts.TextButton(panel, "reloadButton", "重试", new Vector2(0.5f, 0.5f), new Vector2(0f, -200f), new Vector2(240f, 80f));
        check.cancelButton = MenuParts.TextButton(panel, "cancelButton", "取消", new Vector2(0.5f, 0.5f), new Vector2(270f, -200f), new Vector2(240f, 80f));
        root.SetActive(false);

        if (entry != null)
        {
            entry.gameObject.AddComponent<ButtonSound>().buttonType = 1;
            entry.onClick.AddListener(check.StartUpdateCheck);
        }
        controller.SetActive(true);
        return check;
    }
}
