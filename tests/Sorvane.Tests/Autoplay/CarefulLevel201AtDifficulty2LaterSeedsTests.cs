using Xunit.Abstractions;

namespace Sorvane.Tests.Autoplay;

/// <summary>Level 201 at difficulty 2 on seeds 4 and 5 (seeds 1-3 are their own class, so xunit plays them side by side).</summary>
[Trait("Category", "Autoplay")]
public sealed class CarefulLevel201AtDifficulty2LaterSeedsTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(4)] [InlineData(5)]
    public void The_careful_player_wins(int seed) => CarefulPlayer.Wins(201, seed, 2f, output);
}
