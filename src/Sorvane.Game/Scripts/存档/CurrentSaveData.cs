namespace Sorvane.Game;

/// <summary>The whole content of the current-save file: the slot that was current last.</summary>
public class CurrentSaveData
{
    public string? currentSaveName;

    public CurrentSaveData() { }

    public CurrentSaveData(string currentSaveName) { this.currentSaveName = currentSaveName; }
}
