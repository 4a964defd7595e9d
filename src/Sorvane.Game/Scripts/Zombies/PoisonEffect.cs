/*
 * Drains a zombie by stacks: every second OnTick deals poisonStacks times DamagePerStack as a
 * Straight hit, so armour soaks it before the body. The effect has no time limit of its own and
 * ends once RemoveStacks has brought the count to 0.
 */
namespace Sorvane.Game;

/// <summary>Stacking poison: 3 damage per stack every second tick; stacks expire one by one.</summary>
public sealed class PoisonEffect : BuffEffect
{
    public const int DamagePerStack = 3;
    public int poisonStacks;
    public float tickTimer;

    public PoisonEffect(int stacks)
    {
        poisonStacks = stacks;
        duration = remainingTime = -1f;
    }

    public void RemoveStacks(int amount) => poisonStacks = Math.Max(0, poisonStacks - amount);

    public override void OnApply(Zombie zombie)
    {
        zombie.debuff.中毒 = poisonStacks;
        zombie.ChangeMaterialStatus(ZombieTint.Poison);
        zombie.加载血量文本();
    }

    public override void OnTick(Zombie zombie)
    {
        tickTimer += 1f;
        if (tickTimer < 2f) return;
        // Four stacks deal 4 * 3 = 12 on the second, fourth and sixth tick.
        zombie.beAttacked(poisonStacks * DamagePerStack, ZombieAttackKind.Straight, 0);
        tickTimer = 0f;
    }

    public override void OnRemove(Zombie zombie)
    {
        zombie.debuff.中毒 = 0;
        zombie.ChangeMaterialStatus(ZombieTint.Reevaluate);
        zombie.加载血量文本();
    }

    public override bool ShouldRemove() => poisonStacks <= 0;
}
