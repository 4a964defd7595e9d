namespace Sorvane.Game;

/// <summary>
/// A row's last defence: the first zombie (or tombstone) of its row to touch it starts it, and it kills
/// every one of that row it meets until it reaches the disappear line past the lawn.
/// </summary>
public class LawnMower : MonoBehaviour
{
    public const string DisappearLineTag = "LawnMowerDisappearLine";

    public Animator? animator;
    public int row;
    public Collider2D? myCollider;
    public bool canMove;
    public float speed = 0.1f;

    public override void Start()
    {
        animator = GetComponent<Animator>();
        if (animator != null) animator.enabled = false;
        if (myCollider == null) myCollider = GetComponent<Collider2D>();
        canMove = false;
    }

    public override void Update()
    {
        if (canMove) transform.position += new Vector3(speed * Time.deltaTime, 0f, 0f);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other == null) return;
        if ((other.CompareTag("Zombie") || other.CompareTag("Tombstone")) && other.GetComponent<Zombie>() is { } zombie
            && zombie.pos_row == row && !zombie.debuff.魅惑 && !zombie.dying)
        {
            if (!canMove)
            {
                canMove = true;
                Sfx.Play(SoundId.MowerStart);
                if (animator != null) animator.enabled = true;
            }
            zombie.LawnMowerDie();
        }
        if (other.CompareTag(DisappearLineTag)) Destroy(gameObject);
    }
}
