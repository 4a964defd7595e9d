using System.Diagnostics;
using System.Globalization;
using Sorvane.Desktop.Host;
using Sorvane.Desktop.Testing;

namespace Sorvane.Bench;

/// <summary>
/// Start-up of the real executable in a 1280×720 window: the time from starting the process to the
/// host's line that the first frame of a scene is on the window, with a cold art and sound cache
/// (a fresh cache directory) and a warm one (the best of a few runs after it). The scenes are the
/// opening screen and the main menu; `SORVANE_STARTUP_SCENES` (names separated by commas) measures
/// others. A scene the executable does not know is reported as skipped.
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    const double WarmGoalMs = 1500;
    const int WarmRuns = 3;
    static readonly string[] DefaultScenes = { "StartScene", "Login" };

    public string Name => "startup";

    public string Description => "process start to the first drawn frame of the opening screen and the main menu, cold and warm cache";

    public void Run(BenchReport report)
    {
        using var display = new VirtualDisplay();
        if (display.Display is null)
        {
            Console.WriteLine($"bench: startup skipped ({display.Problem})");
            return;
        }
        string[] scenes = Environment.GetEnvironmentVariable("SORVANE_STARTUP_SCENES")?
            .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) is { Length: > 0 } named ? named : DefaultScenes;
        foreach (string scene in scenes)
        {
            string work = Path.Combine(Path.GetTempPath(), $"sorvane-startup-{Environment.ProcessId}-{scene}");
            try { Measure(report, display.Display, work, scene); }
            finally
            {
                try { Directory.Delete(work, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            }
        }
    }

    static void Measure(BenchReport report, string display, string work, string scene)
    {
        double? cold = FirstFrame(report, display, work, scene);
        if (cold is null) return;
        report.Figure($"startup_{scene}_cold", cold.Value, "ms");
        double warm = double.MaxValue;
        for (int i = 0; i < WarmRuns; i++) warm = Math.Min(warm, FirstFrame(report, display, work, scene) ?? double.MaxValue);
        report.Figure($"startup_{scene}_warm", warm, "ms");
        report.Require(warm < WarmGoalMs, $"warm start-up to the first {scene} frame took {warm:F0} ms, over the {WarmGoalMs:F0} ms goal");
    }

    /// <summary>Milliseconds from starting the process to its first-frame line; null when the scene is unknown to it.</summary>
    static double? FirstFrame(BenchReport report, string display, string work, string scene)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { Path.Combine(AppContext.BaseDirectory, "Sorvane.Desktop.dll"), "--scene", scene, "--frames", "3", "--width", "1280", "--height", "720" })
            psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        psi.Environment["SORVANE_CACHE_DIR"] = Path.Combine(work, "cache");
        psi.Environment["SORVANE_DATA_DIR"] = Path.Combine(work, "data");
        psi.Environment["SORVANE_CONFIG_DIR"] = Path.Combine(work, "config");
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        double? seen = null;
        while (p.StandardOutput.ReadLine() is { } line)
            if (seen is null && line.StartsWith(GameHost.FirstFrameLog, StringComparison.Ordinal)) seen = clock.Elapsed.TotalMilliseconds;
        if (!p.WaitForExit(TimeSpan.FromMinutes(3))) p.Kill(entireProcessTree: true);
        if (p.HasExited && p.ExitCode == Desktop.Cli.CommandLine.UsageExitCode)
        {
            Console.WriteLine($"bench: startup_{scene} skipped (the executable has no such scene)");
            return null;
        }
        report.Require(p.HasExited && p.ExitCode == 0, $"the start-up run of {scene} exited with {(p.HasExited ? p.ExitCode : -1)}: {stderr.Result.Trim()}");
        report.Require(seen is not null, $"the start-up run of {scene} never reported its first frame");
        return seen;
    }
}
