using Sorvane.Autoplay;
using Xunit.Abstractions;

namespace Sorvane.Tests.Autoplay;

/// <summary>
/// What a won level must show when the careful player plays it through pointer and keys with the real
/// sun, cooldowns and plant tasks. The table is split by level so xunit runs the levels side by side.
/// </summary>
internal static class CarefulPlayer
{
    /// <summary>Seeds 1 to 5 at difficulties 1 and 2.</summary>
    public static TheoryData<int, float> Cases()
    {
        var cases = new TheoryData<int, float>();
        foreach (float difficulty in new[] { 1f, 2f })
            for (int seed = 1; seed <= 5; seed++) cases.Add(seed, difficulty);
        return cases;
    }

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
