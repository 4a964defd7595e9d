namespace Sorvane.Game;

/// <summary>The attack kinds of <see cref="Zombie.beAttacked"/>; any other value deals no damage.</summary>
public static class ZombieAttackKind
{
    /// <summary>Straight to the body.</summary>
    public const int BodyOnly = 0;
    /// <summary>Door first, then the first layer, then the body.</summary>
    public const int Straight = 1;
    /// <summary>Passes the screen door.</summary>
    public const int PassDoor = 2;
    /// <summary>Poison detonation; layered like a straight hit.</summary>
    public const int Toxin = 3;
}
