namespace Sorvane.Engine;

/// <summary>Finds the game's assets folder: next to the executable when installed, or up the tree when run from a build folder.</summary>
public static class AssetsDirectory
{
    public static string Find(string? startDirectory = null)
    {
        string start = startDirectory ?? AppContext.BaseDirectory;
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets");
            if (LooksLikeAssets(candidate)) return candidate;
        }
        return Path.Combine(start, "assets"); // nothing found: lookups in it simply miss
    }

    static bool LooksLikeAssets(string dir) =>
        Directory.Exists(Path.Combine(dir, "Resources")) || Directory.Exists(Path.Combine(dir, "Fonts"));
}
