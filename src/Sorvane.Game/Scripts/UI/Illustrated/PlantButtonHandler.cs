using System.Globalization;

namespace Sorvane.Game;

/// <summary>
/// A plant card of the almanac: the seed-packet frame of its environment, the plant's picture and
/// its cost. A click shows the plant in the information panel and puts its figure on the stage.
/// The card is an object in the world; its own click is the collider button on it.
/// </summary>
public class PlantButtonHandler : MonoBehaviour
{
    public const string PlantTemplateFolder = PlantGrid.PlantTemplateFolder;

    public int plantId;
    public Transform? plantSpawnLocation;
    public PlantStruct myPlantStruct;
    public WorldText? SunText;
    public SpriteRenderer? PlantImage;
    public SpriteRenderer? BackgroundImage;
    public InfoDisplay? plantInfoDisplay;
    public Collider2DButton? button;
    /// <summary>Left to us: how much larger than on the lawn the figure stands on the stage.</summary>
    public float figureScale = 1f;

    public override void Start()
    {
        myPlantStruct = PlantStructManager.GetPlantStructById(plantId);
        InitUI(myPlantStruct);
        plantInfoDisplay = FindObjectOfType<InfoDisplay>();
        button?.onClick.AddListener(OnButtonClick);
    }

    public void InitUI(PlantStruct plant)
    {
        if (PlantImage != null)
        {
            PlantImage.sprite = PlantStructManager.GetPlantCardPlantSpriteByPlantStruct(plant);
            PlantImage.enabled = PlantImage.sprite != null;
        }
        if (BackgroundImage != null) BackgroundImage.sprite = PlantStructManager.GetPlantCardSpriteByEnv(plant.envType);
        if (SunText != null) SunText.text = plant.Cost.ToString(CultureInfo.InvariantCulture);
    }

    public void OnButtonClick()
    {
        if (plantInfoDisplay != null) plantInfoDisplay.ShowPlantInfo(plantId);
        if (plantSpawnLocation != null) StageFigures.Clear(plantSpawnLocation);
        string name = myPlantStruct.plantName ?? "";
        GameObject? template = name.Length > 0 ? Resources.Load<GameObject>(PlantTemplateFolder + name) : null;
        if (template == null)
        {
            if (name.Length > 0) Debug.LogWarning("Plant prefab named '" + name + "' not found in Prefabs/Plants!");
            return;
        }
        if (plantSpawnLocation != null) StageFigures.Plant(template, plantSpawnLocation, figureScale);
    }
}
