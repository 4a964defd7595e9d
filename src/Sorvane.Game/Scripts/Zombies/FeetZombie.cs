namespace Sorvane.Game;

/// <summary>
/// Kicks out a foot with every bite: a zombie-side <see cref="BulletType.Feet"/> projectile that flies
/// through the row and sours the plants it meets. Its arm stays on; its head falls as one piece.
/// </summary>
public class FeetZombie : Zombie
{
    /// <summary>The figure's head part; the kind's own head picture is drawn there.</summary>
    public const string HeadChild = "Head";

    public override void attack()
    {
        base.attack();
        StraightBullet? foot = BulletObjectPoolManager.Instance?.GetBulletFromPoolAndSet(BulletType.Feet, transform.position, Quaternion.identity, pos_row, 0);
        if (foot != null) foot.Camp = ZombieShots.ZombieCamp;
    }

    public override void hideArmSprite() { }

    public override void hideHeadSprite()
    {
        Transform? head = ZombieChildren.FindChildByNameRecursive(transform, HeadChild)
            ?? ZombieChildren.FindChildByNameRecursive(transform, "ZOMBIE_HEAD");
        if (head == null) return;
        head.gameObject.SetActive(false);
        CreateDropEffect(HeadDrop, head, fullHead);
    }
}
