/*
 * Builds the quit question in a hidden state and ties it to an ExitGame, whose Confirm and Cancel
 * methods answer the two buttons.
 */
using Sorvane.Engine;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Content.Menu;

/// <summary>The main menu's question before quitting: a small panel over the dimmed menu with "退出" and "取消".</summary>
internal static class QuitQuestion
{
    public static void Build(Transform canvas, ExitGame exit)
    {
        RectTransform panel = MenuParts.Panel(canvas, "退出确认", new Vector2(760f, 420f), "退出游戏", out GameObject root);
        MenuParts.Text(panel, "Question", ExitGame.QuestionText, new Vector2(0f, 10f), new Vector2(640f, 70f), 40, MenuParts.Ink);
        // Centres at -150 and 150 with widths of 240 leave a gap of 60 between the buttons.
        MenuParts.TextButton(panel, "退出", "退出", new Vector2(0.5f, 0.5f), new Vector2(-150f, -110f), new Vector2(240f, 80f), "ButtonRed")
            .onClick.AddListener(exit.Confirm);
        MenuParts.TextButton(panel, "取消", "取消", new Vector2(0.5f, 0.5f), new Vector2(150f, -110f), new Vector2(240f, 80f), "ButtonGreen")
            .onClick.AddListener(exit.Cancel);
        root.SetActive(false);
        // Hands over the inactive root, so the ExitGame has the object to show.
        exit.quitQuestion = root;
    }
}
