namespace Sorvane.Game;

/// <summary>The two pool singletons of one world.</summary>
public sealed class PoolManagerState
{
    public DynamicObjectPoolManager? dynamicPool;
    public BulletObjectPoolManager? bulletPool;
}
