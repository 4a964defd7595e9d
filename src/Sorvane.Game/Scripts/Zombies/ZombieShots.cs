namespace Sorvane.Game;

/// <summary>Shots of the shooting zombies: made from a projectile template at the shoot point, in the zombie's row.</summary>
public static class ZombieShots
{
    public const int ZombieCamp = 1;

    /// <summary>A new projectile at <paramref name="point"/> (the zombie itself without one) shifted by <paramref name="shift"/>; null without a template.</summary>
    public static StraightBullet? Fire(GameObject? template, GameObject? point, Zombie zombie, Vector3 shift)
    {
        if (template == null) return null;
        Vector3 from = (point != null ? point.transform.position : zombie.transform.position) + shift;
        StraightBullet? shot = Object.Instantiate(template, from, Quaternion.identity).GetComponent<StraightBullet>();
        shot?.initialize(zombie.pos_row);
        return shot;
    }

    /// <summary>On the zombie side, drawn pointing left.</summary>
    public static void PointLeft(StraightBullet shot)
    {
        shot.Camp = ZombieCamp;
        Vector3 scale = shot.transform.localScale;
        shot.transform.localScale = new Vector3(-Mathf.Abs(scale.x), scale.y, scale.z);
    }
}
