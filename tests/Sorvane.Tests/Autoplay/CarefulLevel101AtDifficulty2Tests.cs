using Xunit.Abstractions;

namespace Sorvane.Tests.Autoplay;

/// <summary>Level 101 at difficulty 2 on seeds 1-3; a long level, so seeds 4 and 5 are a class of their own and xunit plays them side by side.</summary>
[Trait("Category", "Autoplay")]
public sealed class CarefulLevel101AtDifficulty2Tests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(3)]
    public void The_careful_player_wins(int seed) => CarefulPlayer.Wins(101, seed, 2f, output);
}
