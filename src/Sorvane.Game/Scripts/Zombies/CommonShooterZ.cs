namespace Sorvane.Game;

/// <summary>A zombie with a shooter's head: it fires along its row at the plants as it walks.</summary>
public class CommonShooterZ : Zombie
{
    public int BulletCount = 1;
    public GameObject? Bullet;
    public GameObject? ShootPoint;

    /// <summary>Called by its walk clip.</summary>
    public virtual void fireEvent()
    {
        if (dying) return;
        for (int i = 0; i < BulletCount; i++)
        {
            StraightBullet? shot = ZombieShots.Fire(Bullet, ShootPoint, this, Vector3.zero);
            if (shot != null && !debuff.魅惑) ZombieShots.PointLeft(shot);
        }
    }
}
