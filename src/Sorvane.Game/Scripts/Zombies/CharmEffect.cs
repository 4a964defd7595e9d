namespace Sorvane.Game;

/// <summary>The zombie changes sides for good: it turns round, eats zombies and no longer counts for the waves.</summary>
public sealed class CharmEffect : BuffEffect
{
    public const string CharmedTag = "Plant";

    public CharmEffect() => duration = remainingTime = -1f;

    public override void OnApply(Zombie zombie)
    {
        zombie.debuff.魅惑 = true;
        Quaternion half = Quaternion.Euler(0f, 180f, 0f);
        zombie.transform.rotation = half * zombie.transform.rotation;
        // The text is a child and turned with the zombie; turning it back keeps it readable.
        if (zombie.血量显示 != null) zombie.血量显示.transform.rotation = half * zombie.血量显示.transform.rotation;
        zombie.ChangeMaterialStatus(ZombieTint.Charm);
        ZombieManagement.instance?.minusZombieNumAll(zombie);
        zombie.gameObject.tag = CharmedTag;
        zombie.RestartCollider();
    }

    public override void OnTick(Zombie zombie) { }

    public override void OnRemove(Zombie zombie) { }

    public override bool ShouldRemove() => false;
}
