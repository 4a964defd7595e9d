namespace Sorvane.Game;

/// <summary>
/// The planting controller: owns the level's lawn cells, remembers the card that started the current
/// placement and charges it after a planting. The grid queries live in the other half of the class.
/// </summary>
public partial class PlantingManagement : MonoBehaviour
{
    static PlantingManagement? current { get => WorldLocal<InstanceSlot<PlantingManagement>>.Current.value; set => WorldLocal<InstanceSlot<PlantingManagement>>.Current.value = value; }

    public static PlantingManagement? instance { get => current; set => current = value; }

    public GameObject? toBePlanted_Object;
    public ToBePlanted? toBePlanted_Script;
    public Card? nowCard;
    public List<PlantGrid> plantgrids = new();

    public override void Start()
    {
        instance = this;
        if (toBePlanted_Object == null && ToBePlanted.instance != null) toBePlanted_Object = ToBePlanted.instance.gameObject;
        toBePlanted_Script = toBePlanted_Object != null ? toBePlanted_Object.GetComponent<ToBePlanted>() : null;
        GetGrids();
    }

    /// <summary>The active cells of the controller's tree, in tree order.</summary>
    public void GetGrids()
    {
        plantgrids.Clear();
        plantgrids.AddRange(GetComponentsInChildren<PlantGrid>());
    }

    public void clickPlant(string plant, Card card)
    {
        nowCard = card;
        ToBePlanted? preview = toBePlanted_Script != null ? toBePlanted_Script : ToBePlanted.instance;
        if (preview != null) preview.showPlantPreview(plant);
        else Debug.LogWarning("PlantingManagement: no placement preview in the scene");
    }

    /// <summary>Charges the current card after a planting; the sun was checked when the card was clicked.</summary>
    public void plant()
    {
        SunNumber? sun = GameManagement.instance != null ? GameManagement.instance.SunText : null;
        if (sun != null && sun.isActiveAndEnabled && nowCard != null) sun.subSun(nowCard.sunNeeded);
        if (nowCard != null) nowCard.cooling();
    }
}
