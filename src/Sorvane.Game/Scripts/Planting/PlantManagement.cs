namespace Sorvane.Game;

/// <summary>The registry of the plants on the field. Seam: the random picks arrive with the planting work.</summary>
public class PlantManagement : MonoBehaviour
{
    static PlantManagementState S => WorldLocal<PlantManagementState>.Current;

    public static PlantManagement? instance { get => S.instance; set => S.instance = value; }

    public static List<Plant> 场上植物 => S.plants;

    public static void AddPlant(GameObject? plant)
    {
        Plant? script = plant != null ? plant.GetComponent<Plant>() : null;
        if (script == null) return;
        场上植物.Add(script);
        EventHandler.CallAddPlant(plant!);
    }

    public static void RemovePlant(GameObject? plant)
    {
        Plant? script = plant != null ? plant.GetComponent<Plant>() : null;
        if (script != null) 场上植物.Remove(script);
    }
}
