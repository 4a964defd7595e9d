using Sorvane.Content;
using Sorvane.Content.UI;
using Sorvane.Engine.UI;
using Sorvane.Game;
using Sorvane.Tests.Content;

namespace Sorvane.Tests.Game.Settings;

/// <summary>Opens the real scenes that carry the settings panel, and finds and presses their widgets.</summary>
public static class SettingsScenes
{
    public const string MenuScene = "Login";

    /// <summary>The real level; returns once the run is on and the "菜单" button shows.</summary>
    public static LoginUIManagement Level(WorldDriver driver, int level = 1)
    {
        GameManagement manager = LevelScene.Play(driver, level);
        Assert.True(driver.Until(() => manager.游戏进行, 8f));
        return manager.loginUIManagement!;
    }

    /// <summary>A stand-in main menu: a 1920 × 1080 canvas with the menu's panel and an entry that opens it.</summary>
    public static LoginUIManagement MenuPanel(WorldDriver driver)
    {
        ContentScenes.Register(driver.World);
        LoginUIManagement? panel = null;
        driver.LoadScene(MenuScene, () =>
        {
            Sorvane.Content.Audio.GameSounds.EnsureAudioManager();
            var go = new GameObject("Canvas");
            go.AddComponent<Canvas>().referenceResolution = new Vector2(1920, 1080);
            panel = SettingsPanelContent.Build(go.transform, hasSpeedSlider: false);
            var entry = new GameObject("SettingsEntry");
            entry.AddComponent<RectTransform>().SetParent(go.transform, false);
            entry.AddComponent<Image>();
            panel.buttonShow = entry.AddComponent<Button>();
        });
        driver.Frames(1);
        return panel!;
    }

    public static Vector2 Centre(Component widget) => widget.GetComponent<RectTransform>()!.GetScreenRect().center;

    public static void Click(WorldDriver driver, Component widget) => driver.ClickScreen(Centre(widget));

    /// <summary>Presses a slider's track at a fraction of its width (0 its left end, 1 its right end; the knob travels a little less) and lets go.</summary>
    public static void PressTrack(WorldDriver driver, Slider slider, float fraction)
    {
        Rect track = slider.GetComponent<RectTransform>()!.GetScreenRect();
        driver.ClickScreen(new Vector2(track.x + fraction * track.width, track.center.y));
    }

    public static T Named<T>(string name) where T : Component => GameObject.Find(name)!.GetComponent<T>()!;
}
