namespace Sorvane.Engine;

/// <summary>
/// Fetches web pages as text. <see cref="Start"/> returns at once; the fetcher answers the request
/// later, from any thread, and the main loop looks at it on a later frame. The desktop gives an HTTP
/// client (<see cref="HttpPageFetcher"/>); tests answer the requests themselves.
/// </summary>
public interface IPageFetcher
{
    /// <summary>
    /// Begins fetching <see cref="PageRequest.Url"/>, an absolute http or https URL already checked by
    /// the engine. The fetcher ends the request within <see cref="PageRequest.Limit"/> (body included)
    /// with <see cref="PageRequest.Complete"/> or <see cref="PageRequest.Fail"/>, and stops when
    /// <see cref="PageRequest.Cancellation"/> fires.
    /// </summary>
    void Start(PageRequest request);
}
