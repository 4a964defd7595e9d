using Sorvane.Autoplay;
using Sorvane.Game;
using Sorvane.Tests.Engine.Platform;

namespace Sorvane.Tests.Autoplay;

/// <summary>One level played in this process by the scripted player (or a replay) over a temporary data directory.</summary>
internal sealed class AutoplayRun : IDisposable
{
    readonly TempDirectory temp = new();
    readonly InProcessRun run;

    public AutoplayRun(AutoplayOptions options) => run = new InProcessRun(options, temp.Path);

    public WorldDriver Driver => run.Driver;
    public AutoplaySession Session => run.Session;

    /// <summary>Plays until the session says the run is over; the summary (without wall time).</summary>
    public RunSummary Play() => run.Play();

    /// <summary>
    /// Plays a level as a player arriving at it would (the earlier levels completed, plant tasks on) and
    /// writes its margin to the test output: mowers used, plants lost, and how close the zombies came
    /// (the house is at about x = -4.8, a mower stops them at -4.2). Checks the run ended, logged its end
    /// and logged no error. Returns the summary, whether the save slot recorded the level as completed and the zombies its wave file sends.
    /// </summary>
    public static (RunSummary Summary, bool Recorded, int WaveFileZombies) PlayLevel(int level, int seed, StrategyKind strategy, Xunit.Abstractions.ITestOutputHelper output,
        float difficulty = 2, bool collectSun = true)
    {
        using var run = new AutoplayRun(new AutoplayOptions
        {
            Level = level, Seed = seed, Difficulty = difficulty, Strategy = strategy, CollectSun = collectSun, CompleteEarlierLevels = true,
        });
        RunSummary summary = run.Play();
        int fromFile = WaveFileZombies(level);
        output.WriteLine($"level {level} seed {seed} difficulty {difficulty} {strategy}: {(summary.Won ? "won" : "lost")} in {summary.GameSeconds:F0} s, " +
            $"mowers {summary.MowersUsed}, plants lost {summary.PlantsLost}, closest zombie x {summary.ClosestZombieX:F2}, plants {summary.PlantsPlaced}, " +
            $"sun {summary.SunCollected} collected / {summary.SunSpent} spent");
        Assert.False(run.Session.TimedOut, $"level {level} did not end\n{summary}");
        Assert.Empty(run.Driver.Log.Messages(LogLevel.Error));
        Assert.Contains($"[GameManagement] Level {level} {(summary.Won ? "won" : "lost")}", run.Driver.Log.Messages());
        return (summary, LevelManagerStatic.IsLevelCompleted(level), fromFile);
    }

    /// <summary>
    /// The zombies the spawner sends over a whole level, from the figures of its wave file: nine small
    /// waves before each big one, until the last big wave.
    /// </summary>
    public static int WaveFileZombies(int level)
    {
        TimeNodes waves = WaveDataLoader.Load(level);
        int bigWaves = waves.maxBigWaves > 0 ? waves.maxBigWaves : 3;
        const int small = 9;
        int sum = 0;
        for (int big = 0; big < bigWaves; big++)
        {
            for (int s = 1; s <= small; s++) sum += WaveRules.WaveSize(waves.totalZombies, small, bigWaves, s, big, big: false).Size;
            sum += WaveRules.WaveSize(waves.totalZombies, small, bigWaves, 0, big + 1, big: true).Size;
        }
        return sum;
    }

    public void Dispose()
    {
        run.Dispose();
        temp.Dispose();
    }
}
