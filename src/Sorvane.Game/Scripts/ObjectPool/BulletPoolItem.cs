namespace Sorvane.Game;

/// <summary>One registration of the projectile pool: the projectile template and, optionally, its hit effect.</summary>
public class BulletPoolItem
{
    public BulletType type;
    public GameObject? prefab;
    /// <summary>Hit-effect template; none means the kind has no effect queue.</summary>
    public GameObject? bulletBoom;
    public int initialSize = 10;
    public int boomInitialSize = 5;
}
