namespace Sorvane.Game;

/// <summary>
/// The level's hotkeys: 1, 2, 3 pick the shovel, glove and fertilizer; Q cycles what the plants show
/// above them; Escape opens or closes the settings panel. Only the first of these keys pressed in a
/// frame counts.
/// </summary>
/// <remarks>
/// The keys act only while the run is going: during card selection the tools are not in play, and on
/// an end screen a settings panel closed again would unfreeze the defeat picture's frozen level.
/// </remarks>
public class 快捷键 : MonoBehaviour
{
    public const KeyCode ShovelKey = KeyCode.Alpha1, GloveKey = KeyCode.Alpha2, FertilizerKey = KeyCode.Alpha3;

    public GameObject? Shovel;
    public GameObject? Glove;
    public GameObject? Fertilizer;
    /// <summary>The object carrying the settings panel controller.</summary>
    public GameObject? UI控制器;

    public override void Update()
    {
        GameManagement? manager = GameManagement.instance;
        if (manager == null || !manager.游戏进行) return;
        if (Input.GetKeyDown(ShovelKey)) PickTool(() => Shovel?.GetComponent<Shovel>()?.clickShovel());
        else if (Input.GetKeyDown(GloveKey)) PickTool(() => Glove?.GetComponent<Glove>()?.clickGlove());
        else if (Input.GetKeyDown(FertilizerKey)) PickTool(() => Fertilizer?.GetComponent<Fertilizer>()?.clickFertilizer());
        else if (Input.GetKeyDown(KeyCode.Q)) ChangePlantInformationDisplayMode();
        else if (Input.GetKeyDown(KeyCode.Escape)) UI控制器?.GetComponent<LoginUIManagement>()?.ToggleGameSettings();
    }

    static void PickTool(Action pick)
    {
        GameManagement.instance?.CancelAllTools();
        pick();
    }

    /// <summary>Steps None → HP → Favorability → All → None, only while something stands on the field.</summary>
    public void ChangePlantInformationDisplayMode()
    {
        if (ZombieManagement.场上僵尸.Count == 0 && PlantManagement.场上植物.Count == 0) return;
        GameManagement.plantInformationDiaplayMode = GameManagement.plantInformationDiaplayMode switch
        {
            PlantInfoDisplayMode.None => PlantInfoDisplayMode.HP,
            PlantInfoDisplayMode.HP => PlantInfoDisplayMode.Favorability,
            PlantInfoDisplayMode.Favorability => PlantInfoDisplayMode.All,
            _ => PlantInfoDisplayMode.None,
        };
        foreach (Plant plant in PlantManagement.场上植物.ToList())
            if (plant != null) plant.UpdatePlantInformationDisplayVisibility();
    }
}
