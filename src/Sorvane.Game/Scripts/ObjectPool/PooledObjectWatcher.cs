namespace Sorvane.Game;

/// <summary>Puts its object back into the general pool when it is switched off, and has it replaced when it is destroyed.</summary>
public class PooledObjectWatcher : MonoBehaviour
{
    public PoolType poolType;

    public override void OnDisable()
    {
        // Still active in the hierarchy means the object is being destroyed (or only this watcher was
        // switched off): nothing to give back.
        if (gameObject.activeInHierarchy) return;
        DynamicObjectPoolManager? pool = DynamicObjectPoolManager.Instance;
        if (pool == null) return;
        pool.ReturnToPool(poolType, gameObject);
    }

    public override void OnDestroy()
    {
        DynamicObjectPoolManager? pool = DynamicObjectPoolManager.Instance;
        if (pool == null || pool.IsShuttingDown) return;
        pool.HandleDestroyed(poolType);
    }
}
