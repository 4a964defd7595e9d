/*
 * Compares the width of debris with the width of the part it came from. A test measures or keeps
 * the worn picture first, strikes hard enough to knock the part off, then fetches the active piece
 * from the shared object pool.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Zombies;

/// <summary>The pieces a zombie loses fall at the size they had on the zombie.</summary>
public sealed class ZombieDebrisTests
{
    /// <summary>
    /// Inactive pool members are searched too and then filtered out. Single throws unless exactly
    /// one piece of the type is active, so a test may knock off only one of each.
    /// </summary>
    static ParticleBurst Piece(PoolType type) =>
        DynamicObjectPoolManager.Instance!.GetComponentsInChildren<PooledObjectWatcher>(true)
            .Single(w => w.gameObject.activeSelf && w.poolType == type).GetComponent<ParticleBurst>()!;

    /// <summary>
    /// The absolute value is needed because a mirrored part has a negative scale.
    /// </summary>
    static float DrawnWidth(Zombie zombie, string part, Sprite picture) =>
        picture.Size.x * Mathf.Abs(ZombieChildren.FindInChildren(zombie.transform, part)!.lossyScale.x);

    [Theory]
    [InlineData("ZombieNormal")]
    [InlineData("ConeZombie")]
    [InlineData("PaperZombie")]
    public void The_fallen_head_and_arm_are_drawn_at_the_zombies_own_scale(string kind)
    {
        using var field = new ZombieFieldFixture();
        Zombie zombie = field.Spawn(kind);
        Sprite head = zombie.fullHead!;

        // Both armours are emptied so that the three kinds are struck alike; the hit leaves one
        // body point, past the limits for arm and head.
        zombie.level1ArmorHealth = zombie.level2ArmorHealth = 0;
        zombie.beAttacked(zombie.血量 - 1, ZombieAttackKind.BodyOnly, 0);

        ParticleBurst fallenHead = Piece(zombie.HeadDrop);
        Assert.Same(head, fallenHead.sprite);
        // The figure is drawn at 0.8 of its art: the head lying on the grass is no bigger than it was on the zombie.
        Assert.Equal(head.Size.x * 0.8f, fallenHead.startSize, 3);
        // Equal start and end sizes mean that the piece does not shrink or grow while it lies
        // there.
        Assert.Equal(fallenHead.startSize, fallenHead.endSize);
        Assert.Equal(DrawnWidth(zombie, "ZOMBIE_HEAD", head), fallenHead.startSize, 3);
        ParticleBurst arm = Piece(zombie.ArmDrop);
        Assert.Equal(arm.sprite!.Size.x * 0.8f, arm.startSize, 3);
    }

    [Fact]
    public void A_cone_knocked_off_falls_at_the_size_it_was_worn()
    {
        using var field = new ZombieFieldFixture();
        Zombie zombie = field.Spawn("ConeZombie");
        SpriteRenderer cone = zombie.level1Armor!.GetComponent<SpriteRenderer>()!;
        // Measured before the hit, which changes the cone's picture and hides it.
        float worn = cone.sprite!.Size.x * Mathf.Abs(zombie.level1Armor.transform.lossyScale.x);

        zombie.beAttacked(zombie.level1ArmorHealth, ZombieAttackKind.Straight, 0);

        Assert.Equal(worn, Piece(zombie.level1ArmorDrop).startSize, 3);
        // Guards the comparison above, which two zero widths would also pass.
        Assert.InRange(worn, 0.1f, 0.9f);
    }
}
