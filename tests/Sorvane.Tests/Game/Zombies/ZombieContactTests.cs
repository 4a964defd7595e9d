/*
 * Checks what a walking zombie does when its collider meets something: a plant, another zombie, or
 * the line at the house. Tests place the pieces along x, let the Driver run until a condition
 * holds or a time limit passes, then read the zombie's eating state and targets. Uncharmed zombies
 * walk towards smaller x and charmed ones towards larger x, which decides where a plant or line
 * must stand to be met.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Zombies;

public class ZombieContactTests
{
    /// <summary>
    /// Builds a trigger line by tag: a box 0.3 wide and 6 tall centred on y 0, so at x 3.5 it
    /// covers 3.35 to 3.65 and reaches from -3 to 3.
    /// </summary>
    static GameObject Line(string tag, float x)
    {
        var line = new GameObject(tag) { tag = tag };
        line.transform.position = new Vector3(x, 0f, 0f);
        line.AddComponent<BoxCollider2D>().size = new Vector2(0.3f, 6f);
        return line;
    }

    [Fact]
    public void A_zombie_walks_up_to_a_plant_in_its_row_and_bites_it()
    {
        using var field = new ZombieFieldFixture();
        BittenPlant plant = field.Plant(3.2f, 2);
        Zombie zombie = field.Spawn(x: 4f);
        Assert.True(field.Driver.Until(() => zombie.isEating, 20f));
        Assert.Same(plant, zombie.attackPlant);
        field.Driver.Seconds(2.5f);
        Assert.NotEmpty(plant.Bites);
        Assert.All(plant.Bites, b => Assert.Equal((50, Zombie.BiteForm), b));
        // The plant gone, the zombie walks on.
        Object.Destroy(plant.gameObject);
        // Destroy takes effect only at the end of a frame, so the zombie needs a further frame to
        // notice that its meal is gone.
        field.Driver.Frames(2);
        Assert.False(zombie.isEating);
        Assert.True(zombie.myAnimator!.GetBool("Walk"));
    }

    /// <summary>
    /// The first case is a spike plant in the zombie's own row, the second an ordinary plant in
    /// another row; either reason alone must be enough to leave it uneaten.
    /// </summary>
    [Theory]
    [InlineData(2, PlantType.地刺类植物)]
    [InlineData(1, PlantType.正常植物)]
    public void Spikes_and_plants_of_other_rows_are_walked_past(int plantRow, PlantType type)
    {
        using var field = new ZombieFieldFixture();
        BittenPlant plant = field.Plant(3.2f, plantRow, type);
        // Another row's plant stands at this row's height so the two boxes overlap.
        plant.transform.position = new Vector3(3.2f, GameManagement.levelData!.zombieInitPosY[2], 0f);
        Zombie zombie = field.Spawn(x: 4f);
        // Even at the slowest random speed (0.8) it walks past the plant's middle in 8 s.
        field.Driver.Seconds(8f);
        Assert.False(zombie.isEating);
        Assert.True(zombie.transform.position.x < 3.0f);
        Assert.Empty(plant.Bites);
    }

    [Fact]
    public void Nothing_is_touched_before_the_entrance_line()
    {
        using var field = new ZombieFieldFixture();
        BittenPlant plant = field.Plant(5.6f, 2);
        Zombie zombie = field.Spawn(x: 6f);
        // The collider stays off until the entrance line, which is why the plant at 5.6 goes
        // unbitten although the zombie starts right beside it.
        Assert.False(zombie.GetComponent<Collider2D>()!.enabled);
        field.Driver.Seconds(1f);
        Assert.False(zombie.isEntrance);
        Assert.False(zombie.isEating);
        Assert.True(field.Driver.Until(() => zombie.isEntrance, 10f));
        Assert.True(zombie.transform.position.x <= Zombie.EntranceX);
        Assert.True(zombie.GetComponent<Collider2D>()!.enabled);
        Assert.Empty(plant.Bites);
    }

    [Fact]
    public void An_uncharmed_zombie_at_the_house_line_ends_the_level()
    {
        using var field = new ZombieFieldFixture();
        Line(Zombie.GameOverLineTag, 3.5f);
        Zombie zombie = field.Spawn(x: 4f);
        Assert.True(field.Driver.Until(() => field.EndMenu.Calls.Count > 0, 10f));
        // Comparing the whole list also proves that the game over is reported once, not on every
        // frame of contact.
        Assert.Equal(new[] { "gameOver" }, field.EndMenu.Calls);
        Assert.False(field.Game.游戏进行);
        Assert.True(zombie != null);
    }

    [Fact]
    public void A_charmed_zombie_at_the_house_line_is_removed_and_the_level_goes_on()
    {
        using var field = new ZombieFieldFixture();
        Line(Zombie.GameOverLineTag, 3.0f);
        Zombie zombie = field.Spawn(x: 4f);
        // Charming turns the zombie round, so the line at 3.0 is now behind it and a second one is
        // needed ahead.
        zombie.切换魅惑状态();
        // Charmed, it walks right; bring the line to it.
        Line(Zombie.GameOverLineTag, zombie.transform.position.x + 0.5f);
        field.Driver.Seconds(3f);
        Assert.True(zombie == null);
        Assert.Empty(field.EndMenu.Calls);
        Assert.True(field.Game.游戏进行);
    }

    [Fact]
    public void A_charmed_zombie_eats_an_enemy_zombie_of_its_row()
    {
        using var field = new ZombieFieldFixture();
        Zombie friend = field.Spawn(x: 2.5f);
        friend.切换魅惑状态();
        Zombie enemy = field.Spawn(x: 3.4f);
        Assert.True(field.Driver.Until(() => friend.isEating && enemy.isEating, 10f));
        Assert.Same(enemy, friend.attackZombie);
        Assert.Same(friend, enemy.attackZombie);
        // A charmed zombie carries the Plant tag, yet the enemy must hold it as a zombie target
        // and not as a plant.
        Assert.Null(enemy.attackPlant);
        Assert.True(field.Driver.Until(() => enemy.血量 < 270, 5f));
    }
}
