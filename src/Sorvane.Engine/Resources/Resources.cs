namespace Sorvane.Engine;

/// <summary>
/// Resources of the current world by path. The content registers its templates, pictures and sounds
/// at start-up; text files under <c>assets/Resources</c> are found by path without registering. A
/// path that names nothing gives null without a log line: the caller says what was missing.
/// A template registered as a <see cref="Prefab"/> loads as its defaults object (or, asked for a
/// component type, that component of it).
/// </summary>
public static class Resources
{
    static ResourceRegistry Registry => PlatformContext.Current.Resources;

    public static T? Load<T>(string path) where T : class => Registry.Load<T>(path);

    public static Object? Load(string path) => Registry.Load<Object>(path);

    /// <summary>Everything at or below <paramref name="folder"/> ("" for all) that is a <typeparamref name="T"/>, ordered by path.</summary>
    public static T[] LoadAll<T>(string folder) where T : class => Registry.LoadAll<T>(folder);

    /// <summary>Registers <paramref name="value"/> under <paramref name="path"/>, replacing what was there.</summary>
    public static void Register(string path, object value) => Registry.Register(path, value, null);

    /// <summary>Registers a resource made on first use (and kept); a factory that returns null is asked again next time.</summary>
    public static void Register(string path, Func<object?> factory) => Registry.Register(path, null, factory);

    /// <summary>Registers a template under its own path.</summary>
    public static void Register(Prefab prefab)
    {
        if (prefab is null) Debug.LogWarning("Resources.Register: null template ignored");
        else Registry.Register(prefab.Path, prefab, null);
    }

    public static bool IsRegistered(string path) => Registry.IsRegistered(path);

    /// <summary>The assets folder whose Resources subfolder holds the text files.</summary>
    public static string assetsRoot
    {
        get => Registry.AssetsRoot;
        set => Registry.AssetsRoot = value;
    }
}
