namespace Sorvane.Game;

/// <summary>The save store's memory for one world; disk is read into it on first use.</summary>
public sealed class LevelManagerState
{
    public bool initialised;
    public string currentSaveName = "Player";
    public List<LevelInfo> levels = new();
    /// <summary>Slots added back to a list that lacked them, so a list that cannot be written warns once per slot.</summary>
    public readonly HashSet<string> slotsAddedBack = new(StringComparer.Ordinal);
}
