namespace Sorvane.Game;

// The game-wide statics and stored settings. Every read goes to the settings store through the
// settings' ranges, so a damaged value falls back to its default; the underscore fields are caches only.
public partial class GameManagement
{
    static GameManagementState S => WorldLocal<GameManagementState>.Current;

    public static GameManagement? instance { get => S.instance; set => S.instance = value; }
    public static GameManagement? gameManagement { get => S.gameManagement; set => S.gameManagement = value; }
    /// <summary>Performance mode: optional visual effects are left out. Not stored.</summary>
    public static bool isPerformance { get => S.isPerformance; set => S.isPerformance = value; }
    public static bool 是否显示血量 { get => S.是否显示血量; set => S.是否显示血量 = value; }
    public static PlantInfoDisplayMode plantInformationDiaplayMode { get => S.plantInformationDiaplayMode; set => S.plantInformationDiaplayMode = value; }
    public static float _gameDifficult { get => S._gameDifficult; set => S._gameDifficult = value; }
    public static float _GameSpeed { get => S._GameSpeed; set => S._GameSpeed = value; }
    public static int _FPS { get => S._FPS; set => S._FPS = value; }
    /// <summary>Sun is collected automatically. Not stored.</summary>
    public static bool CollectSun { get => S.CollectSun; set => S.CollectSun = value; }
    public static int level { get => S.level; set => S.level = value; }
    public static LevelData? levelData { get => S.levelData; set => S.levelData = value; }

    public static float GameDifficult
    {
        get => _gameDifficult = StoredSettings.ReadFloat("GameDifficult",
            SettingRanges.DifficultyMin, SettingRanges.DifficultyMax, SettingRanges.DifficultyDefault);
        set
        {
            _gameDifficult = value;
            PlayerPrefs.SetFloat("GameDifficult", value);
            PlayerPrefs.Save();
        }
    }

    /// <summary>The game speed; writing it inside a level applies it as the time scale at once.</summary>
    public static float GameSpeed
    {
        get => _GameSpeed = StoredSettings.ReadFloat("GameSpeed", SettingRanges.SpeedMin, SettingRanges.SpeedMax, SettingRanges.SpeedDefault);
        set
        {
            _GameSpeed = value;
            PlayerPrefs.SetFloat("GameSpeed", value);
            PlayerPrefs.Save();
            if (SceneManager.GetActiveScene().name == SceneNames.GameScene) Time.timeScale = value;
        }
    }

    public static int FPS
    {
        get => _FPS = StoredSettings.ReadInt("FPS", SettingRanges.FpsMin, SettingRanges.FpsMax, SettingRanges.FpsDefault);
        set
        {
            _FPS = value;
            PlayerPrefs.SetInt("FPS", value);
            Application.targetFrameRate = FPS;
            PlayerPrefs.Save();
        }
    }
}
