namespace Sorvane.Tests.Game.Server;

/// <summary>
/// A page fetcher with no network: it keeps every request it is given, and the test completes,
/// fails or leaves each one hanging, then steps frames.
/// </summary>
public sealed class StandInPageFetcher : IPageFetcher
{
    public readonly List<PageRequest> Requests = new();

    public PageRequest Last => Requests[^1];

    /// <summary>Makes this the world's fetcher.</summary>
    public StandInPageFetcher Install()
    {
        Application.pageFetcher = this;
        return this;
    }

    public void Start(PageRequest request) => Requests.Add(request);
}
