namespace Sorvane.Autoplay;

/// <summary>
/// Turns automatic sun collection off through the level's settings panel, as a player does: a press
/// on the panel's open button, one on its "自动收集阳光" toggle, one on its close button. With
/// collection off a sour sunflower's red sun can be left lying instead of flying in and taking sun away.
/// </summary>
public static class CollectionSwitch
{
    /// <summary>Does the next press towards collection off; false when it is off and the panel closed, or there is no panel.</summary>
    public static bool TurnOff(Field field, Hands hands)
    {
        if (field.SettingsPanel() is not { } panel) return false;
        bool open = panel.gameSettings != null && panel.gameSettings.activeSelf;
        if (!open)
        {
            if (!GameManagement.CollectSun || panel.buttonShow == null) return false;
            Press(hands, panel.buttonShow);
            return true;
        }
        if (GameManagement.CollectSun && panel.collectSunToggle != null) Press(hands, panel.collectSunToggle);
        else if (panel.buttonHide != null) Press(hands, panel.buttonHide);
        else return false;
        return true;
    }

    static void Press(Hands hands, Component widget)
    {
        hands.Click(Field.ScreenPoint(widget));
        hands.Wait(4);
    }
}
