/*
 * Keeps a list of the zombies touching the trigger and hits them all each time DamageZombies runs.
 * Entering raises the Attack animator flag, which drops again when an exit or a round of stabs
 * leaves the list empty. Destroyed zombies can linger in the list until a sweep removes them.
 */
namespace Sorvane.Game;

/// <summary>Stabs every zombie of its row standing on it; the forest kind also sets off their poison.</summary>
public class Spikeweed : Plant
{
    public bool 是森林地刺;
    public int hurt;
    // Insertion order keeps the stabs deterministic.
    public List<GameObject> zombiesInRange = new();
    readonly List<GameObject> stabbing = new();

    public override void OnTriggerEnter2D(Collider2D other)
    {
        base.OnTriggerEnter2D(other);
        if (other == null || !other.CompareTag("Zombie")) return;
        Zombie? zombie = other.GetComponent<Zombie>();
        if (zombie == null || zombie.pos_row != row || zombie.debuff.魅惑) return;
        // Switching the collider off and on can report the same overlap again; a duplicate entry
        // would be stabbed twice per round.
        if (!zombiesInRange.Contains(zombie.gameObject)) zombiesInRange.Add(zombie.gameObject);
        animator?.SetBool("Attack", true);
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        // Remove returns false for anything not listed, so untracked colliders leave the animation
        // alone.
        if (other == null || !zombiesInRange.Remove(other.gameObject)) return;
        if (zombiesInRange.Count == 0) animator?.SetBool("Attack", false);
    }

    public void DamageZombies()
    {
        stabbing.Clear();
        // The loop walks a copy, because a zombie leaving the list during its own stab would
        // otherwise break the enumeration.
        stabbing.AddRange(zombiesInRange);
        foreach (GameObject target in stabbing)
        {
            Zombie? zombie = target != null ? target.GetComponent<Zombie>() : null;
            if (zombie == null) continue;
            zombie.beAttacked(hurt, 2, 2);
            if (是森林地刺) zombie.引爆毒伤(1);
        }
        stabbing.Clear();
        zombiesInRange.RemoveAll(z => z == null);
        if (zombiesInRange.Count == 0) animator?.SetBool("Attack", false);
    }

    public override void RecalculateAttackCollider()
    {
        base.RecalculateAttackCollider();
        // After a row change this drops zombies of the old row; those of the new row come in
        // through OnTriggerEnter2D.
        zombiesInRange.RemoveAll(z => z == null || z.GetComponent<Zombie>() is not { } zombie || zombie.pos_row != row);
    }
}
