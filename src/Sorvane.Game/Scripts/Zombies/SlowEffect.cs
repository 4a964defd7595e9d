namespace Sorvane.Game;

/// <summary>Slows the zombie's animation, and so its walk and bites, for a while.</summary>
public sealed class SlowEffect : BuffEffect
{
    public float speedMultiplier;

    public SlowEffect(float seconds, float multiplier) => Renew(seconds, multiplier);

    /// <summary>Starts the slow over with a new length and strength.</summary>
    public void Renew(float seconds, float multiplier)
    {
        duration = remainingTime = seconds;
        speedMultiplier = multiplier;
    }

    public override void OnApply(Zombie zombie)
    {
        zombie.减速速度乘区 = speedMultiplier;
        zombie.ChangeMaterialStatus(ZombieTint.Slow);
        zombie.initAnimSpeed();
    }

    public override void OnTick(Zombie zombie) { }

    public override void OnRemove(Zombie zombie)
    {
        zombie.减速速度乘区 = 1f;
        zombie.ChangeMaterialStatus(ZombieTint.Reevaluate);
        zombie.initAnimSpeed();
    }
}
