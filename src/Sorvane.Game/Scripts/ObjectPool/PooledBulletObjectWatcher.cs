namespace Sorvane.Game;

/// <summary>Puts a projectile or hit effect back into the projectile pool when it is switched off, and has it replaced when it is destroyed.</summary>
public class PooledBulletObjectWatcher : MonoBehaviour
{
    public BulletType bulletType;
    /// <summary>True for hit-effect copies.</summary>
    public bool isBoomEffect;

    public override void OnDisable()
    {
        if (gameObject.activeInHierarchy) return; // being destroyed, not switched off
        BulletObjectPoolManager? pool = BulletObjectPoolManager.Instance;
        if (pool == null) return;
        if (isBoomEffect) pool.ReturnBoomToPool(bulletType, gameObject);
        else pool.ReturnToPool(bulletType, gameObject);
    }

    public override void OnDestroy()
    {
        BulletObjectPoolManager? pool = BulletObjectPoolManager.Instance;
        if (pool == null || pool.IsShuttingDown) return;
        pool.HandleDestroyed(bulletType, isBoomEffect);
    }
}
