namespace Sorvane.Tests.Autoplay;

/// <summary>The shard classes between them play every case of the level table once: a shard class too few would drop cases silently.</summary>
public sealed class CarefulShardCoverageTests
{
    [Fact]
    public void Every_level_difficulty_and_seed_is_played_by_exactly_one_shard()
    {
        var shardClasses = typeof(CarefulShard).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(CarefulShard)) && !t.IsAbstract).ToList();
        var played = shardClasses
            .SelectMany(t => CarefulPlayer.Shard(t.GetCustomAttributes(typeof(CarefulShard.NumberAttribute), false).Cast<CarefulShard.NumberAttribute>().Single().Shard))
            .Select(row => ((int)row[0], (float)row[1], (int)row[2]))
            .ToList();

        Assert.Equal(CarefulPlayer.Shards, shardClasses.Count);
        Assert.Equal(CarefulPlayer.Cases().OrderBy(c => c), played.OrderBy(c => c));
    }
}
