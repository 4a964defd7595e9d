namespace Sorvane.Game;

/// <summary>The whole content of a slot's level status file.</summary>
public class LevelInfoList
{
    public List<LevelInfo>? levels;

    public LevelInfoList() { }

    public LevelInfoList(List<LevelInfo> levels) { this.levels = levels; }
}
