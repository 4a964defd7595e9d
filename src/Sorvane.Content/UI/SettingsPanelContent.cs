using Sorvane.Engine;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Content.UI;

/// <summary>
/// The settings panel of the main menu and of a level, built on a scene's canvas. Seam: the panel's
/// widgets and art arrive with the settings work; the controller is already in place.
/// </summary>
public static class SettingsPanelContent
{
    /// <param name="canvas">The scene's screen canvas.</param>
    /// <param name="hasSpeedSlider">True in a level: the panel has a speed slider and pauses while open.</param>
    public static LoginUIManagement Build(Transform canvas, bool hasSpeedSlider)
    {
        RectTransform rect = UiParts.Centred("SettingsPanel", canvas, Vector2.zero, Vector2.zero);
        LoginUIManagement controller = rect.gameObject.AddComponent<LoginUIManagement>();
        controller.HasSpeedSlider = hasSpeedSlider;
        return controller;
    }
}
