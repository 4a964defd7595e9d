using Raylib_cs;
using Sorvane.Engine;

namespace Sorvane.Desktop.Platform;

/// <summary>
/// The window behind the engine's Screen. Requests made during a frame are applied by
/// <see cref="ApplyPending"/> between frames, never while a frame is being drawn. Full screen always
/// takes the display's own size: a size asked for while in full screen is kept for the window that
/// leaving full screen brings back (resizing a full-screen window would leave the library's idea of
/// the window's size apart from the real one, and the pointer with it).
/// </summary>
public sealed class RaylibScreenBackend : IScreenBackend
{
    private static readonly (int W, int H)[] CommonSizes =
    {
        (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160),
    };

    private bool? _wantFullScreen;
    private (int W, int H)? _wantSize;
    private (int W, int H)? _windowedSize;

    public bool FullScreen => _wantFullScreen ?? Raylib.IsWindowFullscreen();

    public void SetFullScreen(bool fullScreen) => _wantFullScreen = fullScreen;

    public void SetResolution(int width, int height, bool fullScreen)
    {
        _wantSize = (width, height);
        _wantFullScreen = fullScreen;
    }

    public Resolution CurrentResolution
    {
        get
        {
            int m = Raylib.GetCurrentMonitor();
            return new Resolution(Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m), Math.Max(1, Raylib.GetMonitorRefreshRate(m)));
        }
    }

    public IReadOnlyList<Resolution> Resolutions
    {
        get
        {
            var display = CurrentResolution;
            var list = new List<Resolution>();
            foreach (var (w, h) in CommonSizes)
                if (w <= display.width && h <= display.height) list.Add(new Resolution(w, h, display.refreshRate));
            if (!list.Contains(display)) list.Add(display);
            list.Sort((a, b) => (a.width * a.height).CompareTo(b.width * b.height));
            return list;
        }
    }

    public Resolution WorkArea
    {
        get
        {
            var display = CurrentResolution;
            var area = Win32WorkArea.Query() ?? X11WorkArea.Query();
            // The published area may span several monitors; the window lives on the current one.
            return area is (int w, int h)
                ? new Resolution(Math.Min(w, display.width), Math.Min(h, display.height), display.refreshRate)
                : display;
        }
    }

    public float Dpi => Raylib.GetWindowScaleDPI().X * 96f;

    /// <summary>Carries out the last size and full-screen requests; call between frames.</summary>
    public void ApplyPending()
    {
        bool wasFull = Raylib.IsWindowFullscreen();
        bool full = _wantFullScreen ?? wasFull;
        _wantFullScreen = null;
        bool sized = _wantSize is not null;
        if (_wantSize is (int w, int h))
        {
            _wantSize = null;
            _windowedSize = (w, h);
            if (wasFull && full) Debug.Log($"window: {w}×{h} kept for the window; full screen keeps the display's size");
            else if (!wasFull)
            {
                Raylib.SetWindowSize(w, h);
                Debug.Log($"window: asked for {w}×{h}");
            }
        }
        if (full == wasFull) return;
        if (full)
        {
            // Full screen takes the display's own size, so the letterbox fills it; the window's size is
            // kept to come back to.
            if (!sized) _windowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            int m = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
            Raylib.ToggleFullscreen();
            Debug.Log("window: full screen");
            return;
        }
        Raylib.ToggleFullscreen();
        if (_windowedSize is (int ww, int wh))
        {
            // A size chosen in full screen may be larger than a window can be.
            var area = WorkArea;
            var (fw, fh) = WindowFit.Into(ww, wh, area.width, area.height);
            if ((fw, fh) != (ww, wh)) Debug.LogWarning($"A {ww}×{wh} window does not fit the screen's work area {area.width}×{area.height}; using {fw}×{fh}");
            Raylib.SetWindowSize(fw, fh);
        }
        Debug.Log("window: back in a window");
    }
}
