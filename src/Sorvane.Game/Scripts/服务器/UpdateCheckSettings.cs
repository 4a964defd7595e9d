namespace Sorvane.Game;

/// <summary>
/// The two web addresses of the update check, kept in the settings store so that a release can
/// point them elsewhere without a build.
/// Left to us: the defaults sit on the project's own placeholder domain; until a real page is
/// published there, the check simply reports that the server could not be reached.
/// </summary>
public static class UpdateCheckSettings
{
    /// <summary>Settings key of the page that carries the version record.</summary>
    public const string UpdateUrlKey = "UpdateUrl";
    /// <summary>Settings key of the author's page that the update button opens.</summary>
    public const string MakerUrlKey = "MakerUrl";

    public const string DefaultUpdateUrl = "https://sorvane.example/version.txt";
    public const string DefaultMakerUrl = "https://sorvane.example/";

    public static string UpdateUrl => PlayerPrefs.GetString(UpdateUrlKey, DefaultUpdateUrl);

    public static string MakerUrl => PlayerPrefs.GetString(MakerUrlKey, DefaultMakerUrl);
}
