namespace Sorvane.Game;

// The game-wide statics and stored settings. Every read goes to the settings store through the
// settings' ranges, so a damaged value falls back to its default; the underscore fields are caches only.
// Difficulty and speed may be overridden without touching the store: for one level (the guest's
// prank) or for one run of the program (a scripted run's options). Readers see the override first;
// a value the player sets is stored and ends both overrides.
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

    /// <summary>The difficulty in force: this level's, else this run's, else the stored one. Setting it stores the player's choice.</summary>
    public static float GameDifficult
    {
        get => _gameDifficult = S.levelDifficulty ?? S.runDifficulty ?? StoredDifficulty;
        set
        {
            S.levelDifficulty = S.runDifficulty = null;
            _gameDifficult = value;
            PlayerPrefs.SetFloat("GameDifficult", value);
            PlayerPrefs.Save();
        }
    }

    /// <summary>The player's stored difficulty, whatever a level or a run uses for now.</summary>
    public static float StoredDifficulty =>
        StoredSettings.ReadFloat("GameDifficult", SettingRanges.DifficultyMin, SettingRanges.DifficultyMax, SettingRanges.DifficultyDefault);

    /// <summary>
    /// The game speed in force: this run's, else the stored one. Setting it stores the player's choice;
    /// inside a level either applies it as the time scale at once.
    /// </summary>
    public static float GameSpeed
    {
        get => _GameSpeed = S.runSpeed ?? StoredSpeed;
        set
        {
            S.runSpeed = null;
            _GameSpeed = value;
            PlayerPrefs.SetFloat("GameSpeed", value);
            PlayerPrefs.Save();
            ApplyTimeScale(value);
        }
    }

    /// <summary>The player's stored game speed.</summary>
    public static float StoredSpeed => StoredSettings.ReadFloat("GameSpeed", SettingRanges.SpeedMin, SettingRanges.SpeedMax, SettingRanges.SpeedDefault);

    /// <summary>Whether the speed in force is this run's own rather than the player's.</summary>
    public static bool RunSpeedInForce => S.runSpeed is not null;

    /// <summary>Raises or lowers the difficulty for the level being played only; nothing is stored.</summary>
    public static void SetLevelDifficulty(float value) => S.levelDifficulty = value;

    /// <summary>Ends this level's own difficulty: the run's or the player's applies again.</summary>
    public static void EndLevelSettings() => S.levelDifficulty = null;

    /// <summary>
    /// Difficulty and speed for the rest of this run of the program (a scripted or replayed run),
    /// never stored; null leaves that one as it is. Inside a level the speed applies at once.
    /// </summary>
    public static void SetRunSettings(float? difficulty, float? speed)
    {
        if (difficulty is float d) S.runDifficulty = d;
        if (speed is float v)
        {
            S.runSpeed = v;
            ApplyTimeScale(v);
        }
    }

    /// <summary>Ends the run's own settings: the player's stored ones apply again (inside a level at once).</summary>
    public static void EndRunSettings()
    {
        float before = GameSpeed;
        S.runDifficulty = S.runSpeed = null;
        if (GameSpeed != before) ApplyTimeScale(GameSpeed);
    }

    static void ApplyTimeScale(float speed)
    {
        if (SceneManager.GetActiveScene().name == SceneNames.GameScene) Time.timeScale = speed;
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
