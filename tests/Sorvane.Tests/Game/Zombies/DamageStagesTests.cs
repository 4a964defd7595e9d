using Sorvane.Game;

namespace Sorvane.Tests.Game.Zombies;

/// <summary>The crack thresholds shared by armour, doors and the giant's body.</summary>
public sealed class DamageStagesTests
{
    [Theory]
    [InlineData(370, 370, DamageStages.Intact)]
    [InlineData(370, 247, DamageStages.Intact)]
    [InlineData(370, 246, DamageStages.Cracked)]
    [InlineData(370, 124, DamageStages.Cracked)]
    [InlineData(370, 123, DamageStages.Broken)]
    [InlineData(370, 0, DamageStages.Broken)]
    [InlineData(370, -40, DamageStages.Broken)]
    // Thirds are rounded down before doubling: 1100 cracks at 732, not 733.
    [InlineData(1100, 733, DamageStages.Intact)]
    [InlineData(1100, 732, DamageStages.Cracked)]
    [InlineData(1100, 367, DamageStages.Cracked)]
    [InlineData(1100, 366, DamageStages.Broken)]
    // Tiny and empty layers.
    [InlineData(2, 1, DamageStages.Intact)]
    [InlineData(3, 2, DamageStages.Cracked)]
    [InlineData(0, 0, DamageStages.Broken)]
    public void Stage_follows_the_points_left(int max, int now, int stage) =>
        Assert.Equal(stage, DamageStages.BrokenStage(max, now));
}
