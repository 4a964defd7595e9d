using System.Diagnostics;
using System.Globalization;
using Sorvane.Desktop.Testing;

namespace Sorvane.Bench;

/// <summary>
/// Frame time of the desktop renderer with 2000 moving, turning sprites in a 1280×720 window, on the
/// session's display or a virtual one. Runs the real executable, which measures its own frames: once
/// with the demonstration's art (the 60 fps requirement), once with character body parts, which are
/// small pictures on whole-character canvases as the game's characters are (a figure only). Each run
/// also draws the same pictures with plain Raylib calls in the same window, and the renderer's frame
/// time is given as a ratio to that.
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    const int Sprites = 2000;
    // The executable alternates blocks of 60 frames between its renderer and plain Raylib drawing,
    // leaving out the first block of each as warm-up: 600 measured frames of each.
    const int Frames = 1320;
    const double FrameBudgetMs = 1000.0 / 60;
    const double MaxRatioToRaw = 1.15;

    public string Name => "render";

    public string Description => $"frame time with {Sprites} sprites at 1280x720 in a real window";

    public void Run(BenchReport report)
    {
        using var display = new VirtualDisplay();
        if (display.Display is null)
        {
            Console.WriteLine($"bench: render skipped ({display.Problem})");
            return;
        }
        string cache = Path.Combine(Path.GetTempPath(), "sorvane-bench-" + Environment.ProcessId);
        try
        {
            var (mean, ratio) = Measure(report, display.Display, cache, "demo");
            report.Require(mean is not null, "the desktop run reported no frame time");
            if (mean is double m) report.Require(m < FrameBudgetMs, $"mean frame {m:F2} ms exceeds the 60 fps budget of {FrameBudgetMs:F2} ms");
            if (ratio is double r) report.Require(r <= MaxRatioToRaw, $"the renderer takes {r:F2}x the time of plain Raylib drawing (at most {MaxRatioToRaw}x)");
            _ = Measure(report, display.Display, cache, "characters");
        }
        finally
        {
            try { Directory.Delete(cache, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>Runs the executable's benchmark scene with one art set; reports its figures and returns the mean frame time and the ratio to plain drawing.</summary>
    static (double? Mean, double? Ratio) Measure(BenchReport report, string display, string cache, string art)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { Path.Combine(AppContext.BaseDirectory, "Sorvane.Desktop.dll"), "--bench-sprites", Sprites.ToString(CultureInfo.InvariantCulture),
                     "--bench-art", art, "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--width", "1280", "--height", "720" })
            psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        psi.Environment["SORVANE_CACHE_DIR"] = Path.Combine(cache, "cache");
        psi.Environment["SORVANE_DATA_DIR"] = Path.Combine(cache, "data");
        psi.Environment["SORVANE_NO_AUDIO"] = "1"; // the figure is the renderer's alone
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        string stdout = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(TimeSpan.FromMinutes(3))) p.Kill(entireProcessTree: true);
        report.Require(p.HasExited && p.ExitCode == 0, $"the desktop benchmark run ({art}) exited with {(p.HasExited ? p.ExitCode : -1)}: {stderr.Result.Trim()}");

        double? mean = null, ratio = null;
        foreach (string line in stdout.Split('\n'))
        {
            // The executable prints "bench: NAME VALUE UNIT" lines of its own.
            string[] parts = line.Trim().Split(' ');
            if (parts.Length != 4 || parts[0] != "bench:" || !double.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out double value)) continue;
            report.Figure(parts[1], value, parts[3]);
            if (parts[1].EndsWith("_mean_frame", StringComparison.Ordinal) && !parts[1].Contains("_raw_baseline_", StringComparison.Ordinal)) mean = value;
            if (parts[1].EndsWith("_ratio_to_raw_baseline", StringComparison.Ordinal)) ratio = value;
        }
        return (mean, ratio);
    }
}
