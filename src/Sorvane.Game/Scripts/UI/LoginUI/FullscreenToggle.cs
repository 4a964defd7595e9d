using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>Key F flips between a window and the full screen; the choice is stored for the next run.</summary>
/// <remarks>Left to us: the key is ignored while a text field takes typing, so an F in a slot name stays a letter.</remarks>
public class FullscreenToggle : MonoBehaviour
{
    public override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.F) || Typing()) return;
        ToggleFullscreen();
    }

    public void ToggleFullscreen() => Flip();

    /// <summary>Flips the mode (also for buttons that have no toggle of their own).</summary>
    public static void Flip()
    {
        bool toFull = !Screen.fullScreen;
        Debug.Log(toFull ? "切换为全屏模式" : "切换为窗口模式");
        Screen.fullScreen = toFull;
        DisplaySettings.StoreFullScreen(toFull);
    }

    static bool Typing() =>
        EventSystem.current.currentSelectedGameObject is { } selected && selected.GetComponent<InputField>() is { isFocused: true };
}
