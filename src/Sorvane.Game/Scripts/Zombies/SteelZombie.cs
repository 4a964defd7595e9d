namespace Sorvane.Game;

/// <summary>A zombie in steel plating: the weight slows everything it does to three quarters.</summary>
public class SteelZombie : Zombie
{
    public const float SteelSpeed = 0.75f;

    /// <summary>Reads 0.75 whatever is stored, so the plating's weight outlasts any environment change.</summary>
    public override float 环境速度乘区
    {
        get => SteelSpeed;
        set => _环境速度乘区 = value;
    }
}
