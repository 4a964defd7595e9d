using Sorvane.Tests.Support;
using static Sorvane.Tests.Engine.Physics.Colliders;

namespace Sorvane.Tests.Engine.Physics;

/// <summary>The broad phase must find exactly the pairs that testing every pair finds.</summary>
public class BroadPhaseTests
{
    static Collider2D RandomCollider(int i)
    {
        var at = new Vector2(Random.Range(-8f, 8f), Random.Range(-4f, 4f));
        Collider2D c = Random.Range(0, 2) == 0
            ? Box($"b{i}", at, new Vector2(Random.Range(0.05f, 2f), Random.Range(0.05f, 2f)))
            : Circle($"c{i}", at, Random.Range(0.05f, 1f));
        c.transform.rotation = Quaternion.Euler(0f, 0f, Random.Range(0f, 360f));
        return c;
    }

    static HashSet<(string, string)> AllPairs(List<Collider2D> colliders)
    {
        var found = new HashSet<(string, string)>();
        for (int i = 0; i < colliders.Count; i++)
            for (int j = i + 1; j < colliders.Count; j++)
                if (colliders[i].enabled && colliders[j].enabled && colliders[i].IsTouching(colliders[j]))
                    found.Add(Ordered(colliders[i], colliders[j]));
        return found;
    }

    static (string, string) Ordered(Collider2D a, Collider2D b)
    {
        string x = a.gameObject.name, y = b.gameObject.name;
        return string.CompareOrdinal(x, y) < 0 ? (x, y) : (y, x);
    }

    [Theory]
    [InlineData(1, 60)]
    [InlineData(2, 300)]
    [InlineData(3, 300)]
    public void Moving_mixed_shapes_give_the_same_pairs_as_testing_every_pair(int seed, int count)
    {
        using var driver = new WorldDriver(seed);
        var colliders = new List<Collider2D>();
        for (int i = 0; i < count; i++) colliders.Add(RandomCollider(i));
        // Shapes spanning many bands, and ones with no area, mixed in.
        colliders.Add(Box("tall", Vector2.zero, new Vector2(0.3f, 9f)));
        colliders.Add(Box("wide", Vector2.zero, new Vector2(17f, 0.3f)));
        colliders.Add(Box("flat", new Vector2(1f, 1f), new Vector2(2f, 0f)));
        var pairs = new List<(Collider2D A, Collider2D B)>();

        for (int frame = 0; frame < 20; frame++)
        {
            foreach (Collider2D c in colliders)
            {
                c.transform.position += new Vector3(Random.Range(-0.3f, 0.3f), Random.Range(-0.3f, 0.3f), 0f);
                if (Random.Range(0, 40) == 0) c.enabled = !c.enabled;
            }
            driver.Frames();

            driver.World.Physics.GetPairs(pairs);
            var stepped = pairs.Select(p => Ordered(p.A, p.B)).ToHashSet();
            Assert.Equal(pairs.Count, stepped.Count);
            Assert.True(AllPairs(colliders).SetEquals(stepped), $"frame {frame}: the pairs differ");
        }
    }

    /// <summary>
    /// Lanes of upright boxes and round shots with empty gaps between them, as a level lays them out:
    /// boxes side by side exactly touching (no pair), shots that wrap from the right edge back to the
    /// left every few frames, a box with a second, round collider on its object (never a pair with
    /// itself), a turned box, and more lanes than the broad phase has bands.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 40)]
    [InlineData(5, 90, 6)]
    public void Lanes_with_gaps_give_the_same_pairs_as_testing_every_pair(int seed, int lanes, int perLane)
    {
        using var driver = new WorldDriver(seed);
        var colliders = new List<Collider2D>();
        var shots = new List<Collider2D>();
        for (int lane = 0; lane < lanes; lane++)
        {
            float y = lane * 1.2f;
            for (int k = 0; k < perLane; k++)
            {
                var box = Box($"z{lane}_{k}", new Vector2(k * 0.5f, y), new Vector2(0.5f, 1f));
                colliders.Add(box);
                if (k % 7 == 3) colliders.Add(box.gameObject.AddComponent<CircleCollider2D>());
                var shot = Circle($"s{lane}_{k}", new Vector2(Random.Range(0f, perLane * 0.5f), y + Random.Range(-0.35f, 0.35f)), 0.1f);
                colliders.Add(shot);
                shots.Add(shot);
            }
        }
        var turned = Box("turned", new Vector2(1f, 0.6f), new Vector2(0.4f, 2f));
        turned.transform.rotation = Quaternion.Euler(0f, 0f, 30f);
        colliders.Add(turned);
        var pairs = new List<(Collider2D A, Collider2D B)>();
        float right = perLane * 0.5f;

        for (int frame = 0; frame < 30; frame++)
        {
            foreach (Collider2D shot in shots)
            {
                Vector3 p = shot.transform.position + new Vector3(Random.Range(0.05f, 0.6f), 0f, 0f);
                if (p.x > right) p.x -= right + 1f;
                shot.transform.position = p;
            }
            driver.Frames();

            driver.World.Physics.GetPairs(pairs);
            var stepped = pairs.Select(p => Ordered(p.A, p.B)).ToHashSet();
            var expected = new HashSet<(string, string)>();
            for (int i = 0; i < colliders.Count; i++)
                for (int j = i + 1; j < colliders.Count; j++)
                    if (colliders[i].gameObject != colliders[j].gameObject && colliders[i].IsTouching(colliders[j]))
                        expected.Add(Ordered(colliders[i], colliders[j]));
            Assert.True(expected.SetEquals(stepped), $"frame {frame}: {expected.Except(stepped).Count()} pairs missed, {stepped.Except(expected).Count()} extra");
            Assert.DoesNotContain(("z0_0", "z0_1"), stepped); // touching edges are no overlap
            Assert.NotEmpty(stepped);
        }
    }

    [Fact]
    public void A_steady_crowd_of_overlapping_moving_triggers_allocates_nothing_per_frame()
    {
        using var driver = new WorldDriver(7);
        var colliders = new List<Collider2D>();
        for (int i = 0; i < 200; i++)
        {
            Collider2D c = RandomCollider(i);
            c.gameObject.AddComponent<Tally>();
            colliders.Add(c);
        }
        var sway = new Vector3(0.1f, 0f, 0f);
        void Frame(int n)
        {
            for (int f = 0; f < n; f++)
            {
                sway = -sway;
                // Neighbours sway opposite ways, so pairs form and part.
                for (int i = 0; i < colliders.Count; i++) colliders[i].transform.position += (i & 1) == 0 ? sway : -sway;
                driver.World.Tick(driver.StepSeconds);
            }
        }
        Frame(120);

        int entersBefore = colliders.Sum(c => c.GetComponent<Tally>()!.Enters);

        Assert.Equal(0, SteadyAllocation.Bytes(() => Frame(60)));
        // The sway makes and breaks pairs every frame, so new pairs are sorted in and old ones dropped.
        Assert.True(colliders.Sum(c => c.GetComponent<Tally>()!.Enters) > entersBefore);
        Assert.True(colliders.Sum(c => c.GetComponent<Tally>()!.Stays) > 1000);
    }

    /// <summary>Counts without allocating, unlike a log of strings.</summary>
    sealed class Tally : MonoBehaviour
    {
        public int Enters, Stays, Exits;
        public override void OnTriggerEnter2D(Collider2D other) => Enters++;
        public override void OnTriggerStay2D(Collider2D other) => Stays++;
        public override void OnTriggerExit2D(Collider2D other) => Exits++;
    }
}
