using System.Diagnostics;
using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Bench;

/// <summary>
/// A final wave's shooting through the projectile pool: shots taken, reset, switched on and returned
/// with their hit effects, and events raised on the bus per hit. Reports time per shot and garbage.
/// </summary>
public sealed class PoolBenchmark : IBenchmark
{
    const int Shots = 100_000;

    public string Name => "pools";

    public string Description => $"{Shots} pooled shots with hit effects and a bus event each";

    public void Run(BenchReport report)
    {
        using var world = new World(seed: 1, fixedStep: 1f / 60f);
        var pea = new Prefab("Prefabs/Bench/Pea", go => go.AddComponent<StraightBullet>().speed = 6f).Defaults!;
        var splat = new Prefab("Prefabs/Bench/PeaSplat", _ => { }).Defaults!;
        var holder = new GameObject("BulletObjectPool");
        holder.SetActive(false);
        BulletObjectPoolManager pool = holder.AddComponent<BulletObjectPoolManager>();
        pool.poolPrefabs.Add(new BulletPoolItem { type = BulletType.Pea, prefab = pea, bulletBoom = splat, initialSize = 40 });
        holder.SetActive(true);
        Plant target = new GameObject("Target").AddComponent<Plant>();
        long hits = 0;
        Sorvane.Game.EventHandler.OnPlantBeAttacked += (_, hurt, _) => hits += hurt;
        var live = new Queue<StraightBullet>();

        void Shoot()
        {
            live.Enqueue(pool.GetBulletFromPoolAndSet(BulletType.Pea, new Vector3(1, 0, 0), Quaternion.identity, 2)!);
            if (live.Count < 30) return;
            StraightBullet hit = live.Dequeue();
            Sorvane.Game.EventHandler.CallPlantBeAttacked(target, 1, hit.gameObject);
            pool.GetBulletBoomFromPool(BulletType.Pea)!.SetActive(false);
            hit.gameObject.SetActive(false);
        }

        for (int i = 0; i < 1000; i++) Shoot();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Shots; i++) Shoot();
        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        report.Figure("pool_shot", sw.Elapsed.TotalMilliseconds * 1000.0 / Shots, "us");
        // One-off growth of engine lists may show; per shot there must be nothing.
        report.Figure("pool_garbage_per_shot", (double)allocated / Shots, "bytes");
        report.Require(allocated < Shots, "steady pooled shooting allocates nothing per shot");
        report.Require(hits > 0, "the bus reached its listener");
    }
}
