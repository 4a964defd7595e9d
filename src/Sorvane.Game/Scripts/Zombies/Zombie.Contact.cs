/*
 * Turns trigger contacts into meals and line crossings. ContactBegins picks a target, stores it in
 * 正在啃咬目标 with its Plant or Zombie script, and switches the animator from Walk to Attack. The eat
 * clip then calls attack for each bite, and ContactEnds clears that shared state when the same
 * object leaves. Subclasses change the behaviour by overriding the virtual hooks, as Ghost does
 * with ContactBegins so that it never eats.
 */
namespace Sorvane.Game;

// Boundary lines, starting and ending meals, bites and the sounds the eat and fall clips ask for.
public partial class Zombie
{
    public const string BiteForm = "beEated";

    public override void OnTriggerEnter2D(Collider2D other) => ContactBegins(other);

    public override void OnTriggerExit2D(Collider2D other) => ContactEnds(other);

    public virtual void ContactBegins(Collider2D other)
    {
        if (other == null) return;
        GameObject target = other.gameObject;
        if (other.CompareTag(DisappearLineTag))
        {
            if (ZombieManagement.instance != null && this != null) RemoveFromField();
        }
        else if (other.CompareTag(GameOverLineTag))
        {
            if (!debuff.魅惑) GameManagement.instance?.gameOver();
            else RemoveFromField();
        }
        if (!可以啃咬 || dying || !alive) return;

        if (!debuff.魅惑 && other.CompareTag(PlantTag) && !GetParameter("Attack"))
        {
            attackPlant = target.GetComponent<Plant>();
            attackZombie = target.GetComponent<Zombie>();
            bool plantTaken = attackPlant != null && attackPlant.row == pos_row
                && attackPlant.plantType != PlantType.地刺类植物 && attackPlant.canBeAttacked;
            // A plant in another row, a 地刺类植物 or one with canBeAttacked off is passed over; the
            // object still counts if it carries an opposing Zombie.
            if (!plantTaken)
            {
                attackPlant = null;
                if (!IsEnemyInRow(attackZombie))
                {
                    attackZombie = null;
                    return;
                }
            }
        }
        else
        {
            // A plant met while charmed or already in Attack also lands here, yields a null enemy
            // and is ignored, so a running meal keeps its target.
            Zombie? enemy = other.CompareTag(ZombieTag) ? target.GetComponent<Zombie>() : null;
            if (!IsEnemyInRow(enemy) || isEating) return;
            attackZombie = enemy;
        }
        正在啃咬目标 = target;
        SetParameter("Walk", false);
        SetParameter("Attack", true);
        isEating = true;
        if (铁门类僵尸) 铁门啃咬显示逻辑();
    }

    public virtual void ContactEnds(Collider2D other)
    {
        // Other objects leaving the trigger must not end the meal, hence the comparison with the
        // stored target.
        if (!可以啃咬 || dying || !alive || other == null || 正在啃咬目标 == null || other.gameObject != 正在啃咬目标) return;
        SetParameter("Attack", false);
        SetParameter("Walk", true);
        isEating = false;
        正在啃咬目标 = null;
        attackPlant = null;
        attackZombie = null;
        RestartCollider();
        if (铁门类僵尸)
        {
            if (level2ArmorIsDrop) 铁门无门行走显示逻辑();
            else 铁门行走显示逻辑();
        }
    }

    /// <summary>
    /// Opponents differ in 魅惑: a charmed and an uncharmed zombie in one row fight, two alike do
    /// not.
    /// </summary>
    bool IsEnemyInRow(Zombie? other) =>
        other != null && other != this && other.pos_row == pos_row && other.debuff.魅惑 != debuff.魅惑;

    /// <summary>One bite, called by the eat clip.</summary>
    public virtual void attack()
    {
        if (dying) return;
        // The plant wins if both targets are set.
        if (attackPlant != null) attackPlant.beAttacked(power, BiteForm, gameObject);
        else if (attackZombie != null) attackZombie.beAttacked(power, ZombieAttackKind.Straight, -1);
    }

    /// <summary>
    /// The integer upper bound is exclusive, so the draw is 0 or 1.
    /// </summary>
    public virtual void PlayEatAudio() => PlaySound(Random.Range(0, 2) == 0 ? SoundId.Chew1 : SoundId.Chew2);

    public virtual void fallDown() => PlaySound(SoundId.BodyFall);

    /// <summary>
    /// Empty here; PolevaulterZombie overrides this pair to switch 可以啃咬 off and on around its
    /// vault.
    /// </summary>
    public virtual void 关闭碰撞箱() { }

    public virtual void 开启碰撞箱() { }

    /// <summary>Leaves the field at once: unregistered and destroyed.</summary>
    protected void RemoveFromField()
    {
        ZombieManagement.instance?.minusZombieNumAll(this);
        Destroy(gameObject);
    }

    protected internal static void PlaySound(int effect) => AudioManager.Instance?.PlaySoundEffect(effect);
}
