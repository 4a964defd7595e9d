namespace Sorvane.Game;

/// <summary>The spawner's statics for one world: the published spawner and the two zombie lists.</summary>
public sealed class ZombieManagementState
{
    public ZombieManagement? instance;
    public readonly List<Zombie> 场上僵尸 = new();
    public readonly List<Zombie> allZombies = new();
}
