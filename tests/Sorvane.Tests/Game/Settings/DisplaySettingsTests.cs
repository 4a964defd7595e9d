/*
 * Checks how window size and full-screen mode are chosen, stored and applied again. Most tests
 * work in the fixture's single world: they set the static Screen state first, then create the
 * component that reads it and step a frame. WorkAreaDisplay replaces the screen backend where the
 * room on the display matters. The tests about later runs open several worlds in turn over the
 * same two directories, so a later run can learn the earlier choices only from the files.
 */
using Sorvane.Content;
using Sorvane.Content.Scenes;
using Sorvane.Engine.UI;
using Sorvane.Game;
using Sorvane.Tests.Engine.Platform;
using Sorvane.Tests.Game.Saves;

namespace Sorvane.Tests.Game.Settings;

/// <summary>
/// xUnit creates and disposes an instance for each case, so a size or index stored by one case does
/// not come from the fixture of another.
/// </summary>
public sealed class DisplaySettingsTests : IDisposable
{
    readonly SaveStoreFixture f = new();

    public void Dispose() => f.Dispose();

    WorldDriver Driver => f.Driver;

    ResolutionSwitcher Switcher(int viewWidth, int viewHeight)
    {
        // The view size comes first because the switcher picks its starting entry from it.
        Screen.SetViewSize(viewWidth, viewHeight);
        var text = new GameObject("ResolutionText").AddComponent<Text>();
        var switcher = new GameObject("Switcher").AddComponent<ResolutionSwitcher>();
        switcher.resolutionText = text;
        // The text has to be assigned before this frame, in which the switcher finds its entry and
        // writes the label.
        Driver.Frames(1);
        return switcher;
    }

    /// <summary>
    /// 1280x720 is entry 10 and 960x540 is entry 12. No entry is 1000x700, so the switcher falls
    /// back to entry 2, and the label then names that entry and not the real view size.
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

    [Fact]
    public void Changing_from_the_last_entry_wraps_to_the_first_and_keeps_full_screen()
    {
        Screen.fullScreen = true;
        ResolutionSwitcher switcher = Switcher(960, 540);

        // 960x540 is the last entry, 12, so the next index wraps to 0, which is 7680x4320.
        switcher.ChangeResolution();

        Assert.Equal(0, switcher.currentResolutionIndex);
        Assert.Equal("当前分辨率: 7680x4320", switcher.resolutionText!.text);
        Assert.Equal((7680, 4320, true), (Screen.width, Screen.height, Screen.fullScreen));
        // The default of -1 tells a stored 0 apart from a missing key.
        Assert.Equal(0, PlayerPrefs.GetInt(DisplaySettings.ResolutionIndexKey, -1));
    }

    /// <summary>A window on a display whose work area is given; it records the sizes asked of it.</summary>
    sealed class WorkAreaDisplay : IScreenBackend
    {
        public Resolution Area;
        public readonly List<string> Asked = new();
        public int AreaReads;
        public bool FullScreen { get; set; }
        public void SetFullScreen(bool fullScreen) => FullScreen = fullScreen;
        public void SetResolution(int width, int height, bool fullScreen)
        {
            Asked.Add($"{width}x{height}");
            FullScreen = fullScreen;
            // The view follows the request at once, so the next press starts from the size just
            // set.
            Screen.SetViewSize(width, height);
        }
        /// <summary>
        /// Taller than the work area by 40, so code that measured the whole display would get other
        /// sizes than the tests expect.
        /// </summary>
        public Resolution CurrentResolution => new(Area.width, Area.height + 40);
        public Resolution WorkArea
        {
            get
            {
                // Reading this property has a side effect: it raises the count the test compares
                // with the number of presses.
                AreaReads++;
                return Area;
            }
        }
        public IReadOnlyList<Resolution> Resolutions => new[] { CurrentResolution };
        public float Dpi => 96f;
    }

    /// <summary>
    /// Each case starts at entry 10. Two presses give entries 11 and 12, and the third wraps to the
    /// top and passes over what is too large. With an area of 1920x1050 the first entry that fits
    /// is 1600x900, then 1440x810; with 1280x720 it is entry 10 itself.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "1024x576 960x540 1280x720 1024x576")]
    [InlineData(1920, 1050, "1024x576 960x540 1600x900 1440x810")]
    [InlineData(3840, 2160, "1024x576 960x540 3840x2160 3200x1800")]
    // Nothing fits: the smallest entry, shrunk to the area.
    [InlineData(800, 450, "800x450 800x450 800x450 800x450")]
    public void In_a_window_the_button_offers_only_the_sizes_that_fit_the_work_area(int areaWidth, int areaHeight, string sizes)
    {
        var display = new WorkAreaDisplay { Area = new Resolution(areaWidth, areaHeight) };
        Screen.backend = display;
        ResolutionSwitcher switcher = Switcher(1280, 720);

        for (int i = 0; i < 4; i++) switcher.ChangeResolution();

        Assert.Equal(sizes, string.Join(' ', display.Asked));
        // One read of the work area a press (on X11 each opens a connection to the display).
        Assert.Equal(4, display.AreaReads);
        // The stored index still names an entry of the full table.
        (int w, int h) = ResolutionSwitcher.Table[PlayerPrefs.GetInt(DisplaySettings.ResolutionIndexKey, -1)];
        Assert.Equal(switcher.resolutionText!.text, $"当前分辨率: {w}x{h}");
        // The smallest entry is 960 wide. In a narrower area the size asked for is a shrunken one
        // that matches no entry, so the comparison is waived there.
        Assert.True(areaWidth < 960 || display.Asked.Last() == $"{w}x{h}");
    }

    [Fact]
    public void A_stored_size_larger_than_the_screen_is_used_shrunk_with_one_warning_and_stays_stored()
    {
        var display = new WorkAreaDisplay { Area = new Resolution(1280, 690) };
        Screen.backend = display;
        // Stored directly and not through a switcher, so the only size the display is asked for is
        // the one from ApplyStored.
        DisplaySettings.StoreResolutionIndex(0);

        DisplaySettings.ApplyStored();

        // The height is the tighter limit: 690 / 4320 is about 0.1597, against 1280 / 7680 at
        // about 0.1667. 7680 times the smaller factor is about 1226.7, cut down to 1226.
        Assert.Equal(new[] { "1226x690" }, display.Asked);
        string warning = Assert.Single(Driver.Log.Messages(LogLevel.Warning));
        Assert.Contains("7680×4320", warning);
        Assert.Contains("1280×690", warning);
        // Shrinking affects only the window. The stored index stays, so the player's choice is not
        // lost on a small screen.
        Assert.Equal(0, DisplaySettings.StoredResolutionIndex);
    }

    [Fact]
    public void An_index_outside_the_table_is_refused()
    {
        ResolutionSwitcher switcher = Switcher(1280, 720);

        // The last index is 12, so 13 is the first one outside. Neither the screen nor the stored
        // settings may change.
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
            // Gives the field an area, so that the click at its centre further down has something
            // to land on.
            field.GetComponent<RectTransform>()!.sizeDelta = new Vector2(200, 40);
            field.AddComponent<Image>();
            field.AddComponent<InputField>().textComponent = new GameObject("Text").AddComponent<Text>();
        });
        Driver.Frames(1);

        Driver.PressKey(KeyCode.F);
        Assert.True(Screen.fullScreen);
        Driver.PressKey(KeyCode.F);
        Assert.False(Screen.fullScreen);
        Assert.Equal(new[] { "切换为全屏模式", "切换为窗口模式" }, Driver.Log.Messages().Where(m => m.StartsWith("切换为")));
        // Window mode is stored as 0; -1 would mean that the second press stored nothing.
        Assert.Equal(0, PlayerPrefs.GetInt(DisplaySettings.FullScreenKey, -1));

        // The click puts the field into typing, so the next F belongs to the text and the window
        // mode stays.
        Driver.ClickScreen(SettingsScenes.Centre(GameObject.Find("Field")!.GetComponent<RectTransform>()!));
        Driver.PressKey(KeyCode.F);
        Assert.False(Screen.fullScreen);
    }

    [Fact]
    public void Chosen_settings_come_back_in_the_next_run_and_bad_stored_values_are_ignored()
    {
        // The three runs share these directories. Each block closes its driver, session and world,
        // in that order, before the next one opens.
        using var dir = new TempDirectory();
        string data = dir.Combine("data"), config = dir.Combine("config");
        using (var world = new World())
        using (PlatformSession.Start(world, data, config, logToConsole: false))
        using (var run = new WorldDriverOver(world))
        {
            LoginUIManagement panel = run.Menu();
            // The fraction is dropped on the way: the next run has a frame rate of 144.
            panel.OnFPSValueChanged(144.4f);
            panel.difficultySlider!.value = 3f;
            panel.musicVolumeSlider!.value = 0.25f;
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
            // Written straight to the settings, past the checks of the switcher and the toggle, to
            // leave bad values for the third run.
            PlayerPrefs.SetInt(DisplaySettings.ResolutionIndexKey, 13);
            PlayerPrefs.SetInt(DisplaySettings.FullScreenKey, 7);
        }

        using (var world = new World())
        using (PlatformSession.Start(world, data, config, logToConsole: false))
        using (var run = new WorldDriverOver(world))
        {
            run.Menu();
            // With both values ignored, the third run has a 1280x720 window, not the 1600x900 full
            // screen of the run before.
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
            // Has to be set before Menu, because the stored size is applied while the start scene
            // loads and ticks. Entry 7 would otherwise give 1600x900.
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

        public WorldDriverOver(World world)
        {
            this.world = world;
            world.MakeCurrent();
            // Added once the platform session has started, so Warnings holds only what is logged
            // from here on, such as the complaints about stored values during Menu.
            Debug.AddSink(log);
        }

        public IEnumerable<string> Warnings => log.Messages(LogLevel.Warning);

        public LoginUIManagement Menu()
        {
            // The scenes must be registered before one can be loaded by name. The first tick runs
            // the start scene, and the second lets the newly built panel take up the settings
            // before a test reads it.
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
        /// Takes back only the log sink; the world and the session belong to the test, whose own
        /// using statements close them afterwards.
        /// </summary>
        public void Dispose() => Debug.RemoveSink(log);
    }
}
