namespace Sorvane.Game;

/// <summary>Whether one level (or redeemed code, by its id) was won in a save slot.</summary>
public class LevelInfo
{
    public int levelNumber;
    public bool isCompleted;

    public LevelInfo() { }

    public LevelInfo(int levelNumber, bool isCompleted)
    {
        this.levelNumber = levelNumber;
        this.isCompleted = isCompleted;
    }
}
