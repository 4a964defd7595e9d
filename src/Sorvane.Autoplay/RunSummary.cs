/*
 * Freezes the counters of a RunStats, with the run's settings and wall time, into a record and
 * prints it as text. From copies the figures as they stand at the call, so it belongs after the
 * last AfterFrame; later frames do not reach the record. GameLines and ToString both go through
 * Lines and differ only in the wall_seconds line.
 */
using System.Globalization;
using System.Text;

namespace Sorvane.Autoplay;

/// <summary>The end-of-run summary, one "key: value" line each, in a fixed order.</summary>
public sealed record RunSummary(
    bool Won, int Level, int Seed, float Difficulty, float GameSeconds, int ZombiesSpawned, int ZombiesKilled,
    int PlantsPlaced, int SunCollected, int SunSpent, int MowersUsed, int Frames, double WallSeconds, string? TraceHash,
    int PlantsLost = 0, float? ClosestZombieX = null, bool Ended = true)
{
    /// <summary>
    /// A null stats.Won becomes Won false with Ended false, so Won false alone does not mean a
    /// loss. A ClosestZombieX still at float.MaxValue means no active zombie was seen, and becomes
    /// null.
    /// </summary>
    public static RunSummary From(RunStats stats, int level, int seed, float difficulty, double wallSeconds, TraceHash? trace) =>
        new(stats.Won == true, level, seed, difficulty, stats.GameSeconds, stats.ZombiesSpawned, stats.ZombiesKilled,
            stats.PlantsPlaced, stats.SunCollected, stats.SunSpent, stats.MowersUsed, stats.Frames, wallSeconds, trace?.Text,
            stats.PlantsLost, stats.ClosestZombieX < float.MaxValue ? stats.ClosestZombieX : null, stats.Won != null);

    /// <summary>The lines that depend only on the game, not on how fast the machine ran it.</summary>
    public string GameLines() => Lines(withWall: false);

    public override string ToString() => Lines(withWall: true);

    string Lines(bool withWall)
    {
        var inv = CultureInfo.InvariantCulture;
        var b = new StringBuilder();
        // The fixed '\n' and the invariant culture keep the text the same on every system: 12.5
        // seconds is "12.50", never "12,50".
        void Line(string key, string value) => b.Append(key).Append(": ").Append(value).Append('\n');
        // A run stopped before the level ended (past its frame limit) neither won nor lost.
        Line("result", !Ended ? "unfinished" : Won ? "won" : "lost");
        Line("level", Level.ToString(inv));
        Line("seed", Seed.ToString(inv));
        Line("difficulty", Difficulty.ToString(inv));
        Line("game_seconds", GameSeconds.ToString("F2", inv));
        Line("zombies_spawned", ZombiesSpawned.ToString(inv));
        Line("zombies_killed", ZombiesKilled.ToString(inv));
        Line("plants_placed", PlantsPlaced.ToString(inv));
        Line("sun_collected", SunCollected.ToString(inv));
        Line("sun_spent", SunSpent.ToString(inv));
        Line("mowers_used", MowersUsed.ToString(inv));
        Line("plants_lost", PlantsLost.ToString(inv));
        if (ClosestZombieX is float closest) Line("closest_zombie_x", closest.ToString("F2", inv));
        Line("frames", Frames.ToString(inv));
        if (withWall) Line("wall_seconds", WallSeconds.ToString("F2", inv));
        // Left out when From was given no trace; GameLines carries it too.
        if (TraceHash != null) Line("trace_hash", TraceHash);
        return b.ToString();
    }
}
