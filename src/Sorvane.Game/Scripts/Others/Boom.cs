using System.Collections;

namespace Sorvane.Game;

/// <summary>
/// A pooled explosion: at the end of the frame it was switched on it incinerates every zombie inside
/// its area whose row its kind reaches, then switches its area off. Its animation returns it to the pool.
/// </summary>
public class Boom : MonoBehaviour
{
    public const string MissingColliderMessage = "需要挂载 Collider2D！";

    public PoolType poolType = PoolType.CherryBigBoom;
    public int row;
    public Collider2D? col2d;
    public BoxCollider2D? box;
    public CircleCollider2D? circle;
    public BombType bombType = BombType.Plant;
    /// <summary>Not used: blast hits are ash hits.</summary>
    public int hurt = 1800;
    readonly List<Collider2D> overlaps = new();

    public override void Awake()
    {
        col2d = GetComponent<Collider2D>();
        box = GetComponent<BoxCollider2D>();
        circle = GetComponent<CircleCollider2D>();
        if (col2d == null) Debug.LogError(MissingColliderMessage);
    }

    public override void OnEnable()
    {
        if (col2d != null) col2d.enabled = true;
        CameraShake.Shake(0.1f, 0.05f);
        StartCoroutine(Explode());
    }

    public bool IsInRowRange(int targetRow) => poolType switch
    {
        PoolType.Doom or PoolType.SteelBomb => true,
        PoolType.CherryBigBoom => targetRow >= row - 1 && targetRow <= row + 1,
        PoolType.Fire => targetRow == row,
        _ => false,
    };

    IEnumerator Explode()
    {
        // The releasing plant places the explosion and sets its row after switching it on.
        yield return new WaitForEndOfFrame();
        CollectOverlaps();
        // A zombie-side explosion does nothing to plants.
        if (bombType == BombType.Plant)
            foreach (Collider2D other in overlaps)
                if (other != null && other.CompareTag("Zombie") && other.GetComponent<Zombie>() is { } zombie && IsInRowRange(zombie.pos_row))
                    zombie.beAshAttacked();
        overlaps.Clear();
        if (col2d != null) col2d.enabled = false;
    }

    void CollectOverlaps()
    {
        overlaps.Clear();
        Vector2 at = transform.position;
        if (box != null)
            Physics2D.OverlapBox(at + box.offset, box.size, transform.eulerAngles.z, overlaps);
        else if (circle != null)
        {
            Vector3 scale = transform.lossyScale;
            Physics2D.OverlapCircle(at + circle.offset, circle.radius * Mathf.Max(Mathf.Abs(scale.x), Mathf.Abs(scale.y)), overlaps);
        }
        else if (col2d != null)
        {
            Bounds bounds = col2d.bounds;
            Physics2D.OverlapBox(bounds.center, bounds.size, 0f, overlaps);
        }
        overlaps.Remove(col2d!);
    }
}
