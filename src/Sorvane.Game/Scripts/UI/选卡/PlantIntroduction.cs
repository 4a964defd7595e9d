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
        foreach (Transform child in plantSpawnLocation)
        {
            Debug.Log("删除子物体: " + child.name);
            Destroy(child.gameObject);
        }
        if (plantPrefab == null) return;
        GameObject model = StillCopy.Make(plantPrefab, plantSpawnLocation, Vector3.zero, strip: copy =>
        {
            Plant? plant = copy.GetComponent<Plant>();
            if (plant == null) return;
            plant.initialize(null, "Plant-0", 1);
            if (plant.detectZombieRegion != null)
            {
                GameObject region = plant.detectZombieRegion.gameObject;
                DestroyImmediate(region == copy ? plant.detectZombieRegion : region);
            }
            DestroyImmediate(plant);
            Debug.Log("删除了植物上的 Plant 脚本");
        });
        model.name = plantPrefab.name;
    }
}
