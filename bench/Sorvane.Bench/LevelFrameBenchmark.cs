using System.Diagnostics;
using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Bench;

/// <summary>
/// Frame logic of the real level scene of level 4 (its templates, pools, spawner, sun and interface)
/// holding 300 of the level's zombies over the five rows and 1000 pooled projectiles in flight: the
/// median time of a whole frame (behaviours, routines, triggers, animation; nothing is drawn) and the
/// bytes a steady frame allocates. <c>SORVANE_BENCH_ALLOCATIONS=1</c> also names what was allocated.
/// </summary>
public sealed class LevelFrameBenchmark : IBenchmark
{
    const int Level = 4;
    const int Zombies = 300;
    const int Projectiles = 1000;
    // Long enough for the projectile pools to reach the size the crowd keeps them at.
    const int WarmupFrames = 1800;
    const int Frames = 600;
    const int StockPerKind = 100;
    const double FrameBudgetMs = 1.0;
    static readonly string Size = $"{Zombies}x{Projectiles}";

    public string Name => "level";

    public string Description => $"frame logic of level {Level}'s scene with {Zombies} zombies and {Projectiles} projectiles";

    public void Run(BenchReport report)
    {
        using var field = new LevelField(Level, seed: 1);
        if (!field.UntilRunning())
        {
            report.Require(false, $"level {Level} never started its run");
            return;
        }
        WorldDriver driver = field.Driver;
        // The plants' random tasks (one every half minute or so, with a message) are events, not the steady frame.
        if (GameManagement.levelData is { } level) level.EnableRandomEvent = false;
        // After the spawner's first wave, so it has sent what it sends at once and waits for the field to thin out.
        if (!driver.Until(() => ZombieManagement.instance is { hasStartedSpawning: true, isSpawning: false }, ZombieManagement.FirstWaveDelay + 30f))
        {
            report.Require(false, $"level {Level} never sent its first wave");
            return;
        }

        var lawn = new CrowdedLawn(Zombies, Projectiles);
        driver.Frames();
        lawn.Toughen();
        void Frame()
        {
            lawn.Refill();
            driver.Frames();
        }
        for (int i = 0; i < WarmupFrames; i++) Frame();
        lawn.Stock(StockPerKind);
        for (int i = 0; i < Frames; i++) Frame();

        var ticks = new long[Frames];
        long pairs = 0;
        for (int i = 0; i < Frames; i++)
        {
            lawn.Refill();
            long start = Stopwatch.GetTimestamp();
            driver.Frames();
            ticks[i] = Stopwatch.GetTimestamp() - start;
            pairs += driver.World.Physics.pairCount;
        }
        double medianMs = FrameTiming.MedianMs(ticks);
        int pooledBefore = CrowdedLawn.Pooled;
        long allocated = SteadyAllocation.Bytes(() => { for (int i = 0; i < Frames; i++) Frame(); });
        int poolGrowth = CrowdedLawn.Pooled - pooledBefore;
        int standing = lawn.ZombiesStanding, flying = lawn.ShotsInFlight;

        report.Figure($"level{Level}_frame_median_{Size}", medianMs, "ms");
        report.Figure($"level{Level}_frame_alloc_per_frame", (double)allocated / Frames, "bytes");
        report.Figure($"level{Level}_pool_growth_while_measured", poolGrowth, "objects");
        report.Figure($"level{Level}_colliders", driver.World.Physics.colliderCount, "colliders");
        report.Figure($"level{Level}_trigger_pairs_mean", (double)pairs / Frames, "pairs");
        report.Figure($"level{Level}_zombies_standing", standing, "zombies");
        report.Figure($"level{Level}_projectiles_in_flight", flying, "projectiles");
        report.Require(standing >= Zombies, $"only {standing} of the {Zombies} zombies were still standing after the measured frames");
        report.Require(flying >= Projectiles * 9 / 10, $"only {flying} of the {Projectiles} projectiles were in flight after a frame");
        report.Require(allocated == 0, $"a steady level frame allocated {(double)allocated / Frames:0.#} bytes");
        report.Require(medianMs < FrameBudgetMs, $"the median level frame took {medianMs:0.###} ms (budget {FrameBudgetMs} ms)");

        AllocationSampler.SampleIfWanted(() => { for (int i = 0; i < Frames * 5; i++) Frame(); });
    }
}
