using System.Numerics;

namespace Sorvane.Desktop.Window;

/// <summary>
/// The largest 16:9 area that fits the window, centred, with black bars filling the rest.
/// The game renders at exactly this area's size, so one view pixel is one window pixel.
/// </summary>
public readonly record struct Letterbox(int WindowWidth, int WindowHeight, int ViewX, int ViewY, int ViewWidth, int ViewHeight)
{
    public const int AspectWidth = 16;
    public const int AspectHeight = 9;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int viewW, viewH;
        if ((long)windowWidth * AspectHeight > (long)windowHeight * AspectWidth)
        {
            // Window is wider than 16:9: full height, bars left and right.
            viewH = windowHeight;
            viewW = Math.Max(1, (int)Math.Round(windowHeight * (double)AspectWidth / AspectHeight, MidpointRounding.AwayFromZero));
        }
        else
        {
            viewW = windowWidth;
            viewH = Math.Max(1, (int)Math.Round(windowWidth * (double)AspectHeight / AspectWidth, MidpointRounding.AwayFromZero));
        }
        viewW = Math.Min(viewW, windowWidth);
        viewH = Math.Min(viewH, windowHeight);
        return new Letterbox(windowWidth, windowHeight, (windowWidth - viewW) / 2, (windowHeight - viewH) / 2, viewW, viewH);
    }

    /// <summary>View pixel under a window pixel; outside the view the result lies beyond 0..ViewWidth/Height.</summary>
    public Vector2 WindowToView(Vector2 window) => new(window.X - ViewX, window.Y - ViewY);

    public Vector2 ViewToWindow(Vector2 view) => new(view.X + ViewX, view.Y + ViewY);

    public bool ContainsWindowPoint(Vector2 window)
    {
        var v = WindowToView(window);
        return v.X >= 0 && v.Y >= 0 && v.X < ViewWidth && v.Y < ViewHeight;
    }

    /// <summary>How much larger this view is than the 1280×720 reference view.</summary>
    public float ScaleToReference => ViewHeight / 720f;
}
