namespace Sorvane.Game;

/// <summary>
/// The arithmetic of a level's waves, apart from the spawner that acts on it: how many zombies a wave
/// sends and how far the progress meter has come down once it is sent.
/// </summary>
public static class WaveRules
{
    /// <summary>Big waves send half as many again as the small wave at the same place.</summary>
    public const float BigWaveFactor = 1.5f;

    /// <summary>
    /// The size of the wave just counted (<paramref name="smallCount"/> small and <paramref name="bigCount"/>
    /// big waves so far, this one included) and the meter's target, the share of the level still to come.
    /// Each wave's size is the level's total shared evenly over all its waves, times the waves so far,
    /// kept between 1 and the total.
    /// </summary>
    /// <remarks>The wave counts are multiplied in 64 bits and the share is kept within the level, so
    /// no count, however large, overflows into waves that keep growing; negative counts read as 0.</remarks>
    public static (int Size, float MeterTarget) WaveSize(int totalZombies, int smallWavesPerBig, int maxBigWaves,
        int smallCount, int bigCount, bool big)
    {
        long p = Math.Max(0, smallWavesPerBig);
        long waves = Math.Max(1L, Math.Max(0, maxBigWaves) * (p + 1));
        long waveIndex = Math.Max(0, smallCount) + Math.Max(0, bigCount) * (p + 1);
        float share = (float)totalZombies / waves * waveIndex;
        int limit = Math.Max(1, totalZombies);
        int size = (int)Math.Clamp(MathF.Round(share, MidpointRounding.ToEven), 1f, limit);
        float target = totalZombies > 0 ? 1f - (float)size / totalZombies : 1f - Math.Min(1f, (float)waveIndex / waves);
        return (big ? (int)(size * BigWaveFactor) : size, target);
    }
}
