namespace Sorvane.Game;

/// <summary>
/// The access code that switches developer mode on from the redemption panel. It is a setting, not
/// a constant in the program, so a release can change or remove it; it is never written to the log.
/// An empty setting switches the access code off (an empty field must not open developer mode).
/// </summary>
public static class DeveloperAccess
{
    public const string Key = "DeveloperAccessCode";
    public const string DefaultCode = "qzj";

    public static string Code => PlayerPrefs.GetString(Key, DefaultCode);

    /// <summary>True when <paramref name="typed"/> is exactly the access code.</summary>
    public static bool Matches(string typed)
    {
        string code = Code;
        return code.Length > 0 && string.Equals(typed, code, StringComparison.Ordinal);
    }
}
