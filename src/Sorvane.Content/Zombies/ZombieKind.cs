using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Content.Zombies;

/// <summary>What sets one zombie template apart: its catalogue id, armour, door, pole and walking speed.</summary>
public sealed record ZombieKind(
    string Name,
    int ZombieId,
    int ArmourType,
    string? ArmourPicture,
    bool Door,
    bool Pole,
    float WalkSpeed,
    PoolType HeadDrop = PoolType.ZombieNormalHeadDrop,
    string HeadDebris = "Head",
    string? HandItem = null)
{
    /// <summary>Lawn crossed in about 40 s at speed 1: nine columns of 0.82.</summary>
    public const float PlainWalkSpeed = 9 * 0.82f / 40f;

    /// <summary>The newer clip set (named walk and idle clips, door debris) is used by the door kinds.</summary>
    public bool NewAnimationSet => Door;

    public static readonly ZombieKind[] All =
    {
        new("ZombieNormal", 1, 0, null, false, false, PlainWalkSpeed),
        new("ConeZombie", 2, 1, "Cone", false, false, PlainWalkSpeed),
        new("BucketZombie", 3, 2, "Bucket", false, false, PlainWalkSpeed),
        new("PolevaulterZombie", 4, 0, null, false, true, PlainWalkSpeed * 1.6f),
        new("ScreenDoorZombie", 5, 0, null, true, false, PlainWalkSpeed),
        new("BucketScreenDoorZombie", 10, 2, "Bucket", true, false, PlainWalkSpeed),
        // The paper kind keeps its first layer out of the cone and bucket handling: its paper has its own rules.
        new("PaperZombie", 11, 3, null, false, false, PlainWalkSpeed, HandItem: "Paper_0"),
        new("FootballZombie", 18, 2, "Helmet", false, false, PlainWalkSpeed * 2f),
        new("FeetZombie_Big", 101, 0, null, false, false, PlainWalkSpeed * 0.8f, PoolType.FeetZombieHeadDrop, "FeetHead"),
    };
}
