using System.Reflection;

namespace Sorvane.Engine;

/// <summary>
/// The running game as the platform sees it: where its data lives, its version, the frame rate it
/// asks for, quitting, opening and fetching web pages and whether the internet is reachable.
/// </summary>
public static class Application
{
    const string DefaultVersion = "1.0.0";

    static string? cachedVersion;

    static ApplicationState State => PlatformContext.Current.Application;

    /// <summary>The user's data directory for saves and logs (<see cref="AppDirectories.Data"/> unless the host chose another).</summary>
    public static string persistentDataPath
    {
        get => State.DataPath;
        set => State.DataPath = value;
    }

    /// <summary>The entry program's informational version without its build suffix, or "1.0.0".</summary>
    public static string version => cachedVersion ??=
        VersionFrom(Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    /// <summary>True while a world runs on this thread.</summary>
    public static bool isPlaying => World.Current is not null;

    /// <summary>The frame rate the game asks the host for; -1 (or any value below 1) leaves the host's own choice.</summary>
    public static int targetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }

    /// <summary>
    /// Asks the host to end the game after this frame. The first call raises <see cref="quitting"/> and
    /// saves the settings; ending the host's <see cref="PlatformSession"/> (the window closed) does the same.
    /// </summary>
    public static void Quit() => PlatformContext.Current.Quit();

    /// <summary>Raised once when the game is about to end.</summary>
    public static event Action? quitting
    {
        add => State.Quitting += value;
        remove => State.Quitting -= value;
    }

    /// <summary>
    /// Opens an absolute http or https URL in the browser through the host's launcher. Anything else
    /// (other schemes, relative or malformed text) is refused with a warning: a URL from game data
    /// must not start local programs or open files.
    /// </summary>
    public static void OpenURL(string url)
    {
        if (!TryWebUrl(url, out string absolute))
        {
            Debug.LogWarning($"Application.OpenURL: refused '{url}' (only absolute http and https URLs open)");
            return;
        }
        IUrlLauncher? launcher = State.UrlLauncher;
        if (launcher is null)
        {
            Debug.LogWarning($"Application.OpenURL: no browser launcher; '{absolute}' not opened");
            return;
        }
        try { launcher.Open(absolute); }
        catch (Exception e) { Debug.LogWarning($"Application.OpenURL: could not open '{absolute}': {e.Message}"); }
    }

    /// <summary>
    /// Starts fetching an absolute http or https URL through the host's fetcher and returns the
    /// request, which the caller looks at on later frames. Anything but such a URL is refused and a
    /// missing or throwing fetcher fails the request at once: the returned request is then already
    /// done with <see cref="PageFailure.BadAddress"/>, <see cref="PageFailure.NoFetcher"/> or
    /// <see cref="PageFailure.Failed"/>. The caller logs the failure; nothing is logged here.
    /// </summary>
    public static PageRequest FetchPage(string url, TimeSpan limit)
    {
        if (!TryWebUrl(url, out string absolute))
        {
            var refused = new PageRequest(url ?? "", limit);
            refused.Fail(PageFailure.BadAddress, $"'{url}' is not an absolute http or https URL");
            return refused;
        }
        var request = new PageRequest(absolute, limit);
        IPageFetcher? fetcher = State.PageFetcher;
        if (fetcher is null)
        {
            request.Fail(PageFailure.NoFetcher, "the host gave no page fetcher");
            return request;
        }
        try { fetcher.Start(request); }
        catch (Exception e) { request.Fail(PageFailure.Failed, "the fetcher failed to start: " + e.Message); }
        return request;
    }

    /// <summary>
    /// What the host's probe reports. Without a probe a desktop is taken to be on a local network:
    /// a wrong "reachable" costs one failed request the caller already handles, a wrong "not
    /// reachable" would switch on-line features off for no reason. A failing probe reports not reachable.
    /// </summary>
    public static NetworkReachability internetReachability
    {
        get
        {
            Func<NetworkReachability>? probe = State.Reachability;
            if (probe is null) return NetworkReachability.ReachableViaLocalAreaNetwork;
            try { return probe(); }
            catch (Exception e)
            {
                Debug.LogWarning($"Application.internetReachability: the probe failed: {e.Message}");
                return NetworkReachability.NotReachable;
            }
        }
    }

    // ---- for the host --------------------------------------------------------------------------

    /// <summary>True once <see cref="Quit"/> was called; the host ends its loop after the frame.</summary>
    public static bool quitRequested => State.QuitRequested;

    public static IUrlLauncher? urlLauncher
    {
        get => State.UrlLauncher;
        set => State.UrlLauncher = value;
    }

    /// <summary>The host's page fetcher for <see cref="FetchPage"/>; none by default, so a world never reaches the network unasked.</summary>
    public static IPageFetcher? pageFetcher
    {
        get => State.PageFetcher;
        set => State.PageFetcher = value;
    }

    public static Func<NetworkReachability>? reachabilityProbe
    {
        get => State.Reachability;
        set => State.Reachability = value;
    }

    /// <summary>True when <paramref name="url"/> is an absolute http or https URL, the only kind <see cref="OpenURL"/> opens.</summary>
    public static bool IsWebUrl(string? url) => TryWebUrl(url, out _);

    internal static bool TryWebUrl(string? url, out string absolute)
    {
        absolute = "";
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out Uri? uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(uri.Host)) return false;
        absolute = uri.AbsoluteUri;
        return true;
    }

    internal static string VersionFrom(string? informational)
    {
        if (string.IsNullOrWhiteSpace(informational)) return DefaultVersion;
        int plus = informational.IndexOf('+'); // the SDK appends "+<commit>"
        string v = plus >= 0 ? informational[..plus] : informational;
        return v.Length > 0 ? v : DefaultVersion;
    }
}
