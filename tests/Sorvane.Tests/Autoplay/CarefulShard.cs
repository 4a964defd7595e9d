using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Sorvane.Tests.Autoplay;

/// <summary>
/// One shard of the careful player's cases. Each shard is a class of its own so xunit plays the
/// shards side by side; a new level of the level table joins the shards without a new class.
/// </summary>
public abstract class CarefulShard(ITestOutputHelper output)
{
    [Theory]
    [Trait("Category", "Autoplay")]
    [ShardCases]
    public void The_careful_player_wins(int level, float difficulty, int seed) => CarefulPlayer.Wins(level, seed, difficulty, output);

    /// <summary>The shard class a test runs in says which cases are its own.</summary>
    [AttributeUsage(AttributeTargets.Class)]
    public sealed class NumberAttribute(int shard) : Attribute
    {
        public int Shard { get; } = shard;
    }

    // The test method is found through the shard class, so its reflected type is the shard's.
    sealed class ShardCasesAttribute : DataAttribute
    {
        public override IEnumerable<object[]> GetData(MethodInfo testMethod)
        {
            Type shard = testMethod.ReflectedType ?? testMethod.DeclaringType!;
            NumberAttribute number = shard.GetCustomAttribute<NumberAttribute>()
                ?? throw new InvalidOperationException($"{shard.Name} does not say which shard it is");
            return CarefulPlayer.Shard(number.Shard);
        }
    }
}
