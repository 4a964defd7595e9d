namespace Sorvane.Game;

/// <summary>A lawn cell ("Plant-&lt;col&gt;-&lt;row&gt;", tagged "PlantGrid"). Planting and pointer handling come with the planting work.</summary>
public class PlantGrid : MonoBehaviour
{
    /// <summary>Plants without charging sun or starting a cooldown. Seam: arrives with the lawn cell.</summary>
    public virtual void plantByGod(string plantName) { }
}
