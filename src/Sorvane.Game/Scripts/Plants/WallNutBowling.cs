/*
 * Moves a nut along its row every frame and turns trigger contacts into damage according to its
 * camp. AwakeInitialization starts it friendly, so a creator wanting a hostile nut calls initCamp
 * after instantiating it. OnTriggerEnter2D filters by tag and row, deals the damage and calls
 * IncreaseAttackTime, which removes a hostile nut or updates its picture.
 */
namespace Sorvane.Game;

/// <summary>
/// A rolling nut: friendly ones roll right through every zombie of their row; hostile ones roll left,
/// hurt each plant for half their power and break on the third hit.
/// </summary>
public class WallNutBowling : Plant
{
    public const int HostileHits = 3;

    public int attackPower;
    public float speed;
    public RotationController? body;
    public Camp camp = Camp.Plant;
    public List<Sprite> angryBodyCracked = new();
    public int attackTimes;

    public override void AwakeInitialization()
    {
        base.AwakeInitialization();
        if (body != null) body.clockwise = false;
        initCamp(Camp.Plant);
    }

    public void initCamp(Camp currentCamp)
    {
        attackTimes = 0;
        camp = currentCamp;
        // The spin reverses together with the rolling direction that Update takes from camp.
        if (body != null) body.clockwise = currentCamp == Camp.Zombie;
        initAngryBodySprite();
    }

    public void initAngryBodySprite()
    {
        // Hits 0, 1 and 2 select the picture of the same index. Friendly nuts keep their own
        // picture, and a list that is too short leaves the last one showing.
        if (camp != Camp.Zombie || attackTimes > 2 || attackTimes >= angryBodyCracked.Count || body == null) return;
        SpriteRenderer? picture = body.GetComponent<SpriteRenderer>();
        if (picture != null) picture.sprite = angryBodyCracked[attackTimes];
    }

    public override void OnStart()
    {
        base.OnStart();
        initAngryBodySprite();
        Sfx.Play(SoundId.BallRoll);
    }

    public override void Update()
    {
        float direction = camp == Camp.Zombie ? -1f : 1f;
        transform.position += new Vector3(speed * Time.deltaTime * direction, 0f, 0f);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        // The base call removes the nut when it reaches the edge line.
        base.OnTriggerEnter2D(other);
        if (other == null) return;
        if (camp == Camp.Plant)
        {
            if (!other.CompareTag("Zombie") || other.GetComponent<Zombie>() is not { } zombie || zombie.pos_row != row || zombie.debuff.魅惑) return;
            zombie.beAttacked(attackPower, 1, 1);
        }
        else
        {
            if (!other.CompareTag("Plant") || other.GetComponent<Plant>() is not { } plant || plant.row != row || !plant.canBeAttacked) return;
            // Integer division rounds down, so a power of 25 deals 12.
            plant.beAttacked(attackPower / 2, null, gameObject);
        }
        Sfx.PlayEither(SoundId.BowlingHit1, SoundId.BowlingHit2);
        IncreaseAttackTime();
    }

    public void IncreaseAttackTime()
    {
        attackTimes++;
        // Friendly nuts count hits too but never break from them. If canDie is false at the third
        // hit, the nut rolls on and each later hit tries again.
        if (camp == Camp.Zombie && attackTimes >= HostileHits)
        {
            if (canDie) HandleDeath(null, null);
            return;
        }
        initAngryBodySprite();
    }
}
