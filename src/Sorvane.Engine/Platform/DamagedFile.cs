namespace Sorvane.Engine;

/// <summary>
/// Keeps an unreadable file for a person to look at before a default takes its place. The file is
/// moved to "&lt;name&gt;.corrupt", or to the first free of "&lt;name&gt;.corrupt.1", ".corrupt.2", ...,
/// so a copy kept earlier is never overwritten.
/// </summary>
public static class DamagedFile
{
    /// <summary>Copies kept per file; past this the file stays where it is and must not be replaced.</summary>
    public const int MaxCopies = 100;

    /// <summary>The name of the <paramref name="index"/>-th kept copy (0 is ".corrupt").</summary>
    public static string CopyName(string path, int index) => index == 0 ? path + ".corrupt" : $"{path}.corrupt.{index}";

    /// <summary>Moves <paramref name="path"/> to its first free copy name; false (file untouched) with the reason when it cannot.</summary>
    public static bool TryKeepAside(string path, out string aside, out string error)
    {
        aside = "";
        error = "";
        for (int i = 0; i < MaxCopies; i++)
        {
            string candidate = CopyName(path, i);
            try
            {
                if (File.Exists(candidate) || Directory.Exists(candidate)) continue;
                File.Move(path, candidate, overwrite: false);
                aside = candidate;
                return true;
            }
            catch (IOException) when (File.Exists(candidate))
            {
                // Taken between the check and the move: try the next name.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                error = e.Message;
                return false;
            }
        }
        error = $"all {MaxCopies} names for kept copies are taken";
        return false;
    }
}
