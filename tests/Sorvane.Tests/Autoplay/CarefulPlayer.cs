using Sorvane.Autoplay;
using Xunit.Abstractions;

namespace Sorvane.Tests.Autoplay;

/// <summary>
/// What a won level must show when the careful player plays it through pointer and keys with the real
/// sun, cooldowns and plant tasks. The table is split by level and difficulty so xunit plays them side by side.
/// </summary>
internal static class CarefulPlayer
{
    /// <summary>The level is won, every zombie the wave file sends came and fell, and the save slot has the level completed.</summary>
    public static void Wins(int level, int seed, float difficulty, ITestOutputHelper output)
    {
        var (summary, recorded, fromFile) = AutoplayRun.PlayLevel(level, seed, StrategyKind.Careful, output, difficulty);
        Assert.True(summary.Won, summary.ToString());
        Assert.True(summary.ZombiesSpawned >= fromFile, $"the wave file sends {fromFile}\n{summary}");
        Assert.Equal(summary.ZombiesSpawned, summary.ZombiesKilled);
        Assert.True(recorded, "the victory was not recorded\n" + summary);
    }
}
