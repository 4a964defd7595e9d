/*
 * Runs the bowler with its ball, the plant-headed shooters and the sun flower zombie on a small
 * simulated lawn. Each test builds a `ZombieFieldFixture`, spawns what it needs and steps the
 * driver until something happens or a time limit passes. Objects the zombies create are found by
 * searching the scene for their component, so the counts cover the whole field. Charmed variants
 * call the firing or sun method directly instead of waiting for the animation to reach it.
 */
using Sorvane.Content;
using Sorvane.Content.Zombies;
using Sorvane.Game;

namespace Sorvane.Tests.Game.Zombies;

public class BowlingAndSunZombieTests
{
    /// <summary>
    /// Makes a ball straight from its template at the height of the row, with no bowler involved.
    /// `levelData` must be set by then, so callers create the field first.
    /// </summary>
    static BowlingBall_Zombie Ball(float x, int row = 2)
    {
        GameObject template = Resources.Load<GameObject>(ZombieCompanionTemplates.BallPath)!;
        return Object.Instantiate(template, new Vector3(x, GameManagement.levelData!.zombieInitPosY[row], 0f), Quaternion.identity).GetComponent<BowlingBall_Zombie>()!;
    }

    [Fact]
    public void A_ball_bounces_diagonally_off_the_first_plant_and_back_across_off_the_second()
    {
        using var field = new ZombieFieldFixture();
        BittenPlant first = field.Plant(2.5f, 2);
        first.HP = 300;
        BowlingBall_Zombie ball = Ball(4f);
        Assert.True(field.Driver.Until(() => first.Bites.Count > 0, 2f));
        // Its own 20 plus a tenth of the plant's 300, with no form and no attacker.
        Assert.Equal((50, (string?)null), first.Bites[0]);
        // The ball goes on leftwards, but whether it turns up or down is left open. The size of y
        // is checked here and its sign is read below to place the next plant.
        Assert.Equal(-BowlingBall_Zombie.Diagonal, ball.direction.x, 4);
        Assert.Equal(BowlingBall_Zombie.Diagonal, Mathf.Abs(ball.direction.y), 4);
        Assert.Equal(1, field.Playing(SoundId.BowlingHit1));
        float up = ball.direction.y;
        // The next plant sits on the ball's new line, a row up or down.
        int nextRow = up > 0 ? 3 : 1;
        // The second plant is put 1.2 direction lengths ahead on the ball's present path. Its
        // position is overwritten after planting so that the ball is sure to meet it.
        Vector3 at = ball.transform.position + ball.direction * 1.2f;
        BittenPlant second = field.Plant(at.x, nextRow);
        second.transform.position = at;
        Assert.True(field.Driver.Until(() => second.Bites.Count > 0, 2f));
        Assert.Equal(-BowlingBall_Zombie.Diagonal, ball.direction.x, 4);
        // Only the vertical part flips on the second bounce, which sends the ball back across the
        // row while it keeps rolling left.
        Assert.Equal(-up, ball.direction.y, 4);
        Assert.Single(first.Bites);
    }

    [Theory]
    [InlineData(103)]
    [InlineData(8)]
    public void The_two_hard_nuts_stop_the_ball(int plantId)
    {
        using var field = new ZombieFieldFixture();
        BittenPlant nut = field.Plant(2.5f, 2);
        nut.plantStruct.id = plantId;
        BowlingBall_Zombie ball = Ball(4f);
        // The variable still holds its reference; the comparison with null turns true once the
        // engine has destroyed the ball.
        Assert.True(field.Driver.Until(() => ball == null, 1f));
        // The ball goes without hurting the nut, unlike the bounce above, which costs the plant
        // 50.
        Assert.Empty(nut.Bites);
        Assert.Equal(1, field.Playing(SoundId.HeavyBallHit));
    }

    [Fact]
    public void A_ball_that_rolls_off_the_lawn_is_removed()
    {
        using var field = new ZombieFieldFixture();
        BowlingBall_Zombie ball = Ball(4f);
        // Steered by hand up and to the left, with no plant on the lawn to turn it back.
        ball.direction = new Vector3(-BowlingBall_Zombie.Diagonal, BowlingBall_Zombie.Diagonal, 0f);
        Assert.True(field.Driver.Until(() => ball == null, 5f));
    }

    [Fact]
    public void The_bowler_bowls_once_from_its_feet_and_walks_on_without_the_ball()
    {
        using var field = new ZombieFieldFixture();
        BowlingZombie bowler = Assert.IsType<BowlingZombie>(field.Spawn("BowlingZombie", x: 5f));
        Assert.True(field.Driver.Until(() => Object.FindObjectsOfType<BowlingBall_Zombie>().Length == 1, 4f));
        Assert.False(bowler.myAnimator!.GetBool(BowlingZombie.BallParameter));
        // The ball in the bowler's hands is hidden once the rolling one exists, so the two are not
        // seen together.
        Assert.False(ZombieChildren.FindInChildren(bowler.transform, BowlingZombie.HeldBall)!.gameObject.activeSelf);
        BowlingBall_Zombie ball = Object.FindObjectsOfType<BowlingBall_Zombie>()[0];
        Assert.True(field.Driver.Until(() => ball == null, 4f));
        // Four more seconds after the first ball is gone give a second throw time to show up.
        field.Driver.Seconds(4f);
        Assert.Empty(Object.FindObjectsOfType<BowlingBall_Zombie>());
        Assert.True(bowler.transform.position.x < 4.5f);
    }

    [Fact]
    public void A_charmed_bowler_keeps_its_ball()
    {
        using var field = new ZombieFieldFixture();
        BowlingZombie bowler = Assert.IsType<BowlingZombie>(field.Spawn("BowlingZombie", x: 5f));
        bowler.切换魅惑状态();
        // Called by hand after the charm, so the empty result can't be put down to a throw that
        // had yet to come.
        bowler.fireEvent();
        Assert.Empty(Object.FindObjectsOfType<BowlingBall_Zombie>());
    }

    [Theory]
    [InlineData("CommonShooterZ", 1, -1)]
    [InlineData("BackRepeaterZ", 2, 1)]
    public void The_plant_headed_zombies_shoot_as_they_walk(string kind, int perShot, int way)
    {
        using var field = new ZombieFieldFixture();
        Zombie zombie = field.Spawn(kind, x: 3f);
        Assert.True(field.Driver.Until(() => Object.FindObjectsOfType<StraightBullet>().Length >= perShot, 3f));
        List<StraightBullet> shots = Object.FindObjectsOfType<StraightBullet>().ToList();
        // The wait ends at `perShot` or more, so this is what catches a shot too many.
        Assert.Equal(perShot, shots.Count);
        Assert.All(shots, s => Assert.Equal((ZombieShots.ZombieCamp, 2), (s.Camp, s.row)));
        float x = shots[0].transform.position.x;
        field.Driver.Seconds(0.3f);
        // Compares positions 0.3 seconds apart: -1 means the bullet flies left, 1 that it flies
        // right.
        Assert.Equal(way, Math.Sign(shots[0].transform.position.x - x));
        // The gap is measured after some flight, so it also shows that both bullets keep the same
        // speed.
        if (perShot == 2) Assert.Equal(BackRepeaterZ.ShotSpacing, Mathf.Abs(shots[0].transform.position.x - shots[1].transform.position.x), 3);
        zombie.dying = true;
        int before = Object.FindObjectsOfType<StraightBullet>().Length;
        ((CommonShooterZ?)(zombie as CommonShooterZ))?.fireEvent();
        // A dying shooter must add no bullet. For a zombie that is no `CommonShooterZ` the cast
        // gives null and this step is passed over.
        if (zombie is CommonShooterZ) Assert.Equal(before, Object.FindObjectsOfType<StraightBullet>().Length);
    }

    [Fact]
    public void The_sun_flower_zombie_makes_a_zombie_sun_that_collects_itself_and_takes_sun()
    {
        using var field = new ZombieFieldFixture();
        // Even with sun left for the player to click, the zombie sun collects itself.
        GameManagement.CollectSun = false;
        SunFlowerZ flower = Assert.IsType<SunFlowerZ>(field.Spawn("SunFlowerZ", x: 4f));
        // No sun holder in this field: the sun stands on its own.
        Assert.Null(flower.sunManagement);
        field.Driver.Seconds(4.5f);
        // Nothing after 4.5 seconds, then one sun within the next 2, which brackets the first sun
        // between 4.5 and 6.5 seconds.
        Assert.Empty(Object.FindObjectsOfType<FlowerZSun>());
        Assert.True(field.Driver.Until(() => Object.FindObjectsOfType<FlowerZSun>().Length == 1, 2f));
        FlowerZSun sun = Object.FindObjectsOfType<FlowerZSun>()[0];
        Assert.Equal(ZombieCompanionTemplates.ZombieSunValue, sun.sunNumber);
        Assert.True(field.Driver.Until(() => sun.pickState, 5f));
        Assert.Equal(2, sun.moveState);
        Assert.Equal(1, field.Playing(SoundId.SunCollected));
        // The next one comes 24 seconds later.
        field.Driver.Seconds(10f);
        // At most 5 seconds of waiting plus these 10 make 15 since the sun appeared, well short of
        // 24, so the flag must be down.
        Assert.False(flower.myAnimator!.GetBool("create"));
    }

    [Fact]
    public void A_charmed_sun_flower_zombie_makes_ordinary_sun()
    {
        using var field = new ZombieFieldFixture();
        SunFlowerZ flower = Assert.IsType<SunFlowerZ>(field.Spawn("SunFlowerZ", x: 4f));
        flower.切换魅惑状态();
        flower.CreateSun();
        Assert.Empty(Object.FindObjectsOfType<FlowerZSun>());
        // Two checks are needed: the one above rules out the zombie sun, this one proves that a
        // sun was made at all.
        Assert.Single(Object.FindObjectsOfType<FlowerSun>());
    }
}
