using System.Diagnostics;
using Xunit.Abstractions;

namespace Sorvane.Tests.Fuzz;

/// <summary>
/// Runs a fuzz body over many seeded cases. Every case gets its own generator from the run's seed
/// and its number, so one failing case reruns alone: <c>SORVANE_FUZZ_SEED=S SORVANE_FUZZ_CASE=N</c>
/// (<c>SORVANE_FUZZ_COUNT</c> changes how many cases run). A failure names the seed, the case and
/// the input; the output gets the count and the wall time.
/// </summary>
internal static class FuzzRun
{
    public sealed class CaseFailed(string message, Exception inner) : Exception(message, inner);

    /// <summary>
    /// A case slower than this fails: an input that makes a loader crawl (quadratic work, a huge
    /// allocation) is a fault too. Generous, because the suite runs beside the window tests and a
    /// busy machine can stretch a case that normally takes a fraction of a second.
    /// </summary>
    internal const int SlowCaseSeconds = 30;

    /// <summary>
    /// Runs <paramref name="body"/> for <paramref name="count"/> cases. The body makes its input
    /// through the case, so a failure can show it; an exception, or a case running past its time,
    /// fails the run.
    /// </summary>
    public static void Cases(ITestOutputHelper output, string name, int seed, int count, Action<FuzzCase> body)
    {
        seed = Override("SORVANE_FUZZ_SEED") ?? seed;
        count = Override("SORVANE_FUZZ_COUNT") ?? count;
        int? only = Override("SORVANE_FUZZ_CASE");
        var wall = Stopwatch.StartNew();
        int ran = 0;
        for (int n = only ?? 0; n < (only + 1 ?? count); n++)
        {
            var fuzzCase = new FuzzCase(new FuzzInput(new System.Random(CaseSeed(seed, n))), n);
            var one = Stopwatch.StartNew();
            try
            {
                body(fuzzCase);
            }
            catch (Exception e)
            {
                throw new CaseFailed($"{name}: case {n} of seed {seed} failed (rerun it alone with SORVANE_FUZZ_SEED={seed} SORVANE_FUZZ_CASE={n}): "
                                     + $"{e.GetType().Name}: {e.Message}\ninput ({fuzzCase.Input.Length} bytes): {Show(fuzzCase.Input)}{fuzzCase.LastLogLines()}", e);
            }
            if (one.Elapsed > TimeSpan.FromSeconds(SlowCaseSeconds))
                throw new CaseFailed($"{name}: case {n} of seed {seed} took {one.Elapsed.TotalSeconds:F1} s (SORVANE_FUZZ_CASE={n})", new TimeoutException());
            ran++;
        }
        output.WriteLine($"fuzz: {name} {ran} cases, seed {seed}, {wall.Elapsed.TotalSeconds:F2} s");
    }

    /// <summary>The generator seed of case <paramref name="n"/>; fixed across processes (unlike <see cref="HashCode"/>).</summary>
    public static int CaseSeed(int seed, int n) => unchecked(seed * 1_000_003 + n * 7919);

    static string Show(byte[] bytes)
    {
        string b64 = Convert.ToBase64String(bytes.Length > 2048 ? bytes[..2048] : bytes);
        return (bytes.Length > 2048 ? "first 2048 bytes, " : "") + "base64 " + b64;
    }

    static int? Override(string variable) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), out int value) ? value : null;
}
