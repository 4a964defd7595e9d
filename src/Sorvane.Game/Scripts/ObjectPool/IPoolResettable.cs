namespace Sorvane.Game;

/// <summary>A pooled projectile that can put every per-shot setting back to its kind's template values.</summary>
public interface IPoolResettable
{
    void ResetDefaults(BulletType type);
}
