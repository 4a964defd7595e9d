/*
 * Runs the desktop executable three times on a virtual display and judges the achievement notice
 * and list by counting coloured pixels in the screenshots. Start launches one run and returns its
 * picture; the runs of a test share one cache and one data folder under _work. The test depends on
 * the order of its runs, because the first one saves the achievement that the two later ones start
 * from.
 */
using Sorvane.Desktop.Testing;

namespace Sorvane.Desktop.Tests;

/// <summary>The achievement notice and list in the real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class AchievementWindowTests : IDisposable
{
    // In the 1280×720 view: the notice's paper is about x 505…835, y 28…86; the list's first row name about x 345…575, y 182…210.
    private readonly VirtualDisplay _display;
    private readonly TempDirectory _work = new();

    public AchievementWindowTests(VirtualDisplay display) => _display = display;

    public void Dispose() => _work.Dispose();

    private Screenshot Start(string name, params string[] extra)
    {
        Assert.True(_display.Display is not null, _display.Problem);
        var path = Path.Combine(_work.Path, name + ".png");
        var args = new List<string> { "--scene", "Login", "--fixed-step", "--seed", "1", "--screenshot", path };
        args.AddRange(extra);
        var run = DesktopProcess.Run(args, new Dictionary<string, string?>
        {
            ["DISPLAY"] = _display.Display,
            ["SORVANE_CACHE_DIR"] = Path.Combine(_work.Path, "cache"),
            ["SORVANE_DATA_DIR"] = Path.Combine(_work.Path, "data"),
        });
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        return new Screenshot(path);
    }

    /// <summary>
    /// Samples a box just inside the notice's edges, 300 by 46 or about 13800 pixels, and counts
    /// only the light ones; the test wants over 8000 with the notice up and under 500 without it.
    /// </summary>
    private static int Paper(Screenshot shot) => shot.Count(520, 34, 820, 80, c => c.Red > 220 && c.Green > 200 && c.Blue > 140);

    [WindowFact]
    public void The_first_start_drops_in_its_notice_once_and_the_list_shows_it_completed_in_yellow()
    {
        Screenshot first = Start("first", "--frames", "50");
        Assert.True(Paper(first) > 8000, $"only {Paper(first)} notice paper pixels on the first start");
        string file = File.ReadAllText(Path.Combine(_work.Path, "data", "achievements.json"));
        Assert.Contains("\"isCompleted\": true", file);

        Screenshot again = Start("again", "--frames", "50");
        Assert.True(Paper(again) < 500, $"{Paper(again)} notice paper pixels on a later start");

        // The click lands at frame 40, which leaves 70 frames for the list to open before the run
        // ends.
        Screenshot list = Start("list", "--frames", "110", "--click", "40:173,640");
        int yellow = list.Count(345, 182, 575, 210, c => c.Red > 220 && c.Green > 190 && c.Blue < 80);
        Assert.True(yellow > 300, $"only {yellow} yellow pixels in the first row's name");
        int grey = list.Count(345, 308, 520, 336, c => Math.Abs(c.Red - c.Green) < 12 && Math.Abs(c.Green - c.Blue) < 12 && c.Red > 100 && c.Red < 160);
        Assert.True(grey > 150, $"only {grey} grey pixels in the second row's name");
    }
}
