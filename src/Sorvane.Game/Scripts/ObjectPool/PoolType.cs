/*
 * Keys the general pool's queues and templates, and also sets a Boom's reach: Doom and SteelBomb
 * hit every row, CherryBigBoom its own and the adjacent rows, Fire its own row, other kinds none.
 */
namespace Sorvane.Game;

/// <summary>Kinds of pooled effect objects; the hundreds digit groups related kinds.</summary>
public enum PoolType
{
    Doom = 101,
    CherryBigBoom = 102,
    NormalCrater = 103,
    SteelBomb = 104,
    SteelBullet = 201,
    ZombieNormalHeadDrop = 301,
    ZombieNormalArmDrop = 302,
    ZombiePendantDrop = 303,
    FeetZombieHeadDrop = 304,
    Fire = 401,
    HeartRise = 501,
    HeartBrokenRise = 502,
    PlantBehaviorDisplay = 601,
    ClickText = 701,
    StarParticles = 801,
    ParticleMove = 802,
    Fertilizer = 901,
    FlowerSun = 1001,
    SkySun = 1002,
    FullMoon = 1003,
    CrescentMoon = 1004,
    FlowerSun_Red = 1005,
    Immobilize = 1101,
    Recover = 1201,
    BungeeTarget = 1301,
}
