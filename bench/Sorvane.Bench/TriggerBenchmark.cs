using System.Diagnostics;
using Sorvane.Engine;

namespace Sorvane.Bench;

/// <summary>
/// 300 walking zombies against 1000 flying projectiles: the cost of the trigger step and of whole
/// frames and the garbage of a steady frame, for a dense crowd whose shots fly through and for one
/// whose shots go back on their hit; then the pair search of the broad phase against testing every
/// pair of the same shapes.
/// </summary>
public sealed class TriggerBenchmark : IBenchmark
{
    const int Zombies = 300;
    const int Projectiles = 1000;
    const int WarmupFrames = 600;
    const int Frames = 600;
    const float Step = 1f / 60f;
    const double FrameBudgetMs = 0.5;
    const double BroadPhaseLead = 25.0;
    static readonly string Size = $"{Zombies}x{Projectiles}";

    public string Name => "triggers";

    public string Description => $"trigger step of {Zombies} zombies × {Projectiles} projectiles; broad phase against all-pairs";

    public void Run(BenchReport report)
    {
        MeasureFrames(report, "", shotsReturnOnHit: false, then: ComparePairSearch);
        MeasureFrames(report, "hits_", shotsReturnOnHit: true);
    }

    /// <summary>The trigger step alone (the crowd moved by hand between steps), then whole frames; <paramref name="then"/> runs while the world is still up.</summary>
    static void MeasureFrames(BenchReport report, string prefix, bool shotsReturnOnHit, Action<BenchReport, LaneCrowd>? then = null)
    {
        using var world = new World(seed: 1, fixedStep: Step);
        var tally = new Tally();
        var crowd = new LaneCrowd(Zombies, Projectiles, tally, shotsReturnOnHit);
        new GameObject("Mover").AddComponent<CrowdMover>().Crowd = crowd;
        for (int i = 0; i < WarmupFrames; i++) world.Tick(Step);

        long enters = tally.Enters;
        long pairSum = 0;
        var sw = new Stopwatch();
        for (int i = 0; i < Frames; i++)
        {
            crowd.Move(Step);
            sw.Start();
            world.Physics.Step();
            sw.Stop();
            pairSum += world.Physics.pairCount;
        }
        report.Figure($"{prefix}physics_step_{Size}", sw.Elapsed.TotalMilliseconds / Frames, "ms");
        report.Figure($"{prefix}physics_pairs_mean", (double)pairSum / Frames, "pairs");
        report.Figure($"{prefix}physics_enters_per_frame", (double)(tally.Enters - enters) / Frames, "enters");

        // Movement in Update, triggers, behaviours: everything the world does in a frame. Each frame is
        // timed on its own, so the median stands for the typical frame whatever else the machine does.
        var ticks = new long[Frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        sw.Restart();
        for (int i = 0; i < Frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            world.Tick(Step);
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }
        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        double medianMs = FrameTiming.MedianMs(ticks);
        report.Figure($"{prefix}frame_tick_{Size}", sw.Elapsed.TotalMilliseconds / Frames, "ms");
        report.Figure($"{prefix}frame_tick_median_{Size}", medianMs, "ms");
        report.Figure($"{prefix}frame_alloc_per_frame", (double)allocated / Frames, "bytes");
        report.Require(allocated == 0, $"a steady {prefix}frame allocated {(double)allocated / Frames:0.#} bytes");
        report.Require(medianMs < FrameBudgetMs, $"the median {prefix}frame took {medianMs:0.###} ms (budget {FrameBudgetMs} ms)");
        then?.Invoke(report, crowd);
    }

    /// <summary>Finding the overlapping pairs among the same world shapes: the sweep against every pair.</summary>
    static void ComparePairSearch(BenchReport report, LaneCrowd crowd)
    {
        var search = new PairSearch(crowd.Colliders);
        for (int i = 0; i < WarmupFrames / 2; i++)
        {
            crowd.Move(Step);
            search.TakeShapes();
            search.BroadPhase();
            search.AllPairs();
        }
        // Each search is timed frame by frame and the medians compared, so a frame in which the machine
        // was busy elsewhere moves neither figure.
        var broadTicks = new long[Frames];
        var allTicks = new long[Frames];
        int mismatches = 0;
        for (int i = 0; i < Frames; i++)
        {
            crowd.Move(Step);
            search.TakeShapes();
            long start = Stopwatch.GetTimestamp();
            int found = search.BroadPhase();
            long mid = Stopwatch.GetTimestamp();
            int expected = search.AllPairs();
            allTicks[i] = Stopwatch.GetTimestamp() - mid;
            broadTicks[i] = mid - start;
            if (found != expected) mismatches++;
        }
        double broadMs = FrameTiming.MedianMs(broadTicks), allMs = FrameTiming.MedianMs(allTicks);
        report.Figure($"pairsearch_broadphase_median_{Size}", broadMs, "ms");
        report.Figure($"pairsearch_allpairs_median_{Size}", allMs, "ms");
        report.Figure("pairsearch_allpairs_over_broadphase", allMs / broadMs, "x");
        report.Require(mismatches == 0, $"the broad phase and all-pairs disagreed on {mismatches} frames");
        report.Require(allMs / broadMs >= BroadPhaseLead, $"broad phase only {allMs / broadMs:0.0}x faster than all-pairs (needs {BroadPhaseLead}x)");
    }
}
