/*
 * Runs the desktop program on a virtual display, has it save a screenshot, and judges the picture
 * by pixel counts in known regions. Start launches one process and returns the decoded capture
 * with its standard output. The test runs the program twice, first untouched and then with two
 * scripted clicks, and compares the mean brightness. Both runs share cache and data folders inside
 * a temporary directory that is deleted afterwards.
 */
using Sorvane.Desktop.Testing;

namespace Sorvane.Desktop.Tests;

/// <summary>A plain start of the real executable opens the opening screen.</summary>
[Collection(WindowCollection.Name)]
public sealed class StartScreenWindowTests : IDisposable
{
    // In the 1280×720 view: the title lettering is centred at about (640, 193), the hint at (640, 600).
    private const int TitleY = 193, HintY = 600;

    /// <summary>
    /// Handed in by the test framework, which owns it, so Dispose leaves it alone.
    /// </summary>
    private readonly VirtualDisplay _display;
    private readonly TempDirectory _work = new();

    public StartScreenWindowTests(VirtualDisplay display) => _display = display;

    public void Dispose() => _work.Dispose();

    private (Screenshot Shot, string Stdout) Start(string name, params string[] extra)
    {
        // Without a display the test fails with the fixture's own explanation instead of an
        // obscure error from the child process.
        Assert.True(_display.Display is not null, _display.Problem);
        var path = Path.Combine(_work.Path, name + ".png");
        var args = new List<string> { "--fixed-step", "--seed", "1", "--screenshot", path };
        args.AddRange(extra);
        var run = DesktopProcess.Run(args, new Dictionary<string, string?>
        {
            ["DISPLAY"] = _display.Display,
            ["SORVANE_CACHE_DIR"] = Path.Combine(_work.Path, "cache"),
            ["SORVANE_DATA_DIR"] = Path.Combine(_work.Path, "data"),
        });
        // Checked before the screenshot is opened, because a failed run may not have written one.
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        return (new Screenshot(path), run.Stdout);
    }

    private static double MeanLuma(Screenshot shot)
    {
        long sum = 0;
        for (int y = 0; y < shot.Height; y += 4)
            for (int x = 0; x < shot.Width; x += 4) sum += Screenshot.Luma(shot.At(x, y));
        // The divisor equals the number of samples when both sides are multiples of four: 320 ×
        // 180 = 57,600 for a 1280×720 image.
        return sum / (double)((shot.Width / 4) * (shot.Height / 4));
    }

    [WindowFact]
    public void A_plain_start_shows_the_night_lawn_the_title_and_the_hint_and_a_double_click_darkens_it()
    {
        var (shot, stdout) = Start("start", "--frames", "60");

        Assert.Contains("first frame drawn: StartScene", stdout);
        Assert.True(shot.DistinctColours() > 1000, "the opening screen looks blank or flat");
        int lettering = shot.Count(360, TitleY - 60, 920, TitleY + 60, c => c.Green > 150 && c.Red < 200 && c.Blue < 120);
        Assert.True(lettering > 4000, $"only {lettering} green title pixels");
        int hint = shot.Count(520, HintY - 25, 760, HintY + 25, c => Screenshot.Luma(c) > 130);
        Assert.True(hint > 300, $"only {hint} light hint pixels");
        // The strip holds 1280 × 120 = 153,600 pixels, so about two thirds of it must be bluish.
        int sky = shot.Count(0, 0, 1280, 120, c => c.Blue > c.Red && c.Blue > 40);
        Assert.True(sky > 100_000, $"only {sky} night-sky pixels");

        // Two clicks on the same point, six frames apart, must count as one double click; the rest
        // of the 90 frames gives the screen time to darken.
        var (fading, _) = Start("fading", "--frames", "90", "--click", "40:640,400", "--click", "46:640,400");
        Assert.True(MeanLuma(fading) < MeanLuma(shot) * 0.5, "the double click did not fade the screen");
    }
}
