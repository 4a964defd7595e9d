using Sorvane.Desktop.Testing;

namespace Sorvane.Desktop.Tests;

/// <summary>
/// Runs the real program on the test display with the run's own art cache and data folder, and reads
/// back the screenshot it saved.
/// </summary>
internal static class WindowShot
{
    public static Screenshot Take(VirtualDisplay display, string cacheDir, string dataDir, string path, IEnumerable<string> args)
    {
        Assert.True(display.Display is not null, display.Problem);
        var run = DesktopProcess.Run(args.Concat(new[] { "--screenshot", path }).ToList(), new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Display,
            ["SORVANE_CACHE_DIR"] = cacheDir,
            ["SORVANE_DATA_DIR"] = dataDir,
        });
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        return new Screenshot(path);
    }
}
