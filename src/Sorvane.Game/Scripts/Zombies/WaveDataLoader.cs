using System.Globalization;

namespace Sorvane.Game;

/// <summary>
/// Reads a level's wave data and mends what would stop the level: a missing, empty or broken file
/// gives an empty record, and every count and weight is brought into its range, one log line per
/// mended field. The log gets a one-line summary of the file, not its text.
/// </summary>
/// <remarks>
/// Left to us: the ranges. Total zombies 0 to 2000 (past this a level sends more zombies than it
/// could ever finish); big waves up to 100 (0 or less still means the usual 3); at most 200 zombie
/// kinds (the catalogue has a few dozen); weights finite from 0 to 1 000 000, a weight below 0 or
/// not a number counting as 0.
/// </remarks>
public static class WaveDataLoader
{
    public const string Folder = "Json/ZombieData/Level";
    public const int MaxTotalZombies = 2000;
    public const int MaxBigWaves = 100;
    public const int MaxKinds = 200;
    public const float MaxWeight = 1_000_000f;

    public static string PathOf(int level) => Folder + level.ToString(CultureInfo.InvariantCulture);

    public static TimeNodes Load(int level)
    {
        string path = PathOf(level);
        TextAsset? asset = Resources.Load<TextAsset>(path);
        if (asset == null)
        {
            Debug.LogWarning("Wave data missing: " + path);
            return new TimeNodes();
        }
        TimeNodes nodes = Parse(asset.text, path);
        Debug.Log($"Loaded wave data {path} ({asset.text.Length} characters): totalZombies {nodes.totalZombies}, "
                  + $"maxBigWaves {nodes.maxBigWaves}, {nodes.zombieWeights.Count} zombie kind(s)");
        return nodes;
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
        nodes.totalZombies = Clamped(source, "totalZombies", nodes.totalZombies, 0, MaxTotalZombies);
        if (nodes.maxBigWaves > MaxBigWaves) nodes.maxBigWaves = Clamped(source, "maxBigWaves", nodes.maxBigWaves, 1, MaxBigWaves);
        if (nodes.zombieWeights.Count > MaxKinds)
        {
            Debug.LogWarning($"Wave data {source}: {nodes.zombieWeights.Count} zombie kinds, using the first {MaxKinds}");
            nodes.zombieWeights.RemoveRange(MaxKinds, nodes.zombieWeights.Count - MaxKinds);
        }
        foreach (ZombieWeight w in nodes.zombieWeights)
        {
            if (w.weight >= 0f && w.weight <= MaxWeight) continue;
            float mended = w.weight > MaxWeight ? MaxWeight : 0f; // NaN and negatives count as 0
            Debug.LogWarning($"Wave data {source}: weight of '{w.name}' is {Text(w.weight)}, counted as {Text(mended)}");
            w.weight = mended;
        }
        return nodes;
    }

    static int Clamped(string source, string field, int value, int min, int max)
    {
        if (value >= min && value <= max) return value;
        int clamped = Math.Clamp(value, min, max);
        Debug.LogWarning($"Wave data {source}: {field} {value} out of range, using {clamped}");
        return clamped;
    }

    static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
