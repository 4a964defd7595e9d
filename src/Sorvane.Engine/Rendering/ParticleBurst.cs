namespace Sorvane.Engine;

/// <summary>
/// A small particle emitter: bursts and streams of sprites or coloured squares that fly off in a cone,
/// fall under gravity, grow or shrink and fade over their life. Particles live in world space in a
/// preallocated buffer of <see cref="maxParticles"/> (emitting into a full buffer drops the extra);
/// they move with game time, so a pause freezes them. Random values come from the engine's seeded
/// generator. Drawn by the host from <see cref="GetParticle"/>, sorted like any renderer.
/// </summary>
public sealed class ParticleBurst : Renderer
{
    struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
    }

    Particle[]? particles;
    int alive;
    bool emitting;
    float emitTime;
    float emitCarry;
    bool hasRun;

    float speedMin = 1f, speedMax = 2f, lifeMin = 0.5f, lifeMax = 1f;
    float direction = 90f, cone = 360f, fall, radius, sizeStart = 0.2f, sizeEnd, rate, length;
    int capacity = 100, burst = 10;

    public Sprite? sprite { get; set; }

    /// <summary>The particles' colour at birth; with <see cref="fadeOut"/> the alpha falls to 0 over the life.</summary>
    public Color startColor { get; set; } = Color.white;

    public bool fadeOut { get; set; } = true;

    public float minSpeed { get => speedMin; set => speedMin = Finite(value, speedMin); }
    public float maxSpeed { get => speedMax; set => speedMax = Finite(value, speedMax); }

    /// <summary>The centre of the emission cone in degrees, counter-clockwise from world +x (90 is up).</summary>
    public float angle { get => direction; set => direction = Finite(value, direction); }

    /// <summary>The full width of the emission cone in degrees (360: every direction).</summary>
    public float spread { get => cone; set => cone = Finite(value, cone); }

    /// <summary>Downward acceleration in world units per second squared (negative lifts).</summary>
    public float gravity { get => fall; set => fall = Finite(value, fall); }

    public float minLifetime { get => lifeMin; set => lifeMin = Finite(value, lifeMin); }
    public float maxLifetime { get => lifeMax; set => lifeMax = Finite(value, lifeMax); }

    /// <summary>Width in world units at birth and at death, linear in between.</summary>
    public float startSize { get => sizeStart; set => sizeStart = Math.Max(0f, Finite(value, sizeStart)); }
    public float endSize { get => sizeEnd; set => sizeEnd = Math.Max(0f, Finite(value, sizeEnd)); }

    /// <summary>Particles start at a random point of a disc this wide around the emitter's position.</summary>
    public float emitRadius { get => radius; set => radius = Math.Max(0f, Finite(value, radius)); }

    /// <summary>How many particles <see cref="Play"/> emits at once.</summary>
    public int burstCount { get => burst; set => burst = Math.Max(0, value); }

    /// <summary>Particles per second emitted while playing (0: bursts only).</summary>
    public float rateOverTime { get => rate; set => rate = Math.Max(0f, Finite(value, rate)); }

    /// <summary>Seconds of emission at <see cref="rateOverTime"/> after <see cref="Play"/>; 0 emits until <see cref="Stop"/>.</summary>
    public float duration { get => length; set => length = Math.Max(0f, Finite(value, length)); }

    /// <summary>The size of the particle buffer (1…10000); a smaller size drops the newest particles.</summary>
    public int maxParticles { get => capacity; set => capacity = Math.Clamp(value, 1, 10000); }

    /// <summary>Plays every time the emitter becomes active and enabled.</summary>
    public bool playOnAwake { get; set; }

    /// <summary>Destroys the object once a run has ended: nothing emitting and every particle dead.</summary>
    public bool destroyWhenFinished { get; set; }

    /// <summary>True while emitting or while any particle is still alive.</summary>
    public bool isPlaying => emitting || alive > 0;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/> or the end of <see cref="duration"/>, when emitting at a rate.</summary>
    public bool isEmitting => emitting;

    public int particleCount => alive;

    internal override RenderItemKind Kind => RenderItemKind.Particles;

    internal override bool HasContent => alive > 0;

    /// <summary>Emits <see cref="burstCount"/> particles now and starts the stream at <see cref="rateOverTime"/>.</summary>
    public void Play()
    {
        if (IsDestroyed) return;
        hasRun = true;
        emitting = rate > 0f;
        emitTime = 0f;
        emitCarry = 0f;
        Emit(burst);
    }

    /// <summary>Stops emitting; live particles finish their life unless <paramref name="clear"/> removes them.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => alive = 0;

    /// <summary>Emits <paramref name="count"/> particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        if (IsDestroyed || count <= 0) return;
        hasRun = true;
        EnsureBuffer();
        Vector3 origin = transform.position;
        int room = particles!.Length - alive;
        for (int i = 0; i < count && i < room; i++) particles[alive++] = Spawn(origin);
    }

    /// <summary>The live particle at <paramref name="index"/> (0 … <see cref="particleCount"/> − 1); default outside that range.</summary>
    public ParticleState GetParticle(int index)
    {
        if (particles is null || (uint)index >= (uint)alive) return default;
        ref Particle p = ref particles[index];
        float t = p.Lifetime > 0f ? Mathf.Clamp01(p.Age / p.Lifetime) : 1f;
        Color c = startColor;
        if (fadeOut) c.a *= 1f - t;
        return new ParticleState(p.Position, sizeStart + (sizeEnd - sizeStart) * t, c, p.Age, p.Lifetime);
    }

    internal override void EngineEnable()
    {
        RenderContext.Of(this).Particles.Add(this);
        if (playOnAwake) Play();
    }

    internal override void EngineDisable() => RenderContext.Of(this).Particles.Remove(this);

    internal void Simulate(float dt)
    {
        if (alive > 0)
        {
            for (int i = 0; i < alive; i++)
            {
                ref Particle p = ref particles![i];
                p.Age += dt;
                if (p.Age >= p.Lifetime)
                {
                    particles[i--] = particles[--alive]; // the last one takes the place; order is still fixed per run
                    continue;
                }
                p.Velocity.y -= fall * dt;
                p.Position += p.Velocity * dt;
            }
        }
        if (emitting)
        {
            float step = length > 0f ? Math.Min(dt, Math.Max(0f, length - emitTime)) : dt;
            emitTime += dt;
            emitCarry += rate * step;
            int n = (int)emitCarry;
            emitCarry -= n;
            Emit(n);
            if (length > 0f && emitTime >= length) emitting = false;
        }
        if (hasRun && !emitting && alive == 0)
        {
            hasRun = false;
            if (destroyWhenFinished) gameObject.World?.ScheduleDestroy(gameObject, 0f);
        }
    }

    Particle Spawn(Vector3 origin)
    {
        Vector2 at = new(origin.x, origin.y);
        if (radius > 0f) at += Random.insideUnitCircle * radius;
        float degrees = direction + Random.Range(-0.5f * cone, 0.5f * cone);
        float speed = Random.Range(speedMin, speedMax);
        float rad = degrees * Mathf.Deg2Rad;
        return new Particle
        {
            Position = at,
            Velocity = new Vector2(MathF.Cos(rad) * speed, MathF.Sin(rad) * speed),
            Age = 0f,
            Lifetime = Math.Max(0f, Random.Range(lifeMin, lifeMax)),
        };
    }

    void EnsureBuffer()
    {
        if (particles is not null && particles.Length == capacity) return;
        var fresh = new Particle[capacity];
        if (particles is not null)
        {
            alive = Math.Min(alive, capacity);
            Array.Copy(particles, fresh, alive);
        }
        particles = fresh;
    }

    static float Finite(float value, float fallback) => float.IsFinite(value) ? value : fallback;
}
