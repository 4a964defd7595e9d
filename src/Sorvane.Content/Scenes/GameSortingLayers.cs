using Sorvane.Engine;

namespace Sorvane.Content;

/// <summary>The game's drawing layers, back to front; per-row families put a lower row over a higher one.</summary>
public static class GameSortingLayers
{
    public const string Background = "Background";
    public const int MaxRows = 5;

    public static void Define()
    {
        var names = new List<string> { Background, "Default" };
        names.AddRange(SortingLayer.InterleavedRows(MaxRows, "EnvironmentThings", "Plant", "Zombie", "Bullet"));
        names.Add("PlantBullet");
        names.Add("Foreground");
        names.Add("UI");
        SortingLayer.Define(names.ToArray());
    }
}
