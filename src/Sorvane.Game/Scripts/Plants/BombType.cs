namespace Sorvane.Game;

/// <summary>Which side an explosion belongs to.</summary>
public enum BombType
{
    Plant = 0,
    Zombie = 1,
}
