namespace Sorvane.Engine;

/// <summary>Why a page request ended without a page.</summary>
public enum PageFailure
{
    /// <summary>No complete answer, body included, within the request's limit.</summary>
    TimedOut,
    /// <summary>The host name could not be resolved.</summary>
    HostNotFound,
    /// <summary>No connection to the host could be made.</summary>
    ConnectionRefused,
    /// <summary>The server answered with an error status (<see cref="PageRequest.Status"/>).</summary>
    HttpError,
    /// <summary>The body was longer than the fetcher accepts.</summary>
    TooLarge,
    /// <summary>Any other failure of the transfer.</summary>
    Failed,
    /// <summary>The address is not an absolute http or https URL; nothing was fetched.</summary>
    BadAddress,
    /// <summary>The host gave no fetcher; nothing was fetched.</summary>
    NoFetcher,
}
