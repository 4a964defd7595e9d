/*
 * Plays level 2 once for each seed and difficulty pair from CarefulPlayer.Cases, leaving the win
 * checks to CarefulPlayer.Wins.
 */
using Xunit.Abstractions;

namespace Sorvane.Tests.Autoplay;

[Trait("Category", "Autoplay")]
public sealed class CarefulLevel2Tests(ITestOutputHelper output)
{
    public static TheoryData<int, float> Cases => CarefulPlayer.Cases();

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_careful_player_wins(int seed, float difficulty) => CarefulPlayer.Wins(2, seed, difficulty, output);
}
