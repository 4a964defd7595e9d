namespace Sorvane.Game;

/// <summary>A level's wave data: its size figure, number of big waves and weighted zombie kinds.</summary>
public class TimeNodes
{
    public int totalZombies;
    /// <summary>0 or less means 3.</summary>
    public int maxBigWaves;
    public List<ZombieWeight> zombieWeights = new();
}
