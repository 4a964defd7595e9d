namespace Sorvane.Game;

/// <summary>The plant registry's statics for one world.</summary>
public sealed class PlantManagementState
{
    public PlantManagement? instance;
    public readonly List<Plant> plants = new();
}
