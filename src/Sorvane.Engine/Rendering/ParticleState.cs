namespace Sorvane.Engine;

/// <summary>One live particle as the host draws it: world position, size, colour and age.</summary>
public readonly struct ParticleState
{
    public ParticleState(Vector2 position, float size, Color color, float age, float lifetime)
    {
        Position = position;
        Size = size;
        Color = color;
        Age = age;
        Lifetime = lifetime;
    }

    /// <summary>Centre in world units (particles live in world space: moving the emitter leaves them behind).</summary>
    public Vector2 Position { get; }

    /// <summary>Width in world units; a sprite keeps its aspect ratio, without one the particle is a square of colour.</summary>
    public float Size { get; }

    public Color Color { get; }

    public float Age { get; }

    public float Lifetime { get; }

    /// <summary>Age as a fraction of the lifetime, 0 at birth and 1 at death.</summary>
    public float NormalizedAge => Lifetime > 0f ? Mathf.Clamp01(Age / Lifetime) : 1f;
}
