using Sorvane.Game;

namespace Sorvane.Tests.Game.Arsenal;

/// <summary>A zombie that records what plants do to it; the damage itself is the zombie base's.</summary>
public sealed class StandInZombie : Zombie
{
    public readonly List<(int hurt, int kind, int sound)> Hits = new();
    public int Slows;
    public int Squashes;
    public int Chomps;
    public int MowerKills;
    /// <summary>Body hit points it keeps after its first frame, whatever the catalogue says.</summary>
    public int startHP;

    public override void Start()
    {
        base.Start();
        血量 = startHP;
        最大血量 = startHP;
    }

    public override void beAttacked(int hurt, int BulletType, int AttackedMusicType)
    {
        Hits.Add((hurt, BulletType, AttackedMusicType));
        base.beAttacked(hurt, BulletType, AttackedMusicType);
    }

    public override void 附加减速() => Slows++;

    public override void beSquashed()
    {
        Squashes++;
        base.beSquashed();
    }

    public override void beChompered()
    {
        Chomps++;
        base.beChompered();
    }

    public override void LawnMowerDie()
    {
        MowerKills++;
        base.LawnMowerDie();
    }
}
