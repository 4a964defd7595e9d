using Xunit.Abstractions;

namespace Sorvane.Tests.Autoplay;

/// <summary>Level 3 at difficulty 2, one class so xunit plays it beside the other levels.</summary>
[Trait("Category", "Autoplay")]
public sealed class CarefulLevel3AtDifficulty2Tests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)] [InlineData(5)]
    public void The_careful_player_wins(int seed) => CarefulPlayer.Wins(3, seed, 2f, output);
}
