namespace Sorvane.Game;

/// <summary>
/// The physics layers the game puts objects on and queries by name: one table, so no two kinds
/// can claim the same layer (the layer-name table is process-wide). Named on first use.
/// </summary>
public static class GameLayers
{
    public const int Zombie = 8;
    public const string ZombieName = "Zombie";
    public const int Sun = 9;
    public const string SunName = SunBase.SunLayerName;
    /// <summary>Flying shots: they meet plants, zombies and lines, never each other.</summary>
    public const int Projectile = 10;
    public const string ProjectileName = "Projectile";
    /// <summary>The floating click words.</summary>
    public const int InteractiveUI = 11;
    public const string InteractiveUIName = "InteractiveUI";

    public static int ZombieMask => MaskOf(Zombie, ZombieName);

    public static int SunMask => MaskOf(Sun, SunName);

    public static int InteractiveUIMask => MaskOf(InteractiveUI, InteractiveUIName);

    /// <summary>Names the game's layers; content calls it before putting objects on them.</summary>
    public static void EnsureNamed()
    {
        MaskOf(Zombie, ZombieName);
        MaskOf(Sun, SunName);
        MaskOf(Projectile, ProjectileName);
        MaskOf(InteractiveUI, InteractiveUIName);
    }

    static int MaskOf(int layer, string name)
    {
        if (LayerMask.NameToLayer(name) < 0) LayerMask.SetLayerName(layer, name);
        int named = LayerMask.NameToLayer(name);
        return named < 0 ? 0 : 1 << named;
    }
}
