/*
 * The two panels are fed differently: the plant panel is polled, the task panel is pushed. The
 * hover event only stores a cell; while the game runs, Update looks up the plant on that cell each
 * frame and rewrites the text, so a plant that appears or goes under a resting mouse shows without
 * a new event. The task panel's text changes only through ChangeEventBureauInformationText. Awake
 * hides both panels and the GameStart event shows them.
 */
using System.Globalization;
using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>
/// The information bureau: the plant panel shows the favorability and state effect of the plant
/// under the mouse, the task panel the running plant task. Both stay hidden until the game starts.
/// </summary>
public class BureauInformationDisplayManager : MonoBehaviour
{
    public const string HoverHint = "将鼠标悬停到存在植物的格子上以查看植物信息";
    public const string NoTaskText = "当前没有正在进行中的任务";
    public const string NormalStateText = "正常状态：\n无加成";

    public static BureauInformationDisplayManager? Instance { get => WorldLocal<InstanceSlot<BureauInformationDisplayManager>>.Current.value; set => WorldLocal<InstanceSlot<BureauInformationDisplayManager>>.Current.value = value; }

    public Text? plantBureauInformationText;
    public Text? plantBureauInformationText_2;
    public Text? eventBureauInformationText;
    /// <summary>
    /// Recomputed from nowPlantGrid on each running frame, so a value assigned from elsewhere lasts
    /// only until the next Update.
    /// </summary>
    public Plant? nowplant;
    public GameObject? plantBureauInformationPanel;
    public GameObject? eventBureauInformationPanel;
    public string plantBureauInformationString = "";
    public PlantGrid? nowPlantGrid;

    public override void Awake()
    {
        Instance = this;
        SetPanels(false);
    }

    public override void OnEnable()
    {
        EventHandler.OnMouseEnterPlantGrid += ChangePlantGrid;
        EventHandler.GameStart += ShowPanels;
    }

    public override void OnDisable()
    {
        EventHandler.OnMouseEnterPlantGrid -= ChangePlantGrid;
        EventHandler.GameStart -= ShowPanels;
    }

    public override void OnDestroy()
    {
        // The slot is cleared only while it still holds this object, so destroying an old manager
        // late doesn't unregister a newer one.
        if (Instance == this) Instance = null;
    }

    public override void Update()
    {
        GameManagement? game = GameManagement.instance;
        if (game == null || !game.游戏进行) return;
        ChangePlantByGrid();
        ChangePlantInformationText();
    }

    public void ChangePlantGrid(PlantGrid grid) => nowPlantGrid = grid;

    public void ChangePlantByGrid()
    {
        // No hovered cell, an empty cell or an object without a Plant component all end as null,
        // which brings back the hover hint and blanks the second text.
        GameObject? planted = nowPlantGrid != null ? nowPlantGrid.nowPlant : null;
        nowplant = planted != null ? planted.GetComponent<Plant>() : null;
    }

    public void ChangePlantInformationText()
    {
        Plant? plant = nowplant;
        plantBureauInformationString = plant != null
            ? "植物信息：\r\n当前好感度：\r\n" + Number(plant.Favorability) + "/" + Number(plant.MaxFavorability)
            : HoverHint;
        Write(plantBureauInformationText, plantBureauInformationString);
        Write(plantBureauInformationText_2, plant != null ? StateText(plant) : "");
    }

    /// <summary>The state line of a plant: its catalogue's effect text for the full and no states.</summary>
    public static string StateText(Plant plant)
    {
        PlantStruct record = PlantStructManager.GetPlantStructById(plant.ID);
        return plant.plantFavorabilityState switch
        {
            PlantFavorabilityState.noFavorability => "低好感度：\n" + record.noFavorabilityIntroduction,
            PlantFavorabilityState.fullFavorability => "高好感度：\n" + record.fullFavorabilityIntroduction,
            _ => NormalStateText,
        };
    }

    /// <summary>Sets the task panel; all three absent clears it.</summary>
    public void ChangeEventBureauInformationText(string? eventName, string? eventInformation, string? eventDuration)
    {
        // A task brings its panel up even if ShowPanels has not run yet. Only eventName decides
        // the text: when it is null the other two arguments are ignored.
        if (eventBureauInformationPanel != null && !eventBureauInformationPanel.activeSelf) eventBureauInformationPanel.SetActive(true);
        string text = eventName == null
            ? NoTaskText
            : "<color=red>" + eventName + "</color>\n请在<color=red>" + eventDuration + "秒</color>内完成以下任务：\n<color=red>" + eventInformation + "</color>";
        Write(eventBureauInformationText, text);
    }

    void ShowPanels() => SetPanels(true);

    void SetPanels(bool shown)
    {
        if (plantBureauInformationPanel != null) plantBureauInformationPanel.SetActive(shown);
        if (eventBureauInformationPanel != null) eventBureauInformationPanel.SetActive(shown);
    }

    static void Write(Text? widget, string text)
    {
        // The plant texts are rebuilt every running frame; comparing first means the widget is
        // assigned only when the words really changed.
        if (widget != null && widget.text != text) widget.text = text;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine, so 12.5 never shows
    /// as 12,5.
    /// </summary>
    static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
