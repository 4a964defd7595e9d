namespace Sorvane.Game;

/// <summary>Turning a plant projectile into a zombie's: on the zombie side, drawn pointing left.</summary>
public static class ZombieShots
{
    public const int ZombieCamp = 1;

    public static void PointLeft(StraightBullet shot)
    {
        shot.Camp = ZombieCamp;
        Vector3 scale = shot.transform.localScale;
        shot.transform.localScale = new Vector3(-Mathf.Abs(scale.x), scale.y, scale.z);
    }
}
