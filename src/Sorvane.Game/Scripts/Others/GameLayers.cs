namespace Sorvane.Game;

/// <summary>The physics layers the game queries by name; named on first use so every world agrees.</summary>
public static class GameLayers
{
    public const int Zombie = 8;
    public const string ZombieName = "Zombie";

    public static int ZombieMask
    {
        get
        {
            if (LayerMask.NameToLayer(ZombieName) < 0) LayerMask.SetLayerName(Zombie, ZombieName);
            return 1 << LayerMask.NameToLayer(ZombieName);
        }
    }
}
