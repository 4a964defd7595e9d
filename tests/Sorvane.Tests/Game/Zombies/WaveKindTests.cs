using Sorvane.Content.Zombies;
using Sorvane.Game;

namespace Sorvane.Tests.Game.Zombies;

public class WaveKindTests
{
    public static TheoryData<int> WaveFiles => new(LevelTable.Order);

    /// <summary>A misspelt kind in a wave file would silently send plain zombies instead.</summary>
    [Theory]
    [MemberData(nameof(WaveFiles))]
    public void Every_kind_a_wave_file_names_has_a_template(int level)
    {
        using var field = new ZombieFieldFixture();
        TimeNodes waves = WaveDataLoader.Load(level);
        Assert.NotEmpty(waves.zombieWeights);
        foreach (ZombieWeight weight in waves.zombieWeights)
            Assert.True(Resources.Load<GameObject>(ZombieTemplates.Folder + weight.name)?.GetComponent<Zombie>() != null, weight.name);
        // The hidden ghost, which nothing on the lawn can hit, is kept out of every level.
        Assert.DoesNotContain(waves.zombieWeights, w => w.name == "Ghost");
    }
}
