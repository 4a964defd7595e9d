/*
 * Checks ParticleBurst, from emission through ageing to the end of a run. Emitter builds the
 * object and applies a test's settings before Play is called, then the driver advances time and
 * GetParticle reads the state back. Randomness comes from the world's seed, so exact values are
 * compared between runs, and single runs are checked against ranges.
 */
using Sorvane.Tests.Support;
namespace Sorvane.Tests.Engine.Rendering;

public class ParticleBurstTests
{
    static ParticleBurst Emitter(Action<ParticleBurst>? setUp = null)
    {
        var go = new GameObject("debris");
        go.transform.position = new Vector3(2, 1, 0);
        ParticleBurst p = go.AddComponent<ParticleBurst>();
        // Set before setUp runs, so a test can replace it.
        p.sprite = Draw.Square;
        setUp?.Invoke(p);
        return p;
    }

    [Theory]
    [InlineData(10, 100, 10)]
    [InlineData(0, 100, 0)]
    [InlineData(50, 20, 20)]   // a full buffer drops the extra
    public void A_burst_emits_its_count_up_to_the_buffer_size(int burst, int capacity, int expected)
    {
        using var driver = new WorldDriver();
        ParticleBurst p = Emitter(e => { e.burstCount = burst; e.maxParticles = capacity; });
        p.Play();
        Assert.Equal(expected, p.particleCount);
        for (int i = 0; i < p.particleCount; i++)
        {
            ParticleState s = p.GetParticle(i);
            Assert.Equal(new Vector2(2, 1), s.Position);
            Assert.Equal(0f, s.Age);
        }
        // The index just past the last particle and a negative index both give a default state
        // instead of throwing.
        Assert.Equal(default, p.GetParticle(expected));
        Assert.Equal(default, p.GetParticle(-1));
    }

    [Fact]
    public void Particles_live_within_their_lifetime_fade_and_resize_and_then_the_run_ends()
    {
        using var driver = new WorldDriver();
        ParticleBurst p = Emitter(e =>
        {
            e.burstCount = 30;
            e.minLifetime = 0.2f;
            e.maxLifetime = 0.5f;
            e.startSize = 0.4f;
            e.endSize = 0f;
            e.startColor = new Color(1, 0.5f, 0, 0.8f);
            e.destroyWhenFinished = true;
        });
        p.Play();
        for (int i = 0; i < p.particleCount; i++) Assert.InRange(p.GetParticle(i).Lifetime, 0.2f, 0.5f);
        driver.Seconds(0.1f);
        // At 0.1 s the shortest lifetime, 0.2 s, has not passed, so all 30 are still alive.
        Assert.Equal(30, p.particleCount);
        for (int i = 0; i < p.particleCount; i++)
        {
            ParticleState s = p.GetParticle(i);
            // Alpha and size fall linearly to zero: a particle a quarter through its life has
            // alpha 0.8 * 0.75 = 0.6 and size 0.4 * 0.75 = 0.3.
            Assert.Equal(0.8f * (1f - s.NormalizedAge), s.Color.a, 4);
            Assert.Equal(0.4f * (1f - s.NormalizedAge), s.Size, 4);
            Assert.NotEqual(new Vector2(2, 1), s.Position);
        }
        driver.Seconds(0.15f);
        // At 0.25 s, between the shortest and longest lifetimes, some particles have died and some
        // remain; at 0.55 s none can.
        Assert.InRange(p.particleCount, 1, 29);
        driver.Seconds(0.3f);
        Assert.Equal(0, p.particleCount);
        Assert.False(p.isPlaying);
        driver.Frames(1);
        // The variable still holds a reference, so this relies on the engine's own == treating
        // destroyed objects as null; Assert.Null would fail.
        Assert.True(p == null); // destroyed once finished
    }

    [Fact]
    public void A_pause_freezes_particles_and_a_stream_follows_its_rate_for_its_duration()
    {
        using var driver = new WorldDriver();
        ParticleBurst p = Emitter(e => { e.burstCount = 0; e.rateOverTime = 60f; e.duration = 0.5f; e.minLifetime = e.maxLifetime = 10f; });
        p.Play();
        driver.Seconds(1f);
        // 60 per second for 0.5 s makes 30, with one less allowed for frame rounding. The 10 s
        // lifetime keeps early deaths from hiding emissions.
        Assert.InRange(p.particleCount, 29, 30);
        Assert.False(p.isEmitting);
        Vector2 before = p.GetParticle(0).Position;
        Time.timeScale = 0f;
        driver.Frames(10);
        Assert.Equal(before, p.GetParticle(0).Position);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        static List<Vector2> Run(int seed)
        {
            using var driver = new WorldDriver(seed);
            ParticleBurst p = Emitter(e => { e.burstCount = 8; e.emitRadius = 0.3f; e.gravity = 9f; });
            p.Play();
            driver.Frames(5);
            // ToList reads the positions now, before the world is disposed on return.
            return Enumerable.Range(0, p.particleCount).Select(i => p.GetParticle(i).Position).ToList();
        }
        Assert.Equal(Run(3), Run(3));
        Assert.NotEqual(Run(3), Run(4));
    }

    [Fact]
    public void Steady_emitters_allocate_nothing_per_frame()
    {
        using var driver = new WorldDriver();
        var queue = new RenderQueue();
        var emitters = new List<ParticleBurst>();
        for (int i = 0; i < 20; i++)
            emitters.Add(Emitter(e => { e.burstCount = 40; e.rateOverTime = 30f; e.minLifetime = 0.3f; e.maxLifetime = 0.8f; e.maxParticles = 80; }));
        foreach (ParticleBurst e in emitters) e.Play();
        driver.Render = () => queue.Build(driver.World);
        // These frames take the one-off allocations of starting up, so that the next 120 show the
        // steady cost.
        driver.Frames(60);
        long allocated = SteadyAllocation.Bytes(() => driver.Frames(120));
        // Guards against a zero that comes from emitters having gone idle.
        Assert.All(emitters, e => Assert.True(e.particleCount > 0));
        Assert.Equal(0, allocated);
    }
}
