using Sorvane.Game;

namespace Sorvane.Tests.Game.Zombies;

/// <summary>How a hit is shared out between the held door, the first armour layer and the body; -1 stands for a layer not reached.</summary>
public sealed class DamageLayersTests
{
    [Theory]
    // A screen door (1100) before a 270 body: a straight hit loses the door and the rest reaches the
    // body through the empty first layer, whose hook still runs (with 0); a door-passing hit skips it.
    [InlineData(ZombieAttackKind.Straight, 1200, 1100, 0, 1100, 0, 100)]
    [InlineData(ZombieAttackKind.PassDoor, 1200, 1100, 0, -1, -1, 1200)]
    // A hit the door swallows whole goes no further.
    [InlineData(ZombieAttackKind.Straight, 20, 1100, 370, 20, -1, -1)]
    [InlineData(ZombieAttackKind.Toxin, 1100, 1100, 370, 1100, -1, -1)]
    [InlineData(ZombieAttackKind.Toxin, 1150, 1100, 370, 1100, 50, -1)]
    // The first layer takes what it holds; only a remainder above 0 reaches the body.
    [InlineData(ZombieAttackKind.Straight, 400, 0, 370, -1, 370, 30)]
    [InlineData(ZombieAttackKind.Straight, 370, 0, 370, -1, 370, -1)]
    [InlineData(ZombieAttackKind.Straight, 20, 0, 0, -1, 0, 20)]
    [InlineData(ZombieAttackKind.PassDoor, 400, 1100, 370, -1, 370, 30)]
    [InlineData(ZombieAttackKind.PassDoor, 0, 0, 0, -1, -1, -1)]
    // Body-only damage ignores every layer, even when it is nothing.
    [InlineData(ZombieAttackKind.BodyOnly, 20, 0, 1100, -1, -1, 20)]
    [InlineData(ZombieAttackKind.BodyOnly, 0, 1100, 1100, -1, -1, 0)]
    // Unknown kinds deal nothing.
    [InlineData(5, 500, 1100, 370, -1, -1, -1)]
    [InlineData(-1, 500, 0, 0, -1, -1, -1)]
    public void A_hit_reaches_the_layers_its_kind_and_size_allow(int kind, int hurt, int door, int first, int toDoor, int toFirst, int toBody)
    {
        static int? Reached(int amount) => amount < 0 ? null : amount;
        Assert.Equal(new DamageLayers(Reached(toDoor), Reached(toFirst), Reached(toBody)), DamageLayers.Split(kind, hurt, door, first));
    }
}
