namespace Sorvane.Game;

/// <summary>The wave spawner. Seam: waves arrive with the wave spawner work.</summary>
public class ZombieManagement : MonoBehaviour
{
    /// <summary>Called when the level run is switched on; zombies begin 15 s later.</summary>
    public virtual void activate() { }
}
