/*
 * Runs the page fetcher against canned or held answers and checks how each PageRequest ends. Fetch
 * starts a transfer and returns its request; Settled waits until the request has an outcome, after
 * which the test reads Text, Failure, Status or Detail. Two clocks are at work: the fetcher's time
 * limit follows the manual clock, while Bound is real time and only stops a hung test. Tests that
 * move the manual clock first wait for the handler's Received, so that the request is already
 * under way.
 */
using System.Net;
using System.Net.Http;
using System.Text;

namespace Sorvane.Tests.Engine.Platform;

/// <summary>The desktop's HTTP page fetcher over an in-memory handler and a clock the test moves: limits, decoding, failures, cancelling.</summary>
public sealed class HttpPageFetcherTests
{
    const string Url = "http://updates.test/version.txt";
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);
    static readonly TimeSpan Bound = TimeSpan.FromSeconds(60); // only a guard against a hang, never a measure

    /// <summary>
    /// The test framework builds a new instance of this class for each test case, so the clock
    /// starts from zero each time and no timers carry over.
    /// </summary>
    readonly ManualTime time = new();

    /// <summary>
    /// Returns as soon as Start does, so the request may still be running. Tests that hold the
    /// answer rely on this to act in mid-transfer.
    /// </summary>
    PageRequest Fetch(InMemoryHttpHandler handler)
    {
        var fetcher = new HttpPageFetcher(handler, time);
        var request = new PageRequest(Url, Limit);
        fetcher.Start(request);
        return request;
    }

    /// <summary>
    /// Past the bound WaitAsync throws a TimeoutException, so a request that never settles fails
    /// the test instead of hanging the run.
    /// </summary>
    static async Task<PageRequest> Settled(PageRequest request)
    {
        await request.Settled.WaitAsync(Bound);
        return request;
    }

    static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// In the last row 0xFF can never occur in UTF-8, and 0xC3 opens a two-byte sequence that the
    /// following '$' does not continue, so each becomes one U+FFFD. An empty body is a success with
    /// empty text, not a failure.
    /// </summary>
    public static TheoryData<byte[], string> Bodies => new()
    {
        { Utf8("π更新$1.3.0$新增了两个关卡$π"), "π更新$1.3.0$新增了两个关卡$π" },
        { Array.Empty<byte>(), "" },
        { Utf8("π$1.").Concat(new byte[] { 0xFF, 0xC3 }).Concat(Utf8("$x$π")).ToArray(), "π$1.\uFFFD\uFFFD$x$π" },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public async Task A_body_is_read_as_utf8_with_invalid_bytes_replaced(byte[] body, string text)
    {
        PageRequest request = await Settled(Fetch(InMemoryHttpHandler.Bytes(body)));

        Assert.True(request.IsDone);
        Assert.Null(request.Failure);
        Assert.Equal(text, request.Text);
    }

    [Fact]
    public async Task The_request_is_a_get_of_the_address_with_the_programs_agent()
    {
        var handler = InMemoryHttpHandler.Bytes(Utf8("x"));
        await Settled(Fetch(handler));

        HttpRequestMessage sent = await handler.Received;
        Assert.Equal(HttpMethod.Get, sent.Method);
        Assert.Equal(Url, sent.RequestUri!.AbsoluteUri);
        Assert.Equal("Sorvane/" + Application.version, sent.Headers.UserAgent.ToString());
    }

    /// <summary>
    /// The limit itself is allowed and one byte more is not, with or without a length header. The
    /// sign of the size picks the way of sending, and its absolute value is the body length.
    /// </summary>
    public static TheoryData<string, int, bool> Sizes => new()
    {
        { "announced, at the limit", HttpPageFetcher.MaxBodyBytes, true },
        { "announced, one byte over", HttpPageFetcher.MaxBodyBytes + 1, false },
        { "streamed, at the limit", -HttpPageFetcher.MaxBodyBytes, true },
        { "streamed, one byte over", -(HttpPageFetcher.MaxBodyBytes + 1), false },
    };

    /// <summary>A negative size is sent without a length, so only the bytes read can stop it.</summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public async Task A_body_over_one_mebibyte_is_refused_whether_announced_or_streamed(string kind, int size, bool read)
    {
        byte[] body = new byte[Math.Abs(size)];
        // Each 'a' is one byte in UTF-8 and one char in the text, which lets the length of the
        // text be compared with that of the body.
        Array.Fill(body, (byte)'a');
        var handler = size > 0 ? InMemoryHttpHandler.Bytes(body) : InMemoryHttpHandler.Streamed(new TrickleStream(body, TrickleStream.After.End));

        PageRequest request = await Settled(Fetch(handler));

        Assert.True(request.IsDone, kind);
        if (read)
        {
            Assert.Null(request.Failure);
            Assert.Equal(body.Length, request.Text.Length);
        }
        else
        {
            Assert.Equal(PageFailure.TooLarge, request.Failure);
            Assert.Equal("", request.Text);
        }
    }

    [Fact]
    public async Task An_endless_body_ends_by_its_size()
    {
        // 'π' takes two bytes in UTF-8, so a chunk is 16,384 bytes. The manual clock is never
        // moved here, so the time limit cannot be what ends the request.
        byte[] chunk = Utf8(new string('π', 8 * 1024));
        PageRequest request = await Settled(Fetch(InMemoryHttpHandler.Streamed(new TrickleStream(chunk, TrickleStream.After.Repeat))));

        Assert.Equal(PageFailure.TooLarge, request.Failure);
    }

    /// <summary>The handler holds the answer until the clock has moved by the given time, then answers.</summary>
    [Theory]
    [InlineData(9.999, null)]
    [InlineData(10.0, PageFailure.TimedOut)]
    public async Task The_time_limit_covers_the_wait_for_an_answer(double seconds, PageFailure? failure)
    {
        // Without this option SetResult could run the handler's continuation, and the fetcher's
        // work after it, inside the test's own call.
        var release = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var handler = new InMemoryHttpHandler(async (_, token) =>
        {
            await release.Task.WaitAsync(token);
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(Utf8("π$1.3$x$π")) };
        });
        PageRequest request = Fetch(handler);
        // The clock may move only once the request has reached the handler; otherwise the test
        // would not be measuring the wait for an answer.
        await handler.Received.WaitAsync(Bound);

        // Advance fires due timers before it returns. At 10.0 seconds the limit has therefore
        // struck before the answer is released, while at 9.999 nothing is due yet and the answer
        // gets through.
        time.Advance(TimeSpan.FromSeconds(seconds));
        release.SetResult();
        await Settled(request);

        Assert.Equal(failure, request.Failure);
        Assert.Equal(failure is null ? "π$1.3$x$π" : "", request.Text);
    }

    [Fact]
    public async Task The_time_limit_covers_the_body_too()
    {
        // The stream gives its few bytes and then waits for a cancel, so the headers and part of
        // the body arrive in time and the limit has to break off a read already in progress.
        var handler = InMemoryHttpHandler.Streamed(new TrickleStream(Utf8("π$1.3$"), TrickleStream.After.Stall));
        PageRequest request = Fetch(handler);
        await handler.Received.WaitAsync(Bound);

        time.Advance(Limit);
        await Settled(request);

        Assert.Equal(PageFailure.TimedOut, request.Failure);
    }

    /// <summary>
    /// Name resolution and connection errors have kinds of their own. The other two rows, a failed
    /// secure connection and a plain IOException, share the general Failed, where the detail text
    /// tells them apart.
    /// </summary>
    public static TheoryData<Exception, PageFailure> Failures => new()
    {
        { new HttpRequestException(HttpRequestError.NameResolutionError, "no such host"), PageFailure.HostNotFound },
        { new HttpRequestException(HttpRequestError.ConnectionError, "refused"), PageFailure.ConnectionRefused },
        { new HttpRequestException(HttpRequestError.SecureConnectionError, "bad certificate"), PageFailure.Failed },
        { new IOException("connection reset"), PageFailure.Failed },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task A_transfer_failure_ends_the_request_with_its_kind_and_detail(Exception thrown, PageFailure failure)
    {
        PageRequest request = await Settled(Fetch(new InMemoryHttpHandler((_, _) => Task.FromException<HttpResponseMessage>(thrown))));

        Assert.Equal(failure, request.Failure);
        Assert.Contains(thrown.Message, request.Detail);
    }

    [Theory]
    [InlineData(HttpStatusCode.NotFound)]
    [InlineData(HttpStatusCode.InternalServerError)]
    [InlineData(HttpStatusCode.Found)]
    public async Task An_error_status_ends_with_its_number_and_no_body(HttpStatusCode status)
    {
        // The body looks like a valid page on purpose: Text must stay empty even so. A redirect
        // such as 302 counts as an error status here too, reported by its number.
        PageRequest request = await Settled(Fetch(InMemoryHttpHandler.Answer(status, new ByteArrayContent(Utf8("π$9.9$must not count$π")))));

        Assert.Equal(PageFailure.HttpError, request.Failure);
        Assert.Equal((int)status, request.Status);
        Assert.Equal("", request.Text);
    }

    [Fact]
    public async Task Cancelling_stops_the_transfer_and_nothing_is_published()
    {
        var stopped = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var handler = new InMemoryHttpHandler(async (_, token) =>
        {
            // The registration completes stopped when the token is cancelled. Task.Delay then
            // throws, so the response below is never returned.
            using (token.Register(() => stopped.TrySetResult()))
                await Task.Delay(Timeout.Infinite, token);
            return new HttpResponseMessage(HttpStatusCode.OK);
        });
        PageRequest request = Fetch(handler);
        await handler.Received.WaitAsync(Bound);

        request.Cancel();

        await stopped.Task.WaitAsync(Bound); // the transfer saw the cancel
        Assert.True(request.IsCancelled);
        Assert.False(request.IsDone);
        time.Advance(Limit); // the time limit no longer speaks for a cancelled request
        Assert.False(request.IsDone);
        Assert.Null(request.Failure);
    }
}
