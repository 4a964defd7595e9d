/*
 * Runs a buried mine from one timer and one trigger callback. StartInitialization schedules Rise,
 * Rise sets the flag that OnTriggerStay2D waits for, and Explode deals the damage and removes the
 * plant. Within this class rise and explode only ever turn true, so a spent mine does not arm
 * again.
 */
namespace Sorvane.Game;

/// <summary>Rises 13 to 16 s after planting; armed, the first zombie of its row to touch it sets it off once.</summary>
public class PotatoMine : Plant
{
    public const float BlastRadius = 0.8f;
    public const float SinkOnPlanting = 0.2f;

    public int Attack;
    public bool rise;
    public bool explode;
    public int TimetoRise;
    public GameObject? PotatoExplosion;
    readonly List<Collider2D> overlaps = new();

    public override void StartInitialization()
    {
        base.StartInitialization();
        // The integer Random.Range leaves out its upper bound, so the delay is 13, 14, 15 or 16.
        TimetoRise = Random.Range(13, 17);
        Invoke(nameof(Rise), TimetoRise);
        animator?.SetBool("rise", false);
    }

    public override void initialize(PlantGrid? grid, string? sortingLayer, int sortingOrder)
    {
        base.initialize(grid, sortingLayer, sortingOrder);
        // The drop is relative to the current position, so a second call would sink the plant by
        // 0.4 in total.
        transform.position += new Vector3(0f, -SinkOnPlanting, 0f);
    }

    public virtual void Rise()
    {
        animator?.SetBool("rise", true);
        rise = true;
    }

    public override void OnTriggerStay2D(Collider2D other)
    {
        // Stay callbacks repeat during an overlap, so a zombie already standing here when the mine
        // rises still sets it off.
        base.OnTriggerEnter2D(other);
        if (!rise || explode || other == null || !other.CompareTag("Zombie")) return;
        if (other.GetComponent<Zombie>() is { } zombie && zombie.pos_row == row) Explode();
    }

    public virtual void Explode()
    {
        // Set first, so later stay callbacks return early even if canDie is false and the plant
        // remains.
        explode = true;
        Sfx.Play(SoundId.PotatoMineBlast);
        CameraShake.Shake(0.2f, 0.06f);
        overlaps.Clear();
        Physics2D.OverlapCircle(transform.position, BlastRadius, overlaps);
        foreach (Collider2D other in overlaps)
            if (other != null && other.CompareTag("Zombie") && other.GetComponent<Zombie>() is { } zombie && zombie.pos_row == row)
                zombie.beAttacked(Attack, 2, 1);
        overlaps.Clear();
        if (PotatoExplosion != null) Destroy(Object.Instantiate(PotatoExplosion, transform.position, Quaternion.identity), 1f);
        if (canDie) HandleDeath(null, null);
    }
}
