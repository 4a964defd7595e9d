using System.Numerics;
using Raylib_cs;

namespace Sorvane.Desktop.Window;

/// <summary>
/// The game window. Each frame the game draws into an off-screen target the size of the window's
/// largest 16:9 area; that target is then copied to the centre of the window between black bars.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    public const string Title = "Sorvane";
    public const int MinWidth = 320;
    public const int MinHeight = 180;

    private RenderTexture2D _target;
    private bool _hasTarget;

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
        UpdateLetterbox();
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

    /// <summary>Starts drawing the game into the view-sized target.</summary>
    public void BeginFrame(Color clear)
    {
        UpdateLetterbox();
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(clear);
    }

    /// <summary>
    /// Puts the finished view on screen. With <paramref name="screenshotPath"/> the window's final
    /// image is also saved there as PNG; returns false when that save failed.
    /// </summary>
    public bool EndFrame(string? screenshotPath = null)
    {
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var lb = Letterbox;
        // Render textures are stored bottom-up; a negative source height flips them upright.
        var source = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
        var dest = new Rectangle(lb.ViewX, lb.ViewY, lb.ViewWidth, lb.ViewHeight);
        Raylib.DrawTexturePro(_target.Texture, source, dest, Vector2.Zero, 0, Color.White);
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

    private void UpdateLetterbox()
    {
        var lb = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (_hasTarget && lb.ViewWidth == Letterbox.ViewWidth && lb.ViewHeight == Letterbox.ViewHeight)
        {
            Letterbox = lb;
            return;
        }
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(lb.ViewWidth, lb.ViewHeight);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point); // copied 1:1, filtering would only blur
        _hasTarget = true;
        Letterbox = lb;
    }

    public void Dispose()
    {
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        _hasTarget = false;
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
