namespace Sorvane.Game;

/// <summary>A lawn cell ("Plant-&lt;col&gt;-&lt;row&gt;", tagged "PlantGrid"). Planting and pointer handling come with the planting work.</summary>
public class PlantGrid : MonoBehaviour
{
    // Seam: the members plants use; naming, pointer handling and planting arrive with the lawn cell.
    public int row;
    public int col;
    public bool havePlanted;
    public GameObject? nowPlant;

    /// <summary>Plants without charging sun or starting a cooldown. Seam: arrives with the lawn cell.</summary>
    public virtual void plantByGod(string plantName) { }

    /// <summary>Frees the cell when its plant dies. Seam: arrives with the lawn cell.</summary>
    public virtual void plantDie(string? reason, GameObject? plantObject) => havePlanted = false;

    /// <summary>Puts a crater into the cell. Seam: the crater arrives with the lawn cell.</summary>
    public virtual void SpawnCrater() { }
}
