namespace Sorvane.Game;

/// <summary>A copy of one weighted zombie entry of the wave data, for the preview crowd.</summary>
public class ShowZombieWeight
{
    public string? name;
    public float weight;
}
