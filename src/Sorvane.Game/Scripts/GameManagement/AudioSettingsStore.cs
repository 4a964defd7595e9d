namespace Sorvane.Game;

/// <summary>
/// Where the audio manager keeps its two volumes: per world, in memory.
/// TODO: read and write the engine's PlayerPrefs once the settings store is in the engine.
/// </summary>
internal static class AudioSettingsStore
{
    static Dictionary<string, float> Values => WorldLocal<Dictionary<string, float>>.Current;

    public static float GetFloat(string key, float defaultValue) => Values.TryGetValue(key, out float v) ? v : defaultValue;

    public static void SetFloat(string key, float value) => Values[key] = value;

    public static bool HasKey(string key) => Values.ContainsKey(key);
}
