/*
 * Builds the code-entry dialog from MenuParts pieces, puts the 兑换码 component on its full-screen
 * root, connects the field and buttons to it, and leaves the root hidden until the component's
 * 显示自身 is called.
 */
using Sorvane.Engine;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Content.Menu;

/// <summary>The redemption-code panel of the main menu: a hint, the code field and the confirm and close buttons.</summary>
internal static class RedemptionPanel
{
    public const string Title = "兑换码";

    public static 兑换码 Build(Transform canvas, Button? entry)
    {
        RectTransform panel = MenuParts.Panel(canvas, "兑换码界面", new Vector2(760f, 460f), Title, out GameObject root);
        兑换码 codes = root.AddComponent<兑换码>();
        MenuParts.Text(panel, "Hint", "输入兑换码，领取你的奖励", new Vector2(0f, 70f), new Vector2(640f, 40f), 28, MenuParts.Ink);
        codes.inputField = MenuParts.Field(panel, "inputField", new Vector2(0f, 4f), new Vector2(600f, 76f), "在这里输入兑换码");
        // Centres at ±140 with a width of 240 leave 40 units between the two buttons.
        codes.确定 = MenuParts.TextButton(panel, "确定", "确定", new Vector2(0.5f, 0.5f), new Vector2(-140f, -120f), new Vector2(240f, 80f), "ButtonGreen");
        Button close = MenuParts.TextButton(panel, "关闭", "关闭", new Vector2(0.5f, 0.5f), new Vector2(140f, -120f), new Vector2(240f, 80f));
        close.onClick.AddListener(codes.隐藏自身);
        root.SetActive(false);

        // Without an entry button the panel is still built, and the caller can open it through the
        // returned component.
        if (entry != null)
        {
            entry.gameObject.AddComponent<ButtonSound>().buttonType = 1;
            entry.onClick.AddListener(codes.显示自身);
        }
        return codes;
    }
}
