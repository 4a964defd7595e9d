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
        new("ZombieNormal", ZombieId: 1, ArmourType: 0, ArmourPicture: null, Door: false, Pole: false, WalkSpeed: PlainWalkSpeed),
        new("ConeZombie", ZombieId: 2, ArmourType: 1, ArmourPicture: "Cone", Door: false, Pole: false, WalkSpeed: PlainWalkSpeed),
        new("BucketZombie", ZombieId: 3, ArmourType: 2, ArmourPicture: "Bucket", Door: false, Pole: false, WalkSpeed: PlainWalkSpeed),
        new("PolevaulterZombie", ZombieId: 4, ArmourType: 0, ArmourPicture: null, Door: false, Pole: true, WalkSpeed: PlainWalkSpeed * 1.6f,
            Behaviour: typeof(PolevaulterZombie)),
        new("ScreenDoorZombie", ZombieId: 5, ArmourType: 0, ArmourPicture: null, Door: true, Pole: false, WalkSpeed: PlainWalkSpeed),
        new("BucketScreenDoorZombie", ZombieId: 10, ArmourType: 2, ArmourPicture: "Bucket", Door: true, Pole: false, WalkSpeed: PlainWalkSpeed),
        // The paper kind keeps its first layer out of the cone and bucket handling: its paper has its own rules.
        new("PaperZombie", ZombieId: 11, ArmourType: 3, ArmourPicture: null, Door: false, Pole: false, WalkSpeed: PlainWalkSpeed,
            HandItem: "Paper_0", Behaviour: typeof(PaperZombie)),
        new("FootballZombie", ZombieId: 18, ArmourType: 2, ArmourPicture: "Helmet", Door: false, Pole: false, WalkSpeed: PlainWalkSpeed * 2f,
            Behaviour: typeof(FootballZombie)),
        new("FeetZombie_Big", ZombieId: 101, ArmourType: 0, ArmourPicture: null, Door: false, Pole: false, WalkSpeed: PlainWalkSpeed * 0.8f,
            HeadDrop: PoolType.FeetZombieHeadDrop, HeadDebris: "FeetHead", Behaviour: typeof(FeetZombie)),
        // Left to us: the kinds without a catalogue row, their figures, and ids of their own from 201
        // (no row uses them; they sort after the catalogue kinds, so the plain zombie stays the
        // spawner's fallback). Steel: 270 body under 1500 of plating, drawn and handled like a
        // bucket; its weight slows it to 0.75 in code.
        new("SteelZombie", ZombieId: 201, ArmourType: 2, ArmourPicture: "Steel", Door: false, Pole: false, WalkSpeed: PlainWalkSpeed,
            Behaviour: typeof(SteelZombie), Pictures: "ZombieNormal", OwnHP: 270, OwnArmour1HP: 1500),
        // The giant wears the bucket on its own object (its own crack rules), 4800 body points, walks slowly.
        new("GargantuarZombie", ZombieId: 202, ArmourType: 0, ArmourPicture: null, Door: false, Pole: false, WalkSpeed: PlainWalkSpeed * 0.7f,
            Behaviour: typeof(GargantuarZombie), Pictures: "ZombieNormal", Scale: 1.45f, OwnHP: 4800),
        // Leads its chickens with 500 body points (they run at 450); a chicken has 60 and runs at three times the pace.
        new("ChickenZombie", ZombieId: 203, ArmourType: 0, ArmourPicture: null, Door: false, Pole: false, WalkSpeed: PlainWalkSpeed,
            Behaviour: typeof(ChickenZombie), Pictures: "ZombieNormal", OwnHP: 500),
        new("ZombieChicken", ZombieId: 204, ArmourType: 0, ArmourPicture: null, Door: false, Pole: false, WalkSpeed: PlainWalkSpeed * 3f,
            HeadDebris: "ChickenHead", Scale: 0.8f, OwnHP: 60, Critter: true),
        new("Ghost", ZombieId: 205, ArmourType: 0, ArmourPicture: null, Door: false, Pole: false, WalkSpeed: PlainWalkSpeed * 0.9f,
            Behaviour: typeof(Ghost), OwnHP: 270, Critter: true),
        // The shooting reader keeps the reader's figures: 500 body behind 200 of paper; a big shot after three small ones.
        new("ShooterPaperZombie", ZombieId: 206, ArmourType: 3, ArmourPicture: null, Door: false, Pole: false, WalkSpeed: PlainWalkSpeed,
            HandItem: "Paper_0", Behaviour: typeof(ShooterPaperZombie), Pictures: "PaperZombie", OwnHP: 500, OwnArmour1HP: 200),
        // The plant-headed kinds and the bowler keep the plain zombie's 270 body points.
        new("CommonShooterZ", ZombieId: 207, ArmourType: 0, ArmourPicture: null, Door: false, Pole: false, WalkSpeed: PlainWalkSpeed,
            Behaviour: typeof(CommonShooterZ), Pictures: "ZombieNormal", OwnHP: 270),
        new("BackRepeaterZ", ZombieId: 208, ArmourType: 0, ArmourPicture: null, Door: false, Pole: false, WalkSpeed: PlainWalkSpeed,
            Behaviour: typeof(BackRepeaterZ), Pictures: "ZombieNormal", OwnHP: 270),
        new("BowlingZombie", ZombieId: 209, ArmourType: 0, ArmourPicture: null, Door: false, Pole: false, WalkSpeed: PlainWalkSpeed,
            Behaviour: typeof(BowlingZombie), Pictures: "ZombieNormal", OwnHP: 270),
        new("SunFlowerZ", ZombieId: 210, ArmourType: 0, ArmourPicture: null, Door: false, Pole: false, WalkSpeed: PlainWalkSpeed,
            Behaviour: typeof(SunFlowerZ), Pictures: "ZombieNormal", OwnHP: 270),
        new("Bushes", ZombieId: 211, ArmourType: 0, ArmourPicture: null, Door: false, Pole: false, WalkSpeed: PlainWalkSpeed,
            Behaviour: typeof(Bushes), Pictures: "ZombieNormal", OwnHP: 270),
    };
}
