namespace Sorvane.Game;

/// <summary>
/// What a zombie eats: whether it may start or end a meal at all, the plant or enemy zombie in its
/// row that a contact gave it, and its bites. Only this part changes the meal's state.
/// </summary>
internal sealed class ZombieMeal : BehaviourPart<Zombie>
{
    public bool canBite = true;
    public bool isEating;
    public GameObject? target;
    public Plant? attackPlant;
    public Zombie? attackZombie;

    public ZombieMeal(Zombie owner) : base(owner) { }

    /// <summary>
    /// A contact starts a meal: an uncharmed zombie takes a plant of its row that may be eaten (spikes
    /// are walked over), or else a zombie of the other side in its row; a charmed one only such a zombie.
    /// </summary>
    public void Begin(Collider2D other)
    {
        Zombie z = Owner;
        GameObject met = other.gameObject;
        if (!canBite || z.dying || !z.alive) return;

        if (!z.debuff.魅惑 && other.CompareTag(Zombie.PlantTag) && !z.GetParameter("Attack"))
        {
            attackPlant = met.GetComponent<Plant>();
            attackZombie = met.GetComponent<Zombie>();
            bool plantTaken = attackPlant != null && attackPlant.row == z.pos_row
                && attackPlant.plantType != PlantType.地刺类植物 && attackPlant.canBeAttacked;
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
            Zombie? enemy = other.CompareTag(Zombie.ZombieTag) ? met.GetComponent<Zombie>() : null;
            if (!IsEnemyInRow(enemy) || isEating) return;
            attackZombie = enemy;
        }
        target = met;
        z.SetParameter("Walk", false);
        z.SetParameter("Attack", true);
        isEating = true;
        if (z.铁门类僵尸) z.铁门啃咬显示逻辑();
    }

    /// <summary>The meal's own contact ends: the zombie walks on, and contacts still overlapping it are reported afresh.</summary>
    public void End(Collider2D other)
    {
        Zombie z = Owner;
        if (!canBite || z.dying || !z.alive || other == null || target == null || other.gameObject != target) return;
        z.SetParameter("Attack", false);
        z.SetParameter("Walk", true);
        isEating = false;
        target = null;
        attackPlant = null;
        attackZombie = null;
        z.RestartCollider();
        if (z.铁门类僵尸)
        {
            if (z.level2ArmorIsDrop) z.铁门无门行走显示逻辑();
            else z.铁门行走显示逻辑();
        }
    }

    /// <summary>Walks on from a meal without waiting for its contact to end (the pole vaulter's leap).</summary>
    public void Stop()
    {
        Owner.SetParameter("Walk", true);
        Owner.SetParameter("Attack", false);
        isEating = false;
        target = null;
    }

    public void Bite()
    {
        Zombie z = Owner;
        if (z.dying) return;
        if (attackPlant != null) attackPlant.beAttacked(z.power, Zombie.BiteForm, z.gameObject);
        else if (attackZombie != null) attackZombie.beAttacked(z.power, ZombieAttackKind.Straight, -1);
    }

    bool IsEnemyInRow(Zombie? other) =>
        other != null && other != Owner && other.pos_row == Owner.pos_row && other.debuff.魅惑 != Owner.debuff.魅惑;
}
