using System.Globalization;
using Sorvane.Autoplay;

namespace Sorvane.Bench;

/// <summary>The runs of one level at one difficulty by one kind of player, and the figures the report prints of them.</summary>
public sealed class BalanceCell(int level, float difficulty, StrategyKind player)
{
    /// <summary>
    /// The middle of the lawn: the centre of the fifth of its nine columns. A zombie closer than this
    /// made the player act; the house line is at about -4.8 and a mower stops a zombie at about -4.2.
    /// </summary>
    public const float LawnMiddleX = -0.68f;

    readonly List<RunSummary> runs = new();
    int unfinished;

    public int Level { get; } = level;
    public float Difficulty { get; } = difficulty;
    public StrategyKind Player { get; } = player;

    public void Add(RunSummary summary, bool timedOut)
    {
        lock (runs)
        {
            runs.Add(summary);
            if (timedOut) unfinished++;
        }
    }

    public int Runs => runs.Count;
    public int Wins => runs.Count(r => r.Won);
    public double WinRate => runs.Count == 0 ? 0 : (double)Wins / runs.Count;

    /// <summary>The seeds this cell lost, for rerunning one by hand.</summary>
    public IEnumerable<int> LostSeeds => runs.Where(r => !r.Won).Select(r => r.Seed).OrderBy(s => s);

    /// <summary>One table row: win rate, mowers, plants lost and the closest zombie (median and worst), and how often the lawn's middle was passed.</summary>
    public string Row()
    {
        var inv = CultureInfo.InvariantCulture;
        int[] mowers = runs.Select(r => r.MowersUsed).Order().ToArray();
        int[] lost = runs.Select(r => r.PlantsLost).Order().ToArray();
        float[] closest = runs.Select(r => r.ClosestZombieX ?? float.MaxValue).Order().ToArray();
        int withMower = runs.Count(r => r.MowersUsed > 0);
        int pastMiddle = runs.Count(r => r.ClosestZombieX < LawnMiddleX);
        string Closest(float x) => x == float.MaxValue ? "—" : x.ToString("0.00", inv);
        return string.Create(inv,
            $"| {Level} | {Difficulty:0.#} | {Player.ToString().ToLowerInvariant()} | {Wins}/{Runs} ({100 * WinRate:0.#} %) | " +
            $"{Median(mowers)} / {mowers.LastOrDefault()} ({withMower}) | {Median(lost)} / {lost.LastOrDefault()} | " +
            $"{Closest(Median(closest))} / {Closest(closest.FirstOrDefault(float.MaxValue))} | {pastMiddle} | {unfinished} |");
    }

    public const string Header =
        "| level | difficulty | player | won | mowers used: median / most (runs with one) | plants lost: median / most | closest zombie x: median / worst | runs past the middle | unfinished |\n" +
        "| --- | --- | --- | --- | --- | --- | --- | --- | --- |";

    static T Median<T>(T[] sorted) where T : struct => sorted.Length == 0 ? default : sorted[sorted.Length / 2];
}
