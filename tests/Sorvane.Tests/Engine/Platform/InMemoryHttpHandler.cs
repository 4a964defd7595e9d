using System.Net;
using System.Net.Http;

namespace Sorvane.Tests.Engine.Platform;

/// <summary>
/// Answers the HTTP client in memory, with no socket: every request goes to <c>answer</c>, which may
/// also hold it until the test lets it go. Records what was asked.
/// </summary>
public sealed class InMemoryHttpHandler(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> answer) : HttpMessageHandler
{
    readonly TaskCompletionSource<HttpRequestMessage> received = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>The first request, once it has arrived.</summary>
    public Task<HttpRequestMessage> Received => received.Task;

    public static InMemoryHttpHandler Answer(HttpStatusCode status, HttpContent content) =>
        new((_, _) => Task.FromResult(new HttpResponseMessage(status) { Content = content }));

    /// <summary>A body whose length is announced.</summary>
    public static InMemoryHttpHandler Bytes(byte[] body) => Answer(HttpStatusCode.OK, new ByteArrayContent(body));

    /// <summary>A body sent without a length, as a stream that cannot seek.</summary>
    public static InMemoryHttpHandler Streamed(Stream body) => Answer(HttpStatusCode.OK, new StreamContent(body));

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        received.TrySetResult(request);
        return answer(request, cancellationToken);
    }
}
