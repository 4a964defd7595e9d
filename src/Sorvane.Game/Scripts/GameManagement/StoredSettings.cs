using System.Globalization;

namespace Sorvane.Game;

/// <summary>
/// Reads settings from the store through their ranges (<see cref="SettingRanges"/>). A stored value
/// that is not a finite number inside its range (a hand-edited "NaN", a speed of 0 that would stop
/// the clock) gives the default, with one warning per key and value in a world: the game reads some
/// settings every frame.
/// </summary>
public static class StoredSettings
{
    sealed class Reported
    {
        public readonly Dictionary<string, string> ValueByKey = new(StringComparer.Ordinal);
    }

    /// <summary>The stored float, or <paramref name="defaultValue"/> when it is missing or unusable.</summary>
    public static float ReadFloat(string key, float min, float max, float defaultValue)
    {
        if (!PlayerPrefs.HasKey(key)) return defaultValue;
        float value = PlayerPrefs.GetFloat(key, defaultValue);
        if (float.IsFinite(value) && value >= min && value <= max) return value;
        Report(key, Text(value), $"a number from {Text(min)} to {Text(max)}", Text(defaultValue));
        return defaultValue;
    }

    /// <summary>The stored int, or <paramref name="defaultValue"/> when it is missing or outside the range.</summary>
    public static int ReadInt(string key, int min, int max, int defaultValue)
    {
        if (!PlayerPrefs.HasKey(key)) return defaultValue;
        int value = PlayerPrefs.GetInt(key, defaultValue);
        if (value >= min && value <= max) return value;
        Report(key, Text(value), $"a whole number from {Text(min)} to {Text(max)}", Text(defaultValue));
        return defaultValue;
    }

    static void Report(string key, string value, string expected, string used)
    {
        Dictionary<string, string> reported = WorldLocal<Reported>.Current.ValueByKey;
        if (reported.TryGetValue(key, out string? last) && last == value) return;
        reported[key] = value;
        Debug.LogWarning($"Stored setting {key} is {value}, expected {expected}; using {used}");
    }

    static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
