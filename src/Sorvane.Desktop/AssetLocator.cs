namespace Sorvane.Desktop;

/// <summary>Finds the assets folder: next to the executable when installed, or in the source tree when run from a build folder.</summary>
public static class AssetLocator
{
    public static string FindAssetsRoot()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(Path.Combine(beside, "Fonts"))) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "Fonts"))) return candidate;
        }
        return beside; // nothing found: art shows placeholders and the font locator reports the missing font
    }
}
