namespace Sorvane.Engine;

/// <summary>
/// The game view and the display, for the current world. <see cref="width"/> and <see cref="height"/>
/// are the game view in pixels as the host last reported it (1280 × 720 in a run without a window).
/// Window changes go through the host's <see cref="IScreenBackend"/>; without one they are only
/// recorded. A failing backend is logged and the recorded values are used instead.
/// </summary>
public static class Screen
{
    static ScreenState State => RenderContext.Current.Screen;

    /// <summary>The game view's width in pixels (at least 1).</summary>
    public static int width => State.Width;

    /// <summary>The game view's height in pixels (at least 1).</summary>
    public static int height => State.Height;

    public static bool fullScreen
    {
        get => Ask(b => b.FullScreen, "Reading the full-screen state", State.FullScreen, State.FullScreen);
        set
        {
            ScreenState s = State;
            s.FullScreen = value;
            try { s.Backend?.SetFullScreen(value); }
            catch (Exception e) { Failed("Switching full screen", e, 0); }
        }
    }

    /// <summary>The display's mode (in a run without a window, 1920 × 1080 at 60 Hz).</summary>
    public static Resolution currentResolution
        => Ask(b => b.CurrentResolution, "Reading the display mode", ScreenState.HeadlessDisplay, ScreenState.HeadlessDisplay);

    /// <summary>
    /// The part of the display a window may take, without panels and task bars (in a run without a
    /// window, the 1920 × 1080 display). A window never asks for more than this; a size of 0 means the
    /// host does not know it.
    /// </summary>
    public static Resolution workArea
        => Ask(b => b.WorkArea, "Reading the work area", ScreenState.HeadlessDisplay, ScreenState.HeadlessDisplay);

    /// <summary>The modes the display offers (a new array each call).</summary>
    public static Resolution[] resolutions
        => State.Backend is null
            ? (Resolution[])ScreenState.HeadlessResolutions.Clone()
            : Ask(b => b.Resolutions?.ToArray() ?? Array.Empty<Resolution>(), "Reading the display modes", Array.Empty<Resolution>(), Array.Empty<Resolution>());

    /// <summary>Pixels per inch, 0 when unknown (96 in a run without a window).</summary>
    public static float dpi
        => Ask(b => b.Dpi, "Reading the display density", 96f, 0f);

    /// <summary>
    /// Asks for a new window size and mode. Sizes below 1 pixel are refused with a warning. A window
    /// larger than the <see cref="workArea"/> would put its own buttons off the screen, so it is
    /// shrunk to fit (keeping its shape) with a warning; full screen takes the display's size anyway.
    /// With a backend the new size shows once the host reports it; without one it is recorded at once.
    /// A caller that has just read the work area for a choice of its own passes it as
    /// <paramref name="knownWorkArea"/>: reading it may ask the desktop over a connection of its own.
    /// </summary>
    public static void SetResolution(int width, int height, bool fullscreen, Resolution? knownWorkArea = null)
    {
        if (width < 1 || height < 1)
        {
            Debug.LogWarning($"Screen.SetResolution({width}, {height}) ignored: the size must be positive");
            return;
        }
        Resolution area = fullscreen ? default : knownWorkArea ?? workArea;
        if (area.width > 0 && area.height > 0) // a host that knows no size for its display limits nothing
        {
            (int w, int h) = WindowFit.Into(width, height, area.width, area.height);
            if ((w, h) != (width, height))
            {
                Debug.LogWarning($"A {width}×{height} window does not fit the screen's work area {area.width}×{area.height}; using {w}×{h}");
                (width, height) = (w, h);
            }
        }
        ScreenState s = State;
        s.FullScreen = fullscreen;
        if (s.Backend is null)
        {
            s.Width = width;
            s.Height = height;
            return;
        }
        try { s.Backend.SetResolution(width, height, fullscreen); }
        catch (Exception e) { Failed("Changing the resolution", e, 0); }
    }

    // ---- for the host --------------------------------------------------------------------------

    /// <summary>The host's window control for the current world, or null in a run without a window.</summary>
    public static IScreenBackend? backend
    {
        get => State.Backend;
        set => State.Backend = value;
    }

    /// <summary>Reports the game view's size in pixels; the host calls it every frame. Values below 1 count as 1.</summary>
    public static void SetViewSize(int width, int height)
    {
        ScreenState s = State;
        s.Width = Math.Max(1, width);
        s.Height = Math.Max(1, height);
    }

    /// <summary>Reads from the host's window control; without one, <paramref name="headless"/>; when the read throws, one error line and <paramref name="failed"/>.</summary>
    static T Ask<T>(Func<IScreenBackend, T> read, string what, T headless, T failed)
    {
        IScreenBackend? b = State.Backend;
        if (b is null) return headless;
        try { return read(b); }
        catch (Exception e) { return Failed(what, e, failed); }
    }

    static T Failed<T>(string what, Exception e, T fallback)
    {
        Debug.LogError($"{what} failed: {e.Message}");
        return fallback;
    }
}
