namespace Sorvane.Game;

/// <summary>Opens one web page in the system browser, for a button bound to <see cref="OpenWebsite"/>.</summary>
public class OpenLink : MonoBehaviour
{
    /// <summary>The page to open; null takes the author's page from the settings when the object wakes.</summary>
    public string? url;

    public override void Awake() => url ??= UpdateCheckSettings.MakerUrl;

    public void OpenWebsite() => WebPage.Open(url, nameof(OpenLink));
}
