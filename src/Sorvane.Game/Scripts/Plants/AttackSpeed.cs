namespace Sorvane.Game;

/// <summary>Base attack interval of a detection region: 1.4 s fast, 3 s slow.</summary>
public enum AttackSpeed
{
    Fast = 0,
    Slow = 1,
}
