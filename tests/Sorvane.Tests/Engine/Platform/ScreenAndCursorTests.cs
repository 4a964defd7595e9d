/*
 * Checks how the static Screen and Cursor pass changes to a host window and what they answer when
 * there is none or when it fails. RecordingBackend plays both host roles and writes each change
 * down as a line of text, so a test compares the whole sequence of calls at once. Setting Fail
 * makes the host throw from then on. The window-fitting sum is tested on its own, without a host.
 */
namespace Sorvane.Tests.Engine.Platform;

public class ScreenAndCursorTests
{
    sealed class RecordingBackend : IScreenBackend, ICursorBackend
    {
        public readonly List<string> Calls = new();
        public bool Fail;

        /// <summary>
        /// Records before it throws, so calls that fail still show up in Calls.
        /// </summary>
        void Call(string what)
        {
            Calls.Add(what);
            if (Fail) throw new InvalidOperationException("no display");
        }

        public bool FullScreen => Fail ? throw new InvalidOperationException("no display") : true;
        public void SetFullScreen(bool fullScreen) => Call($"full {fullScreen}");
        public void SetResolution(int width, int height, bool fullScreen) => Call($"size {width}x{height} {fullScreen}");
        public Resolution CurrentResolution => Display;
        /// <summary>
        /// Left unset it sets no bound on windows: the 800 × 600 request in the last test goes
        /// through unchanged.
        /// </summary>
        public Resolution Display;
        public IReadOnlyList<Resolution> Resolutions => Array.Empty<Resolution>();
        public float Dpi => 120f;
        public void SetVisible(bool visible) => Call($"visible {visible}");
        public void SetLockState(CursorLockMode mode) => Call($"lock {mode}");
        public void SetCursor(Sprite? picture, Vector2 hotspot, CursorMode mode) => Call($"cursor {picture?.name ?? "system"} {hotspot}");
    }

    /// <summary>
    /// Columns are the window, the area and the result. The smaller of the two ratios scales both
    /// sides, rounded down: 1920 × 1080 in 1280 × 690 uses 690/1080, giving 1226.67, so 1226 × 690.
    /// A window that fits is left alone, and no side goes below 1, even for an empty area.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1280, 720, 1280, 720)]
    [InlineData(7680, 4320, 1280, 720, 1280, 720)]
    [InlineData(1920, 1080, 1280, 690, 1226, 690)]
    [InlineData(1920, 1080, 1000, 1000, 1000, 562)]
    [InlineData(800, 600, 0, 0, 1, 1)]
    public void A_window_too_large_for_the_area_shrinks_keeping_its_shape(int w, int h, int areaW, int areaH, int fitW, int fitH)
    {
        Assert.Equal((fitW, fitH), WindowFit.Into(w, h, areaW, areaH));
    }

    [Fact]
    public void A_window_larger_than_the_work_area_is_asked_for_shrunk_but_full_screen_is_not()
    {
        using var driver = new WorldDriver();
        var host = new RecordingBackend { Display = new Resolution(1920, 1080) };
        Screen.backend = host;

        Screen.SetResolution(3840, 2160, false);
        Screen.SetResolution(3840, 2160, true);

        // The recording host's display is 1920 × 1080 and says nothing of panels.
        Assert.Equal(new[] { "size 1920x1080 False", "size 3840x2160 True" }, host.Calls);
        // One warning for two requests: the window was cut down, while the full-screen size passed
        // through as asked.
        Assert.Single(driver.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Without_a_window_sizes_are_recorded_at_once_and_a_size_below_one_pixel_is_refused()
    {
        using var driver = new WorldDriver();
        Screen.SetResolution(1600, 900, true);
        Assert.Equal((1600, 900, true), (Screen.width, Screen.height, Screen.fullScreen));
        // The refused call changes nothing, not even the full-screen flag, which is why true is
        // still expected below. SetViewSize instead raises each side to at least 1.
        Screen.SetResolution(0, 900, false);
        Screen.SetViewSize(-5, 0);
        Assert.Equal((1, 1, true), (Screen.width, Screen.height, Screen.fullScreen));
        Assert.Single(driver.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Changes_reach_the_host_and_a_failing_host_is_logged_while_the_recorded_state_answers()
    {
        using var driver = new WorldDriver();
        var host = new RecordingBackend();
        Screen.backend = host;
        Cursor.backend = host;
        var arrow = new Sprite("cursor/arrow", Vector2.one) { name = "arrow" };

        Screen.SetResolution(800, 600, false);
        Cursor.visible = false;
        // One coordinate that is not a number discards the whole hotspot: the host gets (0, 0),
        // not (0, 2).
        Cursor.SetCursor(arrow, new Vector2(float.NaN, 2f), CursorMode.Auto);
        // The host throws from here on, yet both setters below must return normally and keep their
        // new values.
        host.Fail = true;
        Screen.fullScreen = false;
        Cursor.visible = true;

        Assert.Equal(new[] { "size 800x600 False", "visible False", "cursor arrow (0.00, 0.00)", "full False", "visible True" }, host.Calls);
        Assert.False(Screen.fullScreen);
        Assert.True(Cursor.visible);
        Assert.Same(arrow, Cursor.picture);
        // Two of the errors belong to the failed calls at the end of the list above. FullScreen
        // throws without recording a call, which accounts for the third.
        Assert.Equal(3, driver.Log.Messages(LogLevel.Error).Count());
    }
}
