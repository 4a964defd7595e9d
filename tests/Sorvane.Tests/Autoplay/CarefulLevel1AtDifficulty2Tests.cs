using Sorvane.Autoplay;
using Xunit.Abstractions;

namespace Sorvane.Tests.Autoplay;

/// <summary>Level 1 at difficulty 2, one class so xunit plays it beside the other levels.</summary>
[Trait("Category", "Autoplay")]
public sealed class CarefulLevel1AtDifficulty2Tests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)] [InlineData(5)]
    public void The_careful_player_wins(int seed) => CarefulPlayer.Wins(1, seed, 2f, output);

    [Fact]
    public void Without_automatic_collection_the_player_clicks_the_falling_sun()
    {
        var (summary, _, _) = AutoplayRun.PlayLevel(1, 2, StrategyKind.Careful, output, collectSun: false);
        Assert.True(summary.Won, summary.ToString());
        // Level 1 starts with 150 sun and has no sunflowers: everything above that was clicked out of the sky.
        Assert.True(summary.SunCollected >= 100 && summary.SunSpent > 150, summary.ToString());
    }
}
