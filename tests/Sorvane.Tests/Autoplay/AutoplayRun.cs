using Sorvane.Autoplay;
using Sorvane.Content;
using Sorvane.Content.Scenes;
using Sorvane.Game;
using Sorvane.Tests.Engine.Platform;

namespace Sorvane.Tests.Autoplay;

/// <summary>One level played in this process by the scripted player (or a replay) over a temporary data directory.</summary>
internal sealed class AutoplayRun : IDisposable
{
    readonly TempDirectory temp = new();

    public AutoplayRun(AutoplayOptions options)
    {
        Driver = new WorldDriver(options.Seed);
        Application.persistentDataPath = temp.Path;
        ContentScenes.Register(Driver.World);
        Driver.World.MakeCurrent();
        Session = new AutoplaySession(options);
        Driver.World.InputSource = Session.Input(null, () => Screen.height);
        Driver.World.Scenes.LoadNow(GameScene.Name);
    }

    public WorldDriver Driver { get; }
    public AutoplaySession Session { get; }

    /// <summary>Plays until the session says the run is over; the summary (without wall time).</summary>
    public RunSummary Play()
    {
        while (!Session.Finished)
        {
            Driver.Frames();
            Session.AfterFrame();
        }
        return Session.Summary(0);
    }

    /// <summary>
    /// Plays a level at difficulty 2 with the earlier levels completed and writes its margin (how close
    /// the zombies came: the house is at about x = -4.8, a mower stops them at -4.2) to the test output.
    /// Returns the summary and whether the save slot recorded the level as completed.
    /// </summary>
    public static (RunSummary Summary, bool Recorded) PlayLevel(int level, int seed, StrategyKind strategy, Xunit.Abstractions.ITestOutputHelper output, bool collectSun = true)
    {
        using var run = new AutoplayRun(new AutoplayOptions
        {
            Level = level, Seed = seed, Difficulty = 2, Strategy = strategy, CollectSun = collectSun, CompleteEarlierLevels = true,
            PlantTasks = false,
        });
        RunSummary summary = run.Play();
        Assert.False(run.Session.TimedOut, $"level {level} did not end\n{summary}");
        Assert.Empty(run.Driver.Log.Messages(LogLevel.Error));
        output.WriteLine($"level {level} seed {seed} {strategy}: {(summary.Won ? "won" : "lost")} in {summary.GameSeconds:F0} s, " +
            $"mowers {summary.MowersUsed}, closest zombie x {run.Session.Stats.ClosestZombieX:F2}, plants {summary.PlantsPlaced}, " +
            $"sun {summary.SunCollected} collected / {summary.SunSpent} spent");
        return (summary, LevelManagerStatic.IsLevelCompleted(level));
    }

    public void Dispose()
    {
        Session.Dispose();
        Driver.Dispose();
        temp.Dispose();
    }
}
