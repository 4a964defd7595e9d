namespace Sorvane.Game;

/// <summary>The save store's memory for one world; disk is read into it on first use.</summary>
public sealed class LevelManagerState
{
    public bool initialised;
    public string currentSaveName = "Player";
    public List<LevelInfo> levels = new();
}
