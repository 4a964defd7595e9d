/*
 * Plays each level in AutoplaySession.LevelOrder with the idle strategy at difficulties 1 and 2,
 * on seed 1 only, and expects a loss with nothing planted or spent.
 */
using Sorvane.Autoplay;
using Xunit.Abstractions;

namespace Sorvane.Tests.Autoplay;

/// <summary>A player that only gets through the opening and clicks sun loses every level.</summary>
[Trait("Category", "Autoplay")]
public sealed class IdlePlayerTests(ITestOutputHelper output)
{
    public static TheoryData<int, float> Levels()
    {
        var cases = new TheoryData<int, float>();
        foreach (int level in AutoplaySession.LevelOrder)
            foreach (float difficulty in new[] { 1f, 2f }) cases.Add(level, difficulty);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_idle_player_loses_every_level(int level, float difficulty)
    {
        var (summary, recorded, _) = AutoplayRun.PlayLevel(level, 1, StrategyKind.Idle, output, difficulty);
        // PlayLevel has already failed the test on a timeout or a logged error, so a false Won
        // means defeat, not a stalled run.
        Assert.False(summary.Won, summary.ToString());
        Assert.Equal(0, summary.PlantsPlaced);
        Assert.Equal(0, summary.SunSpent);
        Assert.False(recorded);
    }
}
