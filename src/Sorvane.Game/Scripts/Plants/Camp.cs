namespace Sorvane.Game;

/// <summary>The side a rolling nut or projectile fights for.</summary>
public enum Camp
{
    Plant = 0,
    Zombie = 1,
}
