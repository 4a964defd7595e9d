using Sorvane.Content.Menu;
using Sorvane.Content.UI;
using Sorvane.Engine;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Content.Almanac;

/// <summary>
/// Left to us: the main menu's "图鉴" entry opens a small chooser above it with the two halves of
/// the almanac; each is a <see cref="ChooseIlustratedTypeButton"/>. A press beside the chooser
/// closes it. It draws over the whole menu, and while it is open the world entries stay dark.
/// </summary>
internal static class AlmanacMenu
{
    public const string EntryName = "图鉴";
    public const string ChooserName = "图鉴选择";
    static readonly Vector2 PanelSize = new(460f, 300f);

    public static void Build(Transform canvas)
    {
        Button? entry = canvas.Find(EntryName)?.GetComponent<Button>();
        if (entry == null)
        {
            Debug.LogWarning("没有找到图鉴入口");
            return;
        }
        RectTransform cover = UiParts.Fill(ChooserName, canvas);
        Canvas layer = cover.gameObject.AddComponent<Canvas>();
        layer.overrideSorting = true;
        layer.sortingLayerName = "UI";
        layer.sortingOrder = 20;
        RectTransform dim = UiParts.Fill("Outside", cover);
        Image shade = UiParts.Picture(dim, null, Vector2.one, takesPointer: true);
        shade.color = new Color(0.05f, 0.03f, 0.08f, 0.45f);
        Button outside = dim.gameObject.AddComponent<Button>();
        outside.targetGraphic = shade;
        GameObject chooser = cover.gameObject;

        RectTransform panel = UiParts.Rect("Panel", cover, Vector2.zero, new Vector2(0f, 0f), new Vector2(40f, 200f), PanelSize);
        UiParts.Picture(panel, MenuParts.Folder + "Panel", new Vector2(7.6f, 5.2f), takesPointer: true);
        MenuParts.Text(panel, "Title", "选择图鉴", new Vector2(0f, 88f), new Vector2(380f, 56f), 38, MenuParts.Ink);
        Half(panel, chooser, "植物图鉴", 图鉴模式.植物图鉴, new Vector2(0f, 10f), "ButtonGreen");
        Half(panel, chooser, "僵尸图鉴", 图鉴模式.僵尸图鉴, new Vector2(0f, -82f), "Button");

        chooser.SetActive(false);
        entry.onClick.AddListener(() => Show(chooser, true));
        outside.onClick.AddListener(() => Show(chooser, false));
    }

    static void Show(GameObject chooser, bool open)
    {
        chooser.SetActive(open);
        StaticThingsManagement.打开二级界面 = open;
    }

    static void Half(RectTransform panel, GameObject chooser, string label, 图鉴模式 half, Vector2 at, string picture)
    {
        Button button = MenuParts.TextButton(panel, label, label, new Vector2(0.5f, 0.5f), at, new Vector2(320f, 78f), picture, 34);
        ChooseIlustratedTypeButton opener = button.gameObject.AddComponent<ChooseIlustratedTypeButton>();
        opener.图鉴导出种类 = half;
        // The flag outlives the scene: left set, the menu's entries would stay dark on the way back.
        button.onClick.AddListener(() => Show(chooser, false));
        button.onClick.AddListener(opener.OnButtonClick);
    }
}
