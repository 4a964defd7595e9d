namespace Sorvane.Game;

/// <summary>Which way a motion panel slides to its anchor.</summary>
public enum Direction
{
    Up = 0,
    Down = 1,
}
