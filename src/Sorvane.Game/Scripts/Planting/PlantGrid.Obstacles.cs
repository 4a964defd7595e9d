/*
 * Puts two kinds of pooled obstacle on a lawn cell. SpawnCrater places a crater and starts
 * CraterLife, which changes its picture halfway, then returns it to the pool and frees the cell.
 * SpawnBungeeTarget places a marker on the sorting layer of the cell's row. The two flags, not the
 * instances, tell the rest of the class and the planting controller's queries that a cell is
 * taken.
 */
namespace Sorvane.Game;

// The per-cell obstacles: a crater for 180 s and a bungee target for the rest of the run.
public partial class PlantGrid
{
    public const string CraterPicture1 = "Sprites/Items/crater/crater_Normal_1";
    public const string CraterPicture2 = "Sprites/Items/crater/crater_Normal_2";
    public const float CraterStageSeconds = 90f;
    public static readonly Vector3 CraterOffset = new(-0.05f, -0.35f, 0f);
    public static readonly Vector3 BungeeTargetOffset = new(-0.05f, -0.2f, 0f);

    public bool hasCrater;
    public GameObject? craterInstance;
    public bool hasBungeeTarget;
    public GameObject? bungeeTargetInstance;

    public void SpawnCrater()
    {
        if (hasCrater) return;
        craterInstance = DynamicObjectPoolManager.Instance?.GetFromPool(PoolType.NormalCrater);
        if (craterInstance != null)
        {
            craterInstance.transform.SetPositionAndRotation(transform.position + CraterOffset, Quaternion.identity);
            SetCraterPicture(CraterPicture1);
        }
        // Set even when the pool gave no object, so the cell is still blocked for both stages, 2 ×
        // 90 = 180 seconds.
        hasCrater = true;
        StartCoroutine(CraterLife());
    }

    System.Collections.IEnumerator CraterLife()
    {
        yield return new WaitForSeconds(CraterStageSeconds);
        SetCraterPicture(CraterPicture2);
        yield return new WaitForSeconds(CraterStageSeconds);
        if (craterInstance != null) DynamicObjectPoolManager.Instance?.ReturnToPool(PoolType.NormalCrater, craterInstance);
        // Dropped along with the flag, because the pool may hand the same object to another cell.
        craterInstance = null;
        hasCrater = false;
    }

    void SetCraterPicture(string path)
    {
        SpriteRenderer? picture = craterInstance != null ? craterInstance.GetComponentInChildren<SpriteRenderer>() : null;
        if (picture != null) picture.sprite = Resources.Load<Sprite>(path);
    }

    public void SpawnBungeeTarget()
    {
        if (hasBungeeTarget) return;
        bungeeTargetInstance = DynamicObjectPoolManager.Instance?.GetFromPool(PoolType.BungeeTarget);
        if (bungeeTargetInstance != null)
        {
            bungeeTargetInstance.transform.SetPositionAndRotation(transform.position + BungeeTargetOffset, Quaternion.identity);
            SortingGroup? group = bungeeTargetInstance.GetComponent<SortingGroup>();
            // The row picks the layer: a cell in row 2 uses "EnvironmentThings-2".
            if (group != null) group.sortingLayerName = "EnvironmentThings-" + row;
        }
        hasBungeeTarget = true;
    }

    /// <summary>The shape of one entry of a JSON list describing cells.</summary>
    public class Data
    {
        public string? Name;
        public string? Enviornment;
        public string? Raw;
    }

    public class ListWrapper
    {
        public List<Data> items = new();
    }
}
