/*
 * Checks the plants' and zombies' forest meters: their hidden start, smooth slides, clamping and
 * refilling from 0, and the leaves that decorate them. Meters builds both under a fresh canvas and
 * runs a frame. They start inactive, so a test must activate a meter and run another frame before
 * asking for a slide, and Settled then waits for that slide to end before the value is read.
 */
using Sorvane.Content.Zombies;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Tests.Game.Zombies;

public class ForestMeterTests
{
    static (ForestSlider plants, ZombieForestSlider zombies) Meters(ZombieFieldFixture field)
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        var meters = ForestMeterContent.Build(canvas.transform);
        field.Driver.Frames(1);
        return meters;
    }

    /// <summary>
    /// A null slide means that no slide is running. The result of Until is not checked, so after 20
    /// s without settling the value reached so far is returned and the caller's comparison fails.
    /// </summary>
    static float Settled(ZombieFieldFixture field, ForestMeter meter)
    {
        field.Driver.Until(() => meter.slide == null, 20f);
        return meter.slider!.value;
    }

    [Fact]
    public void Both_meters_start_hidden_at_20_of_100_and_calls_on_a_hidden_meter_are_ignored()
    {
        using var field = new ZombieFieldFixture();
        (ForestSlider plants, ZombieForestSlider zombies) = Meters(field);
        Assert.False(plants.gameObject.activeSelf);
        Assert.False(zombies.gameObject.activeSelf);
        Assert.Equal((100f, 20f), (plants.slider!.maxValue, plants.slider.value));
        plants.SetSliderValueSmooth(80);
        zombies.IncreaseSliderValueSmooth(30);
        // Long enough for a slide to show if one had been started or put off by the calls above.
        field.Driver.Seconds(3f);
        Assert.Null(plants.slide);
        Assert.Equal(20f, plants.slider.value);
        Assert.Null(zombies.slide);
    }

    [Theory]
    [InlineData(true, -15, 30f)]
    [InlineData(false, -15, 100f)]
    [InlineData(true, 140, 100f)]
    [InlineData(false, 55, 55f)]
    public void A_meter_slides_to_its_clamped_target_and_jumps_back_up_from_0(bool plantsSide, int target, float expected)
    {
        // A target of -15 is clamped to 0, and from there the plants' meter jumps to 30 and the
        // zombies' to 100; 140 is clamped to 100, and 55 is reached as it is.
        using var field = new ZombieFieldFixture();
        (ForestSlider plants, ZombieForestSlider zombies) = Meters(field);
        ForestMeter meter = plantsSide ? plants : zombies;
        meter.gameObject.SetActive(true);
        field.Driver.Frames(1);
        meter.SetSliderValueSmooth(target);
        field.Driver.Seconds(0.5f);
        // Smoothly: part of the way after half a second.
        float end = Math.Clamp(target, 0, 100);
        // Both meters start at 20, so for an end of 0 the value must lie between 0.5 and 19.5:
        // already moving, not yet there.
        Assert.InRange(meter.slider!.value, Math.Min(20f, end) + 0.5f, Math.Max(20f, end) - 0.5f);
        Assert.Equal(expected, Settled(field, meter));
    }

    [Theory]
    // 5 / 2 = 2 in whole numbers, × difficulty 2 = 4.
    [InlineData(2f, 5, 46f)]
    [InlineData(1f, 5, 48f)]
    [InlineData(3f, 1, 50f)]
    public void The_zombies_meter_falls_by_the_difficulty_times_half_the_step(float difficulty, int step, float expected)
    {
        using var field = new ZombieFieldFixture();
        // Static, so it is set on the class rather than on a meter, before the meters are built.
        GameManagement.GameDifficult = difficulty;
        (_, ZombieForestSlider zombies) = Meters(field);
        zombies.gameObject.SetActive(true);
        field.Driver.Frames(1);
        zombies.SetSliderValueSmooth(50);
        Assert.Equal(50f, Settled(field, zombies));
        // With difficulty 1 a step of 5 takes 2 off; a step of 1 halves to 0 in whole numbers, so
        // even difficulty 3 leaves the meter at 50.
        zombies.DecreaseSliderValueSmooth(step);
        Assert.Equal(expected, Settled(field, zombies));
        // Rises are not scaled: 10 adds 10 at each difficulty tried.
        zombies.IncreaseSliderValueSmooth(10);
        Assert.Equal(expected + 10f, Settled(field, zombies));
    }

    [Fact]
    public void The_good_leaves_show_on_the_wood_dream_and_a_hit_leaf_sheds_leaves()
    {
        using var field = new ZombieFieldFixture();
        (ForestSlider plants, _) = Meters(field);
        Assert.True(plants.goodLeafs!.activeSelf);
        // The leaves already show at the start, so they are hidden first to prove that
        // woodDreamBuff brings them back.
        plants.goodLeafs.SetActive(false);
        plants.woodDreamBuff();
        Assert.True(plants.goodLeafs.activeSelf && plants.goodLeafsSign!.activeSelf);

        Leaf leaf = Object.Instantiate(Resources.Load<GameObject>(ForestMeterContent.LeafPath)!).GetComponent<Leaf>()!;
        field.Driver.Frames(1);
        leaf.leafAnimator!.SetBool("BeAttacked", true);
        // Waits just past the hit, after which the flag must have cleared itself.
        field.Driver.Seconds(ForestMeterContent.LeafHitSeconds + 0.1f);
        Assert.False(leaf.leafAnimator.GetBool("BeAttacked"));
        Assert.Single(Object.FindObjectsOfType<ParticleBurst>(), p => p.gameObject.name.StartsWith("LeafDrops", StringComparison.Ordinal));
    }
}
