namespace Sorvane.Game;

/// <summary>Level rules.</summary>
public enum levelType
{
    /// <summary>Normal planting; the first small waves send only plain zombies.</summary>
    CommonPlanting = 0,
    TheDreamOfWood = 1,
    TheDreamOfPotatoMine = 2,
    /// <summary>Planting, its preview and its removal act on the whole column of the cell.</summary>
    FaithHill = 3,
    None = 4,
}
