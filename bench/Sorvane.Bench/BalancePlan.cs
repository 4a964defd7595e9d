using System.Globalization;
using Sorvane.Autoplay;

namespace Sorvane.Bench;

/// <summary>
/// What the balance report plays, from the environment: every level × difficulty × a run of seeds
/// that starts at a fresh random point unless one is given, so the report never meets only the seeds
/// the scripted player's rules were written on. The tests' fixed seeds are far below the range drawn.
/// </summary>
public sealed record BalancePlan(IReadOnlyList<int> Levels, IReadOnlyList<float> Difficulties, int FirstSeed, int Seeds, int IdleSeeds, int Threads, string? OutputPath)
{
    /// <summary>Seeds are drawn from here up; everything below is left to tests and tuning.</summary>
    public const int LowestDrawnSeed = 100_000;
    const int HighestDrawnSeed = 2_000_000_000;

    public static BalancePlan FromEnvironment()
    {
        int seeds = Number("SORVANE_BALANCE_SEEDS", 50, 1, 100_000);
        int first = Environment.GetEnvironmentVariable("SORVANE_BALANCE_FIRST_SEED") is { Length: > 0 }
            ? Number("SORVANE_BALANCE_FIRST_SEED", 0, 0, int.MaxValue - seeds)
            : System.Random.Shared.Next(LowestDrawnSeed, HighestDrawnSeed - seeds);
        IReadOnlyList<int> levels = List("SORVANE_BALANCE_LEVELS", AutoplaySession.LevelOrder.ToArray(), int.Parse);
        IReadOnlyList<float> difficulties = List("SORVANE_BALANCE_DIFFICULTIES", new[] { 1f, 2f, 3f }, s => float.Parse(s, CultureInfo.InvariantCulture));
        int threads = Number("SORVANE_BALANCE_THREADS", Environment.ProcessorCount, 1, 1024);
        int idle = Number("SORVANE_BALANCE_IDLE_SEEDS", 10, 0, 100_000);
        string? output = Environment.GetEnvironmentVariable("SORVANE_BALANCE_OUT");
        return new BalancePlan(levels, difficulties, first, seeds, idle, threads, output is { Length: > 0 } ? output : null);
    }

    static int Number(string name, int fallback, int min, int max)
    {
        string? text = Environment.GetEnvironmentVariable(name);
        if (string.IsNullOrEmpty(text)) return fallback;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) || value < min || value > max)
            throw new ArgumentException($"{name}={text}: a whole number from {min} to {max} is expected");
        return value;
    }

    static IReadOnlyList<T> List<T>(string name, T[] fallback, Func<string, T> parse)
    {
        string? text = Environment.GetEnvironmentVariable(name);
        if (string.IsNullOrEmpty(text)) return fallback;
        try { return text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(parse).ToArray(); }
        catch (FormatException) { throw new ArgumentException($"{name}={text}: a comma-separated list is expected"); }
    }
}
