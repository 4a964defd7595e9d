namespace Sorvane.Game;

/// <summary>Opens a web page from a setting in the system browser, refusing anything but http and https.</summary>
public static class WebPage
{
    /// <summary>
    /// Opens <paramref name="url"/> and tells whether it was handed to the browser. Other schemes,
    /// relative or malformed text open nothing and log one warning: an address from a settings file
    /// must not start local programs or open local files.
    /// </summary>
    public static bool Open(string? url, string who)
    {
        if (!Application.IsWebUrl(url))
        {
            Debug.LogWarning(who + ": refused to open '" + url + "' (only http and https pages open)");
            return false;
        }
        Application.OpenURL(url!);
        return true;
    }
}
