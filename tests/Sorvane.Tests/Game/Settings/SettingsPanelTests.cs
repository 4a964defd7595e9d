/*
 * Covers the settings panel from the player's side: sliders, toggles and buttons are pressed on
 * screen, and the stored preferences, the running game and the shown texts are then compared.
 * MenuPanel gives a panel without a speed slider, while Level starts the real level, where opening
 * the panel pauses time. A panel starts closed, so a test clicks buttonShow before it presses
 * anything inside. A few tests call the panel's handlers directly to pass values that a press
 * could not hit exactly.
 */
using Sorvane.Engine.UI;
using Sorvane.Game;
using Sorvane.Tests.Game.Saves;
using static Sorvane.Tests.Game.Settings.SettingsScenes;

namespace Sorvane.Tests.Game.Settings;

public sealed class SettingsPanelTests : IDisposable
{
    readonly SaveStoreFixture f = new();

    public void Dispose() => f.Dispose();

    WorldDriver Driver => f.Driver;

    /// <summary>
    /// Single throws when the name is missing or there twice, and the list must already exist, so
    /// call this only after a scene has been built.
    /// </summary>
    static bool Completed(string name) => AchievementManager.achievements!.Single(a => a.name == name).isCompleted;

    /// <summary>
    /// Ties go to the even neighbour: 59.5 and 60.5 both give 60, while 61.5 gives 62. 61.4 is no
    /// tie and gives 61. Values outside the range stop at its ends, so 500 gives 240 and -3 gives
    /// 30.
    /// </summary>
    [Theory]
    [InlineData(59.5f, 60)]
    [InlineData(60.5f, 60)]
    [InlineData(61.5f, 62)]
    [InlineData(61.4f, 61)]
    [InlineData(500f, 240)]
    [InlineData(-3f, 30)]
    public void The_frame_rate_rounds_half_to_even_and_is_stored_applied_and_shown(float value, int stored)
    {
        LoginUIManagement panel = MenuPanel(Driver);

        panel.OnFPSValueChanged(value);

        Assert.Equal(stored, PlayerPrefs.GetInt("FPS"));
        Assert.Equal(stored, Application.targetFrameRate);
        Assert.Equal("帧率：" + stored, panel.FPSText!.text);
        // The log line carries the raw value, not the stored one: 59.5 is logged while 60 is kept.
        // The invariant culture keeps the decimal point the same on every machine.
        Assert.Contains("改变帧率" + value.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Log);
    }

    [Fact]
    public void Sliders_pressed_beyond_their_ends_stop_at_the_stored_ranges()
    {
        LoginUIManagement panel = MenuPanel(Driver);
        Click(Driver, panel.buttonShow!);

        // The knob travels a little less than the track, so a press at 0.995 or 0.005 of the width
        // lies past its last position and must give the exact end value.
        PressTrack(Driver, panel.FPSSlider!, 0.995f);
        PressTrack(Driver, panel.musicVolumeSlider!, 0.005f);
        PressTrack(Driver, panel.sfxVolumeSlider!, 0.995f);
        PressTrack(Driver, panel.difficultySlider!, 0.005f);

        Assert.Equal(SettingRanges.FpsMax, PlayerPrefs.GetInt("FPS"));
        Assert.Equal("帧率：240", panel.FPSText!.text);
        // The fallback of -1 tells a stored 0 from a key that was never written, which would
        // otherwise look the same.
        Assert.Equal(0f, PlayerPrefs.GetFloat(AudioManager.MusicVolumeKey, -1f));
        Assert.Equal(1f, PlayerPrefs.GetFloat(AudioManager.SfxVolumeKey, -1f));
        Assert.Equal(1f, AudioManager.Instance!.sfxVolume);
        Assert.Equal(SettingRanges.DifficultyMin, PlayerPrefs.GetFloat("GameDifficult"));
        Assert.Equal("难度 1", panel.GameDifficultyText!.text);
        Driver.Frames(1);
        Assert.Equal(("0%", "100%"), (Named<Text>("MusicValue").text, Named<Text>("SFXValue").text));
    }

    [Fact]
    public void The_level_panel_pauses_while_open_and_applies_and_stores_the_speed_only_on_closing()
    {
        LoginUIManagement panel = Level(Driver);
        // Checked first, so that the completion seen later can only come from moving the slider.
        Assert.False(Completed(AchievementNames.GameSpeed));

        Click(Driver, panel.buttonShow!);
        Assert.True(panel.gameSettings!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(StaticThingsManagement.打开二级界面);

        PressTrack(Driver, panel.speedSlider!, 1f);
        Assert.True(Completed(AchievementNames.GameSpeed));
        // Moving the slider must not restart the paused game or write the preference; both wait
        // for the close button.
        Assert.Equal(0f, Time.timeScale);
        Assert.False(PlayerPrefs.HasKey("GameSpeed"));

        Click(Driver, panel.buttonHide!);
        Assert.Equal(SettingRanges.SpeedMax, Time.timeScale);
        Assert.Equal(SettingRanges.SpeedMax, PlayerPrefs.GetFloat("GameSpeed"));
        Assert.False(panel.gameSettings.activeSelf);
        Assert.False(StaticThingsManagement.打开二级界面);
    }

    [Fact]
    public void Moving_the_speed_back_before_closing_still_earns_the_achievement_and_keeps_the_old_speed()
    {
        LoginUIManagement panel = Level(Driver);
        Click(Driver, panel.buttonShow!);

        // Sets the value directly, so the speed goes to 2 and back to 1 without a frame between.
        // The achievement comes from the first change, and the log count of 1 shows that the
        // second does not report it again.
        panel.speedSlider!.value = 2f;
        panel.speedSlider.value = 1f;
        Click(Driver, panel.buttonHide!);

        Assert.True(Completed(AchievementNames.GameSpeed));
        Assert.Equal(1, Driver.Log.Count("成就 '" + AchievementNames.GameSpeed + "' 已完成"));
        Assert.Equal(1f, Time.timeScale);
        // Closing writes the speed even though it ended where it began.
        Assert.Equal(1f, PlayerPrefs.GetFloat("GameSpeed"));
    }

    [Fact]
    public void The_menu_panel_leaves_the_time_scale_alone()
    {
        LoginUIManagement panel = MenuPanel(Driver);
        Assert.Null(panel.speedSlider);

        Click(Driver, panel.buttonShow!);
        Assert.True(panel.gameSettings!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Click(Driver, panel.buttonHide!);

        // Time ran at 1 throughout, and without a slider closing has no speed to store, so the key
        // must stay absent.
        Assert.Equal(1f, Time.timeScale);
        Assert.False(PlayerPrefs.HasKey("GameSpeed"));
    }

    [Fact]
    public void The_panel_opens_on_the_stored_settings_and_difficulty_texts_use_the_shortest_form()
    {
        // The preferences go in before the panel is built, because it reads its opening values
        // from them.
        PlayerPrefs.SetFloat("GameDifficult", 3f);
        PlayerPrefs.SetInt("FPS", 90);
        LoginUIManagement panel = MenuPanel(Driver);
        var second = new GameObject("Second").AddComponent<Text>();
        panel.GameDifficultyText2 = second;

        Assert.False(panel.gameSettings!.activeSelf);
        Assert.Equal((3f, 90f), (panel.difficultySlider!.value, panel.FPSSlider!.value));
        Assert.Equal(("难度 3", "帧率：90"), (panel.GameDifficultyText!.text, panel.FPSText!.text));
        Assert.True(panel.collectSunToggle!.isOn);
        Assert.False(panel.性能优化按钮!.isOn);

        // The same number is written in two forms: the first label has a space before it and the
        // second has none. A whole value shows as 3, without decimals, and 2.5 keeps its one
        // digit.
        panel.OnDifficultyChanged(2.5f);
        Assert.Equal(("难度 2.5", "难度2.5"), (panel.GameDifficultyText.text, second.text));
        Assert.Equal(2.5f, PlayerPrefs.GetFloat("GameDifficult"));
    }

    [Fact]
    public void Reopening_shows_a_difficulty_changed_elsewhere_and_the_toggles_switch_their_settings()
    {
        LoginUIManagement panel = MenuPanel(Driver);
        Click(Driver, panel.buttonShow!);
        // The first toggle starts on and the second off, so one click on each gives false and
        // true.
        Click(Driver, panel.collectSunToggle!);
        Click(Driver, panel.性能优化按钮!);
        Assert.False(GameManagement.CollectSun);
        Assert.True(GameManagement.isPerformance);
        Assert.Contains("性能优化模式: True", f.Log);
        Click(Driver, panel.buttonHide!);

        // Changed while the panel is closed, so the widgets still hold the old values until the
        // next opening reads the settings again.
        GameManagement.GameDifficult = 3f;
        GameManagement.CollectSun = true;
        Click(Driver, panel.buttonShow!);

        Assert.Equal(3f, panel.difficultySlider!.value);
        Assert.Equal("难度 3", panel.GameDifficultyText!.text);
        Assert.True(panel.collectSunToggle!.isOn);
    }

    [Fact]
    public void The_credits_open_over_the_panel_and_close_again()
    {
        LoginUIManagement panel = MenuPanel(Driver);
        Click(Driver, panel.buttonShow!);
        // The credits window is reached as the parent of its own close button.
        GameObject credits = panel.CloseMakerList!.transform.parent!.gameObject;
        Assert.False(credits.activeSelf);

        Click(Driver, panel.OpenMakerList!);
        Assert.True(credits.activeSelf);
        Click(Driver, panel.CloseMakerList);
        Assert.False(credits.activeSelf);
        Assert.True(panel.gameSettings!.activeSelf);
    }

    [Fact]
    public void The_toggle_key_path_does_nothing_while_the_open_button_is_hidden()
    {
        // Starts the level without the wait that Level adds, because the open button must still be
        // hidden for the first half of the test.
        GameManagement manager = Sorvane.Tests.Content.LevelScene.Play(Driver, 1);
        Driver.Frames(2);
        LoginUIManagement panel = manager.loginUIManagement!;
        Assert.False(panel.buttonShow!.gameObject.activeInHierarchy);

        panel.ToggleGameSettings();
        Assert.False(panel.gameSettings!.activeSelf);

        // Once the run is on, the open button shows and the same call opens the panel, then closes
        // it.
        Assert.True(Driver.Until(() => manager.游戏进行, 8f));
        panel.ToggleGameSettings();
        Assert.True(panel.gameSettings.activeSelf);
        panel.ToggleGameSettings();
        Assert.False(panel.gameSettings.activeSelf);
    }

    [Fact]
    public void Restarting_and_leaving_the_level_reset_the_time_scale()
    {
        LoginUIManagement panel = Level(Driver);
        Click(Driver, panel.buttonShow!);
        // Kept because the scene name is the same before and after a restart; only the death of
        // the old manager proves that the level was built anew.
        GameObject before = GameManagement.instance!.gameObject;

        Click(Driver, Named<Button>("RestartButton"));

        Assert.Equal(1f, Time.timeScale);
        Assert.False(Object.IsAlive(before));
        Assert.Equal(SceneNames.GameScene, SceneManager.GetActiveScene().name);
        Assert.False(StaticThingsManagement.打开二级界面);

        // The restart destroyed the old panel, so a new one is fetched and opened, which pauses
        // time again before leaving.
        panel = Level(Driver);
        Click(Driver, panel.buttonShow!);
        // An empty builder is enough here, since only the scene's name and the time scale are
        // checked after the change.
        Driver.World.Scenes.Register(MenuScene, () => { });
        Click(Driver, Named<Button>("MainMenuButton"));
        Assert.Equal(MenuScene, SceneManager.GetActiveScene().name);
        Assert.Equal(1f, Time.timeScale);
    }
}
