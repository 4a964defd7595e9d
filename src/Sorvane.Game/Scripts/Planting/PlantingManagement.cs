namespace Sorvane.Game;

/// <summary>The planting controller. Seam: placing and the other grid queries arrive with the planting work.</summary>
public class PlantingManagement : MonoBehaviour
{
    static PlantingManagement? current { get => WorldLocal<InstanceSlot<PlantingManagement>>.Current.value; set => WorldLocal<InstanceSlot<PlantingManagement>>.Current.value = value; }

    public static PlantingManagement? instance { get => current; set => current = value; }

    public List<PlantGrid> plantgrids = new();

    public override void Start()
    {
        instance = this;
        GetGrids();
    }

    public void GetGrids()
    {
        plantgrids.Clear();
        plantgrids.AddRange(GetComponentsInChildren<PlantGrid>());
    }

    /// <summary>The plants of the occupied cells in the square of side 2 × range + 1 around (row, col), centre included.</summary>
    public List<Plant> GetPlantsInRange(int centerRow, int centerCol, int range)
    {
        var result = new List<Plant>();
        foreach (PlantGrid grid in plantgrids)
        {
            if (grid == null || !grid.havePlanted || grid.nowPlant == null) continue;
            if (Math.Abs(grid.row - centerRow) > range || Math.Abs(grid.col - centerCol) > range) continue;
            Plant? plant = grid.nowPlant.GetComponent<Plant>();
            if (plant != null) result.Add(plant);
        }
        return result;
    }

    public List<Plant> GetPlantsAroundPlant(Plant? centerPlant, int range)
    {
        if (centerPlant == null || centerPlant.myGrid == null) return new List<Plant>();
        return GetPlantsInRange(centerPlant.myGrid.row, centerPlant.myGrid.col, range);
    }
}
