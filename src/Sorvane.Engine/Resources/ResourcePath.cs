namespace Sorvane.Engine;

/// <summary>
/// Checks resource paths that turn into file names. A path is relative, uses '/' and never climbs:
/// level data names come from saves and data files, so a crafted one must not read outside the assets.
/// </summary>
internal static class ResourcePath
{
    public static bool IsSafe(string path) =>
        path.Length > 0
        && !path.Contains("..", StringComparison.Ordinal)
        && !path.Contains('\\')
        && !path.Contains('\0')
        && !path.StartsWith('/')
        && !Path.IsPathRooted(path);

    /// <summary>The full name of <paramref name="relative"/> under <paramref name="root"/>, or null when it would leave it.</summary>
    public static string? Under(string root, string relative)
    {
        string fullRoot = Path.GetFullPath(root);
        string full = Path.GetFullPath(Path.Combine(fullRoot, relative));
        string prefix = Path.EndsInDirectorySeparator(fullRoot) ? fullRoot : fullRoot + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
    }
}
