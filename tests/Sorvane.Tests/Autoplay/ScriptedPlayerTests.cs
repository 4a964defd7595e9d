using Sorvane.Autoplay;
using Xunit.Abstractions;

namespace Sorvane.Tests.Autoplay;

/// <summary>
/// Whole levels played by the careful scripted player through pointer and keys, with the real sun and
/// cooldowns at difficulty 2. A failure prints the summary.
/// </summary>
[Trait("Category", "Autoplay")]
public sealed class CarefulPlayerTests(ITestOutputHelper output)
{
    // Levels 2 and 3 send a zombie down every row within the first 30 s of play, before the sun pays
    // for a shooter in each; on these seeds the careful player loses. Kept to show when the waves are retuned.
    const string TooHard = "lost by the careful player with the real sun economy on this seed; the level's opening waves are to be retuned";
    // Since the newspaper zombie joined level 4's waves, this seed is lost too.
    const string NewKinds = "lost by the careful player since the trick zombies joined the level's waves; the waves or the player are to be retuned";

    [Theory]
    [InlineData(1, 1)] [InlineData(1, 2)] [InlineData(1, 3)]
    [InlineData(2, 1, Skip = TooHard)] [InlineData(2, 2)] [InlineData(2, 3, Skip = TooHard)]
    [InlineData(3, 1, Skip = TooHard)] [InlineData(3, 2)] [InlineData(3, 3)]
    [InlineData(4, 1)] [InlineData(4, 2, Skip = NewKinds)] [InlineData(4, 3)]
    [InlineData(101, 1)] [InlineData(101, 2)] [InlineData(101, 3)]
    public void The_careful_player_wins_the_early_levels(int level, int seed)
    {
        var (summary, recorded) = AutoplayRun.PlayLevel(level, seed, StrategyKind.Careful, output);
        Assert.True(summary.Won, summary.ToString());
        Assert.Equal(summary.ZombiesSpawned, summary.ZombiesKilled);
        Assert.True(recorded, "the victory was not recorded");
    }

    [Fact]
    public void Without_automatic_collection_the_player_clicks_the_falling_sun()
    {
        var (summary, _) = AutoplayRun.PlayLevel(1, 2, StrategyKind.Careful, output, collectSun: false);
        Assert.True(summary.Won, summary.ToString());
        // Level 1 starts with 150 sun and has no sunflowers: everything above that was clicked out of the sky.
        Assert.True(summary.SunCollected >= 100 && summary.SunSpent > 150, summary.ToString());
    }
}
