/*
 * Kills headless level runs at chosen moments and checks that their own speed and difficulty never
 * reach the settings file. Three lanes run in parallel, each with its own folder and random
 * generator, and each starts ten children one after another. All ten share the lane's data folder
 * and are compared with the bytes read before the first, so damage from any kill stays visible.
 */
using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Sorvane.Desktop.Tests;

/// <summary>
/// Scripted level runs with their own speed and difficulty are started as child processes and killed
/// with SIGKILL at random moments (during start-up, just after the level is switched on, while the
/// waves come), in lanes of their own data folders. After every kill the settings file is byte for
/// byte what the player had, with nothing beside it.
/// </summary>
[Trait("Category", "Crash")]
public sealed class KilledLevelRunSettingsTests(ITestOutputHelper output)
{
    const int Lanes = 3, KillsPerLane = 10;
    /// <summary>
    /// No difficulty is stored and the speed differs from the 2 the runs ask for, so saving either
    /// value would change the bytes.
    /// </summary>
    const string PlayerSettings = "{\"floats\":{\"GameSpeed\":1}}";
    const string SwitchedOn = "Awake";
    const string WaveSent = "开始生成波次";

    [Fact]
    public void A_scripted_run_killed_at_any_moment_leaves_the_settings_file_as_it_was()
    {
        int seed = int.TryParse(Environment.GetEnvironmentVariable("SORVANE_CRASH_SEED"), out int s) ? s : 23;
        var wall = Stopwatch.StartNew();
        int[] killedWhilePlaying = new int[Lanes];
        Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
        {
            using var root = new TempDirectory();
            string data = Path.Combine(root.Path, "data");
            string settings = root.File(Path.Combine("data", "settings.json"), PlayerSettings);
            byte[] before = File.ReadAllBytes(settings);
            var env = new Dictionary<string, string?>
            {
                ["DISPLAY"] = null,
                ["WAYLAND_DISPLAY"] = null,
                ["SORVANE_CACHE_DIR"] = Path.Combine(root.Path, "cache"),
            };
            // Lanes draw different sequences: seed 23 gives 713, 714 and 715. The same seed
            // repeats the choices and delays, while the child's own timing still varies.
            var rng = new Random(seed * 31 + lane);
            for (int kill = 0; kill < KillsPerLane; kill++)
            {
                string difficulty = rng.Next(2) == 0 ? "1" : "3";
                string[] args =
                {
                    "--headless", "--autoplay", "careful", "--level", "1", "--speed", "2", "--difficulty", difficulty,
                    "--seed", (kill + 1).ToString(CultureInfo.InvariantCulture), "--data-dir", data,
                };
                using var run = new LevelRunChild(args, env);
                // 0 kills within 1.5 s of the start, 1 within 0.3 s of the switch-on line, 2
                // within 1 s of the wave line.
                int moment = rng.Next(3);
                string where = $"lane {lane}, kill {kill}, moment {moment} (seed {seed}, SORVANE_CRASH_SEED to rerun)";
                if (moment == 0) Thread.Sleep(rng.Next(1500));
                else
                {
                    string line = moment == 1 ? SwitchedOn : WaveSent;
                    Assert.True(run.WaitFor(l => l.StartsWith(line, StringComparison.Ordinal), TimeSpan.FromSeconds(60)), $"{where}: the run never printed {line}\n{run.Tail()}");
                    Thread.Sleep(rng.Next(moment == 1 ? 300 : 1000));
                }
                run.Kill();
                // Each lane writes only its own slot, so no lock is needed; the sums are read
                // after the parallel loop has ended.
                if (run.Printed(l => l == SwitchedOn)) killedWhilePlaying[lane]++;

                Assert.True(before.AsSpan().SequenceEqual(File.ReadAllBytes(settings)), $"{where}: settings.json now holds {File.ReadAllText(settings)}");
                // The trailing wildcard also catches leftovers such as settings.json.tmp.
                Assert.Equal(new[] { "settings.json" }, Directory.GetFiles(data, "settings.json*").Select(Path.GetFileName));
            }
        });
        output.WriteLine($"crash: {Lanes * KillsPerLane} kills of scripted runs, {killedWhilePlaying.Sum()} after the level was switched on, seed {seed}, {wall.Elapsed.TotalSeconds:F2} s");
        // At least 10 of the 30 kills must follow the switch-on line; otherwise the file could
        // pass merely because the runs died too early.
        Assert.True(killedWhilePlaying.Sum() >= Lanes * KillsPerLane / 3, "too few kills came while the level was being played");
    }
}
