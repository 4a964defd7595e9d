using System.Net;
using System.Net.Http;
using System.Text;

namespace Sorvane.Engine;

/// <summary>
/// The desktop's page fetcher: HTTP GET over one pooled client, each transfer on the thread pool so
/// nothing of it runs on the main loop. One time limit covers the whole request, body included;
/// bodies over <see cref="MaxBodyBytes"/> are refused, announced or not; up to
/// <see cref="MaxRedirects"/> redirects are followed; invalid UTF-8 becomes U+FFFD, so a damaged
/// page is read as text rather than failing on its own.
/// </summary>
public sealed class HttpPageFetcher : IPageFetcher, IDisposable
{
    public const int MaxBodyBytes = 1 << 20;
    public const int MaxRedirects = 5;

    static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    readonly HttpClient client;
    readonly TimeProvider time;
    readonly string agent;

    /// <summary>The real client: sockets, redirects followed, connections renewed every two minutes, the system clock.</summary>
    public HttpPageFetcher() : this(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = MaxRedirects,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    }, TimeProvider.System)
    {
    }

    /// <param name="handler">What sends the requests; owned (disposed) by this fetcher.</param>
    /// <param name="time">The clock the time limits run on.</param>
    public HttpPageFetcher(HttpMessageHandler handler, TimeProvider time)
    {
        // The limit is per request, on a token, so the client's own stays off.
        client = new HttpClient(handler, disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
        this.time = time;
        agent = "Sorvane/" + Application.version;
    }

    public void Start(PageRequest request)
    {
        // The limit's timer starts now, with the request, not when the pool gets round to it.
        var limit = new CancellationTokenSource(request.Limit, time);
        _ = Task.Run(() => RunAsync(request, limit));
    }

    public void Dispose() => client.Dispose();

    async Task RunAsync(PageRequest request, CancellationTokenSource limit)
    {
        using (limit)
        using (var both = CancellationTokenSource.CreateLinkedTokenSource(request.Cancellation, limit.Token))
        {
            try
            {
                await FetchAsync(request, both.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (request.IsCancelled)
            {
                // Withdrawn by the asker: nobody waits for this answer any more.
            }
            catch (OperationCanceledException)
            {
                request.Fail(PageFailure.TimedOut, "no complete answer within " + request.Limit.TotalSeconds + " s");
            }
            catch (HttpRequestException e)
            {
                request.Fail(e.HttpRequestError switch
                {
                    HttpRequestError.NameResolutionError => PageFailure.HostNotFound,
                    HttpRequestError.ConnectionError => PageFailure.ConnectionRefused,
                    _ => PageFailure.Failed,
                }, e.Message);
            }
            catch (Exception e)
            {
                // A reset connection, a malformed answer: the request ends like any other failure.
                request.Fail(PageFailure.Failed, e.GetType().Name + ": " + e.Message);
            }
        }
    }

    async Task FetchAsync(PageRequest request, CancellationToken token)
    {
        using var message = new HttpRequestMessage(HttpMethod.Get, request.Url);
        message.Headers.UserAgent.TryParseAdd(agent);
        using HttpResponseMessage response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        int status = (int)response.StatusCode;
        if (!response.IsSuccessStatusCode)
        {
            request.Fail(PageFailure.HttpError, "HTTP " + status + " " + response.ReasonPhrase, status);
            return;
        }
        if (response.Content.Headers.ContentLength > MaxBodyBytes)
        {
            request.Fail(PageFailure.TooLarge, "announced body of " + response.Content.Headers.ContentLength + " bytes");
            return;
        }
        await using Stream body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        byte[]? bytes = await ReadCappedAsync(body, token).ConfigureAwait(false);
        if (bytes is null)
        {
            request.Fail(PageFailure.TooLarge, "body longer than " + MaxBodyBytes + " bytes");
            return;
        }
        request.Complete(Utf8.GetString(bytes));
    }

    /// <summary>The whole body, or null as soon as it passes the limit.</summary>
    static async Task<byte[]?> ReadCappedAsync(Stream body, CancellationToken token)
    {
        using var kept = new MemoryStream();
        byte[] buffer = new byte[16 * 1024];
        while (true)
        {
            int read = await body.ReadAsync(buffer, token).ConfigureAwait(false);
            if (read == 0) return kept.ToArray();
            if (kept.Length + read > MaxBodyBytes) return null;
            kept.Write(buffer, 0, read);
        }
    }
}
