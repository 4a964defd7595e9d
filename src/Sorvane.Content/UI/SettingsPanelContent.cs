using Sorvane.Engine;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Content.UI;

/// <summary>
/// The settings panel of the main menu and of a level, built on a scene's canvas: a wooden board with
/// sliders for the volumes, difficulty, frame rate and (in a level) the game speed, the sun and
/// performance check boxes, the resolution and full-screen buttons, the credits, and the closing
/// buttons. It draws above the rest of the scene's interface and shields it while open.
/// </summary>
/// <remarks>
/// Left to us: the credits list the team's roles; the in-level panel adds "重新开始" and
/// "返回主菜单"; the performance check box is offered on both panels.
/// </remarks>
public static class SettingsPanelContent
{
    public const int SortingOrder = 50;
    const float RowLabelX = -150f, SliderX = 30f, SliderWidth = 250f, ValueX = 218f;

    /// <param name="canvas">The scene's screen canvas.</param>
    /// <param name="hasSpeedSlider">True in a level: the panel has a speed slider and pauses while open.</param>
    public static LoginUIManagement Build(Transform canvas, bool hasSpeedSlider)
    {
        var kit = new SettingsWidgets(canvas);
        RectTransform rect = UiParts.Centred("SettingsPanel", canvas, Vector2.zero, Vector2.zero);
        LoginUIManagement controller = rect.gameObject.AddComponent<LoginUIManagement>();
        controller.HasSpeedSlider = hasSpeedSlider;

        RectTransform panel = UiParts.Fill("GameSettings", canvas);
        Canvas layer = panel.gameObject.AddComponent<Canvas>();
        layer.overrideSorting = true;
        layer.sortingLayerName = "UI";
        layer.sortingOrder = SortingOrder;
        // A dim veil over the scene that also takes every press meant for what lies below.
        panel.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.55f);
        controller.gameSettings = panel.gameObject;

        Transform board = kit.Picture("Board", panel, 0f, 0f, 600f, 500f, "Board").transform;
        kit.Label("Title", board, 0f, 218f, 200f, 50f, "设置", 30f, SettingsWidgets.Cream, TextAnchor.MiddleCenter);

        float y = hasSpeedSlider ? 166f : 156f, step = hasSpeedSlider ? 44f : 50f;
        controller.musicVolumeSlider = VolumeRow(kit, board, "Music", "音乐音量", y);
        controller.sfxVolumeSlider = VolumeRow(kit, board, "SFX", "音效音量", y -= step);
        controller.GameDifficultyText = kit.Label("DifficultyText", board, RowLabelX, y -= step, 150f, 40f, "难度", 20f, SettingsWidgets.Ink);
        controller.difficultySlider = kit.Slider("DifficultySlider", board, SliderX, y, SliderWidth, SettingRanges.DifficultyMin, SettingRanges.DifficultyMax, true);
        kit.Label("DifficultyHint", board, ValueX, y, 90f, 40f, "越高越难", 15f, SettingsWidgets.Ink, TextAnchor.MiddleCenter);
        controller.FPSText = kit.Label("FPSText", board, RowLabelX, y -= step, 150f, 40f, "帧率：", 20f, SettingsWidgets.Ink);
        controller.FPSSlider = kit.Slider("FPSSlider", board, SliderX, y, SliderWidth, SettingRanges.FpsMin, SettingRanges.FpsMax, false);
        if (hasSpeedSlider)
        {
            kit.Label("SpeedLabel", board, RowLabelX, y -= step, 150f, 40f, "游戏速度", 20f, SettingsWidgets.Ink);
            controller.speedSlider = kit.Slider("SpeedSlider", board, SliderX, y, SliderWidth, SettingRanges.SpeedMin, SettingRanges.SpeedMax, false);
            ValueLabel(kit, board, "SpeedValue", y, controller.speedSlider, SliderValueLabel.Style.Times);
        }

        y -= hasSpeedSlider ? 50f : 56f;
        controller.collectSunToggle = kit.Toggle("CollectSunToggle", board, -130f, y, "自动收集阳光");
        controller.可以设置性能优化模式 = true;
        controller.性能优化按钮 = kit.Toggle("PerformanceToggle", board, 130f, y, "性能优化模式");

        y -= 56f;
        Button resolution = kit.Button("ResolutionButton", board, -142f, y, 240f, 46f, "", fontSize: 17f);
        ResolutionSwitcher switcher = resolution.gameObject.AddComponent<ResolutionSwitcher>();
        switcher.resolutionText = resolution.GetComponentInChildren<Text>();
        resolution.onClick.AddListener(switcher.ChangeResolution);
        kit.Button("FullscreenButton", board, 48f, y, 126f, 46f, "全屏 (F)").onClick.AddListener(FullscreenToggle.Flip);
        controller.OpenMakerList = kit.Button("MakerListButton", board, 188f, y, 126f, 46f, "制作名单");

        y -= 60f;
        if (hasSpeedSlider)
        {
            kit.Button("RestartButton", board, -180f, y, 150f, 48f, "重新开始").onClick.AddListener(controller.RestartGame);
            kit.Button("MainMenuButton", board, 0f, y, 150f, 48f, "返回主菜单").onClick.AddListener(controller.ReturnToMainMenu);
            controller.buttonHide = kit.Button("CloseButton", board, 180f, y, 150f, 48f, "返回游戏", green: true);
        }
        else controller.buttonHide = kit.Button("CloseButton", board, 0f, y, 200f, 50f, "确定", green: true, fontSize: 20f);

        GameObject credits = MakerList.Build(kit, panel, out Button close);
        controller.CloseMakerList = close;
        controller.OpenMakerList.onClick.AddListener(() => credits.SetActive(true));
        close.onClick.AddListener(() => credits.SetActive(false));
        return controller;
    }

    static Slider VolumeRow(SettingsWidgets kit, Transform board, string name, string label, float y)
    {
        kit.Label(name + "Label", board, RowLabelX, y, 150f, 40f, label, 20f, SettingsWidgets.Ink);
        Slider slider = kit.Slider(name + "Slider", board, SliderX, y, SliderWidth, SettingRanges.VolumeMin, SettingRanges.VolumeMax, false);
        ValueLabel(kit, board, name + "Value", y, slider, SliderValueLabel.Style.Percent);
        return slider;
    }

    static void ValueLabel(SettingsWidgets kit, Transform board, string name, float y, Slider slider, SliderValueLabel.Style style)
    {
        Text text = kit.Label(name, board, ValueX, y, 90f, 40f, "", 19f, SettingsWidgets.Ink, TextAnchor.MiddleCenter);
        SliderValueLabel shown = text.gameObject.AddComponent<SliderValueLabel>();
        shown.slider = slider;
        shown.style = style;
    }
}
