using Raylib_cs;
using Sorvane.Engine;

namespace Sorvane.Desktop.Platform;

/// <summary>
/// The window behind the engine's Screen. Requests made during a frame are applied by
/// <see cref="ApplyPending"/> between frames, never while a frame is being drawn.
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

    public float Dpi => Raylib.GetWindowScaleDPI().X * 96f;

    /// <summary>Carries out the last size and full-screen requests; call between frames.</summary>
    public void ApplyPending()
    {
        if (_wantSize is (int w, int h))
        {
            _wantSize = null;
            if (Raylib.IsWindowFullscreen() && _wantFullScreen != true) Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(w, h);
            _windowedSize = (w, h);
            Debug.Log($"window: asked for {w}×{h}");
        }
        if (_wantFullScreen is bool fs)
        {
            _wantFullScreen = null;
            if (fs != Raylib.IsWindowFullscreen())
            {
                if (fs)
                {
                    // Full screen takes the display's own size, so the letterbox fills it; the window's
                    // size is kept to come back to.
                    _windowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                    int m = Raylib.GetCurrentMonitor();
                    Raylib.SetWindowSize(Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
                    Raylib.ToggleFullscreen();
                    Debug.Log("window: full screen");
                }
                else
                {
                    Raylib.ToggleFullscreen();
                    if (_windowedSize is (int ww, int wh)) Raylib.SetWindowSize(ww, wh);
                    Debug.Log("window: back in a window");
                }
            }
        }
    }
}
