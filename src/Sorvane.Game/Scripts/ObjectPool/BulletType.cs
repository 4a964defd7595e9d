/*
 * Keys the projectile pool's queues, templates and component cache, and tells ResetDefaults which
 * kind to restore.
 */
namespace Sorvane.Game;

/// <summary>Kinds of pooled projectiles.</summary>
public enum BulletType
{
    Pea = 101,
    Pea_Big = 102,
    Pea_Broken = 103,
    FirePea = 201,
    FirePea_Green = 202,
    Corn = 301,
    Corn_Butter = 302,
    Feet = 401,
    SnowPea = 501,
}
