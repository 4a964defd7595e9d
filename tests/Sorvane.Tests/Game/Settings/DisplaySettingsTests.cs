/*
 * Checks how resolution, full screen and the panel's settings are chosen, stored and restored. The
 * first tests run in the fixture's world and look at one component at a time. The restart tests
 * instead open several worlds one after another over the same data and config directories, each
 * wrapped in a WorldDriverOver, so what one run stores is what the next one reads. There, Menu
 * must run before anything is checked, since it loads the start scene and builds the panel.
 */
using Sorvane.Content;
using Sorvane.Content.Scenes;
using Sorvane.Engine.UI;
using Sorvane.Game;
using Sorvane.Tests.Engine.Platform;
using Sorvane.Tests.Game.Saves;

namespace Sorvane.Tests.Game.Settings;

public sealed class DisplaySettingsTests : IDisposable
{
    readonly SaveStoreFixture f = new();

    public void Dispose() => f.Dispose();

    WorldDriver Driver => f.Driver;

    /// <summary>
    /// Sets the view size before the switcher exists, because the switcher picks its starting entry
    /// from the screen size. The text is assigned before the first frame so that the starting
    /// entry's label has somewhere to go.
    /// </summary>
    ResolutionSwitcher Switcher(int viewWidth, int viewHeight)
    {
        Screen.SetViewSize(viewWidth, viewHeight);
        var text = new GameObject("ResolutionText").AddComponent<Text>();
        var switcher = new GameObject("Switcher").AddComponent<ResolutionSwitcher>();
        switcher.resolutionText = text;
        Driver.Frames(1);
        return switcher;
    }

    /// <summary>
    /// 1000x700 matches no entry, so the switcher falls back to entry 2 and shows that entry's
    /// size, not the real one.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 10, "当前分辨率: 1280x720")]
    [InlineData(960, 540, 12, "当前分辨率: 960x540")]
    [InlineData(1000, 700, 2, "当前分辨率: 3840x2160")]
    public void The_switcher_starts_on_the_screen_size_or_else_on_entry_2(int width, int height, int index, string text)
    {
        ResolutionSwitcher switcher = Switcher(width, height);

        Assert.Equal(index, switcher.currentResolutionIndex);
        Assert.Equal(text, switcher.resolutionText!.text);
    }

    /// <summary>
    /// 960x540 is entry 12, the last of the table, so the next step goes back to 0 and not on to
    /// 13.
    /// </summary>
    [Fact]
    public void Changing_from_the_last_entry_wraps_to_the_first_and_keeps_full_screen()
    {
        Screen.fullScreen = true;
        ResolutionSwitcher switcher = Switcher(960, 540);

        switcher.ChangeResolution();

        Assert.Equal(0, switcher.currentResolutionIndex);
        Assert.Equal("当前分辨率: 7680x4320", switcher.resolutionText!.text);
        Assert.Equal((7680, 4320, true), (Screen.width, Screen.height, Screen.fullScreen));
        // The default of -1 tells a stored 0 from a key that was not written.
        Assert.Equal(0, PlayerPrefs.GetInt(DisplaySettings.ResolutionIndexKey, -1));
    }

    [Fact]
    public void An_index_outside_the_table_is_refused()
    {
        ResolutionSwitcher switcher = Switcher(1280, 720);

        // 13 is the first index past the end. A refusal has to leave both the screen and the
        // stored index untouched, or the bad value would return in the next run.
        switcher.SetResolution(13);

        Assert.Equal((1280, 720), (Screen.width, Screen.height));
        Assert.False(PlayerPrefs.HasKey(DisplaySettings.ResolutionIndexKey));
        Assert.Contains("Resolution index out of range: 13", Driver.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Key_F_flips_full_screen_but_not_while_a_text_field_takes_typing()
    {
        Driver.LoadScene("Keys", () =>
        {
            new GameObject("Toggle").AddComponent<FullscreenToggle>();
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var field = new GameObject("Field");
            field.AddComponent<RectTransform>().SetParent(canvas.transform, false);
            // The field needs an area and an Image for the later click to hit it.
            field.GetComponent<RectTransform>()!.sizeDelta = new Vector2(200, 40);
            field.AddComponent<Image>();
            field.AddComponent<InputField>().textComponent = new GameObject("Text").AddComponent<Text>();
        });
        Driver.Frames(1);

        // Nothing has the focus yet, so both presses count: one into full screen, one back to the
        // window.
        Driver.PressKey(KeyCode.F);
        Assert.True(Screen.fullScreen);
        Driver.PressKey(KeyCode.F);
        Assert.False(Screen.fullScreen);
        Assert.Equal(new[] { "切换为全屏模式", "切换为窗口模式" }, Driver.Log.Messages().Where(m => m.StartsWith("切换为")));
        Assert.Equal(0, PlayerPrefs.GetInt(DisplaySettings.FullScreenKey, -1));

        // The click gives the field the focus. From here F is typed text, so the window mode must
        // stay as it is.
        Driver.ClickScreen(SettingsScenes.Centre(GameObject.Find("Field")!.GetComponent<RectTransform>()!));
        Driver.PressKey(KeyCode.F);
        Assert.False(Screen.fullScreen);
    }

    /// <summary>
    /// Each block disposes its log driver, then the session, then the world, before the next block
    /// opens the same directories. The first run stores good values, the second checks them and
    /// then plants bad ones, and the third checks that these are skipped.
    /// </summary>
    [Fact]
    public void Chosen_settings_come_back_in_the_next_run_and_bad_stored_values_are_ignored()
    {
        using var dir = new TempDirectory();
        string data = dir.Combine("data"), config = dir.Combine("config");
        using (var world = new World())
        using (PlatformSession.Start(world, data, config, logToConsole: false))
        using (var run = new WorldDriverOver(world))
        {
            LoginUIManagement panel = run.Menu();
            panel.OnFPSValueChanged(144.4f);
            panel.difficultySlider!.value = 3f;
            panel.musicVolumeSlider!.value = 0.25f;
            // Entry 7 is 1600x900, the size the second run expects.
            new GameObject("Switcher").AddComponent<ResolutionSwitcher>().SetResolution(7);
            FullscreenToggle.Flip();
        }

        using (var world = new World())
        using (PlatformSession.Start(world, data, config, logToConsole: false))
        using (var run = new WorldDriverOver(world))
        {
            LoginUIManagement panel = run.Menu();
            Assert.Equal(144, Application.targetFrameRate);
            Assert.Equal((1600, 900, true), (Screen.width, Screen.height, Screen.fullScreen));
            Assert.Equal(("难度 3", "帧率：144"), (panel.GameDifficultyText!.text, panel.FPSText!.text));
            Assert.Equal(0.25f, panel.musicVolumeSlider!.value);
            // 13 is past the table's end and 7 is neither 0 nor 1. They are written straight to
            // the preferences, since SetResolution would refuse the index.
            PlayerPrefs.SetInt(DisplaySettings.ResolutionIndexKey, 13);
            PlayerPrefs.SetInt(DisplaySettings.FullScreenKey, 7);
        }

        using (var world = new World())
        using (PlatformSession.Start(world, data, config, logToConsole: false))
        using (var run = new WorldDriverOver(world))
        {
            run.Menu();
            // With both stored values ignored, the run keeps the 1280x720 window it started with,
            // and each value gets its own warning.
            Assert.Equal((1280, 720, false), (Screen.width, Screen.height, Screen.fullScreen));
            Assert.Contains("Stored resolution index out of range, ignored: 13", run.Warnings);
            Assert.Contains("Stored full-screen value invalid, ignored: 7", run.Warnings);
        }
    }

    [Fact]
    public void A_window_size_asked_for_on_the_command_line_wins_over_the_stored_one()
    {
        using var dir = new TempDirectory();
        string data = dir.Combine("data"), config = dir.Combine("config");
        using (var world = new World())
        using (PlatformSession.Start(world, data, config, logToConsole: false))
        using (var run = new WorldDriverOver(world))
        {
            run.Menu();
            new GameObject("Switcher").AddComponent<ResolutionSwitcher>().SetResolution(7);
        }

        using (var world = new World())
        using (PlatformSession.Start(world, data, config, logToConsole: false))
        using (var run = new WorldDriverOver(world))
        {
            // Must be set before Menu, which loads the start scene and so applies the stored size.
            // Without the flag, entry 7 would turn the screen to 1600x900.
            DisplaySettings.sizeFromCommandLine = true;
            run.Menu();
            Assert.Equal((1280, 720), (Screen.width, Screen.height));
        }
    }

    /// <summary>Drives a world opened by a platform session, so its settings live in real files.</summary>
    sealed class WorldDriverOver : IDisposable
    {
        readonly World world;
        readonly MemoryLogSink log = new();

        /// <summary>
        /// Objects are created without naming a world, so this one has to be current before Menu
        /// builds anything. The sink is added here so that warnings from loading the stored
        /// settings are caught.
        /// </summary>
        public WorldDriverOver(World world)
        {
            this.world = world;
            world.MakeCurrent();
            Debug.AddSink(log);
        }

        public IEnumerable<string> Warnings => log.Messages(LogLevel.Warning);

        /// <summary>
        /// The first tick lets the start scene's objects start up; the second does the same for the
        /// panel, which is built without a speed slider on a canvas of its own.
        /// </summary>
        public LoginUIManagement Menu()
        {
            ContentScenes.Register(world);
            world.Scenes.LoadNow(StartScene.Name);
            world.Tick(1f / 60f);
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            LoginUIManagement panel = Sorvane.Content.UI.SettingsPanelContent.Build(canvas.transform, hasSpeedSlider: false);
            world.Tick(1f / 60f);
            return panel;
        }

        /// <summary>
        /// Removes only the sink; the world belongs to the caller, whose using statement disposes
        /// it.
        /// </summary>
        public void Dispose() => Debug.RemoveSink(log);
    }
}
