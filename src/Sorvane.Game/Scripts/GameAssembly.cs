namespace Sorvane.Game;

/// <summary>Marks the game assembly; gameplay behaviours live in the Scripts subsystem folders.</summary>
public static class GameAssembly
{
    public static System.Reflection.Assembly Reference => typeof(GameAssembly).Assembly;
}
