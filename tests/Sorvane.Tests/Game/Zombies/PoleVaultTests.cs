/*
 * Follows the pole vaulter from its run-up through the leap to the landing, and through the cases
 * that change it: spikes, tall plants, a plant that vanishes, a charm in mid-air and the entrance
 * line. The child object `子物体` records the plant being vaulted and raises `已经翻越` at take-off.
 * `可以啃咬` stays false in the air and comes back on landing. Most tests wait for those two flags in
 * that order, so whatever happens between the two waits happens during the flight.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Zombies;

public class PoleVaultTests
{
    /// <summary>A plant standing on a real lawn cell, which is what a vault is measured against.</summary>
    static BittenPlant PlantOnCell(ZombieFieldFixture field, float x, int row, PlantType type = PlantType.正常植物, bool tall = false)
    {
        // Plant and cell must point at each other, since one test empties the cell through the
        // plant's `myGrid`. The name holds a fixed 3 whatever x is; the cell's place comes from
        // the plant's position.
        BittenPlant plant = field.Plant(x, row, type);
        plant.tallPlant = tall;
        PlantGrid cell = new GameObject("Plant-3-" + row).AddComponent<PlantGrid>();
        cell.transform.position = plant.transform.position;
        cell.nowPlant = plant.gameObject;
        plant.myGrid = cell;
        return plant;
    }

    /// <summary>
    /// The default of 4.6 starts the vaulter to the right of the plants it is to meet, with room
    /// for a run-up.
    /// </summary>
    static PolevaulterZombie Vaulter(ZombieFieldFixture field, float x = 4.6f) =>
        Assert.IsType<PolevaulterZombie>(field.Spawn("PolevaulterZombie", x));

    [Fact]
    public void A_vaulter_leaps_over_the_first_plant_without_biting_it_and_walks_on_slowly()
    {
        using var field = new ZombieFieldFixture();
        BittenPlant plant = PlantOnCell(field, 3.0f, 2);
        PolevaulterZombie vaulter = Vaulter(field);
        Assert.Equal(500, vaulter.血量);
        Assert.True(field.Driver.Until(() => vaulter.子物体!.已经翻越, 15f));
        Assert.Same(plant, vaulter.子物体!.plant);
        Assert.False(vaulter.可以啃咬);
        Assert.True(field.Driver.Until(() => vaulter.可以啃咬, 3f));
        // The exact pair shows that the body's box is closed once for the leap and opened once
        // afterwards, in that order.
        Assert.Equal(new[] { "碰撞箱已经关闭", "碰撞箱已开启" }, field.Log.Where(l => l.StartsWith("碰撞箱", StringComparison.Ordinal)));
        Assert.Null(vaulter.杆子);
        // Landed beyond the plant: body box clear of the plant's box.
        Assert.True(vaulter.transform.position.x + 0.18f < plant.transform.position.x - 0.3f, "landed at " + vaulter.transform.position.x);
        float landed = vaulter.transform.position.x;
        field.Driver.Seconds(4f);
        Assert.Empty(plant.Bites);
        Assert.False(vaulter.isEating);
        // Slower than its run: at most plain speed × the fastest random factor.
        Assert.InRange(landed - vaulter.transform.position.x, 0.1f, 4f * 0.1845f * 1.21f);
    }

    [Fact]
    public void A_vaulter_runs_over_a_spike_plant_and_vaults_the_next_one()
    {
        using var field = new ZombieFieldFixture();
        BittenPlant spikes = PlantOnCell(field, 3.5f, 2, PlantType.地刺类植物);
        BittenPlant wall = PlantOnCell(field, 2.0f, 2);
        PolevaulterZombie vaulter = Vaulter(field);
        Assert.True(field.Driver.Until(() => vaulter.子物体!.已经翻越, 20f));
        // The spikes at 3.5 come first on the way, yet the plant recorded for the leap is the wall
        // at 2.0.
        Assert.Same(wall, vaulter.子物体!.plant);
        // Checked at take-off: the vaulter has already run past the spikes on foot.
        Assert.True(vaulter.transform.position.x < spikes.transform.position.x);
        Assert.True(field.Driver.Until(() => vaulter.可以啃咬, 3f));
        Assert.True(vaulter.transform.position.x < wall.transform.position.x - 0.3f);
        Assert.Empty(spikes.Bites);
        Assert.Empty(wall.Bites);
    }

    [Fact]
    public void A_tall_plant_stops_the_vault_takes_the_pole_and_is_eaten()
    {
        using var field = new ZombieFieldFixture();
        BittenPlant tall = PlantOnCell(field, 3.0f, 2, tall: true);
        PolevaulterZombie vaulter = Vaulter(field);
        // `Interrupt` is the animator flag that tells a stopped vault from a finished one; the
        // removed-plant test expects it to stay false.
        Assert.True(field.Driver.Until(() => vaulter.myAnimator!.GetBool("Interrupt"), 15f));
        Assert.Null(vaulter.杆子);
        Assert.Equal(1, field.Playing(SoundId.PoleVault));
        Assert.True(field.Driver.Until(() => vaulter.isEating, 3f));
        // The stopped vaulter turns to the very plant that blocked it, not to some other target.
        Assert.Same(tall, vaulter.attackPlant);
        field.Driver.Seconds(2f);
        Assert.NotEmpty(tall.Bites);
        // It never got past the tall plant.
        Assert.True(vaulter.transform.position.x > tall.transform.position.x - 0.3f);
    }

    [Fact]
    public void A_plant_removed_during_the_vault_or_one_in_another_row_leaves_no_vaulter_stuck()
    {
        using var field = new ZombieFieldFixture();
        // This plant belongs to row 1 but is moved to the height of row 2, right in the vaulter's
        // path. It must be passed over because of its row, not its position.
        PlantOnCell(field, 3.0f, 1).transform.position = new Vector3(3.0f, GameManagement.levelData!.zombieInitPosY[2], 0f);
        BittenPlant plant = PlantOnCell(field, 2.2f, 2, tall: true);
        PolevaulterZombie vaulter = Vaulter(field);
        Assert.True(field.Driver.Until(() => vaulter.子物体!.已经翻越, 20f));
        // The tall plant further on is the one vaulted, which proves the first was ignored. Left
        // standing, it would interrupt the leap.
        Assert.Same(plant, vaulter.子物体!.plant);
        // The cell is emptied in the air: no interruption, the vaulter lands and walks on.
        plant.myGrid!.nowPlant = null;
        Object.Destroy(plant.gameObject);
        Assert.True(field.Driver.Until(() => vaulter.可以啃咬, 3f));
        Assert.False(vaulter.myAnimator!.GetBool("Interrupt"));
        float x = vaulter.transform.position.x;
        field.Driver.Seconds(2f);
        // Two seconds of walking after the landing rule out a vaulter frozen in place.
        Assert.True(vaulter.transform.position.x < x - 0.1f);
    }

    [Fact]
    public void A_vaulter_charmed_in_the_air_lands_and_walks_with_the_plants()
    {
        using var field = new ZombieFieldFixture();
        PlantOnCell(field, 3.0f, 2);
        PolevaulterZombie vaulter = Vaulter(field);
        Assert.True(field.Driver.Until(() => vaulter.子物体!.已经翻越, 15f));
        // The charm falls between take-off and landing, so the wait below checks that biting is
        // still switched back on for a zombie that has changed sides.
        vaulter.切换魅惑状态();
        Assert.True(field.Driver.Until(() => vaulter.可以啃咬, 3f));
        float x = vaulter.transform.position.x;
        field.Driver.Seconds(2f);
        Assert.True(vaulter.transform.position.x > x + 0.1f, "a charmed zombie walks right");
    }

    [Fact]
    public void Nothing_is_vaulted_before_the_entrance_line()
    {
        using var field = new ZombieFieldFixture();
        PlantOnCell(field, 5.5f, 2);
        PolevaulterZombie vaulter = Vaulter(field, x: 6f);
        field.Driver.Seconds(0.5f);
        Assert.False(vaulter.子物体!.已经翻越);
        // The child's collider is still off out here, so the plant half a unit ahead can't set off
        // a leap.
        Assert.False(vaulter.子物体.GetComponent<Collider2D>()!.enabled);
    }
}
