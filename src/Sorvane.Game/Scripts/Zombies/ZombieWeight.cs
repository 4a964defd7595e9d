namespace Sorvane.Game;

/// <summary>A zombie template name under "Prefabs/Zombies" with its relative chance.</summary>
public class ZombieWeight
{
    public string? name;
    public float weight;
}
