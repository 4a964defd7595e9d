/*
 * Fires one shot from each shooting zombie and waits for a plant in the same row to record a bite.
 * The plant has a low box standing on the ground, so a shot that flies too high misses and the
 * wait runs out.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Zombies;

public class ZombieShotHeightTests
{
    /// <summary>A plant with the box the real plant templates carry: 0.6 wide, from its feet to 0.75 up.</summary>
    static BittenPlant GroundedPlant(ZombieFieldFixture field, float x, int row)
    {
        BittenPlant plant = field.Plant(x, row);
        BoxCollider2D box = plant.GetComponent<BoxCollider2D>()!;
        box.size = new Vector2(0.6f, 0.75f);
        box.offset = new Vector2(0f, 0.375f);
        return plant;
    }

    [Theory]
    [InlineData("CommonShooterZ", 1.5f)]
    [InlineData("ShooterPaperZombie", 1.5f)]
    [InlineData("BackRepeaterZ", 4.5f)]
    public void Zombie_shots_fly_low_enough_to_hit_the_plants_of_their_row(string kind, float plantX)
    {
        using var field = new ZombieFieldFixture();
        BittenPlant plant = GroundedPlant(field, plantX, 2);
        Zombie zombie = field.Spawn(kind, x: 3f);
        if (zombie is ShooterPaperZombie reader)
        {
            // The paper reader is hit first and given time to turn angry before it fires.
            reader.beAttacked(200, ZombieAttackKind.Straight, 0);
            Assert.True(field.Driver.Until(() => reader.Angry, 2f));
        }
        // With the zombie and its animator off, it stays put and the clips raise no shots of their
        // own.
        zombie.enabled = false;
        zombie.myAnimator!.enabled = false;
        switch (zombie)
        {
            case CommonShooterZ shooter: shooter.fireEvent(); break;
            case BackRepeaterZ repeater: repeater.fireEvent(); break;
            case ShooterPaperZombie angry: angry.fireEvent(); break;
        }
        Assert.True(field.Driver.Until(() => plant.Bites.Count > 0, 2f), "the shot passed over the plant");
    }
}
