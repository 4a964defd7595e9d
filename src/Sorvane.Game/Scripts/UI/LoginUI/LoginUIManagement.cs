namespace Sorvane.Game;

/// <summary>
/// The settings panel controller (main menu and in-level). Seam: the sliders, toggles and texts
/// arrive with the settings work; opening and closing already work so other screens can call them.
/// </summary>
public class LoginUIManagement : MonoBehaviour
{
    /// <summary>The in-level panel has a speed slider; opening it then pauses the level.</summary>
    public bool HasSpeedSlider = true;
    public GameObject? gameSettings;
    public Sorvane.Engine.UI.Button? buttonShow;
    public Sorvane.Engine.UI.Button? buttonHide;

    public void ShowGameSettings()
    {
        if (gameSettings != null) gameSettings.SetActive(true);
        StaticThingsManagement.打开二级界面 = true;
    }

    public void HideGameSettings()
    {
        StaticThingsManagement.打开二级界面 = false;
        if (gameSettings != null) gameSettings.SetActive(false);
    }

    /// <summary>Flips the panel; does nothing while its open button is inactive or disabled.</summary>
    public void ToggleGameSettings()
    {
        if (buttonShow == null || !buttonShow.gameObject.activeInHierarchy || !buttonShow.enabled) return;
        if (gameSettings != null && gameSettings.activeSelf) HideGameSettings();
        else ShowGameSettings();
    }
}
