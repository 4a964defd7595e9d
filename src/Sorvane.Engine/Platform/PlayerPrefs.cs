namespace Sorvane.Engine;

/// <summary>
/// Small named settings (ints, floats, strings) of the current world. A value read as another type
/// than it was stored with gives the caller's default. Values are written to the settings file on
/// <see cref="Save"/> and when the application quits, not on every change: sliders set values every
/// frame while dragged. Without a bound file (tests, tools) they stay in memory.
/// </summary>
public static class PlayerPrefs
{
    /// <summary>The settings file's name in the user's config directory.</summary>
    public const string FileName = "settings.json";

    static PlayerPrefsStore Store => PlatformContext.Current.Prefs;

    public static int GetInt(string key, int defaultValue = 0) =>
        Store.TryGet(key, PrefKind.Int, out PrefValue v) ? v.Int : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Store.TryGet(key, PrefKind.Float, out PrefValue v) ? v.Float : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        Store.TryGet(key, PrefKind.String, out PrefValue v) ? v.String : defaultValue;

    public static void SetInt(string key, int value) => Store.Set(key, PrefValue.Of(value));

    public static void SetFloat(string key, float value) => Store.Set(key, PrefValue.Of(value));

    /// <summary>Stores <paramref name="value"/>; null is stored as "".</summary>
    public static void SetString(string key, string value) => Store.Set(key, PrefValue.Of(value));

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes changed settings to the bound file now; a failure is one warning and the values stay in memory.</summary>
    public static void Save() => Store.Save();

    // ---- for the host --------------------------------------------------------------------------

    /// <summary>The settings file of the current world, or null while settings live only in memory.</summary>
    public static string? filePath => Store.FilePath;

    /// <summary>Binds the current world's settings to <paramref name="path"/> and reads it (null: memory only). Unsaved values are dropped.</summary>
    public static void Open(string? path) => Store.Open(path);

    /// <summary>The default settings file: <see cref="FileName"/> in <see cref="AppDirectories.Config"/>.</summary>
    public static string DefaultFilePath() => Path.Combine(AppDirectories.Config(), FileName);
}
