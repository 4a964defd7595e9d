using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>The information panel of the card selection screen: the clicked plant's name, description and a still model.</summary>
public class PlantIntroduction : MonoBehaviour
{
    public const string PromptName = "点击植物以查看介绍";
    public const string PromptInfo = "请点击需要查看介绍的植物";

    public Text? PlantNameText;
    public Text? PlantInfoText;
    /// <summary>The point where the model stands.</summary>
    public Transform? plantSpawnLocation;
    /// <summary>The backdrop the model stands on; it is shown with the panel.</summary>
    public GameObject? stage;

    public override void OnEnable()
    {
        if (stage != null) stage.SetActive(true);
    }

    public override void OnDisable()
    {
        if (stage != null) stage.SetActive(false);
    }

    public override void Start()
    {
        if (PlantNameText != null) PlantNameText.text = PromptName;
        if (PlantInfoText != null) PlantInfoText.text = PromptInfo;
    }

    public void ShowIntroduction(string Name, string Info, GameObject? plantPrefab)
    {
        if (PlantNameText != null) PlantNameText.text = Name;
        if (PlantInfoText != null) PlantInfoText.text = Info;
        if (plantSpawnLocation == null) return;
        StageFigures.Clear(plantSpawnLocation);
        if (plantPrefab != null) StageFigures.Plant(plantPrefab, plantSpawnLocation);
    }
}
