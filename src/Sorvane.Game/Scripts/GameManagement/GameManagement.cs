namespace Sorvane.Game;

/// <summary>
/// The controller of one play of a level in "GameScene": builds the level record, dresses the lawn,
/// runs the opening, switches the run on and ends it in victory or defeat. It also holds the
/// game-wide settings that every part of the game reads.
/// </summary>
public partial class GameManagement : MonoBehaviour
{
    internal const string DialogPanelPath = "Prefabs/UI/DialogPanel/DialogPanel-Level";
    internal const string PlantingManagementPath = "Prefabs/PlantingManagement/PlantingManagement";
    internal const string BackgroundPicturePath = "Sprites/Background/Background";
    internal const string AnimatedBackgroundName = "DynamicBackGorund";
    public static readonly Vector3 OneRowMapPosition = new(0.85f, -0.1036548f, 0f);

    /// <summary>Effect spawned under a newly planted plant.</summary>
    public GameObject? 种植特效;
    /// <summary>True from switch-on until victory, defeat or deactivation.</summary>
    public bool 游戏进行;
    /// <summary>When true the background-music controller leaves the music alone.</summary>
    public bool lockMusic;
    public LevelController? levelController;
    /// <summary>Switched on at the start of set-up, before the planting controller exists.</summary>
    public List<GameObject> firstAwakeList = new();
    /// <summary>Switched on with the run: the field managers that read the level record on their first frame.</summary>
    public List<GameObject> awakeList = new();
    public GameObject? endMenuPanel;
    public GameObject? dialogUI;
    public GameObject? background;
    public GameObject? SettingButton;
    public GameObject? zombieManagement;
    public ChooseCardManager? ChooseCardManager;
    public GameObject? uiManagement;
    public LoginUIManagement? loginUIManagement;
    public GameObject? Glove;
    public GameObject? Shovel;
    public GameObject? Fertilizer;
    /// <summary>The one-row lawn strip placed on the background in the levels that ask for it.</summary>
    public GameObject? 一行地图;
    public SunNumber? SunText;
    public Countdown? GloveCountDowm;
    public Countdown? FertilizerCountDowm;
    public GameObject? 卡槽;
    public Sorvane.Engine.UI.Text? 名称显示;
    /// <summary>Parent for sun created by plants.</summary>
    public GameObject? sunManagement;

    public override void Awake()
    {
        instance = this;
        EndLevelSettings();
        if (名称显示 != null)
        {
            名称显示.text = LevelManagerStatic.GetCurrentSaveName() + "的房子";
            名称显示.gameObject.SetActive(true);
        }
        gameManagement = this;
        if (SceneManager.GetActiveScene().name == SceneNames.GameScene) Time.timeScale = GameSpeed;
    }

    public override void Start()
    {
        Debug.Log(BeginManagement.level);
        level = BeginManagement.level;
        levelController = gameObject.AddComponent<LevelController>();
        levelController.init();
        if (!levelController.levelDefined)
        {
            LeaveUndefinedLevel();
            return;
        }
        LevelData data = levelData!;
        DressBackground(data);
        PlayChooseCardMusic();
        if (卡槽 != null) 卡槽.transform.localScale = Vector3.one * CardSlotScale(data, LevelManagerStatic.IsLevelCompleted(level));
        if (LevelTable.Has(level, LevelFlags.OneRowStrip)) PlaceOneRowMap();
        OpenLevel();
    }

    public override void OnDisable() => 游戏进行 = false;

    /// <summary>A level's own settings (the guest's difficulty) end with it: the next screen reads the player's.</summary>
    public override void OnDestroy() => EndLevelSettings();

    /// <summary>The card slot's uniform scale: enlarged by the level's factor when no choice is offered.</summary>
    public static float CardSlotScale(LevelData data, bool levelCompleted) =>
        (!levelCompleted && !data.一周目可选卡) || data.禁止任何周目选卡 ? data.TheSizeofNeck * 2.5f : 2.25f;

    public void StartChooseCard()
    {
        Debug.Log(gameObject.name + "启动了开始选卡");
        if (ChooseCardManager != null) ChooseCardManager.AwakeAll();
        else Debug.LogWarning("GameManagement: no card selection controller in the scene");
    }

    /// <summary>Sets the level run up after the opening: first objects, lawn cells, seed bank, then switch-on.</summary>
    public void 初始化游戏()
    {
        if (SettingButton != null) SettingButton.SetActive(false);
        foreach (GameObject go in firstAwakeList)
            if (go != null) go.SetActive(true);
        CreatePlantingManagement();
        if (uiManagement != null) uiManagement.GetComponent<UIManagement>()?.initUI();
        Debug.Log("init");
        awakeAll();
    }

    public void awakeAll()
    {
        Debug.Log("Awake");
        if (SettingButton != null) SettingButton.SetActive(true);
        游戏进行 = true;
        foreach (GameObject go in awakeList)
            if (go != null) go.SetActive(true);
        if (uiManagement != null) uiManagement.GetComponent<UIManagement>()?.appear();
        if (zombieManagement != null) zombieManagement.GetComponent<ZombieManagement>()?.activate();
        if (levelController != null) levelController.activate();
        关卡特殊种植();
        EventHandler.CallGameStart();
    }

    /// <summary>Pre-plants the lawn for the level that asks for it (level 20: a "DiamonWood" in every cell).</summary>
    public void 关卡特殊种植()
    {
        if (level != 20) return;
        foreach (GameObject cell in GameObject.FindGameObjectsWithTag("PlantGrid"))
            cell.GetComponent<PlantGrid>()?.plantByGod("DiamonWood");
    }

    public void CancelAllTools()
    {
        if (Glove != null) Glove.GetComponent<Glove>()?.取消();
        if (Shovel != null) Shovel.GetComponent<Shovel>()?.取消();
        if (Fertilizer != null) Fertilizer.GetComponent<Fertilizer>()?.取消();
    }

    /// <summary>
    /// Defeat; a level meant to be lost counts as won. A run ends once: zombies that reach the house
    /// after the first, or a victory after a defeat, change nothing.
    /// </summary>
    public void gameOver()
    {
        if (runEnded) return;
        游戏进行 = false;
        Debug.Log(string.Format("[GameManagement] Level {0} lost", level));
        if (levelData?.MustLost == true)
        {
            win();
            return;
        }
        EndRun();
        EndMenu()?.gameOver();
    }

    /// <summary>Whether this run has ended in victory or defeat.</summary>
    public bool RunEnded => runEnded;
    bool runEnded;

    public void win()
    {
        if (runEnded) return;
        EndRun();
        游戏进行 = false;
        Debug.Log(string.Format("[GameManagement] Level {0} won", level));
        bool firstClear = !LevelManagerStatic.IsLevelCompleted(level);
        EndMenu()?.win(firstClear, level);
        LevelManagerStatic.SetLevelCompleted(level);
    }

    // The menu button goes with the run: the settings panel's close would set the time scale back and
    // so unfreeze the defeat picture, or let the level play on under the trophy.
    void EndRun()
    {
        runEnded = true;
        if (SettingButton != null) SettingButton.SetActive(false);
    }

    EndMenu? EndMenu() => endMenuPanel != null ? endMenuPanel.GetComponent<EndMenu>() : null;
}
