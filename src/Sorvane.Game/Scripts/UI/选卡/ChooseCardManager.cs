namespace Sorvane.Game;

/// <summary>
/// Runs a level's opening: pans the lawn to show the waiting zombies, then either lets the player
/// choose up to 13 cards or pans back, and hands over to the game manager's set-up.
/// </summary>
public partial class ChooseCardManager : MonoBehaviour
{
    public const int SeedBankSlots = 13;

    /// <summary>Parent of the seed-bank slots.</summary>
    public GameObject? cardGroup;
    /// <summary>The seed-bank frame; its width follows the slot count.</summary>
    public GameObject? seedBank;
    /// <summary>An empty slot picture: the seed-bank slots and the grid backgrounds.</summary>
    public GameObject? 卡片背景;
    /// <summary>A choosable card with a <see cref="CardClickListener"/> and a button.</summary>
    public GameObject? 卡片;
    public int cardWidth = 43;
    public int additionalWidth = 78;
    public GameObject? gameManagement;
    /// <summary>The lawn background that pans.</summary>
    public GameObject? background;
    public GameObject? SeedChooser_Background;
    /// <summary>The confirm button.</summary>
    public GameObject? ExitButton;
    public PlantIntroduction? plantIntroduction;
    /// <summary>The chooser's sun plate: the sun the level will start with.</summary>
    public Sorvane.Engine.UI.Text? sunText;
    /// <summary>The panel's animator with the bools "Start" and "End".</summary>
    public Animator? animator;
    public bool FinishChoosing;
    /// <summary>Horizontal pan of the background, in its local units.</summary>
    public float moveDistance = -583f;
    /// <summary>Pan length parameter; the pan advances at double speed.</summary>
    public float moveTime = 2f;
    /// <summary>Pause before panning back when no choice is made.</summary>
    public float delayTime = 2f;

    public static ChooseCardManager? instance
    {
        get => WorldLocal<InstanceSlot<ChooseCardManager>>.Current.value;
        set => WorldLocal<InstanceSlot<ChooseCardManager>>.Current.value = value;
    }

    public override void Awake() => instance = this;

    /// <summary>Begins the opening: hides the choosing interface and starts the pan.</summary>
    public void AwakeAll()
    {
        foreach (GameObject? panel in new[] { seedBank, SeedChooser_Background, ExitButton, plantIntroduction != null ? plantIntroduction.gameObject : null })
            if (panel != null) panel.SetActive(false);
        FinishChoosing = false;
        openingRunning = true;
        Debug.Log("选卡开启");
        StartChooseCard();
    }

    public void StartChooseCard() => StartCoroutine(MoveBackground());

    /// <summary>After the pan back: clears the preview and sets the level run up.</summary>
    public void 场景移动后()
    {
        openingRunning = false;
        GetComponent<ShowZombieManager>()?.清除展示僵尸();
        GameManagement? manager = gameManagement != null ? gameManagement.GetComponent<GameManagement>() : GameManagement.instance;
        if (manager != null) manager.初始化游戏();
        else Debug.LogWarning("ChooseCardManager: no game manager to set the level up");
    }

    /// <summary>Whether this level run offers a card choice now.</summary>
    public bool ChoiceOffered()
    {
        LevelData? data = GameManagement.levelData;
        if (FinishChoosing || data == null) return false;
        return (data.一周目可选卡 || LevelManagerStatic.IsLevelCompleted(GameManagement.level))
               && !data.禁止任何周目选卡 && !data.ConveyorGame;
    }

    /// <summary>Shows the choosing interface (through the "Start" animation) and lays out slots and cards.</summary>
    void BeginChoice()
    {
        if (animator != null) animator.SetBool("Start", true);
        if (sunText != null) sunText.text = SunNumber.StartSun(GameManagement.levelData).ToString(System.Globalization.CultureInfo.InvariantCulture);
        GenerateCards(SeedBankSlots);
        初始化待选择卡片(PlantStructManager.GetDataBaseLength());
        RefreshStart();
    }

    System.Collections.IEnumerator MoveBackground()
    {
        yield return new WaitForSeconds(0.5f);
        if (background == null)
        {
            Debug.LogWarning("ChooseCardManager: no background to pan");
            场景移动后();
            yield break;
        }
        Vector3 start = background.transform.localPosition;
        Vector3 shown, back;
        if (!FinishChoosing)
        {
            shown = start + new Vector3(moveDistance, 0, 0);
            yield return Pan(start, shown);
            back = start;
        }
        else
        {
            shown = start;
            back = start - new Vector3(moveDistance, 0, 0);
        }
        if (ChoiceOffered())
        {
            BeginChoice();
            yield break;
        }
        yield return new WaitForSeconds(delayTime);
        yield return Pan(shown, back);
        场景移动后();
    }

    System.Collections.IEnumerator Pan(Vector3 from, Vector3 to)
    {
        Transform moved = background!.transform;
        float elapsed = 0f;
        while (elapsed < moveTime)
        {
            moved.localPosition = Vector3.Lerp(from, to, Mathf.Clamp01(elapsed / moveTime));
            elapsed += 2f * Time.deltaTime;
            yield return null;
        }
        moved.localPosition = to;
    }
}
