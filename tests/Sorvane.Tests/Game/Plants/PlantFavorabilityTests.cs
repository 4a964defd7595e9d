/*
 * Pins down how favorability moves, which state it puts a plant in, and what gets announced on the
 * way. Each test plants a sunflower through PlantFieldFixture, changes its favorability directly
 * or by running time, and reads the plant, the recorded state entries and the recorded
 * announcements. Difficulty decides the thresholds, so tests that care about the amount and not
 * the state use 2.5, where 0 and 100 both stay normal.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Plants;

public sealed class PlantFavorabilityTests
{
    /// <summary>
    /// At difficulty 2 the normal band runs from 30 up to just under 90: 30 is normal, 29.9 is not,
    /// and 90 is full. At difficulty 1 even 0 counts as full, while at 3 a value of 50 is already
    /// too low and 95 reaches no more than normal.
    /// </summary>
    [Theory]
    [InlineData(2f, 50f, PlantFavorabilityState.normal)]
    [InlineData(2f, 90f, PlantFavorabilityState.fullFavorability)]
    [InlineData(2f, 30f, PlantFavorabilityState.normal)]
    [InlineData(2f, 29.9f, PlantFavorabilityState.noFavorability)]
    [InlineData(1f, 0f, PlantFavorabilityState.fullFavorability)]
    [InlineData(1f, 50f, PlantFavorabilityState.fullFavorability)]
    [InlineData(3f, 50f, PlantFavorabilityState.noFavorability)]
    [InlineData(3f, 95f, PlantFavorabilityState.normal)]
    [InlineData(2.5f, 0f, PlantFavorabilityState.normal)]
    [InlineData(2.5f, 100f, PlantFavorabilityState.normal)]
    public void The_first_frame_puts_the_plant_in_the_state_of_its_difficulty(float difficulty, float favorability, PlantFavorabilityState expected)
    {
        using var field = new PlantFieldFixture(difficulty);

        // The callback sets the value after planting but before the first frame, so that frame
        // judges the row's value and not the starting 50.
        SunFlower plant = field.Plant<SunFlower>("SunFlower", before: p => p.Favorability = favorability);

        Assert.Equal(expected, plant.plantFavorabilityState);
        // A plant starts normal, so only the other states are entered.
        Assert.Equal(expected == PlantFavorabilityState.normal ? 0 : 1, field.StateEntries.Count);
    }

    /// <summary>
    /// Five seconds add 0.5, so 89.5 lands exactly on 90 and enters the full state. The next tick
    /// to 90.5 stays inside it and must add neither a state entry nor an announcement.
    /// </summary>
    [Fact]
    public void The_tick_from_89_5_enters_full_favorability_once_and_announces_it_once()
    {
        using var field = new PlantFieldFixture(2f);
        SunFlower plant = field.Plant<SunFlower>("SunFlower", before: p => p.Favorability = 89.5f);
        Assert.Equal(PlantFavorabilityState.normal, plant.plantFavorabilityState);

        field.Driver.Seconds(5f);
        Assert.Equal(90f, plant.Favorability);
        Assert.Equal(PlantFavorabilityState.fullFavorability, plant.plantFavorabilityState);

        field.Driver.Seconds(5f);
        Assert.Equal(90.5f, plant.Favorability);
        Assert.Equal(new[] { (plant as Plant, PlantFavorabilityState.fullFavorability) }, field.StateEntries);
        Assert.Equal(new[] { ((GameObject?)plant.gameObject, 2, PlantFavorabilityState.fullFavorability) }, field.Favorability.Shown);
    }

    /// <summary>
    /// The plant goes from 50 to 25, below the limit of 30, and then to 35, back in the normal
    /// band. Both changes raise the bus event, but the manager is asked to display just the first.
    /// </summary>
    [Fact]
    public void Falling_below_30_announces_no_favorability_and_normal_is_never_announced()
    {
        using var field = new PlantFieldFixture(2f);
        SunFlower plant = field.Plant<SunFlower>("SunFlower");

        plant.IncreaseFavorability(-25f);
        plant.IncreaseFavorability(10f);

        Assert.Equal(new[] { PlantFavorabilityState.noFavorability, PlantFavorabilityState.normal }, field.StateEntries.Select(e => e.state));
        Assert.Equal(new[] { PlantFavorabilityState.noFavorability }, field.Favorability.Shown.Select(s => s.state));
    }

    /// <summary>
    /// The rise is 0.5 per five seconds of game time, so 4.9 seconds give nothing and 10 seconds
    /// give 51. At half speed the 10.1 second row runs 20.2 seconds of frames. A time scale of zero
    /// can't be divided by, so that row runs its 30 seconds as they are.
    /// </summary>
    [Theory]
    [InlineData(1f, 4.9f, 50f)]
    [InlineData(1f, 10f, 51f)]
    [InlineData(0.5f, 4.9f, 50f)]
    [InlineData(0.5f, 10.1f, 51f)]
    [InlineData(0f, 30f, 50f)]
    public void The_slow_rise_counts_game_time(float timeScale, float seconds, float expected)
    {
        using var field = new PlantFieldFixture(2.5f);
        SunFlower plant = field.Plant<SunFlower>("SunFlower");
        Time.timeScale = timeScale;

        // Seconds of game time take 1 / timeScale as long in frames; a paused game moves nothing.
        field.Driver.Seconds(timeScale == 0f ? seconds : seconds / timeScale);

        Assert.Equal(expected, plant.Favorability);
    }

    /// <summary>
    /// Starting from 50, a change of 80 stops at 100 and one of -200 stops at 0. The sign picks the
    /// kind of heart, and 1.5 or -1.9 is too small to show one.
    /// </summary>
    [Theory]
    [InlineData(-200f, 0f, PoolType.HeartBrokenRise)]
    [InlineData(1.5f, 51.5f, null)]
    [InlineData(-1.9f, 48.1f, null)]
    [InlineData(2f, 52f, PoolType.HeartRise)]
    [InlineData(80f, 100f, PoolType.HeartRise)]
    public void Changes_are_clamped_and_only_steps_of_two_or_more_show_a_heart(float change, float expected, PoolType? heart)
    {
        using var field = new PlantFieldFixture(2.5f);
        SunFlower plant = field.Plant<SunFlower>("SunFlower");

        plant.IncreaseFavorability(change);

        // Compared to three decimals because values such as 48.1 have no exact float form.
        Assert.Equal(expected, plant.Favorability, 3);
        Assert.Equal(heart == PoolType.HeartRise ? 1 : 0, field.ActiveFromPool(PoolType.HeartRise));
        Assert.Equal(heart == PoolType.HeartBrokenRise ? 1 : 0, field.ActiveFromPool(PoolType.HeartBrokenRise));
    }

    [Fact]
    public void A_heart_rises_over_the_plant_and_goes_back_to_the_pool()
    {
        using var field = new PlantFieldFixture(2.5f);
        SunFlower plant = field.Plant<SunFlower>("SunFlower");

        plant.IncreaseFavorability(10f);
        // Single also proves that one change brings out exactly one active heart.
        GameObject heart = field.Pool.GetComponentsInChildren<PooledObjectWatcher>().Single(w => w.poolType == PoolType.HeartRise).gameObject;
        Assert.Equal(plant.transform.position, heart.transform.position);

        field.Driver.Seconds(1.5f);
        Assert.False(heart.activeSelf);
        plant.IncreaseFavorability(10f);
        // The count takes in active objects, so the first heart, now inactive, doesn't add to it.
        Assert.Equal(1, field.ActiveFromPool(PoolType.HeartRise));
    }

    [Fact]
    public void Fertilizer_raises_the_bus_event_and_ten_favorability()
    {
        using var field = new PlantFieldFixture(2.5f);
        SunFlower plant = field.Plant<SunFlower>("SunFlower");
        var fertilized = new List<Plant>();
        Sorvane.Game.EventHandler.OnPlantUseFertilizer += fertilized.Add;

        plant.UseFertilizer();

        Assert.Equal(new Plant[] { plant }, fertilized);
        Assert.Equal(60f, plant.Favorability);
    }
}
