namespace Sorvane.Game;

/// <summary>What the text above plants shows.</summary>
public enum PlantInfoDisplayMode
{
    None = 0,
    HP = 1,
    Favorability = 2,
    All = 3,
}
