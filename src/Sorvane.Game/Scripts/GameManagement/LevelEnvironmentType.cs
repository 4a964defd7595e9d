namespace Sorvane.Game;

/// <summary>The lawn environments a level can be played on.</summary>
public enum LevelEnvironmentType
{
    Sod1row = 1,
    Sod3row = 2,
    Day_Normal = 101,
}
