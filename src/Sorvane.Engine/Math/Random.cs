namespace Sorvane.Engine;

/// <summary>
/// The engine's global random generator. Seeded by the world (a fixed seed gives identical runs);
/// gameplay code uses only this, never its own generator.
/// </summary>
public static class Random
{
    [ThreadStatic] static Xoshiro128? generator;

    static Xoshiro128 Generator => generator ??= new Xoshiro128(12345);

    /// <summary>Restarts the sequence from a seed.</summary>
    public static void InitState(int seed) => generator = new Xoshiro128(seed);

    /// <summary>An integer in [min, max); returns min when max ≤ min.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        uint span = (uint)(maxExclusive - minInclusive);
        return minInclusive + (int)(Generator.NextUInt() % span);
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float minInclusive, float maxInclusive)
    {
        if (!float.IsFinite(minInclusive) || !float.IsFinite(maxInclusive)) return float.IsFinite(minInclusive) ? minInclusive : 0f;
        return minInclusive + (maxInclusive - minInclusive) * value;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float value => (Generator.NextUInt() >> 8) / (float)((1 << 24) - 1);

    public static Vector2 insideUnitCircle
    {
        get
        {
            float angle = value * MathF.PI * 2f;
            float radius = MathF.Sqrt(value);
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }

    public static Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.sqrMagnitude <= 1f) return v;
            }
        }
    }

    public static Vector2 onUnitCircle
    {
        get
        {
            float angle = value * MathF.PI * 2f;
            return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
    }
}
