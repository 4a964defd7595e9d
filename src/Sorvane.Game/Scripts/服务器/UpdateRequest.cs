using System.Net;
using System.Net.Http;
using System.Text;

namespace Sorvane.Game;

/// <summary>
/// One fetch of the update page, run on its worker thread. The worker writes only this object: the
/// page text or a failure, then the ready flag with release order; the main thread reads the flag
/// with acquire order before it looks at the rest. A cancelled request publishes nothing.
/// Left to us: the whole request, body included, has one time limit; bodies over
/// <see cref="MaxBodyBytes"/> are refused; invalid UTF-8 becomes replacement characters, so such a
/// page ends in the format or parse message rather than a failure of its own.
/// </summary>
public sealed class UpdateRequest
{
    public const int MaxBodyBytes = 1 << 20;
    public const string TimeoutMessage = "连接超时，请重试。";
    public const string NotFoundMessage = "找不到更新服务器，请检查网络后重试。";
    public const string RefusedMessage = "无法连接到更新服务器，请稍后重试。";
    public const string TooLargeMessage = "服务器返回的数据过大，无法检查更新。";
    public const string FailedMessage = "连接服务器失败，请重试。";

    // One client for every request: sockets are pooled and released properly. The time limit is
    // per request, on a token, so that tests can shorten it.
    static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 5,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    { Timeout = Timeout.InfiniteTimeSpan };

    static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    readonly string address;
    readonly string agent = "Sorvane/" + Application.version;
    readonly TimeSpan limit;
    readonly CancellationTokenSource cancel = new();
    volatile bool ready;

    public UpdateRequest(string address, float timeoutSeconds)
    {
        this.address = address;
        limit = TimeSpan.FromSeconds(Math.Clamp(timeoutSeconds, 0.05f, 600f));
    }

    /// <summary>True once the worker has published; only then are the other values complete.</summary>
    public bool Ready => ready;

    /// <summary>The page text; "" when the request failed.</summary>
    public string Content { get; private set; } = "";

    /// <summary>The player's message for a failed request, or null when the page arrived.</summary>
    public string? FailureMessage { get; private set; }

    /// <summary>What went wrong, for the log.</summary>
    public string FailureDetail { get; private set; } = "";

    public bool IsCancelled => cancel.IsCancellationRequested;

    /// <summary>Asks the worker to stop; it then ends without publishing.</summary>
    public void Cancel()
    {
        try { cancel.Cancel(); }
        catch (AggregateException) { } // a callback of the request failed while stopping; the request is over anyway
    }

    /// <summary>The worker's body. Never throws: a failure is published as a message.</summary>
    public void Run()
    {
        try
        {
            using var timeout = new CancellationTokenSource(limit);
            using var both = CancellationTokenSource.CreateLinkedTokenSource(cancel.Token, timeout.Token);
            FetchAsync(both.Token).GetAwaiter().GetResult();
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            // Cancelled by the player: nobody waits for this request any more.
        }
        catch (OperationCanceledException)
        {
            Fail(TimeoutMessage, "no complete answer within " + limit.TotalSeconds + " s");
        }
        catch (HttpRequestException e)
        {
            Fail(e.HttpRequestError switch
            {
                HttpRequestError.NameResolutionError => NotFoundMessage,
                HttpRequestError.ConnectionError => RefusedMessage,
                _ => FailedMessage,
            }, e.Message);
        }
        catch (Exception e)
        {
            // A worker's exception would end the program; every other failure (a reset connection,
            // a malformed answer) ends the request the same way.
            Fail(FailedMessage, e.GetType().Name + ": " + e.Message);
        }
    }

    /// <summary>The player's message for an HTTP error status.</summary>
    public static string HttpErrorMessage(int status) => "服务器返回错误 (HTTP " + status + ")，请稍后重试。";

    async Task FetchAsync(CancellationToken token)
    {
        using var message = new HttpRequestMessage(HttpMethod.Get, address);
        message.Headers.UserAgent.TryParseAdd(agent);
        using HttpResponseMessage response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        int status = (int)response.StatusCode;
        if (!response.IsSuccessStatusCode)
        {
            Fail(HttpErrorMessage(status), "HTTP " + status + " " + response.ReasonPhrase);
            return;
        }
        if (response.Content.Headers.ContentLength > MaxBodyBytes)
        {
            Fail(TooLargeMessage, "announced body of " + response.Content.Headers.ContentLength + " bytes");
            return;
        }
        await using Stream body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        byte[]? bytes = await ReadCappedAsync(body, token).ConfigureAwait(false);
        if (bytes is null)
        {
            Fail(TooLargeMessage, "body longer than " + MaxBodyBytes + " bytes");
            return;
        }
        Publish(Utf8.GetString(bytes));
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

    void Fail(string message, string detail)
    {
        FailureMessage = message;
        FailureDetail = detail;
        Publish("");
    }

    void Publish(string content)
    {
        if (cancel.IsCancellationRequested) return;
        Content = content;
        ready = true; // volatile write: everything above is visible to whoever sees the flag
    }
}
