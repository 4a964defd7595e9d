namespace Sorvane.Game;

/// <summary>A status effect held by a zombie; a duration of 0 or less never runs out by time.</summary>
public abstract class BuffEffect
{
    public float duration;
    public float remainingTime;
    public bool isActive;

    public abstract void OnApply(Zombie zombie);

    public abstract void OnTick(Zombie zombie);

    public abstract void OnRemove(Zombie zombie);

    public virtual bool ShouldRemove() => remainingTime <= 0f && duration > 0f;

    public virtual void UpdateTime(float deltaTime)
    {
        if (duration > 0f) remainingTime -= deltaTime;
    }
}
