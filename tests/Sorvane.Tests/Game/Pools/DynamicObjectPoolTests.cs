/*
 * Exercises the general object pool, which keeps a queue of inactive copies per PoolType and
 * parents them under its own transform. Copies leave through GetFromPool and come back through
 * ReturnToPool, or by being switched off, which their PooledObjectWatcher notices. The later tests
 * cover the ways a copy or the pool itself can disappear: destruction, scene loads, application
 * quit and a second pool object. Checks on destroyed objects follow a driver frame, because
 * destruction is deferred until then.
 */
using Sorvane.Game;
using static Sorvane.Tests.Game.Pools.PoolFixture;

namespace Sorvane.Tests.Game.Pools;

public sealed class DynamicObjectPoolTests : IDisposable
{
    readonly WorldDriver driver = new();

    public void Dispose() => driver.Dispose();

    /// <summary>
    /// Requests of zero or less fall back to 10 copies, while a positive request is met exactly.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(-3, 10)]
    [InlineData(4, 4)]
    public void Registration_fills_the_queue_with_inactive_watched_children(int requested, int made)
    {
        DynamicObjectPoolManager pool = DynamicPool(new PoolItem { type = PoolType.HeartRise, prefab = Template("Heart"), initialSize = requested });

        Assert.Equal(made, pool.poolDict[PoolType.HeartRise].Count);
        GameObject[] copies = Children(pool);
        Assert.Equal(made, copies.Length);
        Assert.All(copies, c =>
        {
            Assert.False(c.activeSelf);
            // Assert.Single also returns the one watcher it found, so this line checks both that
            // there is no second watcher and that the kind is set.
            Assert.Equal(PoolType.HeartRise, Assert.Single(c.GetComponents<PooledObjectWatcher>()).poolType);
        });
    }

    [Fact]
    public void The_first_registration_of_a_kind_wins()
    {
        GameObject first = Template("First"), second = Template("Second");
        DynamicObjectPoolManager pool = DynamicPool(
            new PoolItem { type = PoolType.SkySun, prefab = first, initialSize = 3 },
            new PoolItem { type = PoolType.SkySun, prefab = second, initialSize = 7 });
        // The duplicate is tried both in the configured list and by a direct call. Either way the
        // queue stays at 3; it neither grows by 7 or 9 nor changes its template.
        pool.RegisterPrefab(PoolType.SkySun, second, 9);

        Assert.Same(first, pool.prefabDict[PoolType.SkySun]);
        Assert.Equal(3, pool.poolDict[PoolType.SkySun].Count);
    }

    [Fact]
    public void Asking_for_an_unregistered_kind_warns_and_gives_nothing()
    {
        DynamicObjectPoolManager pool = DynamicPool();

        Assert.Null(pool.GetFromPool(PoolType.ClickText));
        Assert.Equal(new[] { "[DynamicObjectPoolManager] 对象池 ClickText 不存在，请先 RegisterPrefab" }, driver.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void The_eleventh_object_is_new_and_all_eleven_come_back()
    {
        DynamicObjectPoolManager pool = DynamicPool(new PoolItem { type = PoolType.FlowerSun, prefab = Template("Sun") });
        GameObject[] made = Children(pool);

        // ToArray forces the lazy query to run here, so the 11 requests happen once and before the
        // checks. The first 10 empty the queue and the last one makes the pool create a copy.
        GameObject[] taken = Enumerable.Range(0, 11).Select(_ => pool.GetFromPool(PoolType.FlowerSun)!).ToArray();

        Assert.Equal(made, taken.Take(10)); // oldest first
        Assert.DoesNotContain(taken[10], made);
        Assert.All(taken, t => Assert.True(t.activeSelf));
        Assert.Empty(pool.poolDict[PoolType.FlowerSun]);

        foreach (GameObject t in taken) t.SetActive(false);

        Assert.Equal(11, pool.poolDict[PoolType.FlowerSun].Count);
        // Copies are queued in the order they were switched off, and the extra eleventh copy stays
        // in the pool, so the pool keeps the larger size.
        Assert.Equal(taken, pool.poolDict[PoolType.FlowerSun]);
    }

    [Fact]
    public void An_object_switched_off_under_another_parent_comes_home_and_is_queued_once()
    {
        DynamicObjectPoolManager pool = DynamicPool(new PoolItem { type = PoolType.NormalCrater, prefab = Template("Crater"), initialSize = 1 });
        var cell = new GameObject("Plant-1-1");
        GameObject crater = pool.GetFromPool(PoolType.NormalCrater)!;
        // Game code may hang a pooled object under something else. If the pool did not take it
        // back under its own transform, it would be destroyed together with that parent.
        crater.transform.SetParent(cell.transform, false);

        pool.ReturnToPool(PoolType.NormalCrater, crater); // direct return: its watcher also fires on the way
        crater.SetActive(false);
        pool.ReturnToPool(PoolType.NormalCrater, crater);

        Assert.Same(pool.transform, crater.transform.parent);
        // Three returns were attempted, yet the queue holds the crater once. A double entry would
        // hand the same object to two users.
        Assert.Equal(new[] { crater }, pool.poolDict[PoolType.NormalCrater]);
        Assert.Same(crater, pool.GetFromPool(PoolType.NormalCrater));
        // The queue is empty after the previous request, so this one has to create a new copy.
        // Getting the crater again would reveal a hidden duplicate.
        Assert.NotSame(crater, pool.GetFromPool(PoolType.NormalCrater));
    }

    [Fact]
    public void Returning_an_object_of_an_unregistered_kind_destroys_it()
    {
        DynamicObjectPoolManager pool = DynamicPool();
        var stray = new GameObject("stray");

        pool.ReturnToPool(PoolType.Doom, stray);
        driver.Frames(1);

        // The comparison uses Unity's own equality, which treats a destroyed object as null
        // although the C# reference still exists. Assert.Null would look at the reference instead.
        Assert.True(stray == null);
    }

    [Fact]
    public void A_destroyed_copy_is_replaced_by_a_fresh_inactive_one()
    {
        DynamicObjectPoolManager pool = DynamicPool(new PoolItem { type = PoolType.Fire, prefab = Template("Fire"), initialSize = 2 });
        GameObject fire = pool.GetFromPool(PoolType.Fire)!;

        Object.Destroy(fire);
        driver.Frames(1);

        // One copy was still queued and one was in use. Losing the one in use brings a new copy,
        // so the count returns to 2.
        Assert.Equal(2, pool.poolDict[PoolType.Fire].Count);
        GameObject replacement = pool.poolDict[PoolType.Fire].Last();
        Assert.False(replacement.activeSelf);
        Assert.Same(pool.transform, replacement.transform.parent);
        Assert.NotNull(replacement.GetComponent<PooledObjectWatcher>());
    }

    [Fact]
    public void A_copy_destroyed_while_the_application_quits_is_not_replaced()
    {
        DynamicObjectPoolManager pool = DynamicPool(new PoolItem { type = PoolType.Fire, prefab = Template("Fire"), initialSize = 2 });
        GameObject fire = pool.GetFromPool(PoolType.Fire)!;

        // Quit has to come before the destruction, since the pool must already know it is shutting
        // down when the watcher reports the loss. Only the copy that was never taken stays queued.
        Application.Quit();
        Object.Destroy(fire);
        driver.Frames(1);

        Assert.True(pool.IsShuttingDown);
        Assert.Single(pool.poolDict[PoolType.Fire]);
    }

    [Fact]
    public void A_copy_destroyed_while_queued_is_never_handed_out()
    {
        DynamicObjectPoolManager pool = DynamicPool(new PoolItem { type = PoolType.Recover, prefab = Template("Recover"), initialSize = 2 });
        // Peek leaves the copy in the queue, so it is destroyed while the pool still counts on it.
        // The next two requests must skip it and still give two different live objects.
        GameObject doomed = pool.poolDict[PoolType.Recover].Peek();

        Object.Destroy(doomed);
        driver.Frames(1);
        GameObject a = pool.GetFromPool(PoolType.Recover)!, b = pool.GetFromPool(PoolType.Recover)!;

        Assert.True(a != null && b != null && a != b);
        Assert.DoesNotContain(doomed, new[] { a, b });
    }

    [Fact]
    public void A_scene_load_takes_everything_back_and_replaces_what_the_old_scene_destroyed()
    {
        DynamicObjectPoolManager pool = DynamicPool(new PoolItem { type = PoolType.HeartRise, prefab = Template("Heart"), initialSize = 4 });
        Object.DontDestroyOnLoad(pool.gameObject);
        GameObject a = pool.GetFromPool(PoolType.HeartRise)!, b = pool.GetFromPool(PoolType.HeartRise)!;
        GameObject moved = pool.GetFromPool(PoolType.HeartRise)!;
        // The new Plant belongs to the old scene and is destroyed with it, taking this copy along.
        // The other copies sit under the pool, which survives the load.
        moved.transform.SetParent(new GameObject("Plant").transform, false);

        driver.LoadScene("Next", () => { });

        Assert.False(a.activeSelf || b.activeSelf);
        Assert.True(moved == null);
        // Three of the four copies were out: two are switched off and queued again, and the
        // destroyed one is replaced, which brings the queue back to 4.
        Assert.Equal(4, pool.poolDict[PoolType.HeartRise].Count);
        Assert.All(Children(pool), c => Assert.False(c.activeSelf));
        Assert.Equal(4, Children(pool).Length);
    }

    [Fact]
    public void A_second_pool_object_removes_itself_while_the_first_lives()
    {
        DynamicObjectPoolManager first = DynamicPool();
        DynamicObjectPoolManager second = DynamicPool(new PoolItem { type = PoolType.Doom, prefab = Template("Doom") });
        driver.Frames(1);

        Assert.Same(first, DynamicObjectPoolManager.Instance);
        Assert.True(second == null);
        // The rejected pool must not pass its own entries to the first one, so Doom stays
        // unregistered.
        Assert.False(first.poolDict.ContainsKey(PoolType.Doom));

        // Destroying the first pool has to free the Instance slot; otherwise the third pool would
        // remove itself as the second one did.
        Object.Destroy(first.gameObject);
        driver.Frames(1);
        DynamicObjectPoolManager third = DynamicPool();

        Assert.True(first.IsShuttingDown);
        Assert.Same(third, DynamicObjectPoolManager.Instance);
    }

    [Fact]
    public void A_template_that_already_carries_a_watcher_gives_copies_with_exactly_one()
    {
        // The template's own watcher carries a different kind, so a copy that kept this value
        // unchanged would return to the wrong queue.
        GameObject template = Template("Watched", go => go.AddComponent<PooledObjectWatcher>().poolType = PoolType.Doom);

        DynamicObjectPoolManager pool = DynamicPool(new PoolItem { type = PoolType.SteelBomb, prefab = template, initialSize = 3 });
        driver.Frames(1);

        Assert.Equal(3, pool.poolDict[PoolType.SteelBomb].Count);
        Assert.All(Children(pool), c => Assert.Equal(PoolType.SteelBomb, Assert.Single(c.GetComponents<PooledObjectWatcher>()).poolType));
        // This comparison counts live objects only, which shows that making the watchers unique
        // did not destroy a copy.
        Assert.Equal(3, Children(pool).Count(c => c != null));
    }

    [Fact]
    public void Destroying_the_pool_makes_no_replacements_for_its_copies()
    {
        DynamicObjectPoolManager pool = DynamicPool(new PoolItem { type = PoolType.Fire, prefab = Template("Fire"), initialSize = 3 });
        GameObject active = pool.GetFromPool(PoolType.Fire)!;
        // Detached from the pool, this copy survives the pool's destruction. It is destroyed a
        // frame later, when its watcher has no living pool to report to.
        active.transform.SetParent(null);

        Object.Destroy(pool.gameObject);
        driver.Frames(1);
        Object.Destroy(active);
        driver.Frames(1);

        // Replacements would be inactive, so the search has to include inactive objects to find
        // them.
        Assert.Empty(Object.FindObjectsOfType<PooledObjectWatcher>(includeInactive: true));
        Assert.Empty(driver.Log.Entries);
    }
}
