using Sorvane.Game;

namespace Sorvane.Tests.Game.Zombies;

/// <summary>Wave sizes and the meter's target straight from the counts, with no scene.</summary>
public sealed class WaveRulesTests
{
    [Theory]
    // 100 zombies over 3 big waves of 9 small ones: 30 waves, a thirtieth of the level per wave so far.
    [InlineData(100, 9, 3, 1, 0, false, 3, 0.97f)]
    [InlineData(100, 9, 3, 0, 1, true, 49, 0.67f)]
    [InlineData(100, 9, 3, 5, 2, false, 83, 0.17f)]
    // The last big wave sends the whole level, half as many again.
    [InlineData(100, 9, 3, 0, 3, true, 150, 0f)]
    // Halves round to even: 2.5 gives 2, 3.5 gives 4.
    [InlineData(5, 0, 2, 1, 0, false, 2, 0.6f)]
    [InlineData(7, 0, 2, 1, 0, false, 4, 3f / 7f)]
    // A wave always sends at least one zombie; with no total the meter follows the waves.
    [InlineData(0, 9, 3, 3, 0, false, 1, 0.9f)]
    [InlineData(100, 9, 3, -5, -1, false, 1, 0.99f)]
    // Counts past the level stay at the level's total instead of overflowing.
    [InlineData(100, 9, 3, 0, int.MaxValue, true, 150, 0f)]
    [InlineData(100, int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue, false, 100, 0f)]
    // A level with no big waves counts as one wave.
    [InlineData(10, 9, 0, 1, 0, false, 10, 0f)]
    public void Size_and_meter_follow_the_waves_sent(int total, int perBig, int maxBig, int small, int bigCount, bool big,
        int size, float target)
    {
        (int gotSize, float gotTarget) = WaveRules.WaveSize(total, perBig, maxBig, small, bigCount, big);
        Assert.Equal(size, gotSize);
        Assert.Equal(target, gotTarget, 4);
    }
}
