namespace Sorvane.Game;

/// <summary>The record of one level run: its environment, rows, cards and rules.</summary>
public class LevelData
{
    public int level;
    /// <summary>The environment's name, shown as the level name in the seed bank.</summary>
    public string? levelName;
    /// <summary>Suffix of the background picture and of the animated background.</summary>
    public string? mapSuffix;
    public int rowCount;
    /// <summary>Rows in which zombies enter.</summary>
    public int landRowCount;
    public bool isDay;
    public string? plantingManagementSuffix;
    /// <summary>Suffix of the level music.</summary>
    public string? backgroundSuffix;
    public bool 一周目可选卡 = true;
    public bool 禁止任何周目选卡;
    public bool EnableRandomEvent = true;
    public bool GloveHaveNoCD;
    /// <summary>Card slot scale factor when no card selection is offered.</summary>
    public float TheSizeofNeck = 0.9f;
    /// <summary>The level is meant to be lost: defeat counts as victory.</summary>
    public bool MustLost;
    /// <summary>World height of each row's entry line, row 0 (lowest on screen) first.</summary>
    public List<float> zombieInitPosY = new();
    public levelType LevelType = levelType.CommonPlanting;
    public bool ConveyorGame;
    public bool EnablesForestBushGeneration = true;
    public List<string> plantCards = new();
    public bool DontFallSun;
    /// <summary>Sun at the start; -1 means 150 by day and 50 by night.</summary>
    public int StartSunNumber = -1;
}
