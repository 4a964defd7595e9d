using Sorvane.Autoplay;
using Xunit.Abstractions;

namespace Sorvane.Tests.Autoplay;

/// <summary>
/// What a won level must show when the careful player plays it through pointer and keys with the real
/// sun, cooldowns and plant tasks, and the cases it is checked on: every level of the level table at
/// each difficulty and seed. The cases are dealt round the shards (<see cref="CarefulShard"/>), which
/// xunit plays side by side.
/// </summary>
internal static class CarefulPlayer
{
    public const int Shards = 24;
    public static readonly float[] Difficulties = { 1f, 2f };
    /// <summary>
    /// Drawn once at random from 10 000–99 999 and written down: none of the seeds the player's rules
    /// were worked out on, and below the range the balance report draws from (docs/balance.md).
    /// </summary>
    public static readonly int[] Seeds = { 95647, 95648, 95649, 95650 };
    /// <summary>
    /// The levels the careful player wins at the hardest difficulty on nearly every seed (the balance
    /// report's figures); the others are not won there often enough to be a case that must pass.
    /// </summary>
    public static readonly int[] WonAtHardest = { 1 };
    const float Hardest = 3f;

    /// <summary>Every case, level by level in table order, then the hardest difficulty's.</summary>
    public static IEnumerable<(int Level, float Difficulty, int Seed)> Cases() =>
        (from level in Sorvane.Game.LevelTable.Order
         from difficulty in Difficulties
         from seed in Seeds
         select (level, difficulty, seed))
        .Concat(from level in WonAtHardest from seed in Seeds select (level, Hardest, seed));

    /// <summary>
    /// The cases of shard <paramref name="shard"/>: every <see cref="Shards"/>th, so the seeds of one
    /// long level land in different shards and no shard plays the same level twice in a row.
    /// </summary>
    public static TheoryData<int, float, int> Shard(int shard)
    {
        var cases = new TheoryData<int, float, int>();
        foreach (var (c, i) in Cases().Select((c, i) => (c, i)))
            if (i % Shards == shard) cases.Add(c.Level, c.Difficulty, c.Seed);
        return cases;
    }

    /// <summary>The level is won, every zombie the wave file sends came and fell, and the save slot has the level completed.</summary>
    public static void Wins(int level, int seed, float difficulty, ITestOutputHelper output)
    {
        var (summary, recorded, fromFile) = AutoplayRun.PlayLevel(level, seed, StrategyKind.Careful, output, difficulty);
        Assert.True(summary.Won, summary.ToString());
        Assert.True(summary.ZombiesSpawned >= fromFile, $"the wave file sends {fromFile}\n{summary}");
        Assert.Equal(summary.ZombiesSpawned, summary.ZombiesKilled);
        Assert.True(recorded, "the victory was not recorded\n" + summary);
    }
}
