namespace Sorvane.Game;

/// <summary>An adventure level as the level-select screen lists it: its button label and picture kind.</summary>
public sealed class 冒险信息
{
    public string Name;
    public NormalGameType Type;

    public 冒险信息(string name, NormalGameType type)
    {
        Name = name ?? "";
        Type = type;
    }
}
