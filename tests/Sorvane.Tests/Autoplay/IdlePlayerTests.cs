using Sorvane.Autoplay;
using Xunit.Abstractions;

namespace Sorvane.Tests.Autoplay;

/// <summary>A player that only gets through the opening and clicks sun loses every level.</summary>
[Trait("Category", "Autoplay")]
public sealed class IdlePlayerTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)] [InlineData(101)] [InlineData(201)] [InlineData(202)]
    public void The_idle_player_loses_every_level(int level)
    {
        var (summary, recorded) = AutoplayRun.PlayLevel(level, 1, StrategyKind.Idle, output);
        Assert.False(summary.Won, summary.ToString());
        Assert.Equal(0, summary.PlantsPlaced);
        Assert.Equal(0, summary.SunSpent);
        Assert.False(recorded);
    }
}
