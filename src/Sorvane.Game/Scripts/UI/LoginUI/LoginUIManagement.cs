using System.Globalization;
using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>
/// The settings panel controller (main menu and in-level): volumes, difficulty, frame rate, sun
/// collection, performance mode and, in a level, the game speed. In a level the panel pauses the
/// game while it is open; the speed chosen is applied and stored when it closes.
/// </summary>
/// <remarks>
/// Left to us: the in-level panel also offers "返回主菜单" (<see cref="ReturnToMainMenu"/>), a
/// frame rate handed in from code is kept inside the stored range, opening the panel stores nothing,
/// and the guest's difficulty lasts for her level only (<see cref="ChangeDifficultyForLevel"/>).
/// </remarks>
public class LoginUIManagement : MonoBehaviour
{
    public const string DifficultyPrefix = "难度 ", DifficultyPrefix2 = "难度", FpsPrefix = "帧率：";

    /// <summary>The in-level panel has a speed slider; opening it then pauses the level.</summary>
    public bool HasSpeedSlider = true;
    public GameObject? gameSettings;
    public Button? buttonShow;
    public Button? buttonHide;
    public Slider? speedSlider;
    public Slider? difficultySlider;
    public Slider? musicVolumeSlider;
    public Slider? sfxVolumeSlider;
    public Slider? FPSSlider;
    public Text? FPSText;
    public Toggle? collectSunToggle;
    /// <summary>Show / hide the credits; the scene wires what they do.</summary>
    public Button? OpenMakerList, CloseMakerList;
    public Text? GameDifficultyText;
    public Text? GameDifficultyText2;
    public bool 可以设置性能优化模式;
    public Toggle? 性能优化按钮;
    public Canvas? targetCanvas;
    public bool isTopLayer;

    public override void Start()
    {
        AudioManager? audio = AudioManager.Instance;
        Debug.Log(Number(musicVolumeSlider != null ? musicVolumeSlider.value : 0f));
        Debug.Log(audio != null ? audio.gameObject.name : "AudioManager missing");
        RefreshVolumes();
        if (audio != null)
        {
            musicVolumeSlider?.onValueChanged.AddListener(audio.SetMusicVolume);
            sfxVolumeSlider?.onValueChanged.AddListener(audio.SetSFXVolume);
        }
        if (可以设置性能优化模式 && 性能优化按钮 != null)
        {
            性能优化按钮.onValueChanged.AddListener(OnPerformanceValueChanged);
            性能优化按钮.isOn = GameManagement.isPerformance;
        }
        if (collectSunToggle != null)
        {
            collectSunToggle.onValueChanged.AddListener(OnToggleValueChanged);
            collectSunToggle.isOn = GameManagement.CollectSun;
        }
        // Opening a scene only shows the difficulty; a slider moved by the player stores it.
        float difficulty = GameManagement.GameDifficult;
        if (difficultySlider != null)
        {
            difficultySlider.SetValueWithoutNotify(difficulty);
            difficultySlider.onValueChanged.AddListener(OnDifficultyChanged);
        }
        ShowDifficulty(difficulty);
        if (HasSpeedSlider && speedSlider != null)
        {
            speedSlider.value = Time.timeScale;
            speedSlider.onValueChanged.AddListener(OnSpeedSliderValueChanged);
        }
        int fps = GameManagement.FPS;
        if (FPSText != null) FPSText.text = FpsPrefix + fps;
        Debug.Log(fps.ToString(CultureInfo.InvariantCulture));
        if (FPSSlider != null)
        {
            FPSSlider.value = fps;
            FPSSlider.onValueChanged.AddListener(OnFPSValueChanged);
        }
        if (gameSettings != null) gameSettings.SetActive(false);
        buttonShow?.onClick.AddListener(ShowGameSettings);
        buttonHide?.onClick.AddListener(HideGameSettings);
    }

    public void OnDifficultyChanged(float value)
    {
        GameManagement.GameDifficult = value;
        ShowDifficulty(GameManagement.GameDifficult);
    }

    /// <summary>Changes the difficulty for the level being played only (the guest's prank) and shows it; the player's setting stays.</summary>
    public void ChangeDifficultyForLevel(float value)
    {
        GameManagement.SetLevelDifficulty(value);
        float difficulty = GameManagement.GameDifficult;
        difficultySlider?.SetValueWithoutNotify(difficulty);
        ShowDifficulty(difficulty);
    }

    /// <summary>Moving the speed slider earns its achievement; the speed itself applies when the panel closes.</summary>
    public void OnSpeedSliderValueChanged(float value) => SetAchievement.SetAchievementCompleted(AchievementNames.GameSpeed);

    public void OnFPSValueChanged(float FPS)
    {
        Debug.Log("改变帧率" + Number(FPS));
        if (!float.IsFinite(FPS))
        {
            Debug.LogWarning("帧率不是有限数，忽略");
            return;
        }
        double rounded = Math.Round((double)FPS, MidpointRounding.ToEven);
        GameManagement.FPS = (int)Math.Clamp(rounded, SettingRanges.FpsMin, SettingRanges.FpsMax);
        if (FPSText != null) FPSText.text = FpsPrefix + GameManagement.FPS;
    }

    public void OnToggleValueChanged(bool isOn) => GameManagement.CollectSun = isOn;

    public void OnPerformanceValueChanged(bool isOn)
    {
        GameManagement.isPerformance = isOn;
        Debug.Log("性能优化模式: " + isOn);
    }

    public void ShowGameSettings()
    {
        if (gameSettings != null) gameSettings.SetActive(true);
        if (HasSpeedSlider) Time.timeScale = 0f;
        RefreshVolumes();
        collectSunToggle?.SetIsOnWithoutNotify(GameManagement.CollectSun);
        float difficulty = GameManagement.GameDifficult;
        difficultySlider?.SetValueWithoutNotify(difficulty);
        ShowDifficulty(difficulty);
        StaticThingsManagement.打开二级界面 = true;
    }

    public void HideGameSettings()
    {
        if (HasSpeedSlider)
        {
            float speed = speedSlider != null ? speedSlider.value : GameManagement.GameSpeed;
            Time.timeScale = speed;
            // A scripted run's own speed left as it was stays the run's; a speed the player picked is stored.
            if (!GameManagement.RunSpeedInForce || speed != GameManagement.GameSpeed) GameManagement.GameSpeed = speed;
        }
        StaticThingsManagement.打开二级界面 = false;
        if (gameSettings != null) gameSettings.SetActive(false);
    }

    /// <summary>Flips the panel; does nothing while its open button is inactive or disabled.</summary>
    public void ToggleGameSettings()
    {
        if (buttonShow == null || !buttonShow.gameObject.activeInHierarchy || !buttonShow.enabled) return;
        if (gameSettings != null && gameSettings.activeSelf) HideGameSettings();
        else ShowGameSettings();
    }

    public void RestartGame()
    {
        SceneManager.LoadScene(SceneManager.GetActiveScene().name);
        Time.timeScale = 1f;
    }

    /// <summary>Leaves the level for the main menu at normal speed.</summary>
    public void ReturnToMainMenu()
    {
        SceneManager.LoadScene(SceneNames.Login);
        Time.timeScale = 1f;
    }

    public void ToggleCanvasLayer()
    {
        if (targetCanvas == null) return;
        targetCanvas.sortingLayerName = isTopLayer ? "BottomUI" : "TopUI";
        isTopLayer = !isTopLayer;
    }

    void RefreshVolumes()
    {
        AudioManager? audio = AudioManager.Instance;
        if (audio == null) return;
        musicVolumeSlider?.SetValueWithoutNotify(audio.musicVolume);
        sfxVolumeSlider?.SetValueWithoutNotify(audio.sfxVolume);
    }

    void ShowDifficulty(float difficulty)
    {
        if (GameDifficultyText != null) GameDifficultyText.text = DifficultyPrefix + Number(difficulty);
        if (GameDifficultyText2 != null) GameDifficultyText2.text = DifficultyPrefix2 + Number(difficulty);
    }

    /// <summary>Shortest decimal form: 2 shows as "2", 2.5 as "2.5".</summary>
    public static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
