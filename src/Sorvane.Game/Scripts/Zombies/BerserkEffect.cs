/*
 * Applying sets a flag, a speed factor and a tint on the zombie, and removal resets them; both
 * call initAnimSpeed only after the factor is written.
 */
namespace Sorvane.Game;

/// <summary>Triples the zombie's speed until removed.</summary>
public sealed class BerserkEffect : BuffEffect
{
    public const float SpeedFactor = 3f;

    public BerserkEffect(float seconds) => duration = remainingTime = seconds;

    public override void OnApply(Zombie zombie)
    {
        zombie.debuff.狂暴 = true;
        zombie.狂暴速度乘区 = SpeedFactor;
        zombie.ChangeMaterialStatus(ZombieTint.Berserk);
        zombie.initAnimSpeed();
    }

    public override void OnTick(Zombie zombie) { }

    public override void OnRemove(Zombie zombie)
    {
        zombie.debuff.狂暴 = false;
        // Goes back to a plain 1, not to a remembered value, so any other factor stored here is
        // lost.
        zombie.狂暴速度乘区 = 1f;
        zombie.ChangeMaterialStatus(ZombieTint.Reevaluate);
        zombie.initAnimSpeed();
    }

    // Only removal ends it, whatever duration it was given.
    public override bool ShouldRemove() => false;
}
