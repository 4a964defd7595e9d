/*
 * Follows sun from its sources to the counter: the level's starting amount, spending, suns falling
 * from the sky or hopping out of flowers, and their collection by click or automatically. Each
 * test builds a PlantFieldFixture, which supplies the counter, its label, the object pool and a
 * driver that steps 60 frames a second. Sky adds a sky that drops suns by itself, while Drop takes
 * a single sun from the pool and places it. Unless a level says otherwise, the counter starts at
 * 150, and the expected sums build on that.
 */
using Sorvane.Engine.UI;
using Sorvane.Game;
using Sorvane.Tests.Game.Plants;

namespace Sorvane.Tests.Game.Sun;

/// <summary>
/// Stands in for a card and notes each message about whether there is enough sun. It does not call
/// the base method, so a bare object without a card's pictures will do.
/// </summary>
public sealed class RecordingCard : Card
{
    public readonly List<bool> Told = new();
    public override void updateSunEnough(bool enough) => Told.Add(enough);
}

public sealed class SunEconomyTests
{
    /// <summary>
    /// A start of -1 means that the level sets none, which gives 150 by day and 50 by night. 0 is a
    /// real value and is kept, not replaced by the default.
    /// </summary>
    [Theory]
    [InlineData(-1, true, 150)]
    [InlineData(-1, false, 50)]
    [InlineData(300, true, 300)]
    [InlineData(300, false, 300)]
    [InlineData(0, true, 0)]
    public void The_counter_starts_with_the_level_sun_or_the_day_and_night_default(int startSun, bool isDay, int expected)
    {
        using var field = new PlantFieldFixture(level: new LevelData { StartSunNumber = startSun, isDay = isDay });

        Assert.Equal(expected, field.Sun.GetSunNum());
        Assert.Equal(expected.ToString(), field.SunLabel.text);
    }

    [Fact]
    public void Spending_needs_enough_sun_and_the_cards_hear_of_every_change()
    {
        using var field = new PlantFieldFixture();
        var cheap = new GameObject("Cheap").AddComponent<RecordingCard>();
        cheap.sunNeeded = 50;
        var dear = new GameObject("Dear").AddComponent<RecordingCard>();
        dear.sunNeeded = 175;
        field.Sun.setCardGroup(new List<Card> { cheap, dear });

        // 200 is more than the 150 there is, so the whole spending is refused: the counter stays
        // and no card is told.
        field.Sun.subSun(200);
        Assert.Equal(150, field.Sun.GetSunNum());
        Assert.Empty(cheap.Told);

        // 150 + 25 = 175 is exactly the dear card's price and counts as enough. Spending 125
        // leaves 50, which still covers the cheap card but not the dear one, hence true then
        // false.
        field.Sun.addSun(25);
        field.Sun.subSun(125);

        Assert.Equal(50, field.Sun.GetSunNum());
        Assert.Equal("50", field.SunLabel.text);
        Assert.Equal(new[] { true, true }, cheap.Told);
        Assert.Equal(new[] { true, false }, dear.Told);
    }

    [Fact]
    public void The_counter_has_no_upper_limit()
    {
        using var field = new PlantFieldFixture();

        // 150 + 9840 = 9990, and the next 100 takes the counter past four digits to 10090.
        field.Sun.addSun(9840);
        field.Sun.addSun(100);

        Assert.Equal(10090, field.Sun.GetSunNum());
        Assert.Equal("10090", field.SunLabel.text);
    }

    /// <summary>
    /// 150 - 23 = 127 still pays for a card of 50. 20 - 23 would be -3 and stops at 0. The last row
    /// shows that adding to an empty counter works as usual: 25, still too little for the card.
    /// </summary>
    [Theory]
    [InlineData(150, -23, 127, true)]
    [InlineData(150, -150, 0, false)]
    [InlineData(20, -23, 0, false)]
    [InlineData(0, -164, 0, false)]
    [InlineData(0, 25, 25, false)]
    public void A_draining_sun_takes_what_there_is_and_the_counter_never_shows_less_than_zero(int start, int drained, int expected, bool cheapAffordable)
    {
        using var field = new PlantFieldFixture(level: new LevelData { StartSunNumber = start, isDay = true });
        var cheap = new GameObject("Cheap").AddComponent<RecordingCard>();
        cheap.sunNeeded = 50;
        field.Sun.setCardGroup(new List<Card> { cheap });

        // Draining goes through addSun with a negative amount, which takes what it can; subSun
        // would refuse an amount larger than the counter.
        field.Sun.addSun(drained);

        Assert.Equal(expected, field.Sun.GetSunNum());
        Assert.Equal(expected.ToString(), field.SunLabel.text);
        Assert.Equal(cheapAffordable, cheap.Told.Last());
        // What is left can be spent to the last sun and no further.
        field.Sun.subSun(expected + 1);
        Assert.Equal(expected, field.Sun.GetSunNum());
        field.Sun.subSun(expected);
        Assert.Equal(0, field.Sun.GetSunNum());
    }

    [Fact]
    public void A_red_sun_collected_on_an_empty_counter_leaves_it_at_zero()
    {
        using var field = new PlantFieldFixture(level: new LevelData { StartSunNumber = 10, isDay = true });
        GameManagement.CollectSun = true;

        // The red sun is worth -23, so 10 would fall to -13 without the floor at zero.
        Drop(field, PoolType.FlowerSun_Red, new Vector3(0f, 0f, 0f));
        field.Driver.Seconds(4f);

        Assert.Equal(0, field.Sun.GetSunNum());
        Assert.Equal("0", field.SunLabel.text);
    }

    [Fact]
    public void Day_sky_drops_sun_every_10_to_20_seconds_at_the_top_within_the_lawn()
    {
        // The fixed seed makes the random waits and places the same on every run.
        using var field = new PlantFieldFixture(seed: 3);
        SunManagement sky = Sky(field);
        var drops = new List<(float time, Vector3 position)>();

        for (int i = 0; i < 120 * 60; i++)
        {
            field.Driver.Frames();
            // A sun dropped this frame has not had its first step yet.
            foreach (SkySun sun in field.Pool.GetComponentsInChildren<SkySun>())
                if (sun.timer == 0f) drops.Add((Time.time, sun.transform.position));
        }

        // In 120 seconds, waits of 20 s give 6 drops and waits of 10 s give 12.
        Assert.InRange(drops.Count, 6, 12);
        // The 0 put in front makes the wait for the first sun count as a gap too: drops at 12 and
        // 27 s give 12 and 15. Zip stops at the shorter list, so the last drop is not paired with
        // anything.
        var gaps = drops.Select(d => d.time).Prepend(0f).Zip(drops.Select(d => d.time), (a, b) => b - a).ToArray();
        // The margin of 0.05 s is three frames, since a drop can only happen on a frame.
        Assert.All(gaps, g => Assert.InRange(g, 10f - 0.05f, 20f + 0.05f));
        Assert.All(drops, d => Assert.InRange(d.position.x, SunManagement.leftEdge, SunManagement.rightEdge));
        Assert.All(drops, d => Assert.InRange(d.position.y, 3.4f - 0.05f, 3.4f));
        Assert.Equal("createSun", sky.createFunc);
    }

    [Fact]
    public void Night_sky_drops_only_moons_mostly_full_ones()
    {
        using var field = new PlantFieldFixture(level: new LevelData { isDay = false, StartSunNumber = -1 }, seed: 11);
        // A wait fixed at half a second gives about 200 drops in 100 seconds, enough to compare
        // the two kinds.
        Sky(field, minInterval: 0.5f, maxInterval: 0.5f);
        field.Driver.Seconds(100f);

        // Inactive objects are searched as well, and a timer above zero picks out those that have
        // been in play. This counts pooled objects, not drops, so one that is reused counts once.
        int full = field.Pool.GetComponentsInChildren<PooledObjectWatcher>(true).Count(w => w.poolType == PoolType.FullMoon && w.GetComponent<SunBase>()!.timer > 0f);
        int crescent = field.Pool.GetComponentsInChildren<PooledObjectWatcher>(true).Count(w => w.poolType == PoolType.CrescentMoon && w.GetComponent<SunBase>()!.timer > 0f);

        Assert.Equal(0, field.Pool.GetComponentsInChildren<PooledObjectWatcher>(true).Count(w => w.poolType == PoolType.SkySun && w.GetComponent<SunBase>()!.timer > 0f));
        Assert.True(full > crescent && crescent > 0, $"{full} full, {crescent} crescent");
    }

    [Fact]
    public void A_level_without_falling_sun_drops_nothing()
    {
        using var field = new PlantFieldFixture(level: new LevelData { isDay = true, DontFallSun = true });
        SunManagement sky = Sky(field);

        // Three times the longest wait, so a sky that did drop suns would have shown one.
        field.Driver.Seconds(60f);

        Assert.Null(sky.createFunc);
        Assert.Equal(0, field.ActiveFromPool(PoolType.SkySun));
    }

    [Fact]
    public void A_clicked_sun_flies_to_the_counter_and_adds_its_value_once()
    {
        using var field = new PlantFieldFixture();
        Sky(field);
        SunBase sun = Drop(field, PoolType.SkySun, new Vector3(0f, 1f, 0f));
        field.Driver.Frames(30);

        // Aims at where the sun is now, because it has been falling for 30 frames since it was
        // placed.
        field.Driver.ClickAt(new Vector2(sun.transform.position.x, sun.transform.position.y));
        Assert.True(sun.pickState);
        field.Driver.Seconds(4f);

        Assert.False(sun.gameObject.activeSelf);
        Assert.Equal(175, field.Sun.GetSunNum());
        // The extra two seconds would reveal a value added a second time after the sun has
        // arrived.
        field.Driver.Seconds(2f);
        Assert.Equal(175, field.Sun.GetSunNum());
    }

    [Fact]
    public void With_automatic_collection_sky_sun_never_falls_and_is_counted()
    {
        using var field = new PlantFieldFixture();
        GameManagement.CollectSun = true;
        SunBase sun = Drop(field, PoolType.SkySun, new Vector3(1f, 3.4f, 0f));

        field.Driver.Frames();
        Assert.True(sun.pickState);
        Assert.True(sun.transform.position.y >= 2.6f);
        field.Driver.Seconds(4f);

        Assert.Equal(175, field.Sun.GetSunNum());
    }

    [Fact]
    public void Uncollected_sun_fades_from_15_s_and_is_gone_at_18_s_without_adding()
    {
        using var field = new PlantFieldFixture();
        SunBase sun = Drop(field, PoolType.SkySun, new Vector3(0f, 3.4f, 0f));
        SpriteRenderer picture = sun.GetComponent<SpriteRenderer>()!;

        // The fade runs from 15 to 18 s, so at 16.5 s it is half done and alpha is near 0.5. The
        // next steps look at 17.9 s, when the sun is still there, and 18.1 s, when it is gone.
        field.Driver.Seconds(16.5f);
        Assert.InRange(picture.color.a, 0.45f, 0.55f);
        field.Driver.Seconds(1.4f);
        Assert.True(sun.gameObject.activeSelf);
        field.Driver.Seconds(0.2f);

        Assert.False(sun.gameObject.activeSelf);
        Assert.Equal(150, field.Sun.GetSunNum());

        // Reused from the pool, it starts opaque again.
        sun.gameObject.SetActive(true);
        Assert.Equal(1f, picture.color.a);
    }

    [Theory]
    [InlineData(PoolType.SkySun, 25)]
    [InlineData(PoolType.FullMoon, 50)]
    [InlineData(PoolType.CrescentMoon, 15)]
    [InlineData(PoolType.FlowerSun, 25)]
    [InlineData(PoolType.FlowerSun_Red, -23)]
    public void Each_sun_kind_adds_its_value(PoolType kind, int value)
    {
        using var field = new PlantFieldFixture();
        // Automatic collection spares the test a click; four seconds are enough for the sun to
        // reach the counter.
        GameManagement.CollectSun = true;

        Drop(field, kind, new Vector3(0f, 0f, 0f));
        field.Driver.Seconds(4f);

        Assert.Equal(150 + value, field.Sun.GetSunNum());
    }

    [Fact]
    public void Flower_sun_hops_up_and_lands_half_a_unit_below_where_it_appeared()
    {
        using var field = new PlantFieldFixture();
        FlowerSun sun = (FlowerSun)Drop(field, PoolType.FlowerSun, new Vector3(0f, 0f, 0f));
        // Starts at the lowest float, so the first height read always replaces it.
        float highest = float.MinValue;

        for (int i = 0; i < 8 * 60; i++)
        {
            field.Driver.Frames();
            highest = Math.Max(highest, sun.transform.position.y);
        }

        // By now the hop is over and the sun lies still, so its final height can be checked as
        // well as the highest one seen.
        Assert.Equal(2, sun.moveState);
        Assert.False(sun.dropState);
        Assert.InRange(highest, 0.44f, 0.5f);
        Assert.InRange(sun.transform.position.y, -0.5f, -0.44f);
        Assert.InRange(Math.Abs(sun.transform.position.x), 0f, 0.4f);
    }

    /// <summary>
    /// The object stays inactive until both waits are set, so the component first wakes with them
    /// and not with its own defaults.
    /// </summary>
    static SunManagement Sky(PlantFieldFixture field, float minInterval = 10f, float maxInterval = 20f)
    {
        var go = new GameObject("SkySunManagement");
        go.SetActive(false);
        SunManagement sky = go.AddComponent<SunManagement>();
        sky.minInterval = minInterval;
        sky.maxInterval = maxInterval;
        go.SetActive(true);
        return sky;
    }

    /// <summary>
    /// The fixture's world is made current before the pool is used, so the sun belongs to it. The
    /// position is set before any frame is stepped, so the sun's first step starts from there.
    /// </summary>
    static SunBase Drop(PlantFieldFixture field, PoolType kind, Vector3 at)
    {
        field.Driver.World.MakeCurrent();
        GameObject sun = field.Pool.GetFromPool(kind)!;
        sun.transform.position = at;
        return sun.GetComponent<SunBase>()!;
    }
}
