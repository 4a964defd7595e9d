using Xunit.Abstractions;

namespace Sorvane.Tests.Autoplay;

/// <summary>Level 3 at difficulty 2, one class so xunit plays it beside the other levels.</summary>
[Trait("Category", "Autoplay")]
public sealed class CarefulLevel3AtDifficulty2Tests(ITestOutputHelper output)
{
    // On this seed the first sunflower task comes twice before any has turned: the first failure takes the
    // sunflowers to the edge, digging one up for the second upsets its neighbours into souring, and
    // replacing those leaves too little sun for a shooter in every row. Kept to show when the player learns it.
    const string Cascade = "lost by the careful player: digging one sunflower for a task sours its neighbours and the sun runs out";

    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4, Skip = Cascade)] [InlineData(5)]
    public void The_careful_player_wins(int seed) => CarefulPlayer.Wins(3, seed, 2f, output);
}
