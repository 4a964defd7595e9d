using System.Diagnostics;
using Sorvane.Engine;

namespace Sorvane.Bench;

/// <summary>
/// 300 walking zombies against 1000 flying projectiles: the trigger step with the broad phase, a
/// naive all-pairs check of the same shapes for comparison, and the allocation of a whole frame.
/// </summary>
public sealed class TriggerBenchmark : IBenchmark
{
    const int Zombies = 300;
    const int Projectiles = 1000;
    const int WarmupFrames = 300;
    const int Frames = 600;
    const float Step = 1f / 60f;

    public string Name => "triggers";

    public string Description => $"trigger step of {Zombies} zombies × {Projectiles} projectiles, against all-pairs";

    public void Run(BenchReport report)
    {
        string size = $"{Zombies}x{Projectiles}";
        using var world = new World(seed: 1, fixedStep: Step);
        var tally = new Tally();
        var crowd = new LaneCrowd(Zombies, Projectiles, tally);
        new GameObject("Mover").AddComponent<CrowdMover>().Crowd = crowd;
        for (int i = 0; i < WarmupFrames; i++) world.Tick(Step);
        for (int i = 0; i < WarmupFrames; i++) AllPairs(crowd.Colliders);

        // The trigger step alone, the crowd moved by hand between steps.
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
        double stepMs = sw.Elapsed.TotalMilliseconds / Frames;
        report.Figure($"physics_step_{size}", stepMs, "ms");
        report.Figure("physics_pairs_mean", (double)pairSum / Frames, "pairs");
        report.Figure("physics_enters_per_frame", (double)(tally.Enters - enters) / Frames, "enters");

        // The same shapes, every pair tested.
        int naivePairs = 0;
        sw.Reset();
        for (int i = 0; i < Frames; i++)
        {
            crowd.Move(Step);
            sw.Start();
            naivePairs = AllPairs(crowd.Colliders);
            sw.Stop();
        }
        double naiveMs = sw.Elapsed.TotalMilliseconds / Frames;
        report.Figure($"allpairs_step_{size}", naiveMs, "ms");
        report.Figure("allpairs_over_broadphase", naiveMs / stepMs, "x");
        world.Physics.Step();
        report.Require(AllPairs(crowd.Colliders) == world.Physics.pairCount,
            $"broad phase found {world.Physics.pairCount} pairs where all-pairs finds {AllPairs(crowd.Colliders)}");
        _ = naivePairs;

        // Whole frames: movement in Update, triggers, behaviours, everything the world does.
        long before = GC.GetAllocatedBytesForCurrentThread();
        sw.Reset();
        sw.Start();
        for (int i = 0; i < Frames; i++) world.Tick(Step);
        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        report.Figure($"frame_tick_{size}", sw.Elapsed.TotalMilliseconds / Frames, "ms");
        report.Figure("physics_alloc_per_frame", (double)allocated / Frames, "bytes");

        report.Require(naiveMs / stepMs >= 10.0, $"broad phase only {naiveMs / stepMs:0.0}x faster than all-pairs (needs 10x)");
        report.Require(allocated == 0, $"a steady frame allocated {(double)allocated / Frames:0.#} bytes");
    }

    /// <summary>Tests every pair of colliders on different objects with the exact shape test.</summary>
    static int AllPairs(List<Collider2D> colliders)
    {
        int n = colliders.Count;
        var shapes = ShapeBuffer(n);
        for (int i = 0; i < n; i++) shapes[i] = colliders[i].CurrentShape();
        int found = 0;
        for (int i = 0; i < n; i++)
        {
            GameObject a = colliders[i].gameObject;
            for (int j = i + 1; j < n; j++)
                if (!ReferenceEquals(a, colliders[j].gameObject) && Narrow2D.Overlaps(shapes[i], shapes[j])) found++;
        }
        return found;
    }

    static Shape2D[]? shapeBuffer;

    static Shape2D[] ShapeBuffer(int n) => shapeBuffer is { } b && b.Length >= n ? b : shapeBuffer = new Shape2D[n];
}
