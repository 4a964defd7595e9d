using Xunit.Abstractions;

namespace Sorvane.Tests.Autoplay;

/// <summary>Level 201 at difficulty 1 on seeds 1-3; a long level, so seeds 4 and 5 are a class of their own and xunit plays them side by side.</summary>
[Trait("Category", "Autoplay")]
public sealed class CarefulLevel201AtDifficulty1Tests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(3)]
    public void The_careful_player_wins(int seed) => CarefulPlayer.Wins(201, seed, 1f, output);
}
