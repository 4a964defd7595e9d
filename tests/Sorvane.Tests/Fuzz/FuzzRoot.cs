using System.Security.Cryptography;

namespace Sorvane.Tests.Fuzz;

/// <summary>
/// A temporary folder laid out so a fuzz case can tell whether the game touched anything it should
/// not: <c>case/data</c> (the data directory) and <c>case/config</c> (the settings directory) are the
/// game's; their parent <c>case</c> holds a sibling file and the root holds <c>outside</c> with files
/// named like the game's own, where an escaping path would land. <see cref="AssertOutsideUntouched"/>
/// compares everything but the game's folders with the snapshot taken at <see cref="BeginCase"/>.
/// </summary>
internal sealed class FuzzRoot : IDisposable
{
    /// <summary>An absolute name the inputs try to reach; it must never appear.</summary>
    public const string EscapeProbe = "/tmp/sorvane-fuzz-escape";

    Dictionary<string, string> before = new();

    public FuzzRoot()
    {
        Root = Path.Combine(Path.GetTempPath(), "sorvane-fuzz-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "outside", "SaveData"));
        File.WriteAllText(Path.Combine(Root, "outside", "victim"), "a file outside the game's folders");
        File.WriteAllText(Path.Combine(Root, "outside", "SaveData", "current_save.json"), "{\"currentSaveName\": \"outside\"}");
        File.WriteAllText(Path.Combine(Root, "outside", "settings.json"), "{\"ints\": {}}");
        Directory.CreateDirectory(Path.Combine(Root, "case"));
        File.WriteAllText(Path.Combine(Root, "case", "sibling.txt"), "beside the data directory");
    }

    public string Root { get; }

    public string DataDir => Path.Combine(Root, "case", "data");

    public string ConfigDir => Path.Combine(Root, "case", "config");

    public string SaveDir => Path.Combine(DataDir, "SaveData");

    /// <summary>Empties the game's folders and takes the snapshot of everything else.</summary>
    public void BeginCase()
    {
        foreach (string dir in new[] { DataDir, ConfigDir })
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
            Directory.CreateDirectory(dir);
        }
        before = Snapshot();
    }

    public string Plant(string relativeToData, byte[] bytes)
    {
        string path = Path.Combine(DataDir, relativeToData);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    public void AssertOutsideUntouched()
    {
        Dictionary<string, string> after = Snapshot();
        var changed = before.Keys.Union(after.Keys)
            .Where(k => !before.TryGetValue(k, out string? b) || !after.TryGetValue(k, out string? a) || a != b)
            .Order(StringComparer.Ordinal).ToList();
        Assert.True(changed.Count == 0, "touched outside the game's folders: " + string.Join(", ", changed));
        Assert.False(File.Exists(EscapeProbe) || Directory.Exists(EscapeProbe), EscapeProbe + " was created");
    }

    /// <summary>Every entry under the root but the game's folders: its kind, size, time and content hash.</summary>
    Dictionary<string, string> Snapshot()
    {
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string path in Directory.EnumerateFileSystemEntries(Root, "*", SearchOption.AllDirectories))
        {
            if (IsGames(path)) continue;
            var info = new FileInfo(path);
            entries[path] = Directory.Exists(path)
                ? "dir " + Directory.GetLastWriteTimeUtc(path).Ticks
                : $"file {info.Length} {info.LastWriteTimeUtc.Ticks} {Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)))}";
        }
        entries[Root] = "dir " + Directory.GetLastWriteTimeUtc(Root).Ticks;
        return entries;
    }

    // The game's two folders are its own; the folder holding them changes only because they are remade.
    bool IsGames(string path) =>
        path == Path.Combine(Root, "case") || Within(path, DataDir) || Within(path, ConfigDir);

    static bool Within(string path, string dir) => path == dir || path.StartsWith(dir + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
