/*
 * Start lays a flame on each cell of the row, while damage comes separately from the trigger
 * callback, so a foe is hit on entering the collider whether or not flames were made.
 */
namespace Sorvane.Game;

/// <summary>A burning line along one row for 1 s: it hits every foe of its side in that row.</summary>
public class Jalapeno_FireLine : MonoBehaviour
{
    public const float LifeSeconds = 1f;

    /// <summary>0 plant side, 1 zombie side.</summary>
    public int Camp;
    public int Attack;
    public int Row;
    public GameObject? Jalapeno_Fire;

    public override void Start()
    {
        // Scheduled before the checks below, so the object is removed even when no flames can be
        // laid.
        Destroy(gameObject, LifeSeconds);
        // Without level data the count is 0, which makes the range check reject every row.
        int rows = GameManagement.levelData?.rowCount ?? 0;
        PlantingManagement? lawn = PlantingManagement.instance;
        if (Row < 0 || Row >= rows || Jalapeno_Fire == null || lawn == null) return;
        // The flames become children of this object and so vanish with it.
        foreach (PlantGrid cell in lawn.plantgrids)
            if (cell != null && cell.row == Row)
                Object.Instantiate(Jalapeno_Fire, cell.transform.position, Quaternion.identity, transform);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other == null) return;
        if (Camp == 0)
        {
            if (other.CompareTag("Zombie") && other.GetComponent<Zombie>() is { } zombie && zombie.pos_row == Row && !zombie.debuff.魅惑)
                zombie.beAttacked(Attack, 1, 4);
        }
        else if (other.CompareTag("Plant") && other.GetComponent<Plant>() is { } plant && plant.row == Row)
            plant.beAttacked(Attack, null, null);
    }
}
