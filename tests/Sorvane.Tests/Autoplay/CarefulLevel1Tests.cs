using Sorvane.Autoplay;
using Xunit.Abstractions;

namespace Sorvane.Tests.Autoplay;

[Trait("Category", "Autoplay")]
public sealed class CarefulLevel1Tests(ITestOutputHelper output)
{
    public static TheoryData<int, float> Cases => CarefulPlayer.Cases();

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_careful_player_wins(int seed, float difficulty) => CarefulPlayer.Wins(1, seed, difficulty, output);

    [Fact]
    public void Without_automatic_collection_the_player_clicks_the_falling_sun()
    {
        var (summary, _, _) = AutoplayRun.PlayLevel(1, 2, StrategyKind.Careful, output, collectSun: false);
        Assert.True(summary.Won, summary.ToString());
        // Level 1 starts with 150 sun and has no sunflowers: everything above that was clicked out of the sky.
        Assert.True(summary.SunCollected >= 100 && summary.SunSpent > 150, summary.ToString());
    }
}
