namespace Sorvane.Tests.Soak;

/// <summary>
/// A destroyed object leaves the physics world for good, even when its own code switches its
/// collider back on while it goes (the level's zombies did, and every unloaded level left their
/// colliders, and through them their whole bodies, registered).
/// </summary>
public sealed class DestroyedColliderTests
{
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    public void A_collider_switched_back_on_during_its_object_s_destruction_stays_out_of_the_physics(bool inDisable, bool inDestroy, bool colliderFirst)
    {
        using var driver = new WorldDriver(1);
        var go = new GameObject("Walker");
        if (colliderFirst) go.AddComponent<BoxCollider2D>().size = Vector2.one;
        ReenabledInTeardown behaviour = go.AddComponent<ReenabledInTeardown>();
        behaviour.InDisable = inDisable;
        behaviour.InDestroy = inDestroy;
        if (!colliderFirst) go.AddComponent<BoxCollider2D>().size = Vector2.one;
        var other = new GameObject("Other");
        other.AddComponent<BoxCollider2D>().size = Vector2.one;
        driver.Frames(2);
        Assert.Equal(2, driver.World.Physics.colliderCount);
        Assert.Equal(1, driver.World.Physics.pairCount);

        Object.Destroy(go);
        driver.Frames(2);

        Assert.Equal(1, driver.World.Physics.colliderCount);
        Assert.Equal(0, driver.World.Physics.pairCount);
    }
}
