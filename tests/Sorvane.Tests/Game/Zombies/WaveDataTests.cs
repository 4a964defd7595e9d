/*
 * Feeds the wave loader and the spawner extreme numbers and checks that counts, weights and wave
 * sizes stay in bounds. The parsing tests compare the values read and the exact warnings logged;
 * the loading test checks that a large file leaves one line in the log. The spawner tests use
 * level 900 on a field with a spawner, setting its counters directly or registering a wave file
 * for it to read.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Zombies;

/// <summary>Counts and weights of wave files brought into their ranges, and wave sizes that cannot run away.</summary>
public class WaveDataTests
{
    /// <summary>
    /// The label that Parse puts in its warnings; it is also the name that loading level 900 logs,
    /// so one constant serves both.
    /// </summary>
    const string Source = "Json/ZombieData/Level900";

    /// <summary>
    /// Covers each bound from both sides where one exists: a weight of exactly 1000000 passes
    /// without a warning while 1E+30 is cut to it, NaN counts as 0, and a maxBigWaves of -5 is read
    /// as it stands. A count missing from the file reads as 0.
    /// </summary>
    public static TheoryData<string, int, int, float[], string[]> Files => new()
    {
        // file, totalZombies, maxBigWaves and weights read, the warnings
        { "{\"totalZombies\":100,\"maxBigWaves\":2,\"zombieWeights\":[{\"name\":\"ZombieNormal\",\"weight\":3},{\"name\":\"ConeZombie\",\"weight\":1}]}",
            100, 2, new[] { 3f, 1f }, new string[0] },
        { "{\"totalZombies\":10,\"maxBigWaves\":1000000}", 10, 100, new float[0],
            new[] { $"Wave data {Source}: maxBigWaves 1000000 out of range, using 100" } },
        { "{\"totalZombies\":2147483647,\"maxBigWaves\":2147483647}", 2000, 100, new float[0],
            new[] { $"Wave data {Source}: totalZombies 2147483647 out of range, using 2000", $"Wave data {Source}: maxBigWaves 2147483647 out of range, using 100" } },
        { "{\"totalZombies\":-2147483648,\"maxBigWaves\":-5}", 0, -5, new float[0],
            new[] { $"Wave data {Source}: totalZombies -2147483648 out of range, using 0" } },
        { "{\"totalZombies\":10,\"zombieWeights\":[{\"name\":\"A\",\"weight\":1e30},{\"name\":\"B\",\"weight\":-2},{\"name\":\"C\",\"weight\":\"NaN\"},{\"name\":\"D\",\"weight\":\"Infinity\"},{\"name\":\"E\",\"weight\":1000000}]}",
            10, 0, new[] { 1_000_000f, 0f, 0f, 1_000_000f, 1_000_000f },
            new[]
            {
                $"Wave data {Source}: weight of 'A' is 1E+30, counted as 1000000",
                $"Wave data {Source}: weight of 'B' is -2, counted as 0",
                $"Wave data {Source}: weight of 'C' is NaN, counted as 0",
                $"Wave data {Source}: weight of 'D' is Infinity, counted as 1000000",
            } },
        { "{\"totalZombies\":10,\"zombieWeights\":[" + string.Join(",", Enumerable.Repeat("{\"name\":\"ZombieNormal\",\"weight\":1}", 250)) + "]}",
            10, 0, Enumerable.Repeat(1f, 200).ToArray(), new[] { $"Wave data {Source}: 250 zombie kinds, using the first 200" } },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Counts_and_weights_are_brought_into_range_one_line_per_field(string file, int total, int bigWaves, float[] weights, string[] warnings)
    {
        // No frame is run; the driver is here for its log, which catches the warnings.
        using var driver = new WorldDriver();

        TimeNodes nodes = WaveDataLoader.Parse(file, Source);

        Assert.Equal((total, bigWaves), (nodes.totalZombies, nodes.maxBigWaves));
        Assert.Equal(weights, nodes.zombieWeights.Select(w => w.weight));
        Assert.Equal(warnings, driver.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Loading_logs_a_one_line_summary_instead_of_the_file()
    {
        using var driver = new WorldDriver();
        // Blanks are legal between JSON fields, so the file grows past 200,000 characters without
        // changing its meaning, and logging its text would be plain to see.
        string padding = new string(' ', 200_000);
        string text = "{\"totalZombies\":40," + padding + "\"maxBigWaves\":2,\"zombieWeights\":[{\"name\":\"ZombieNormal\",\"weight\":1}]}";
        Resources.Register(WaveDataLoader.PathOf(900), new TextAsset(text));

        WaveDataLoader.Load(900);

        // Single over all levels: a warning or a second line of any kind fails the test.
        string line = Assert.Single(driver.Log.Messages());
        Assert.Equal($"Loaded wave data {Source} ({text.Length} characters): totalZombies 40, maxBigWaves 2, 1 zombie kind(s)", line);
    }

    [Theory]
    [InlineData(2000, 100, 9)]
    [InlineData(2000, int.MaxValue, 9)]
    [InlineData(2000, 3, int.MaxValue)]
    [InlineData(0, int.MaxValue, int.MaxValue)]
    public void Wave_sizes_stay_within_the_level_whatever_the_counts(int total, int bigWaves, int smallPerBig)
    {
        using var field = new ZombieFieldFixture(900, spawner: true);
        ZombieManagement spawner = field.Spawner!;
        spawner.totalZombiesInLevel = total;
        spawner.maxBigWaves = bigWaves;
        spawner.smallWavesPerBig = smallPerBig;
        // A wave holds at least one zombie, so a level total of 0 still allows 1.
        int limit = Math.Max(1, total);

        // Tries 28 pairs of counters, many far past the level's own limits. The int.MaxValue
        // entries would expose a sum or product that overflows into a negative or huge size.
        foreach (int big in new[] { 0, 1, 2, 50, 100, int.MaxValue / 2, int.MaxValue })
        foreach (int small in new[] { 0, 1, 9, int.MaxValue })
        {
            spawner.bigWaveCount = big;
            spawner.smallWaveCount = small;
            Assert.InRange(spawner.WaveSize(false), 1, limit);
            // A big wave may be half as large again: 3000 for a total of 2000. For a limit of 1,
            // whole-number division keeps it at 1.
            Assert.InRange(spawner.WaveSize(true), 1, limit * 3 / 2);
        }
    }

    [Fact]
    public void A_level_with_a_million_big_waves_has_a_hundred()
    {
        // Registered in setup so that the file is there by the time the fixture's spawner reads
        // its level.
        using var field = new ZombieFieldFixture(900, spawner: true, setup: () =>
            Resources.Register(WaveDataLoader.PathOf(900), new TextAsset("{\"totalZombies\":100,\"maxBigWaves\":1000000,\"zombieWeights\":[{\"name\":\"ZombieNormal\",\"weight\":1}]}")));
        ZombieManagement spawner = field.Spawner!;

        Assert.Equal(100, spawner.maxBigWaves);
        // Puts the spawner at its last big wave, with the count equal to the reduced maximum.
        spawner.bigWaveCount = 100;
        spawner.smallWaveCount = 0;
        // 100 × 3 / 2 = 150, the same upper bound as in the test above.
        Assert.Equal(150, spawner.WaveSize(true)); // the last wave sends the whole level's share
        Assert.False(spawner.ShouldSpawnWave());
    }
}
