/*
 * Builds the templates and pools for the pool tests. Templates are the default objects of test
 * prefabs; a pool is created inactive, given its entries and then switched on. ShotProbe sits on
 * the pea template and so on each copy of it.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Pools;

/// <summary>Records what a pooled projectile looked like at the moment it was switched on.</summary>
public sealed class ShotProbe : MonoBehaviour
{
    /// <summary>
    /// One entry is added per activation, so the last entry belongs to the latest shot.
    /// </summary>
    public readonly List<(float speed, int hurt, int row, bool boom)> AtEnable = new();

    public override void OnEnable()
    {
        StraightBullet b = GetComponent<StraightBullet>()!;
        AtEnable.Add((b.speed, b.hurt, b.row, b.boomState));
    }
}

/// <summary>Templates and pool objects for the pool tests.</summary>
public static class PoolFixture
{
    public static GameObject Template(string name, Action<GameObject>? build = null) =>
        new Prefab("Prefabs/Test/" + name, go => build?.Invoke(go)).Defaults!;

    public static GameObject PeaTemplate(float speed = 6f, int hurt = 20) => Template("Pea", go =>
    {
        StraightBullet b = go.AddComponent<StraightBullet>();
        b.speed = speed;
        b.hurt = hurt;
        b.penetrationTimes = 2;
        go.AddComponent<ShotProbe>();
    });

    public static DynamicObjectPoolManager DynamicPool(params PoolItem[] items)
    {
        var go = new GameObject("DynamicObjectPool");
        // Awake runs as soon as a component is added to an active object. Keeping the object
        // inactive delays it until poolPrefabs is filled, so the pool finds its entries when it
        // starts.
        go.SetActive(false);
        DynamicObjectPoolManager pool = go.AddComponent<DynamicObjectPoolManager>();
        pool.poolPrefabs = items.ToList();
        go.SetActive(true);
        return pool;
    }

    public static BulletObjectPoolManager BulletPool(params BulletPoolItem[] items)
    {
        var go = new GameObject("BulletObjectPool");
        go.SetActive(false);
        BulletObjectPoolManager pool = go.AddComponent<BulletObjectPoolManager>();
        pool.poolPrefabs = items.ToList();
        go.SetActive(true);
        return pool;
    }

    public static GameObject[] Children(Component pool) =>
        Enumerable.Range(0, pool.transform.childCount).Select(i => pool.transform.GetChild(i)!.gameObject).ToArray();
}
