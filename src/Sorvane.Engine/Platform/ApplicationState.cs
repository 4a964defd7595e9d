namespace Sorvane.Engine;

/// <summary>The application's state for one world: paths, frame-rate wish, quit request and the host's hooks.</summary>
internal sealed class ApplicationState
{
    string? dataPath;

    public string DataPath
    {
        get => dataPath ??= AppDirectories.Data();
        set => dataPath = string.IsNullOrEmpty(value) ? null : Path.GetFullPath(value);
    }

    public int TargetFrameRate = -1;
    public bool QuitRequested;
    public IUrlLauncher? UrlLauncher;
    public IPageFetcher? PageFetcher;
    public Func<NetworkReachability>? Reachability;
    public Action? Quitting;
}
