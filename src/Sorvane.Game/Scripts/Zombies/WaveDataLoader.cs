namespace Sorvane.Game;

/// <summary>
/// Reads a level's wave data and mends what would stop the level: a missing, empty or broken file
/// gives an empty record, a total out of range is clamped, a weight below 0 counts as 0. Each
/// problem is one log line.
/// </summary>
public static class WaveDataLoader
{
    public const string Folder = "Json/ZombieData/Level";
    /// <summary>Past this a level would send more zombies than it could ever finish.</summary>
    public const int MaxTotalZombies = 2000;

    public static string PathOf(int level) => Folder + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static TimeNodes Load(int level)
    {
        string path = PathOf(level);
        TextAsset? asset = Resources.Load<TextAsset>(path);
        if (asset == null)
        {
            Debug.LogWarning("Wave data missing: " + path);
            return new TimeNodes();
        }
        Debug.Log(asset.text);
        return Parse(asset.text, path);
    }

    public static TimeNodes Parse(string? text, string source)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            Debug.LogWarning("Wave data empty: " + source);
            return new TimeNodes();
        }
        if (!Json.TryFromJson(text, out TimeNodes? nodes, out string? error) || nodes == null)
        {
            Debug.LogWarning("Wave data unreadable: " + source + " (" + error + ")");
            return new TimeNodes();
        }
        nodes.zombieWeights ??= new List<ZombieWeight>();
        nodes.zombieWeights.RemoveAll(w => w == null);
        if (nodes.totalZombies < 0 || nodes.totalZombies > MaxTotalZombies)
        {
            int clamped = Math.Clamp(nodes.totalZombies, 0, MaxTotalZombies);
            Debug.LogWarning($"Wave data {source}: totalZombies {nodes.totalZombies} out of range, using {clamped}");
            nodes.totalZombies = clamped;
        }
        foreach (ZombieWeight w in nodes.zombieWeights)
        {
            if (w.weight >= 0f && float.IsFinite(w.weight)) continue;
            Debug.LogWarning($"Wave data {source}: weight of '{w.name}' is {w.weight}, counted as 0");
            w.weight = 0f;
        }
        return nodes;
    }
}
