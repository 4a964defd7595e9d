/*
 * Keeps the list of plants on the field and answers questions from it. AddPlant and RemovePlant
 * maintain the list, Start empties it for a new level, and the random picks filter it and leave
 * the draw to Pick. Instance and list live in a per-world state object behind the static members.
 */
namespace Sorvane.Game;

/// <summary>The registry of the plants active on the field, with the random picks the guest and the tasks use.</summary>
public class PlantManagement : MonoBehaviour
{
    static PlantManagementState S => WorldLocal<PlantManagementState>.Current;

    public static PlantManagement? instance { get => S.instance; set => S.instance = value; }

    public static List<Plant> 场上植物 => S.plants;

    /// <summary>The list outlives scenes; a new level starts it empty.</summary>
    public override void Start()
    {
        instance = this;
        场上植物.Clear();
    }

    public static void AddPlant(GameObject? plant)
    {
        Plant? script = plant != null ? plant.GetComponent<Plant>() : null;
        if (script == null) return;
        场上植物.Add(script);
        // Raised once the plant is in the list, so listeners can already find it there.
        // RemovePlant raises no event.
        EventHandler.CallAddPlant(plant!);
    }

    public static void RemovePlant(GameObject? plant)
    {
        Plant? script = plant != null ? plant.GetComponent<Plant>() : null;
        if (script != null) 场上植物.Remove(script);
    }

    public bool CheckPlantOnRow(int plantID, int row) => 场上植物.Any(p => p != null && p.ID == plantID && p.row == row);

    public static Plant? GetRandomPlant() => Pick(场上植物.Where(p => p != null).ToList());

    public static GameObject? GetRandomPlantObject()
    {
        Plant? plant = GetRandomPlant();
        return plant != null ? plant.gameObject : null;
    }

    public static Plant? GetRandomPlantOnRow(int row) => Pick(场上植物.Where(p => p != null && p.row == row).ToList());

    public static Plant? GetRandomPlantByID(int plantID) => Pick(场上植物.Where(p => p != null && p.ID == plantID).ToList());

    /// <summary>
    /// The upper bound is exclusive: three plants give index 0, 1 or 2. An empty list gives null,
    /// which callers must expect.
    /// </summary>
    static Plant? Pick(List<Plant> plants) => plants.Count == 0 ? null : plants[Random.Range(0, plants.Count)];
}
