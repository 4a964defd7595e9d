namespace Sorvane.Game;

/// <summary>The game manager's statics for one world; they keep their values over scene loads.</summary>
public sealed class GameManagementState
{
    public GameManagement? instance;
    public GameManagement? gameManagement;
    public bool isPerformance;
    public bool 是否显示血量;
    public PlantInfoDisplayMode plantInformationDiaplayMode = PlantInfoDisplayMode.None;
    public float _gameDifficult = 2f;
    public float _GameSpeed = 1f;
    public int _FPS = 60;
    /// <summary>This level's own difficulty (the guest's prank), or null; it ends with the level.</summary>
    public float? levelDifficulty;
    /// <summary>This run's difficulty and speed (a scripted run's options), or null; never stored.</summary>
    public float? runDifficulty, runSpeed;
    public bool CollectSun = true;
    public int level;
    public LevelData? levelData;
    public int beginLevel;
}
