namespace Sorvane.Desktop.Host;

/// <summary>Sorting layer order used until the engine publishes its own registry; unknown names draw with "Default".</summary>
public static class DefaultSortingLayers
{
    private static readonly string[] Names = { "Background", "Default", "Foreground", "UI" };

    public static int IndexOf(string name)
    {
        int i = Array.IndexOf(Names, name);
        return i >= 0 ? i : 1;
    }
}
