namespace Sorvane.Game;

/// <summary>
/// A zombie with a repeater's head turned backwards: it fires a pair of zombie-side shots behind it,
/// at what it has already walked past. Charm and dying do not stop it.
/// </summary>
public class BackRepeaterZ : Zombie
{
    public const float ShotSpacing = 0.2f;

    public int BulletCount = 2;
    public GameObject? Bullet;
    public GameObject? ShootPoint;

    /// <summary>Called by its walk clip.</summary>
    public virtual void fireEvent()
    {
        for (int i = 0; i < BulletCount; i++)
        {
            StraightBullet? shot = ZombieShots.Fire(Bullet, ShootPoint, this, new Vector3(-ShotSpacing * i, 0f, 0f));
            if (shot == null) continue;
            ZombieShots.PointLeft(shot);
            shot.speed = -shot.speed;
        }
    }
}
