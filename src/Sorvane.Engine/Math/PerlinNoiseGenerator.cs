/*
 * Builds a shuffled table of 0 to 255 once, when the type is first used, then only reads it.
 * Sample hashes the four corners of the point's unit cell through that table, takes a Grad value
 * at each and blends them with Fade weights. The pattern repeats every 256 units on each axis.
 */
namespace Sorvane.Engine;

/// <summary>Classic 2D gradient noise on a fixed permutation, so the same point always gives the same value.</summary>
internal static class PerlinNoiseGenerator
{
    static readonly int[] Permutation = BuildPermutation();

    static int[] BuildPermutation()
    {
        // A fixed shuffle from a small linear congruential sequence: deterministic across runs and machines.
        var p = new int[256];
        for (int i = 0; i < 256; i++) p[i] = i;
        uint state = 0x2545F491u;
        for (int i = 255; i > 0; i--)
        {
            state = state * 1664525u + 1013904223u;
            int j = (int)(state % (uint)(i + 1));
            (p[i], p[j]) = (p[j], p[i]);
        }
        // The second copy saves wrapping: the largest index in Sample is 255 + 255 + 1 = 511.
        var doubled = new int[512];
        for (int i = 0; i < 512; i++) doubled[i] = p[i & 255];
        return doubled;
    }

    public static float Sample(float x, float y)
    {
        if (!float.IsFinite(x) || !float.IsFinite(y)) return 0.5f;
        // Floor with the mask also wraps negatives: -0.5 gives cell 255 and fraction 0.5.
        int xi = (int)MathF.Floor(x) & 255;
        int yi = (int)MathF.Floor(y) & 255;
        float xf = x - MathF.Floor(x);
        float yf = y - MathF.Floor(y);
        float u = Fade(xf), v = Fade(yf);
        int[] p = Permutation;
        int aa = p[p[xi] + yi], ab = p[p[xi] + yi + 1], ba = p[p[xi + 1] + yi], bb = p[p[xi + 1] + yi + 1];
        float x1 = Lerp(Grad(aa, xf, yf), Grad(ba, xf - 1, yf), u);
        float x2 = Lerp(Grad(ab, xf, yf - 1), Grad(bb, xf - 1, yf - 1), u);
        float n = Lerp(x1, x2, v); // about −0.707…0.707
        // On whole coordinates n is 0, giving 0.5.
        return Mathf.Clamp01(n * 0.7071f + 0.5f);
    }

    /// <summary>
    /// Slope is zero at 0 and 1, so neighbouring cells join smoothly.
    /// </summary>
    static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);
    static float Lerp(float a, float b, float t) => a + t * (b - a);

    static float Grad(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };
}
