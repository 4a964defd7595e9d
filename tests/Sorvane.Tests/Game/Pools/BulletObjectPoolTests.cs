/*
 * Exercises the projectile pool through its public calls and its dictionaries of queues. A typical
 * test builds a pool from BulletPoolItem entries, takes projectiles or hit effects out, and then
 * checks what it got or what is queued again. No return method is called here: switching a copy
 * off is enough, because the watcher component on the copy reacts and sends it back to its queue.
 * Destruction is deferred, so the driver has to run a frame before its result can be checked.
 */
using Sorvane.Tests.Support;
using Sorvane.Game;
using static Sorvane.Tests.Game.Pools.PoolFixture;

namespace Sorvane.Tests.Game.Pools;

public sealed class BulletObjectPoolTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// world and an empty log, and Dispose tears that world down before the next one starts.
    /// </summary>
    readonly WorldDriver driver = new();

    public void Dispose() => driver.Dispose();

    [Fact]
    public void Default_sizes_apply_and_a_kind_without_an_effect_template_has_no_effect_queue()
    {
        // Sizes of zero or less select the defaults: initialSize 0 gives 10 projectiles and
        // boomInitialSize -1 gives 5 effects. A positive size is taken as it is, so Corn gets 3.
        BulletObjectPoolManager pool = BulletPool(
            new BulletPoolItem { type = BulletType.Pea, prefab = PeaTemplate(), initialSize = 0, bulletBoom = Template("PeaBoom"), boomInitialSize = -1 },
            new BulletPoolItem { type = BulletType.Corn, prefab = PeaTemplate(), initialSize = 3 });

        Assert.Equal(10, pool.poolDict[BulletType.Pea].Count);
        Assert.Equal(5, pool.explosionPoolDict[BulletType.Pea].Count);
        Assert.Equal(3, pool.poolDict[BulletType.Corn].Count);
        Assert.False(pool.explosionPoolDict.ContainsKey(BulletType.Corn));
        // A registered kind without an effect is a normal setup, so the request gives null and, as
        // the next check shows, logs nothing.
        Assert.Null(pool.GetBulletBoomFromPool(BulletType.Corn));
        Assert.Empty(driver.Log.Entries);
        // Projectiles and effects share one parent, so the flag on the watcher is what tells them
        // apart. It must be true for the 5 copies in the Pea effect queue and false for the
        // others.
        Assert.All(Children(pool), c => Assert.Equal(
            pool.explosionPoolDict[BulletType.Pea].Contains(c),
            c.GetComponent<PooledBulletObjectWatcher>()!.isBoomEffect));
    }

    [Fact]
    public void An_unregistered_projectile_kind_warns_and_gives_nothing()
    {
        BulletObjectPoolManager pool = BulletPool();

        Assert.Null(pool.GetBulletFromPoolAndSet(BulletType.FirePea, Vector3.zero, Quaternion.identity, 0));
        Assert.Equal(new[] { "[BulletPool] 子弹池 FirePea 不存在，请先 RegisterPrefab" }, driver.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_reused_projectile_gets_its_template_values_back_before_it_is_switched_on()
    {
        // With a single copy in the queue, the second request below has to hand out the same
        // object, which makes leftovers from the first shot visible.
        BulletObjectPoolManager pool = BulletPool(new BulletPoolItem { type = BulletType.Pea, prefab = PeaTemplate(speed: 6f, hurt: 20), initialSize = 1 });
        StraightBullet shot = pool.GetBulletFromPoolAndSet(BulletType.Pea, new Vector3(1, 2, 0), Quaternion.identity, 3)!;
        shot.speed = 1f;
        shot.hurt = 99;
        shot.boomState = true;
        shot.penetrationTimes = 0;
        shot.flightTime = 1.5f;
        shot.parabolicInitialized = true;
        shot.gameObject.SetActive(false);

        StraightBullet again = pool.GetBulletFromPoolAndSet(BulletType.Pea, new Vector3(-2, 0.5f, 0), Quaternion.identity, 1)!;

        Assert.Same(shot, again);
        // The probe recorded its values inside OnEnable. Speed, damage and hit state were already
        // restored by then, while the row was still -1: the requested row 1 is assigned only after
        // activation, so OnEnable code can't rely on it.
        Assert.Equal((6f, 20, -1, false), again.GetComponent<ShotProbe>()!.AtEnable[^1]);
        Assert.Equal((6f, 20, 1, false, 2, 0f, false), (again.speed, again.hurt, again.row, again.boomState, again.penetrationTimes, again.flightTime, again.parabolicInitialized));
        Assert.Equal(new Vector3(-2, 0.5f, 0), again.transform.position);
    }

    [Fact]
    public void The_damage_form_sets_the_damage_after_the_reset()
    {
        BulletObjectPoolManager pool = BulletPool(new BulletPoolItem { type = BulletType.Feet, prefab = PeaTemplate(hurt: 20) });

        // The fifth argument is the damage. It has to be applied after the template reset, or the
        // template's 20 would overwrite the 45.
        StraightBullet shot = pool.GetBulletFromPoolAndSet(BulletType.Feet, Vector3.zero, Quaternion.identity, 2, 45)!;

        Assert.Equal((45, 2), (shot.hurt, shot.row));
    }

    [Fact]
    public void Hit_effects_come_out_active_and_go_back_to_their_own_queue()
    {
        BulletObjectPoolManager pool = BulletPool(new BulletPoolItem { type = BulletType.Pea, prefab = PeaTemplate(), bulletBoom = Template("PeaBoom"), boomInitialSize = 2 });

        GameObject boom = pool.GetBulletBoomFromPool(BulletType.Pea)!;
        Assert.True(boom.activeSelf);
        Assert.Single(pool.explosionPoolDict[BulletType.Pea]);

        boom.SetActive(false);

        Assert.Equal(2, pool.explosionPoolDict[BulletType.Pea].Count);
        // The projectile queue still holds its 10, which proves the effect went back to the effect
        // queue and not to the projectiles of the same kind.
        Assert.Equal(10, pool.poolDict[BulletType.Pea].Count);
    }

    [Fact]
    public void A_destroyed_effect_is_replaced_in_the_effect_queue()
    {
        BulletObjectPoolManager pool = BulletPool(new BulletPoolItem { type = BulletType.Corn, prefab = PeaTemplate(), bulletBoom = Template("CornBoom"), boomInitialSize = 2 });
        GameObject boom = pool.GetBulletBoomFromPool(BulletType.Corn)!;

        Object.Destroy(boom);
        // Object.Destroy only marks the object; the replacement is queued once the frame ends and
        // the destruction is carried out.
        driver.Frames(1);

        Assert.Equal(2, pool.explosionPoolDict[BulletType.Corn].Count);
        // A queue enumerates from oldest to newest, so Last() is the replacement. Its flag must be
        // set again, or it would later return to the projectile queue.
        Assert.True(pool.explosionPoolDict[BulletType.Corn].Last().GetComponent<PooledBulletObjectWatcher>()!.isBoomEffect);
        Assert.Equal(10, pool.poolDict[BulletType.Corn].Count);
    }

    [Fact]
    public void The_template_component_is_looked_up_once_per_kind()
    {
        GameObject template = PeaTemplate(speed: 7f);
        BulletObjectPoolManager pool = BulletPool(new BulletPoolItem { type = BulletType.Pea, prefab = template, initialSize = 1 });

        StraightBullet? first = pool.GetPrefabComponent<StraightBullet>(BulletType.Pea);

        Assert.Same(template.GetComponent<StraightBullet>(), first);
        Assert.Same(first, pool.defaultComponentCache[BulletType.Pea]);
        Assert.Null(pool.GetPrefabComponent<StraightBullet>(BulletType.Corn));
    }

    [Fact]
    public void Scene_loads_take_active_projectiles_back()
    {
        BulletObjectPoolManager pool = BulletPool(new BulletPoolItem { type = BulletType.Pea, prefab = PeaTemplate(), initialSize = 3 });
        // The pool has to outlive the scene change; otherwise its copies would be destroyed with
        // the old scene and there would be nothing to take back.
        Object.DontDestroyOnLoad(pool.gameObject);
        pool.GetBulletFromPoolAndSet(BulletType.Pea, Vector3.zero, Quaternion.identity, 0);
        pool.GetBulletFromPoolAndSet(BulletType.Pea, Vector3.zero, Quaternion.identity, 1);

        driver.LoadScene("Next", () => { });

        Assert.Equal(3, pool.poolDict[BulletType.Pea].Count);
        Assert.All(Children(pool), c => Assert.False(c.activeSelf));
    }

    [Fact]
    public void Steady_shooting_reuses_copies_without_allocating()
    {
        // This template leaves out ShotProbe, whose list grows on each activation and would show
        // up as allocated memory.
        BulletObjectPoolManager pool = BulletPool(new BulletPoolItem { type = BulletType.Pea, prefab = Template("PlainPea", go => go.AddComponent<StraightBullet>()), bulletBoom = Template("Splat") });
        void Shot()
        {
            StraightBullet shot = pool.GetBulletFromPoolAndSet(BulletType.Pea, new Vector3(1, 0, 0), Quaternion.identity, 2)!;
            GameObject splat = pool.GetBulletBoomFromPool(BulletType.Pea)!;
            shot.gameObject.SetActive(false);
            splat.SetActive(false);
        }
        for (int i = 0; i < 20; i++) Shot(); // warm up

        long allocated = SteadyAllocation.Bytes(() => { for (int i = 0; i < 500; i++) Shot(); });

        Assert.Equal(0, allocated);
        Assert.Equal(10, pool.poolDict[BulletType.Pea].Count);
    }
}
