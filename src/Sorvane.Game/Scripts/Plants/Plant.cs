namespace Sorvane.Game;

/// <summary>A plant on the field. Its hit points, favorability and kinds come with the plant base.</summary>
public class Plant : MonoBehaviour
{
    public PlantType plantType;
    public int row;
    public bool canBeAttacked = true;

    /// <summary>Damage from a bite or a blast; returns the hit points left.</summary>
    public virtual int beAttacked(int hurt, string? form, GameObject? zombieObject) => 0;
}
