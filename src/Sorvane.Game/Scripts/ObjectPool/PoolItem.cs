namespace Sorvane.Game;

/// <summary>One registration of the general pool, set on the pool object in the scene.</summary>
public class PoolItem
{
    public PoolType type;
    public GameObject? prefab;
    /// <summary>Copies made at registration; 0 or less means the pool's default.</summary>
    public int initialSize = 10;
}
