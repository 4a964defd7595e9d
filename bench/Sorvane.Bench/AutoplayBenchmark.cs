using Sorvane.Autoplay;

namespace Sorvane.Bench;

/// <summary>
/// Level 4 played headless by the careful scripted player, in this process, as
/// <c>--headless --autoplay careful --level 4</c> plays it: game seconds simulated per wall second,
/// over a few seeds (each run to its end: victory and trophy, or defeat). The first run of the process
/// also pays for compiling the game's code, as a single headless run does; it is reported on its own
/// and the goal is held to the runs after it.
/// </summary>
public sealed class AutoplayBenchmark : IBenchmark
{
    const int Level = 4;
    static readonly int[] Seeds = { 1, 2, 3 };
    const double SpeedGoal = 200;

    public string Name => "autoplay";

    public string Description => $"level {Level} played headless by the careful player: game seconds per wall second";

    public void Run(BenchReport report)
    {
        (RunSummary first, double firstWall) = Play(Seeds[0]);
        report.Figure($"autoplay_level{Level}_first_run_speed", first.GameSeconds / firstWall, "x");
        double gameSeconds = 0, wallSeconds = 0;
        foreach (int seed in Seeds)
        {
            (RunSummary summary, double wall) = Play(seed);
            report.Require(summary.Frames > 0, $"level {Level} seed {seed} ran no frames");
            report.Figure($"autoplay_level{Level}_seed{seed}_game_seconds", summary.GameSeconds, "s");
            report.Figure($"autoplay_level{Level}_seed{seed}_speed", summary.GameSeconds / wall, "x");
            Console.WriteLine($"bench: autoplay level {Level} seed {seed}: {(summary.Won ? "won" : "lost")} after {summary.Frames} frames in {wall:F2} s");
            gameSeconds += summary.GameSeconds;
            wallSeconds += wall;
        }
        double speed = gameSeconds / wallSeconds;
        report.Figure($"autoplay_level{Level}_speed", speed, "x");
        report.Require(speed >= SpeedGoal, $"level {Level} played at {speed:F0}x real time, under the {SpeedGoal:F0}x goal");
    }

    static (RunSummary Summary, double WallSeconds) Play(int seed)
    {
        (RunSummary summary, double wall, _) = HeadlessLevelRun.Play(new AutoplayOptions { Level = Level, Seed = seed, Strategy = StrategyKind.Careful });
        return (summary, wall);
    }
}
