/*
 * Exercises Application.FetchPage, which checks an address and passes a request to the current
 * world's fetcher, and then PageRequest by itself. A recording fetcher shows which requests got
 * through and never answers them, so a request that reaches it stays open. The later tests call
 * Complete, Fail and Cancel directly, in different orders, to pin down that the first of them
 * decides the outcome.
 */
namespace Sorvane.Tests.Engine.Platform;

/// <summary>The fetch seam: what reaches the host's fetcher, and the request's one-answer rule.</summary>
public sealed class PageRequestTests
{
    sealed class Recorder : IPageFetcher
    {
        public readonly List<PageRequest> Started = new();
        /// <summary>
        /// When set, Start throws before it records anything.
        /// </summary>
        public bool Throw;

        public void Start(PageRequest request)
        {
            if (Throw) throw new InvalidOperationException("no sockets here");
            Started.Add(request);
        }
    }

    /// <summary>
    /// Outer spaces are trimmed, scheme and host are lower-cased and an inner space becomes %20.
    /// Null marks an address that must be refused: another scheme, a relative address, one without
    /// a host, or nothing at all.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/v.txt?x=1", "https://example.org/v.txt?x=1")]
    [InlineData("  HTTP://Example.org/a b ", "http://example.org/a%20b")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("ftp://example.org/v.txt", null)]
    [InlineData("version.txt", null)]
    [InlineData("http://", null)]
    [InlineData("", null)]
    public void Only_absolute_web_urls_reach_the_fetcher_normalised(string url, string? fetched)
    {
        using var driver = new WorldDriver();
        var fetcher = new Recorder();
        Application.pageFetcher = fetcher;

        PageRequest request = Application.FetchPage(url, TimeSpan.FromSeconds(10));

        if (fetched is null)
        {
            Assert.Empty(fetcher.Started);
            // A refused address is settled by the time FetchPage returns, so callers need no
            // special path for it.
            Assert.True(request.IsDone);
            Assert.Equal(PageFailure.BadAddress, request.Failure);
        }
        else
        {
            Assert.Same(request, Assert.Single(fetcher.Started));
            Assert.Equal(fetched, request.Url);
            Assert.Equal(TimeSpan.FromSeconds(10), request.Limit);
            Assert.False(request.IsDone);
        }
        Assert.Empty(driver.Log.Entries); // the caller logs what it makes of the answer
    }

    [Fact]
    public void Without_a_fetcher_or_with_a_throwing_one_the_request_fails_at_once()
    {
        using var driver = new WorldDriver();
        // No fetcher has been set in this new world, which is what gives NoFetcher. An exception
        // from a fetcher does not reach the caller either: it becomes Failed, with the message in
        // the detail.
        PageRequest none = Application.FetchPage("https://example.org", TimeSpan.FromSeconds(1));
        Application.pageFetcher = new Recorder { Throw = true };
        PageRequest thrown = Application.FetchPage("https://example.org", TimeSpan.FromSeconds(1));

        Assert.Equal(PageFailure.NoFetcher, none.Failure);
        Assert.Equal(PageFailure.Failed, thrown.Failure);
        Assert.Contains("no sockets here", thrown.Detail);
        Assert.True(none.Settled.IsCompleted && thrown.Settled.IsCompleted);
    }

    [Fact]
    public void The_fetcher_belongs_to_its_world()
    {
        // The fetcher is reached through a static member, so a value left behind by one world
        // would leak into the next if it were not dropped.
        using (new WorldDriver()) Application.pageFetcher = new Recorder();
        using (new WorldDriver()) Assert.Null(Application.pageFetcher);
    }

    [Fact]
    public void The_first_answer_wins()
    {
        var request = new PageRequest("https://example.org", TimeSpan.FromSeconds(1));

        Assert.True(request.Complete("page"));
        Assert.False(request.Fail(PageFailure.TimedOut, "late"));
        Assert.False(request.Complete("other"));
        // A cancel after the answer has no effect: the request keeps its text and does not count
        // as cancelled.
        request.Cancel();

        Assert.True(request.IsDone);
        Assert.False(request.IsCancelled);
        Assert.Equal("page", request.Text);
        Assert.Null(request.Failure);
        Assert.True(request.Settled.IsCompleted);
    }

    [Fact]
    public void A_cancelled_request_tells_its_fetcher_and_takes_no_answer()
    {
        var request = new PageRequest("https://example.org", TimeSpan.FromSeconds(1));
        bool told = false;
        // The flag is read straight after Cancel, so the callback has to run within that call.
        request.Cancellation.Register(() => told = true);

        request.Cancel();

        Assert.True(told);
        Assert.False(request.Complete("late page"));
        Assert.False(request.Fail(PageFailure.HttpError, "late", 500));
        Assert.False(request.IsDone);
        Assert.Equal("", request.Text);
        // Settled completes on a cancel too, although IsDone stays false. Code that awaits it is
        // released, but must not take that to mean there is an answer.
        Assert.True(request.Settled.IsCompleted);
    }
}
