namespace Sorvane.Game;

/// <summary>Environment group of a plant kind; chooses the seed-packet frame.</summary>
public enum EnvironmentType
{
    Day = 0,
    Night = 1,
    Cornpult = 1001,
}
