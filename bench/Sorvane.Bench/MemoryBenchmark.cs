/*
 * Launches the game as a child process once per scenario, window size and cache state, and turns
 * what it prints into figures and pass/fail requirements. Run walks the sizes and scenarios;
 * Measure and FourSizes each call Play, which starts the child, collects its memory lines and
 * samples its peak from outside. The runs share one work folder: the save data is wiped before
 * each child starts, while the picture cache survives between runs given the same path. That makes
 * order matter, since a warm run means something only after the cold run on the same cache.
 */
using System.Diagnostics;
using System.Globalization;
using Sorvane.Desktop.Rendering;
using Sorvane.Desktop.Testing;

namespace Sorvane.Bench;

/// <summary>
/// Where the game's memory goes, scene by scene, in a real window: for each scenario of
/// <see cref="MemoryScenario.All"/> and window size, the peak resident set, the managed heap, the
/// bytes of pictures rasterised and read from the disk cache, and the texture bytes uploaded and
/// alive, from the game's own <c>memory:</c> lines. Each scenario runs cold (an empty picture cache)
/// and then warm (the cache the cold run filled). Then the menu and the staged level-4 scenes play
/// at four window sizes into one cache, whose size shows the disk bound at work. `SORVANE_MEMORY_SCENARIOS` and
/// `SORVANE_MEMORY_SIZES` (e.g. `Login,Level4` and `1280x720`; `FourSizes` names the last pass) narrow the run; `SORVANE_BENCH_GAME`
/// measures another build's Sorvane.Desktop.dll (one without memory lines reports its peak resident
/// set only, sampled from outside).
/// </summary>
public sealed class MemoryBenchmark : IBenchmark
{
    /// <summary>
    /// A fraction of the first visit's resident set: growth from 200 MB to 208 MB is 0.04 and
    /// passes, to 212 MB is 0.06 and fails.
    /// </summary>
    const double SceneChangeGrowthLimit = 0.05;
    const long DiskCacheBound = 256L * 1024 * 1024;
    static readonly (int W, int H)[] DefaultSizes = { (1280, 720), (1920, 1080) };

    public string Name => "memory";

    public string Description => "resident set, managed heap, pictures rasterised and textures uploaded per scene, at 720p and 1080p; the disk cache's size";

    public void Run(BenchReport report)
    {
        using var display = new VirtualDisplay();
        // With no display the benchmark prints why and returns without recording a requirement, so
        // a machine that cannot open a window does not count as a failure.
        if (display.Display is null)
        {
            Console.WriteLine($"bench: memory skipped ({display.Problem})");
            return;
        }
        // The process id keeps the folders of benchmarks running at the same time apart.
        string work = Path.Combine(Path.GetTempPath(), $"sorvane-memory-{Environment.ProcessId}");
        try
        {
            foreach (var (w, h) in Sizes())
                foreach (var scenario in Scenarios())
                {
                    // The path is unique to scenario and size, so the first run below finds no
                    // pictures left by another scenario.
                    string cache = Path.Combine(work, $"cache-{scenario.Name}-{w}x{h}");
                    Measure(report, display.Display, work, scenario, w, h, cache, "cold");
                    Measure(report, display.Display, work, scenario, w, h, cache, "warm");
                    // Dropped before the next scenario so that caches do not pile up on disk; one
                    // that cannot be deleted here is tried again with the whole work folder at the
                    // end.
                    try { Directory.Delete(cache, recursive: true); } catch (IOException) { }
                }
            // Runs when no scenarios are named, or when the list contains FourSizes. That word
            // matches no scenario, so given alone it leaves the loop above empty and this pass
            // runs by itself.
            if (Environment.GetEnvironmentVariable("SORVANE_MEMORY_SCENARIOS") is not { Length: > 0 } only
                || only.Contains("FourSizes", StringComparison.OrdinalIgnoreCase)) FourSizes(report, display.Display, work);
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>The menu and the staged level-4 scenes at 720p, 1080p, 1440p and 2160p into one cache, as a player trying sizes would fill it.</summary>
    static void FourSizes(BenchReport report, string display, string work)
    {
        // One cache for all sizes, never cleared between runs, so pictures of each size add up and
        // push against the bound.
        string cache = Path.Combine(work, "cache-four-sizes");
        // These must match names in MemoryScenario.All; one that doesn't is passed over silently.
        string[] names = { "Login", "LawnFight", "TrickZombies", "TrickZombiesMore" };
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (2560, 1440), (3840, 2160) })
            foreach (var scenario in MemoryScenario.All.Where(s => names.Contains(s.Name)))
            {
                var (_, _, exitCode, stderr, printed) = Play(display, work, scenario, w, h, cache);
                report.Require(exitCode == 0, $"the {scenario.Name} run at {w}x{h} exited with {exitCode}: {stderr}");
                report.Require(printed, $"the {scenario.Name} run at {w}x{h} never printed \"{scenario.MustPrint}\"");
            }
        var (bytes, files) = FolderSize(cache, pictures: true);
        report.Figure("memory_disk_cache_four_sizes", bytes / (1024.0 * 1024.0), "MB");
        report.Figure("memory_disk_cache_four_sizes_files", files, "files");
        report.Require(bytes <= DiskCacheBound, $"the picture cache holds {bytes / (1024 * 1024)} MB after four window sizes, over its {DiskCacheBound / (1024 * 1024)} MB bound");
    }

    static IEnumerable<MemoryScenario> Scenarios()
    {
        string? only = Environment.GetEnvironmentVariable("SORVANE_MEMORY_SCENARIOS");
        if (string.IsNullOrWhiteSpace(only)) return MemoryScenario.All;
        var names = only.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Filtering All keeps its order, measures a name given twice once, and ignores unknown
        // names.
        return MemoryScenario.All.Where(s => names.Contains(s.Name, StringComparer.OrdinalIgnoreCase));
    }

    static IEnumerable<(int W, int H)> Sizes()
    {
        string? only = Environment.GetEnvironmentVariable("SORVANE_MEMORY_SIZES");
        if (string.IsNullOrWhiteSpace(only)) return DefaultSizes;
        // Entries that are not two integers around a lower-case x are dropped: "1280x720,big"
        // gives just (1280, 720).
        return only.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(s => s.Split('x'))
            .Where(p => p.Length == 2 && int.TryParse(p[0], out _) && int.TryParse(p[1], out _))
            .Select(p => (int.Parse(p[0], CultureInfo.InvariantCulture), int.Parse(p[1], CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Plays one scenario once and reports it under a name such as memory_Login_1280x720_cold. The
    /// cache folder must be in the state that the temperature names, as that text is only a label
    /// here.
    /// </summary>
    static void Measure(BenchReport report, string display, string work, MemoryScenario scenario, int w, int h, string cache, string temperature)
    {
        var (lines, sampledPeakMb, exitCode, stderr, printed) = Play(display, work, scenario, w, h, cache);
        string name = $"memory_{scenario.Name}_{w}x{h}_{temperature}";
        report.Require(exitCode == 0, $"the {scenario.Name} run at {w}x{h} exited with {exitCode}: {stderr}");
        report.Require(printed, $"the {scenario.Name} run at {w}x{h} ({temperature} cache) never printed \"{scenario.MustPrint}\": it did not reach what it measures");
        var last = lines.LastOrDefault();
        // The last memory line's peak is used when there is one; a build that prints none falls
        // back to the peak sampled from outside.
        double peak = last is null ? sampledPeakMb : last["rss_peak_mb"];
        report.Figure($"{name}_rss_peak", peak, "MB");
        if (last is not null)
        {
            report.Figure($"{name}_heap", last["heap_mb"], "MB");
            report.Figure($"{name}_rasterised", last["rasterised_mb"], "MB");
            report.Figure($"{name}_disk_read", last["disk_read_mb"], "MB");
            report.Figure($"{name}_uploaded", last["uploaded_mb"], "MB");
            report.Figure($"{name}_textures_peak", last["textures_peak_mb"], "MB");
        }
        // Budgets exist for two sizes; any other size, or a scenario without a budget, gives null
        // and reports figures only.
        double? budget = (w, h) switch { (1280, 720) => scenario.BudgetMb720, (1920, 1080) => scenario.BudgetMb1080, _ => null };
        // A field missing from the memory line reads as NaN, and NaN <= b is false, so a missing
        // peak fails the budget instead of passing it.
        if (budget is { } b) report.Require(peak <= b, $"{scenario.Name} at {w}x{h} ({temperature} cache) peaked at {peak:F0} MB, over its {b:F0} MB budget");
        if (scenario.Name == "SceneChanges" && lines.Count > 0) ReportSceneChanges(report, name, lines);
        var (bytes, _) = FolderSize(cache, pictures: true);
        report.Figure($"{name}_disk_cache", bytes / (1024.0 * 1024.0), "MB");
        report.Require(bytes <= DiskCacheBound, $"the picture cache after {scenario.Name} at {w}x{h} holds {bytes / (1024 * 1024)} MB, over its bound");
    }

    /// <summary>The resident set on leaving each scene's last visit against leaving its first.</summary>
    static void ReportSceneChanges(BenchReport report, string name, List<MemoryLineReading> lines)
    {
        // Only lines printed on leaving a scene are compared, so both ends of the comparison are
        // taken at the same moment of a visit.
        var left = lines.Where(l => l.Moment == "left").ToList();
        report.Figure($"{name}_changes", left.Count, "scene changes");
        foreach (var scene in left.Select(l => l.Scene).Distinct())
        {
            var visits = left.Where(l => l.Scene == scene).ToList();
            // A scene left just once has the same first and last visit, so its growth is 0.
            double first = visits[0]["rss_mb"], lastVisit = visits[^1]["rss_mb"];
            double growth = (lastVisit - first) / first;
            report.Figure($"{name}_{scene}_first_visit", first, "MB");
            report.Figure($"{name}_{scene}_last_visit", lastVisit, "MB");
            report.Require(growth <= SceneChangeGrowthLimit,
                $"after {left.Count} scene changes {scene} holds {lastVisit:F0} MB, {growth:P1} above its first visit ({first:F0} MB)");
        }
    }

    /// <summary>
    /// Runs the game to its end and returns its memory lines, the sampled peak in MB, the exit
    /// code, the error text and whether the scenario's marker appeared.
    /// </summary>
    static (List<MemoryLineReading> Lines, double SampledPeakMb, int ExitCode, string Stderr, bool Printed) Play(string display, string work, MemoryScenario scenario, int w, int h, string cache)
    {
        string game = Environment.GetEnvironmentVariable("SORVANE_BENCH_GAME") is { Length: > 0 } other ? other : Path.Combine(AppContext.BaseDirectory, "Sorvane.Desktop.dll");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        string data = Path.Combine(work, "data");
        // Each run starts from a fresh save; the folder is absent before the first run, hence the
        // ignored exception.
        try { Directory.Delete(data, recursive: true); } catch (DirectoryNotFoundException) { }
        foreach (string a in new[] { game, "--fixed-step", "--seed", "1", "--width", w.ToString(CultureInfo.InvariantCulture), "--height", h.ToString(CultureInfo.InvariantCulture), "--data-dir", data }.Concat(scenario.Arguments))
            psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        psi.Environment["SORVANE_CACHE_DIR"] = cache;
        using var p = Process.Start(psi)!;
        // Read in the background while the loop below drains standard output; otherwise a child
        // filling the error pipe would block and the loop would wait on it.
        var stderr = p.StandardError.ReadToEndAsync();
        double sampledKb = 0;
        // Samples every 200 ms while the child lives, because its status can't be read after it
        // has gone. Max keeps the highest value when a late read returns 0.
        using var sampler = new Timer(_ => sampledKb = Math.Max(sampledKb, PeakKb(p.Id)), null, 0, 200);
        var lines = new List<MemoryLineReading>();
        // A scenario with no marker counts as printed from the start.
        bool printed = scenario.MustPrint is null;
        // ReadLine gives null once the child's output closes, which ends the loop.
        while (p.StandardOutput.ReadLine() is { } line)
        {
            if (MemoryLineReading.Parse(line, MemoryLine.Prefix) is { } reading) lines.Add(reading);
            else if (scenario.MustPrint is { } wanted && line.Contains(wanted, StringComparison.Ordinal)) printed = true;
        }
        if (!p.WaitForExit(TimeSpan.FromMinutes(5))) p.Kill(entireProcessTree: true);
        // The samples are in kB, hence the division; -1 stands for a child not seen to exit and
        // fails the callers' exit-code check.
        return (lines, sampledKb / 1024, p.HasExited ? p.ExitCode : -1, stderr.Result.Trim(), printed);
    }

    static double PeakKb(int pid)
    {
        try
        {
            // VmHWM is the kernel's own high-water mark, so peaks between samples are still
            // caught. "VmHWM: 204800 kB" splits into three parts and yields 204800, which Play
            // turns into 200 MB.
            foreach (string line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { }
        return 0;
    }

    /// <summary>The bytes and files of the pictures in a cache folder (its "audio" folder holds the sounds, outside the bound).</summary>
    static (long Bytes, int Files) FolderSize(string folder, bool pictures)
    {
        // A run that never created its cache folder counts as zero bytes.
        if (!Directory.Exists(folder)) return (0, 0);
        var files = new DirectoryInfo(folder).GetFiles("*", pictures ? SearchOption.TopDirectoryOnly : SearchOption.AllDirectories);
        return (files.Sum(f => f.Length), files.Length);
    }
}
