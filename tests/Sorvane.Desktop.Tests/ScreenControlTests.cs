using SkiaSharp;
using Sorvane.Desktop.Testing;

namespace Sorvane.Desktop.Tests;

/// <summary>
/// Window size, full screen and the pointer, driven through the engine's Screen by scripted steps in
/// the real executable and judged by its screenshots. The check scene has a flat background, one
/// button that lights up under the pointer (centred at (960, 540) of the 1280×720 view, 200 × 140)
/// and the glove as the cursor picture (its fingertip on the pointer, the hand below it).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ScreenControlTests : IDisposable
{
    private const int TargetX = 960, TargetY = 540, TargetW = 200, TargetH = 140;

    private readonly VirtualDisplay _display;
    private readonly TempDirectory _work = new();

    public ScreenControlTests(VirtualDisplay display) => _display = display;

    public void Dispose() => _work.Dispose();

    private static bool Lit(SKColor c) => c.Red > 230 && c.Green is > 190 and < 240 && c.Blue < 60;
    private static bool Idle(SKColor c) => c.Red < 60 && c.Green < 75 && c.Blue > 130;
    private static bool Black(SKColor c) => c.Red < 8 && c.Green < 8 && c.Blue < 8;

    private (Screenshot Shot, string Stdout) Run(string name, params string[] steps)
    {
        Assert.True(_display.Display is not null, _display.Problem);
        var path = Path.Combine(_work.Path, name + ".png");
        var args = new List<string> { "--scene", "WindowCheck", "--fixed-step", "--frames", "30", "--screenshot", path };
        args.AddRange(steps);
        var run = DesktopProcess.Run(args, new Dictionary<string, string?>
        {
            ["DISPLAY"] = _display.Display,
            ["SORVANE_CACHE_DIR"] = Path.Combine(_work.Path, "cache"),
            ["SORVANE_DATA_DIR"] = Path.Combine(_work.Path, "data"),
        });
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        return (new Screenshot(path), run.Stdout);
    }

    /// <summary>The band of the button above the fingertip, where the glove never covers it, in window pixels.</summary>
    private static (int X0, int Y0, int X1, int Y1) UpperBand(int viewX, int viewY, int viewH)
    {
        float s = viewH / 720f;
        int cx = viewX + (int)(TargetX * s), cy = viewY + (int)(TargetY * s);
        return (cx - (int)(0.4f * TargetW * s), cy - (int)(0.45f * TargetH * s), cx + (int)(0.4f * TargetW * s), cy - (int)(0.15f * TargetH * s));
    }

    [WindowTheory]
    // window size, then where the 16:9 view lands in it
    [InlineData(1000, 750, 0, 93, 1000, 563)]
    [InlineData(1600, 720, 160, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    public void A_new_window_size_keeps_16_by_9_and_the_pointer_still_reaches_the_button(int w, int h, int viewX, int viewY, int viewW, int viewH)
    {
        // The size is asked for on frame 5; the pointer moves onto the button's centre once the window has it.
        var (shot, stdout) = Run($"resize-{w}x{h}", "--resolution", $"5:{w}x{h}", "--pointer", $"15:{TargetX},{TargetY}");

        Assert.Equal((w, h), (shot.Width, shot.Height));
        Assert.Contains($"window: asked for {w}×{h}", stdout);
        if (viewY > 0)
        {
            Assert.Equal(w * viewY, shot.Count(0, 0, w, viewY, Black));
            Assert.Equal(w * (h - viewY - viewH), shot.Count(0, viewY + viewH, w, h, Black));
        }
        if (viewX > 0)
        {
            Assert.Equal(viewX * h, shot.Count(0, 0, viewX, h, Black));
            Assert.Equal((w - viewX - viewW) * h, shot.Count(viewX + viewW, 0, w, h, Black));
        }
        Assert.False(Black(shot.At(viewX + 2, viewY + 2)), "the view does not start where the letterbox puts it");
        var (x0, y0, x1, y1) = UpperBand(viewX, viewY, viewH);
        int lit = shot.Count(x0, y0, x1, y1, Lit);
        Assert.True(lit > (x1 - x0) * (y1 - y0) * 9 / 10, $"only {lit} of {(x1 - x0) * (y1 - y0)} button pixels lit: the pointer missed the button");
    }

    [WindowFact]
    public void The_cursor_picture_is_drawn_at_the_pointer_and_nowhere_else()
    {
        var (atLeft, _) = Run("cursor-left", "--pointer", "5:300,200");
        var (atRight, _) = Run("cursor-right", "--pointer", "5:700,200");

        // The glove hangs below its fingertip: about 64 × 64 pixels from 32 left of the pointer and 8 above it.
        int left = atLeft.Differences(atRight, 300 - 32, 200 - 8, 300 + 32, 200 + 56);
        int right = atLeft.Differences(atRight, 700 - 32, 200 - 8, 700 + 32, 200 + 56);
        Assert.True(left > 800 && right > 800, $"the glove changed only {left} pixels at the left pointer and {right} at the right one");
        Assert.Equal(0, atLeft.Differences(atRight, 0, 400, 1280, 720));
        // Away from the button, the pointer leaves it unlit.
        var (x0, y0, x1, y1) = UpperBand(0, 0, 720);
        Assert.True(atLeft.Count(x0, y0, x1, y1, Idle) > (x1 - x0) * (y1 - y0) * 9 / 10, "the button is lit without the pointer on it");
    }

    [WindowFact]
    public void Full_screen_switches_through_the_engine_and_switching_back_restores_the_window()
    {
        var (full, fullLog) = Run("full", "--fullscreen", "5");
        Assert.Contains("window: full screen", fullLog);
        // A virtual display may or may not change mode; the window never gets smaller than it was.
        Assert.True(full.Width >= 1280 && full.Height >= 720, $"full screen gave {full.Width}×{full.Height}");

        var (back, backLog) = Run("back", "--fullscreen", "5", "--fullscreen", "12", "--pointer", $"20:{TargetX},{TargetY}");
        Assert.Contains("window: back in a window", backLog);
        Assert.Equal((1280, 720), (back.Width, back.Height));
        var (x0, y0, x1, y1) = UpperBand(0, 0, 720);
        Assert.True(back.Count(x0, y0, x1, y1, Lit) > (x1 - x0) * (y1 - y0) * 9 / 10, "after coming back the pointer misses the button");
    }
    [WindowTheory]
    [InlineData("5", "10")] // full screen first, then a new size: the size waits for the window
    [InlineData("10", "5")] // a new size first, then full screen
    public void In_full_screen_after_a_size_change_the_pointer_maps_both_ways(string fullAt, string sizeAt)
    {
        Assert.True(_display.Display is not null, _display.Problem);
        // Held open over the run: a virtual display whose last client leaves resets, pointer and all.
        using var root = new XRoot(_display.Display!);
        var (shot, _) = Run($"full-{fullAt}-size-{sizeAt}", "--fullscreen", fullAt, "--resolution", $"{sizeAt}:960x540", "--pointer", $"20:{TargetX},{TargetY}");

        // Full screen keeps the display's size whatever size was asked for.
        Assert.True(shot.Width >= 1280 && shot.Height >= 720, $"full screen gave {shot.Width}×{shot.Height}");
        var lb = Window.Letterbox.Fit(shot.Width, shot.Height);
        float s = lb.ViewHeight / 720f;
        // From the game to the screen: the real pointer sits where the game put it.
        var (px, py) = root.Pointer;
        Assert.InRange(px, lb.ViewX + TargetX * s - 1, lb.ViewX + TargetX * s + 1);
        Assert.InRange(py, lb.ViewY + TargetY * s - 1, lb.ViewY + TargetY * s + 1);
        // From the screen to the game: the button under it lights up.
        var (x0, y0, x1, y1) = UpperBand(lb.ViewX, lb.ViewY, lb.ViewHeight);
        Assert.True(shot.Count(x0, y0, x1, y1, Lit) > (x1 - x0) * (y1 - y0) * 9 / 10, "the pointer misses the button in full screen");
    }

    [WindowFact]
    public void With_a_work_area_published_the_resolution_button_offers_only_sizes_that_fit_it()
    {
        Assert.True(_display.Display is not null, _display.Problem);
        using var root = new XRoot(_display.Display!);
        root.SetWorkArea(1400, 800);
        try
        {
            // The settings button, then the resolution button four times (points of the 1280×720 view).
            // Its own data folder holds the settings too, so no stored size from elsewhere is applied.
            var args = new List<string> { "--scene", "Login", "--fixed-step", "--frames", "170", "--data-dir", Path.Combine(_work.Path, "data-work-area"), "--click", "10:1113,55" };
            foreach (int frame in new[] { 40, 70, 100, 130 }) args.AddRange(new[] { "--click", $"{frame}:450,500" });
            var run = DesktopProcess.Run(args, new Dictionary<string, string?>
            {
                ["DISPLAY"] = _display.Display,
                ["SORVANE_CACHE_DIR"] = Path.Combine(_work.Path, "cache"),
            });
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
            var asked = run.Stdout.Split('\n').Where(l => l.StartsWith("window: asked for ", StringComparison.Ordinal))
                .Select(l => l["window: asked for ".Length..].Trim()).ToArray();
            // From 1280 × 720 on: down to the smallest, then round to the largest that fits, skipping 1920 × 1080 and 1440 × 810.
            Assert.Equal(new[] { "1024×576", "960×540", "1366×768", "1280×720" }, asked);
        }
        finally { root.RemoveWorkArea(); }
    }
}
