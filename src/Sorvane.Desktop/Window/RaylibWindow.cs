using System.Numerics;
using Raylib_cs;
using Sorvane.Desktop.Rendering;

namespace Sorvane.Desktop.Window;

/// <summary>
/// The game window. The game draws into the window's largest 16:9 area, centred between black bars.
/// </summary>
public sealed class RaylibWindow : IViewClip, IDisposable
{
    public const string Title = "Sorvane";
    public const int MinWidth = 320;
    public const int MinHeight = 180;

    public Letterbox Letterbox { get; private set; }

    public RaylibWindow(int width, int height, bool vsync = false)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened");
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game (pause menu), not to quitting
        Letterbox = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Mouse position in view pixels (0,0 is the top-left of the game area, not of the window).</summary>
    public Vector2 MouseInView()
    {
        var mouse = Raylib.GetMousePosition();
        // Mouse coordinates are in screen units; the letterbox is in framebuffer pixels (they differ on high-DPI screens).
        int sw = Math.Max(1, Raylib.GetScreenWidth()), sh = Math.Max(1, Raylib.GetScreenHeight());
        var pixels = new Vector2(mouse.X * Raylib.GetRenderWidth() / sw, mouse.Y * Raylib.GetRenderHeight() / sh);
        return Letterbox.WindowToView(pixels);
    }

    /// <summary>Places the view in the window as it is now (its size may have changed since the last frame).</summary>
    public void FitLetterbox() => Letterbox = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>Moves the system pointer onto a point of the view (view pixels, Y down), the inverse of <see cref="MouseInView"/>.</summary>
    public void MovePointerTo(Vector2 view)
    {
        var pixels = Letterbox.ViewToWindow(view);
        int rw = Math.Max(1, Raylib.GetRenderWidth()), rh = Math.Max(1, Raylib.GetRenderHeight());
        Raylib.SetMousePosition((int)MathF.Round(pixels.X * Raylib.GetScreenWidth() / rw), (int)MathF.Round(pixels.Y * Raylib.GetScreenHeight() / rh));
    }

    /// <summary>
    /// Starts a frame: black bars, then the view cleared to <paramref name="clear"/>. Drawing is in view
    /// pixels; it is moved onto the view's place in the window and kept inside it. One view pixel is
    /// one window pixel, so drawing goes straight to the window without an off-screen copy.
    /// </summary>
    public void BeginFrame(Color clear)
    {
        FitLetterbox();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        ClipToView();
        Raylib.ClearBackground(clear); // the scissor keeps the clear inside the view
        Rlgl.PushMatrix();
        Rlgl.Translatef(Letterbox.ViewX, Letterbox.ViewY, 0);
    }

    /// <summary>Limits drawing to a rectangle of the view (view pixels, Y down), never beyond the view.</summary>
    public void ClipTo(int x, int y, int width, int height)
    {
        var lb = Letterbox;
        int x0 = Math.Clamp(x, 0, lb.ViewWidth), y0 = Math.Clamp(y, 0, lb.ViewHeight);
        int x1 = Math.Clamp(x + Math.Max(0, width), 0, lb.ViewWidth), y1 = Math.Clamp(y + Math.Max(0, height), 0, lb.ViewHeight);
        Raylib.BeginScissorMode(lb.ViewX + x0, lb.ViewY + y0, x1 - x0, y1 - y0);
    }

    /// <summary>Limits drawing to the whole view again.</summary>
    public void ClipToView() => ClipTo(0, 0, Letterbox.ViewWidth, Letterbox.ViewHeight);

    /// <summary>
    /// Puts the finished frame on screen. With <paramref name="screenshotPath"/> the window's final
    /// image is also saved there as PNG; returns false when that save failed.
    /// </summary>
    public bool EndFrame(string? screenshotPath = null)
    {
        Rlgl.PopMatrix();
        Raylib.EndScissorMode();
        bool saved = true;
        if (screenshotPath is not null)
        {
            Rlgl.DrawRenderBatchActive(); // make sure every queued quad is in the back buffer before reading it
            saved = SaveScreenshot(screenshotPath);
        }
        Raylib.EndDrawing();
        return saved;
    }

    private static bool SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
