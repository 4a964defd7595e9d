/*
 * Zeroes one of the zombie's speed factors, then lets OnTick count down to the point where
 * ShouldRemove turns true.
 */
namespace Sorvane.Game;

/// <summary>Holds the zombie in place while its fall value drains by 1 per tick.</summary>
public sealed class EntrapmentEffect : BuffEffect
{
    public float fallValue;

    public EntrapmentEffect(float initialValue)
    {
        fallValue = initialValue;
        // A negative duration stops UpdateTime from counting, leaving fallValue alone to decide
        // the end.
        duration = remainingTime = -1f;
    }

    public override void OnApply(Zombie zombie)
    {
        zombie.黄油速度乘区 = 0f;
        zombie.ChangeMaterialStatus(ZombieTint.Entrapment);
        zombie.initAnimSpeed();
    }

    public override void OnTick(Zombie zombie)
    {
        fallValue -= 1f;
        zombie.debuff.fallValue = fallValue;
        zombie.加载血量文本();
    }

    public override void OnRemove(Zombie zombie)
    {
        zombie.黄油速度乘区 = 1f;
        zombie.debuff.fallValue = 0f;
        zombie.ChangeMaterialStatus(ZombieTint.Reevaluate);
        zombie.initAnimSpeed();
        zombie.加载血量文本();
    }

    /// <summary>
    /// Starting at 2.5, ticks give 1.5, 0.5 and -0.5, so the third ends it.
    /// </summary>
    public override bool ShouldRemove() => fallValue <= 0f;
}
