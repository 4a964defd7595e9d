/*
 * Fixes the numeric behaviour that game code relies on: rounding, tolerance, random draws, noise,
 * frame time and stepping towards a target. Most cases call Mathf directly, while the time test
 * and two of the random tests create a World, because its seed or its ticks drive the values they
 * read. NaN, null, empty and reversed inputs are given definite results here, so a change to one
 * of those results is a change of contract.
 */
namespace Sorvane.Tests.Engine.Core;

public class NumbersTests
{
    /// <summary>
    /// Only exact ties go to the even neighbour: 1.5 and 2.5 both give 2, while 2.5001 gives 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(2.4999f, 2)]
    [InlineData(2.5001f, 3)]
    public void RoundToInt_rounds_halves_to_even(float value, int expected) => Assert.Equal(expected, Mathf.RoundToInt(value));

    /// <summary>
    /// The allowed gap grows with the values: 0.5 passes at 1000000, yet 0.001 fails at 100. Next
    /// to zero a relative gap would vanish, and the rows show that a tiny difference such as 1e-45
    /// still passes while 2e-44 does not.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f + 1e-7f, true)]
    [InlineData(1f, 1.00001f, false)]
    [InlineData(0f, 1e-45f, true)]
    [InlineData(0f, 2e-44f, false)]
    [InlineData(1000000f, 1000000.5f, true)]
    [InlineData(100f, 100.001f, false)]
    public void Approximately_uses_a_relative_tolerance(float a, float b, bool expected) => Assert.Equal(expected, Mathf.Approximately(a, b));

    [Fact]
    public void Integer_ranges_exclude_the_upper_end_and_float_ranges_stay_inside()
    {
        using var world = new World(seed: 7);
        var seen = new HashSet<int>();
        // Enough draws for each of the three integers to turn up, as the count after the loop
        // requires; the fixed seed keeps the outcome repeatable.
        for (int i = 0; i < 2000; i++)
        {
            int v = Random.Range(0, 3);
            Assert.InRange(v, 0, 2);
            seen.Add(v);
            float f = Random.Range(-1f, 1f);
            Assert.InRange(f, -1f, 1f);
        }
        Assert.Equal(3, seen.Count);
        // An empty or reversed range returns its first argument instead of throwing.
        Assert.Equal(5, Random.Range(5, 5));
        Assert.Equal(5, Random.Range(5, 2));
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        int[] Run(int seed)
        {
            using var world = new World(seed);
            // ToArray makes the draws while this world still exists; a lazy sequence would draw
            // only after the world had been disposed.
            return Enumerable.Range(0, 20).Select(_ => Random.Range(0, 1000)).ToArray();
        }
        Assert.Equal(Run(42), Run(42));
        Assert.NotEqual(Run(42), Run(43));
    }

    [Fact]
    public void Perlin_noise_stays_in_zero_to_one_and_is_smooth()
    {
        float previous = Mathf.PerlinNoise(0, 0.37f);
        for (int i = 1; i < 5000; i++)
        {
            float x = i * 0.01f;
            float n = Mathf.PerlinNoise(x, 0.37f);
            Assert.InRange(n, 0f, 1f);
            // A step of 0.01 in x may change the noise by less than 0.05.
            Assert.True(MathF.Abs(n - previous) < 0.05f, $"jump at {x}");
            previous = n;
        }
        Assert.Equal(Mathf.PerlinNoise(3.3f, 1.1f), Mathf.PerlinNoise(3.3f, 1.1f));
        // A NaN coordinate gives the middle value 0.5, not NaN.
        Assert.Equal(0.5f, Mathf.PerlinNoise(float.NaN, 0));
    }

    [Fact]
    public void A_stalled_frame_is_clamped_and_time_scale_scales_only_game_time()
    {
        using var world = new World();
        world.Tick(2.0f);
        // The 2 second frame counts as 0.1 seconds of game time. The last argument is the number
        // of decimal places compared.
        Assert.Equal(0.1f, Time.deltaTime, 5);
        Time.timeScale = 2f;
        world.Tick(0.05f);
        // 0.05 seconds at scale 2 gives 0.1 of game time, while the unscaled delta stays 0.05.
        Assert.Equal(0.1f, Time.deltaTime, 5);
        Assert.Equal(0.05f, Time.unscaledDeltaTime, 5);
        Time.timeScale = float.NaN;
        // Setting NaN reads back as 0, so it cannot spread into later frame times.
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(2, Time.frameCount);
    }

    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, -10f, 3f, -3f)]
    [InlineData(9f, 10f, 3f, 10f)]     // never overshoots
    [InlineData(5f, 5f, 0f, 5f)]
    [InlineData(0f, float.NaN, 3f, 0f)] // a NaN stays out of positions
    [InlineData(0f, 10f, float.NaN, 0f)]
    [InlineData(float.NaN, 10f, 3f, float.NaN)]
    public void MoveTowards_steps_by_at_most_the_limit_and_a_NaN_never_moves_anything(float current, float target, float maxDelta, float expected)
    {
        Assert.Equal(expected, Mathf.MoveTowards(current, target, maxDelta));
    }

    [Theory]
    [InlineData(new float[0], 0f, 0f)]
    [InlineData(new[] { 3f }, 3f, 3f)]
    [InlineData(new[] { 2f, -1f, 7f }, -1f, 7f)]
    public void Min_and_Max_of_several_values_and_of_none(float[] values, float min, float max)
    {
        Assert.Equal(min, Mathf.Min(values));
        Assert.Equal(max, Mathf.Max(values));
        // A null array counts as no values and gives 0, like the empty one.
        Assert.Equal(0f, Mathf.Min(null));
    }

    [Fact]
    public void Points_inside_the_unit_circle_stay_inside_and_fill_it_evenly()
    {
        // Seeds the generator directly, without creating a World in this test.
        Random.InitState(17);
        int outerRing = 0, right = 0;
        const int count = 20000;
        for (int i = 0; i < count; i++)
        {
            Vector2 p = Random.insideUnitCircle;
            Assert.True(p.sqrMagnitude <= 1f + 1e-6f, $"{p} is outside");
            if (p.sqrMagnitude > 0.5f) outerRing++; // the outer ring holds half the area
            if (p.x > 0f) right++;
        }
        // A radius drawn evenly would put only about 29% of the points in this ring, since it
        // starts at radius 0.707. With 20000 points the normal spread is about 0.0035, so 0.02
        // either way leaves ample room.
        Assert.InRange(outerRing / (float)count, 0.48f, 0.52f);
        Assert.InRange(right / (float)count, 0.48f, 0.52f);
    }
}
