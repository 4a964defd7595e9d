using Sorvane.Autoplay;
using Sorvane.Content;
using Sorvane.Content.Scenes;
using Sorvane.Game;
using Sorvane.Tests.Engine.Platform;
using Sorvane.Tests.Support;
using Xunit.Abstractions;

namespace Sorvane.Tests.Soak;

/// <summary>
/// Every level the level-select screen lists, played to its end by the careful scripted player several
/// rounds in a row in one world, through the real input, with a scene load between runs and a visit
/// to the level-select screen after each round. What the world holds there must not grow round by
/// round: live objects and templates, event-bus subscribers, pooled objects, routines and delayed
/// calls, the pools each level starts with, and the heap after a full collection. The runs go at the
/// fastest game speed a player can choose, so the whole soak stays within about a minute.
/// </summary>
[Collection(SoloCollection.Name)]
[Trait("Category", "Soak")]
public sealed class LevelPlaySoakTests(ITestOutputHelper output)
{
    const int Rounds = 3;
    const int Seed = 7;
    /// <summary>The collector's own noise between rounds is tens of kilobytes; a level left behind is megabytes.</summary>
    const long HeapTolerance = 1_500_000;
    const string MenuScene = "ChooseGame";

    /// <summary>The levels as the game lists them: the adventure, then the mini games.</summary>
    static IReadOnlyList<int> Levels() => 关卡返回代码.冒险模式.Keys.Concat(关卡返回代码.小游戏模式.Keys).ToList();

    sealed record Round(int Objects, int Templates, long Heap, WorldTally Tally, IReadOnlyDictionary<int, int> PoolsAtStart);

    [Fact]
    public void Playing_every_level_round_after_round_leaves_the_world_as_the_first_round_did()
    {
        IReadOnlyList<int> levels = Levels();
        Assert.True(levels.Count >= 7, $"the game lists only {levels.Count} levels");
        using var temp = new TempDirectory();
        using var driver = new WorldDriver(Seed);
        Application.persistentDataPath = temp.Path;
        ContentScenes.Register(driver.World);
        driver.World.MakeCurrent();
        var census = new ObjectCensus();

        var rounds = new List<Round>();
        for (int round = 1; round <= Rounds; round++)
        {
            var poolsAtStart = new Dictionary<int, int>();
            foreach (int level in levels)
            {
                poolsAtStart[level] = PlayToTheEnd(driver, level, round);
                census.Note(driver.World);
            }
            driver.World.InputSource = driver.Input;
            driver.World.Scenes.LoadNow(MenuScene);
            driver.Seconds(0.5f);
            driver.Log.Clear(); // the test's captured log is not the game's memory
            census.Note(driver.World);
            (int objects, int templates, long heap) = census.Measure();
            rounds.Add(new Round(objects, templates, heap, WorldTally.Of(driver.World), poolsAtStart));
            output.WriteLine($"round {round}: {objects} objects, {templates} templates, {heap / 1e6:F2} MB, {rounds[^1].Tally}, " +
                             $"pools at start {string.Join(" ", poolsAtStart.Select(p => $"{p.Key}:{p.Value}"))}");
        }

        Round first = rounds[0];
        foreach (Round later in rounds.Skip(1))
        {
            Assert.Equal(first.Tally, later.Tally);
            Assert.Equal(first.PoolsAtStart, later.PoolsAtStart);
            Assert.Equal(first.Templates, later.Templates);
            // What the last runs leave alive until the next level swings with how they were played (a
            // few percent either way between rounds of the same code); a level left behind is far more.
            Assert.InRange(later.Objects, 0, first.Objects + first.Objects / 20);
            Assert.InRange(later.Heap, 0, first.Heap + HeapTolerance);
        }
    }

    /// <summary>One run of a level to its end (won with the trophy collected, or lost); the pooled objects the level started with.</summary>
    int PlayToTheEnd(WorldDriver driver, int level, int round)
    {
        using var session = new AutoplaySession(new AutoplayOptions
        {
            Level = level, Seed = Seed, Speed = SettingRanges.SpeedMax, Strategy = StrategyKind.Careful, CompleteEarlierLevels = true,
        });
        driver.World.InputSource = session.Input(null, () => Screen.height);
        driver.World.Scenes.LoadNow(GameScene.Name);
        int pooled = WorldTally.PooledObjects();
        while (!session.Finished)
        {
            driver.Frames();
            session.AfterFrame();
        }
        RunSummary summary = session.Summary(0);
        Assert.False(session.TimedOut, $"round {round}: level {level} did not end\n{summary}");
        Assert.Empty(driver.Log.Messages(LogLevel.Error));
        output.WriteLine($"round {round} level {level}: {(summary.Won ? "won" : "lost")} after {summary.Frames} frames");
        return pooled;
    }
}
