/*
 * Checks how the zombie spawner reads a level's wave data, sizes and times its waves, picks
 * zombies and brings the level to its end. Tests get a headless field from Field, usually with
 * wave JSON composed by Waves. Some then set the spawner's counters by hand and call one method or
 * step one frame; others call startZombieSpawning and drive frames until the end menu is called.
 * The list of field zombies and the current level data are static, so each test works on one field
 * and disposes it at the end.
 */
using Sorvane.Content.Zombies;
using Sorvane.Game;

namespace Sorvane.Tests.Game.Zombies;

public class ZombieManagementTests
{
    /// <summary>
    /// The number is part of the resource path, so the expected messages below that name Level900
    /// must change with it.
    /// </summary>
    const int TestLevel = 900;

    /// <summary>A field whose spawner reads <paramref name="waves"/> as its wave data.</summary>
    static ZombieFieldFixture Field(string? waves, levelType type = levelType.CommonPlanting)
    {
        // The fixture runs setup before it adds the spawner, so the wave data is already
        // registered when the spawner comes to life. The level type is set through the configure
        // callback.
        return new ZombieFieldFixture(TestLevel, d => d.LevelType = type, spawner: true, setup: () =>
        {
            // Null registers nothing, which gives the missing-data case; an empty string still
            // registers an asset, which gives the empty-data case.
            if (waves != null) Resources.Register(WaveDataLoader.PathOf(TestLevel), new TextAsset(waves));
        });
    }

    /// <summary>
    /// The invariant culture keeps a weight such as 0.5 from being written as 0,5 on some machines,
    /// which would break the JSON.
    /// </summary>
    static string Waves(int total, int bigWaves, params (string name, float weight)[] weights) =>
        "{\"totalZombies\":" + total + ",\"maxBigWaves\":" + bigWaves + ",\"zombieWeights\":["
        + string.Join(",", weights.Select(w => "{\"name\":\"" + w.name + "\",\"weight\":" + w.weight.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}")) + "]}";

    /// <summary>
    /// Callers may pass the live field list, so the loop walks a copy and stays valid if a death
    /// changes that list.
    /// </summary>
    static void Kill(IEnumerable<Zombie> zombies)
    {
        foreach (Zombie z in zombies.ToList()) z.LawnMowerDie();
    }

    /// <summary>
    /// Three big waves with nine small ones before each make 30 waves, and the counters already
    /// include the wave being sized. Two small waves give 100 * 2 / 30 = 6.67, so 7. A big wave
    /// sends about one and a half times its share: all 100 becomes 150 at the third.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false, 3)]
    [InlineData(2, 0, false, 7)]
    [InlineData(3, 0, false, 10)]
    [InlineData(4, 0, false, 13)]
    [InlineData(5, 0, false, 17)]
    [InlineData(6, 0, false, 20)]
    [InlineData(7, 0, false, 23)]
    [InlineData(8, 0, false, 27)]
    [InlineData(9, 0, false, 30)]
    [InlineData(0, 1, true, 49)]
    [InlineData(0, 3, true, 150)]
    public void Wave_sizes_follow_the_share_of_the_level_sent(int small, int big, bool isBig, int expected)
    {
        using ZombieFieldFixture field = Field(Waves(100, 3, ("ZombieNormal", 1)));
        ZombieManagement spawner = field.Spawner!;
        spawner.smallWaveCount = small;
        spawner.bigWaveCount = big;
        Assert.Equal(expected, spawner.WaveSize(isBig));
    }

    [Fact]
    public void The_meter_target_falls_with_the_waves_and_a_tiny_wave_still_sends_one()
    {
        using ZombieFieldFixture field = Field(Waves(100, 3, ("ZombieNormal", 1)));
        ZombieManagement spawner = field.Spawner!;
        // WaveSize also moves the meter, so the calls below are made for that side effect. After
        // one wave of 30 the rest is 0.967, expected as 0.97 to four places, so the target comes
        // in hundredths.
        spawner.flagMeter = new GameObject("Meter").AddComponent<DecreasingSlider>();
        spawner.smallWaveCount = 1;
        spawner.WaveSize(false);
        Assert.Equal(0.97f, spawner.flagMeter.targetValue, 4);
        spawner.smallWaveCount = 0;
        spawner.bigWaveCount = 3;
        spawner.WaveSize(true);
        Assert.Equal(0f, spawner.flagMeter.targetValue, 4);
        // One wave's share of two zombies is 2 / 30, which would round to none, so the result of 1
        // can only come from the lower limit.
        spawner.totalZombiesInLevel = 2;
        spawner.bigWaveCount = 0;
        spawner.smallWaveCount = 1;
        Assert.Equal(1, spawner.WaveSize(false));
    }

    /// <summary>
    /// The wave data offers only ConeZombie, so a ZombieNormal can come only from the opening rule.
    /// The cases at 4 and 5 small waves mark its edge, and the None case shows that it depends on
    /// the level type.
    /// </summary>
    [Theory]
    [InlineData(levelType.CommonPlanting, 0, true)]
    [InlineData(levelType.CommonPlanting, 4, true)]
    [InlineData(levelType.CommonPlanting, 5, false)]
    [InlineData(levelType.None, 0, false)]
    public void Ordinary_planting_levels_open_with_plain_zombies(levelType type, int smallWaves, bool onlyPlain)
    {
        using ZombieFieldFixture field = Field(Waves(100, 3, ("ConeZombie", 1)), type);
        ZombieManagement spawner = field.Spawner!;
        spawner.smallWaveCount = smallWaves;
        var names = Enumerable.Range(0, 50).Select(_ => spawner.GenerateZombieByWeight()!.name).Distinct().ToList();
        Assert.Equal(onlyPlain ? "ZombieNormal" : "ConeZombie", Assert.Single(names));
    }

    [Fact]
    public void Weights_share_out_the_kinds_and_a_zero_weight_is_never_chosen()
    {
        using ZombieFieldFixture field = Field(Waves(100, 3, ("ZombieNormal", 3), ("BucketZombie", 0), ("ConeZombie", 1)), levelType.None);
        ZombieManagement spawner = field.Spawner!;
        var counts = Enumerable.Range(0, 4000).Select(_ => spawner.GenerateZombieByWeight()!.name)
            .GroupBy(n => n).ToDictionary(g => g.Key, g => g.Count());
        Assert.False(counts.ContainsKey("BucketZombie"));
        // The expected share is 3 / (3 + 0 + 1) = 0.75. Over 4000 draws the standard deviation is
        // about 0.007, so the band leaves more than four of them on either side.
        Assert.InRange(counts["ZombieNormal"] / 4000f, 0.72f, 0.78f);
    }

    [Fact]
    public void The_first_zombies_of_a_level_go_to_every_row_once()
    {
        // 150 over 30 waves: the first wave sends 5.
        using ZombieFieldFixture field = Field(Waves(150, 3, ("ZombieNormal", 1)));
        field.Spawner!.startZombieSpawning();
        field.Driver.Seconds(0.6f);
        int[] rows = ZombieManagement.场上僵尸.Select(z => z.pos_row).ToArray();
        // The rows are sorted first because the order in which they are filled is not part of the
        // rule.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, rows.OrderBy(r => r));
        Assert.All(ZombieManagement.场上僵尸, z =>
            Assert.Equal(GameManagement.levelData!.zombieInitPosY[z.pos_row], z.transform.position.y, 3));
        Assert.Contains("开始生成波次，类型：小波，数量：5，小波计数：1，大波计数：0", field.Log);
    }

    /// <summary>
    /// The limit fits a third of the last wave: 3 zombies may remain after a wave of 9. For a wave
    /// of 2 the third is below one, yet one remaining zombie still lets the next wave start.
    /// </summary>
    [Theory]
    [InlineData(9, 4, false)]
    [InlineData(9, 3, true)]
    [InlineData(2, 2, false)]
    [InlineData(2, 1, true)]
    public void The_next_wave_waits_for_the_field_to_thin_out(int lastWave, int onField, bool starts)
    {
        using ZombieFieldFixture field = Field(Waves(100, 3, ("ZombieNormal", 1)));
        ZombieManagement spawner = field.Spawner!;
        spawner.hasStartedSpawning = true;
        spawner.currentWaveZombies = lastWave;
        spawner.smallWaveCount = 3;
        for (int i = 0; i < onField; i++)
        {
            var holder = new GameObject("Holder");
            // The inactive holder keeps the zombie's own start-up and frame code from running, so
            // it matters only as an entry in the list.
            holder.SetActive(false);
            ZombieManagement.场上僵尸.Add(holder.AddComponent<Zombie>());
        }
        field.Driver.Frames(1);
        Assert.Equal(starts, spawner.isSpawning);
    }

    [Fact]
    public void A_big_wave_and_the_small_wave_after_it_announce_the_same_time_node()
    {
        using ZombieFieldFixture field = Field(Waves(3, 3, ("ZombieNormal", 1)));
        ZombieManagement spawner = field.Spawner!;
        spawner.hasStartedSpawning = true;
        // Nine small waves make a big one due. It sets the small count back to 0 and the big count
        // to 1, and the next small wave brings the pair to (1, 1).
        spawner.smallWaveCount = 9;
        // Waiting for isSpawning to clear as well means the counters are read after the second
        // wave has finished.
        field.Driver.Until(() => field.TimeNodes.Count >= 2 && !spawner.isSpawning, 5f);
        Assert.Equal(new[] { 9, 9 }, field.TimeNodes.Take(2));
        Assert.Equal((1, 1), (spawner.bigWaveCount, spawner.smallWaveCount));
    }

    [Fact]
    public void The_level_is_won_after_the_final_wave_and_the_last_field_zombie()
    {
        using ZombieFieldFixture field = Field(Waves(3, 1, ("ZombieNormal", 1)));
        ZombieManagement spawner = field.Spawner!;
        spawner.startZombieSpawning();
        bool wonEarly = false;
        // The frame limit turns a level that never ends into a failed assertion instead of a hang.
        for (int frame = 0; frame < 3000 && field.EndMenu.Calls.Count == 0; frame++)
        {
            field.Driver.Frames(1);
            // Charmed zombies no longer count: one of each wave is charmed, the rest mown down.
            List<Zombie> alive = ZombieManagement.场上僵尸.ToList();
            // A wave of one zombie is only charmed, never killed, so the level can go on only if
            // charmed zombies leave the count.
            if (alive.Count > 0) alive[0].切换魅惑状态();
            Kill(alive.Skip(1));
            if (field.EndMenu.Calls.Count > 0 && !spawner.hasCompletedAllBigWaves) wonEarly = true;
        }
        Assert.False(wonEarly);
        Assert.Single(field.EndMenu.Calls, c => c.StartsWith("win", StringComparison.Ordinal));
        Assert.True(spawner.isOver);
        // One big wave with its nine small ones makes ten.
        Assert.Equal(10, field.Log.Count(l => l.StartsWith("开始生成波次", StringComparison.Ordinal)));
    }

    [Fact]
    public void Random_field_zombies_are_distinct_and_capped_by_the_field()
    {
        using ZombieFieldFixture field = Field(Waves(100, 3, ("ZombieNormal", 1)));
        Zombie a = field.Spawn(row: 0), b = field.Spawn(row: 1), c = field.Spawn(row: 2);
        Assert.Empty(ZombieManagement.GetRandomZombies(0));
        Assert.Equal(2, ZombieManagement.GetRandomZombies(2).Distinct().Count());
        // Each zombie stands in its own row, so sorting by row gives one fixed order to compare,
        // whatever order the random pick returns.
        Assert.Equal(new[] { a, b, c }.OrderBy(z => z.pos_row), ZombieManagement.GetRandomZombies(10).OrderBy(z => z.pos_row));
    }

    [Theory]
    [InlineData(null, "Wave data missing: Json/ZombieData/Level900")]
    [InlineData("", "Wave data empty: Json/ZombieData/Level900")]
    [InlineData("not json", "Wave data unreadable: Json/ZombieData/Level900")]
    [InlineData("{\"totalZombies\":-5,\"zombieWeights\":[{\"name\":\"ZombieNormal\",\"weight\":1}]}", "totalZombies -5 out of range, using 0")]
    [InlineData("{\"totalZombies\":10,\"zombieWeights\":[{\"name\":\"ConeZombie\",\"weight\":0}]}", "Every zombie weight is 0; the first template is sent")]
    [InlineData("{\"totalZombies\":10,\"zombieWeights\":[{\"name\":\"Nobody\",\"weight\":1}]}", "找不到名为 'Nobody' 的僵尸预制体，自动使用第一个：ZombieNormal")]
    public void Bad_wave_data_is_reported_once_and_the_level_still_runs_to_its_end(string? waves, string problem)
    {
        using ZombieFieldFixture field = Field(waves);
        ZombieManagement spawner = field.Spawner!;
        spawner.startZombieSpawning();
        for (int frame = 0; frame < 4000 && field.EndMenu.Calls.Count == 0; frame++)
        {
            field.Driver.Frames(1);
            Kill(ZombieManagement.场上僵尸);
        }
        // Zombies are drawn again for wave after wave, so a single match also shows that the
        // problem is not logged at each draw.
        Assert.Single(field.Log, l => l.Contains(problem, StringComparison.Ordinal));
        Assert.Single(field.EndMenu.Calls, c => c.StartsWith("win", StringComparison.Ordinal));
    }

    [Fact]
    public void A_huge_total_is_capped_so_the_level_can_end()
    {
        using ZombieFieldFixture field = Field("{\"totalZombies\":99999999,\"zombieWeights\":[{\"name\":\"ZombieNormal\",\"weight\":1}]}");
        Assert.Equal(WaveDataLoader.MaxTotalZombies, field.Spawner!.totalZombiesInLevel);
        // The message spells out 2000, so a change to MaxTotalZombies must be made here too.
        Assert.Single(field.Log, l => l.Contains("totalZombies 99999999 out of range, using 2000", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_wave_file_names_only_existing_templates()
    {
        using var field = new ZombieFieldFixture();
        var templates = ZombieKind.All.Select(k => (string?)k.Name).ToHashSet();
        foreach (int level in LevelTable.Order)
        {
            TimeNodes nodes = WaveDataLoader.Load(level);
            Assert.True(nodes.totalZombies > 0, "level " + level);
            Assert.NotEmpty(nodes.zombieWeights);
            Assert.All(nodes.zombieWeights, w => Assert.Contains(w.name, templates));
            Assert.True(nodes.zombieWeights.Sum(w => w.weight) > 0f);
        }
        Assert.Contains(WaveDataLoader.Load(101).zombieWeights, w => w.name == "FeetZombie_Big");
        // Load reports missing, empty or unreadable data in the log, so the absence of such lines
        // shows that the level files themselves were read.
        Assert.DoesNotContain(field.Log, l => l.StartsWith("Wave data", StringComparison.Ordinal));
    }

    [Fact]
    public void Groans_come_by_name_only_before_the_level_is_won()
    {
        using ZombieFieldFixture field = Field(Waves(100, 3, ("ZombieNormal", 1)));
        ZombieManagement spawner = field.Spawner!;
        for (int i = 0; i < 400; i++) spawner.groan();
        int groans = field.Log.Count(l => l.Contains("groan", StringComparison.Ordinal));
        // The band accepts a groan on 5 to 20 percent of the 400 calls, since each call groans
        // only by chance.
        Assert.InRange(groans, 20, 80);
        spawner.isOver = true;
        for (int i = 0; i < 400; i++) spawner.groan();
        Assert.Equal(groans, field.Log.Count(l => l.Contains("groan", StringComparison.Ordinal)));
    }
}
