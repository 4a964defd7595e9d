namespace Sorvane.Game;

/// <summary>How zombies and projectiles treat a plant.</summary>
public enum PlantType
{
    /// <summary>Ordinary plant; the only type zombie-side projectiles hit.</summary>
    正常植物 = 0,
    /// <summary>Ground spike; zombies do not bite it.</summary>
    地刺类植物 = 1,
    /// <summary>Low plant; zombie-side projectiles fly over it.</summary>
    低矮植物 = 2,
}
