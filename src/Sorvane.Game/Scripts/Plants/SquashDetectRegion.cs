namespace Sorvane.Game;

/// <summary>Carries the squash's areas and tells it about zombies of its row entering them.</summary>
public class SquashDetectRegion : MonoBehaviour
{
    public Squash? squash;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (squash == null || other == null || !other.CompareTag("Zombie")) return;
        Zombie? zombie = other.GetComponent<Zombie>();
        if (zombie != null && zombie.pos_row == squash.row) squash.OnZombieDetected(zombie, transform.position);
    }
}
