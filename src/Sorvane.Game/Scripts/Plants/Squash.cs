namespace Sorvane.Game;

/// <summary>
/// Waits for a zombie of its row, looks at it, jumps 1.3 above it and crushes it on the way down.
/// Its animation calls the steps; once it has left the ground it cannot be hurt.
/// </summary>
public class Squash : Plant
{
    public const float PeakAboveZombie = 1.3f;
    public const float JumpUpSeconds = 0.133f;
    public const float JumpDownSeconds = 0.13f;
    public const string JumpLayer = "PlantBullet";

    public BoxCollider2D? collider_Idle;
    public Collider2D? collider_attack;
    public GameObject? lockedZombie;
    public bool jumpingUp;
    public bool jumpingDown;
    public bool idle = true;
    public Vector3 speed_jumpUp;
    public Vector3 speed_jumpDown;

    /// <summary>A zombie of its row entered one of the squash's areas.</summary>
    public void OnZombieDetected(Zombie zombie, Vector3 regionPosition)
    {
        if (collider_Idle != null && collider_Idle.enabled)
        {
            lockedZombie = zombie.gameObject;
            animator?.SetBool(zombie.transform.position.x > regionPosition.x ? "LookRight" : "LookLeft", true);
            collider_Idle.enabled = false;
            idle = false;
        }
        else if (collider_attack != null && collider_attack.enabled)
            zombie.beSquashed();
    }

    public void hmm() => Sfx.Play(SoundId.SquashNotice);

    public void jumpUp()
    {
        Debug.Log("up");
        Vector3 s = transform.position;
        // A target gone before the jump leaves the squash landing where it stands.
        Vector3 p = lockedZombie != null ? lockedZombie.transform.position : new Vector3(s.x, s.y - PeakAboveZombie, s.z);
        speed_jumpUp = new Vector3(p.x - s.x, p.y + PeakAboveZombie - s.y, p.z - s.z) / JumpUpSeconds;
        speed_jumpDown = new Vector3(0f, s.y - (p.y + PeakAboveZombie), 0f - p.z) / JumpDownSeconds;
        Transform? shadow = transform.Find("Shadow");
        if (shadow != null) shadow.gameObject.SetActive(false);
        // Above every row while in the air; a plant drawn as one group moves its group.
        SortingGroup? group = GetComponent<SortingGroup>();
        if (group != null) group.sortingLayerName = JumpLayer;
        else if (GetComponentInChildren<SpriteRenderer>() is { } sprite) sprite.sortingLayerName = JumpLayer;
        BoxCollider2D? own = GetComponent<BoxCollider2D>();
        if (own != null) own.enabled = false;
        jumpingUp = true;
    }

    public void reachPeak() => jumpingUp = false;

    public void jumpDown() => jumpingDown = true;

    public void squashZombie()
    {
        if (collider_attack != null) collider_attack.enabled = true;
        Sfx.Play(SoundId.SquashSlam);
    }

    public void reachDest()
    {
        if (collider_attack != null) collider_attack.enabled = false;
        jumpingDown = false;
    }

    public void disappear()
    {
        if (canDie) HandleDeath(null, null);
    }

    public override void Update()
    {
        if (jumpingUp) transform.position += speed_jumpUp * Time.deltaTime;
        if (jumpingDown) transform.position += speed_jumpDown * Time.deltaTime;
    }

    /// <summary>No armour, flash or milestone; only a squash still waiting can be hurt.</summary>
    public override int beAttacked(int hurt, string? form, GameObject? zombieObject)
    {
        if (!idle) return HP;
        if (hurt != 0) HP -= hurt;
        if (HP <= 0 && canDie) HandleDeath(form, null);
        return HP;
    }
}
