using Sorvane.Game;
using Sorvane.Tests.Content;
using Xunit.Abstractions;

namespace Sorvane.Tests.Fuzz;

/// <summary>
/// The wave files of every level, damaged, read by the wave loader through the resource loader as
/// a level does. Whatever a file holds: no exception and a record whose counts and weights lie in
/// their ranges. Every fortieth case plays the level over the damaged file (the card choice's
/// preview crowd and the spawner read it) for twenty seconds of the run: no behaviour fails.
/// </summary>
[Trait("Category", "Fuzz")]
public sealed class WaveDataFuzzTests(ITestOutputHelper output) : FuzzTests
{
    static readonly int[] Levels = { 1, 2, 3, 4, 101, 201, 202 };

    [Fact]
    public void A_damaged_wave_file_gives_counts_and_weights_in_range_and_the_level_plays()
    {
        var originals = Levels.ToDictionary(l => l, l => FuzzAssets.Original(WaveDataLoader.PathOf(l)));
        FuzzRun.Cases(output, "wave files", 41, 1400, c =>
        {
            root.BeginCase();
            int level = Levels[c.Number % Levels.Length];
            byte[] input = c.Make(originals[level]);
            using (var driver = new WorldDriver(seed: c.Number))
            {
                c.Log = driver.Log;
                Application.persistentDataPath = root.DataDir;
                string planted = FuzzAssets.Plant(root.DataDir, WaveDataLoader.PathOf(level), input);
                AssertInRange(WaveDataLoader.Load(level));
                if (c.Number % 40 == 0) PlayFor(driver, level, 20f);
                Assert.Equal(input, File.ReadAllBytes(planted));
            }
            root.AssertOutsideUntouched();
        });
    }

    static void AssertInRange(TimeNodes nodes)
    {
        Assert.InRange(nodes.totalZombies, 0, WaveDataLoader.MaxTotalZombies);
        Assert.True(nodes.maxBigWaves <= WaveDataLoader.MaxBigWaves);
        Assert.NotNull(nodes.zombieWeights);
        Assert.True(nodes.zombieWeights.Count <= WaveDataLoader.MaxKinds);
        Assert.All(nodes.zombieWeights, w =>
        {
            Assert.NotNull(w);
            Assert.True(float.IsFinite(w.weight) && w.weight is >= 0f and <= WaveDataLoader.MaxWeight, "weight " + w.weight);
        });
    }

    /// <summary>Opens the level, confirms the card choice as it stands and plays on; no behaviour may throw.</summary>
    internal static void PlayFor(WorldDriver driver, int level, float seconds)
    {
        GameManagement manager = LevelScene.Play(driver, level);
        Assert.True(LevelScene.UntilRunning(driver, manager, 60f), "the level never started");
        driver.Seconds(seconds);
        FuzzScenes.AssertNoBehaviourFailed(driver);
    }
}
