namespace Sorvane.Tests.Fuzz;

/// <summary>
/// A copy of the game's data files (assets/Resources) inside a fuzz case's data directory, so a
/// damaged file can take one's place and be read by the real resource loader, which the current
/// world is pointed at.
/// </summary>
internal static class FuzzAssets
{
    // Found up the tree from the tests, as the engine finds it; no world is made, so the caller's stays current.
    static readonly Lazy<string> RepoAssets = new(() =>
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "assets", "Resources"))) return Path.Combine(dir.FullName, "assets");
        throw new DirectoryNotFoundException("no assets/Resources above " + AppContext.BaseDirectory);
    });

    /// <summary>The repository's file for <paramref name="resourcePath"/> (".json"), as text.</summary>
    public static string Original(string resourcePath) => File.ReadAllText(Path.Combine(RepoAssets.Value, "Resources", resourcePath + ".json"));

    /// <summary>Copies the data files under <paramref name="dataDir"/>/assets, puts <paramref name="bytes"/> in place of one, and points the world at the copy.</summary>
    public static string Plant(string dataDir, string resourcePath, byte[] bytes)
    {
        string root = Path.Combine(dataDir, "assets");
        string source = Path.Combine(RepoAssets.Value, "Resources");
        foreach (string file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(root, "Resources", Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        string planted = Path.Combine(root, "Resources", resourcePath + ".json");
        File.WriteAllBytes(planted, bytes);
        Resources.assetsRoot = root;
        return planted;
    }
}
