using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Content.Zombies;

/// <summary>
/// What sets one zombie template apart: its catalogue id, armour, door, pole, walking speed, its
/// behaviour, whose part pictures it wears (<see cref="Pictures"/>, its own folder by default), its
/// size, and the hit points of a kind without a catalogue row.
/// </summary>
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
    string? HandItem = null,
    Type? Behaviour = null,
    string? Pictures = null,
    float Scale = 1f,
    int OwnHP = 0,
    int OwnArmour1HP = 0,
    bool Critter = false)
{
    public Type BehaviourType => Behaviour ?? typeof(Zombie);

    /// <summary>The folder under the zombie pictures that holds this kind's part pictures.</summary>
    public string PictureKind => Pictures ?? Name;

    /// <summary>Lawn crossed in about 40 s at speed 1: nine columns of 0.82.</summary>
    public const float PlainWalkSpeed = 9 * 0.82f / 40f;

    /// <summary>The newer clip set (named walk and idle clips, door debris) is used by the door kinds.</summary>
    public bool NewAnimationSet => Door;

    public static readonly ZombieKind[] All =
    {
        new("ZombieNormal", 1, 0, null, false, false, PlainWalkSpeed),
        new("ConeZombie", 2, 1, "Cone", false, false, PlainWalkSpeed),
        new("BucketZombie", 3, 2, "Bucket", false, false, PlainWalkSpeed),
        new("PolevaulterZombie", 4, 0, null, false, true, PlainWalkSpeed * 1.6f, Behaviour: typeof(PolevaulterZombie)),
        new("ScreenDoorZombie", 5, 0, null, true, false, PlainWalkSpeed),
        new("BucketScreenDoorZombie", 10, 2, "Bucket", true, false, PlainWalkSpeed),
        // The paper kind keeps its first layer out of the cone and bucket handling: its paper has its own rules.
        new("PaperZombie", 11, 3, null, false, false, PlainWalkSpeed, HandItem: "Paper_0", Behaviour: typeof(PaperZombie)),
        new("FootballZombie", 18, 2, "Helmet", false, false, PlainWalkSpeed * 2f, Behaviour: typeof(FootballZombie)),
        new("FeetZombie_Big", 101, 0, null, false, false, PlainWalkSpeed * 0.8f, PoolType.FeetZombieHeadDrop, "FeetHead", Behaviour: typeof(FeetZombie)),
        // Left to us: the kinds without a catalogue row, their figures, and ids of their own from 201
        // (no row uses them; they sort after the catalogue kinds, so the plain zombie stays the
        // spawner's fallback). Steel: 270 body under
        // 1500 of plating, drawn and handled like a bucket; its weight slows it to 0.75 in code.
        new("SteelZombie", 201, 2, "Steel", false, false, PlainWalkSpeed, Behaviour: typeof(SteelZombie), Pictures: "ZombieNormal", OwnHP: 270, OwnArmour1HP: 1500),
        // The giant wears the bucket on its own object (its own crack rules), 4800 body points, walks slowly.
        new("GargantuarZombie", 202, 0, null, false, false, PlainWalkSpeed * 0.7f, Behaviour: typeof(GargantuarZombie), Pictures: "ZombieNormal", Scale: 1.45f, OwnHP: 4800),
        // Leads its chickens with 500 body points (they run at 450); a chicken has 60 and runs at three times the pace.
        new("ChickenZombie", 203, 0, null, false, false, PlainWalkSpeed, Behaviour: typeof(ChickenZombie), Pictures: "ZombieNormal", OwnHP: 500),
        new("ZombieChicken", 204, 0, null, false, false, PlainWalkSpeed * 3f, HeadDebris: "ChickenHead", Scale: 0.8f, OwnHP: 60, Critter: true),
        new("Ghost", 205, 0, null, false, false, PlainWalkSpeed * 0.9f, Behaviour: typeof(Ghost), OwnHP: 270, Critter: true),
        // The shooting reader keeps the reader's figures: 500 body behind 200 of paper; a big shot after three small ones.
        new("ShooterPaperZombie", 206, 3, null, false, false, PlainWalkSpeed, HandItem: "Paper_0", Behaviour: typeof(ShooterPaperZombie), Pictures: "PaperZombie", OwnHP: 500, OwnArmour1HP: 200),
        // The plant-headed kinds and the bowler keep the plain zombie's 270 body points.
        new("CommonShooterZ", 207, 0, null, false, false, PlainWalkSpeed, Behaviour: typeof(CommonShooterZ), Pictures: "ZombieNormal", OwnHP: 270),
        new("BackRepeaterZ", 208, 0, null, false, false, PlainWalkSpeed, Behaviour: typeof(BackRepeaterZ), Pictures: "ZombieNormal", OwnHP: 270),
        new("BowlingZombie", 209, 0, null, false, false, PlainWalkSpeed, Behaviour: typeof(BowlingZombie), Pictures: "ZombieNormal", OwnHP: 270),
        new("SunFlowerZ", 210, 0, null, false, false, PlainWalkSpeed, Behaviour: typeof(SunFlowerZ), Pictures: "ZombieNormal", OwnHP: 270),
        new("Bushes", 211, 0, null, false, false, PlainWalkSpeed, Behaviour: typeof(Bushes), Pictures: "ZombieNormal", OwnHP: 270),
    };
}
