/*
 * Drives the menu's update check end to end: a click in the login scene starts a worker thread
 * that fetches a page from a local server, and the main loop then evaluates the page and shows the
 * answer. Press sets the address, version and time limit and clicks the entry; WaitForAnswer runs
 * frames until the result is on screen. Because the worker and the servers run in real time, the
 * tests wait on flags, request counts or Thread.Join and never assume that an answer has already
 * arrived. Servers passed through Serve are stopped in Dispose.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Sorvane.Content.Menu;
using Sorvane.Engine.UI;
using Sorvane.Game;
using Sorvane.Tests.Game.Menu;

namespace Sorvane.Tests.Game.Server;

/// <summary>The update check of the main menu against real HTTP servers on 127.0.0.1.</summary>
public sealed class UpdateCheckTests : IDisposable
{
    const string Connecting = SelfUpdata.ConnectingText;
    readonly MenuFixture f = new();
    readonly List<LocalPageServer> servers = new();

    public UpdateCheckTests() => f.Open(LoginScene.Name);

    public void Dispose()
    {
        f.Dispose();
        foreach (LocalPageServer server in servers) server.Dispose();
    }

    /// <summary>
    /// Looked up on each access, so after the scene is opened again it gives the component of the
    /// new scene.
    /// </summary>
    SelfUpdata Check => f.One<SelfUpdata>();

    string Shown => Check.updateText!.text;

    LocalPageServer Serve(LocalPageServer server)
    {
        servers.Add(server);
        return server;
    }

    /// <summary>Points the check at <paramref name="url"/> as this program at version 1.2.0 and presses the menu entry.</summary>
    void Press(string url, float timeout = 10f)
    {
        // The fields must be set before the click, since the click starts the request with them.
        Check.url = url;
        Check.currentVersion = "1.2.0";
        Check.requestTimeout = timeout;
        f.Click(f.Find<Button>("检查更新"));
    }

    /// <summary>Runs frames in real time until the running request has been answered on screen.</summary>
    void WaitForAnswer(double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        // Two flags cover two stages: isConnecting while the request runs, isUrlContentReady while
        // a delivered page waits for the main loop. Frames have to run here, or a delivered page
        // would never be evaluated. The time limit turns a hang into a failed assertion.
        while ((Check.isConnecting || Check.isUrlContentReady) && clock.Elapsed.TotalSeconds < seconds)
        {
            f.Driver.Frames();
            Thread.Sleep(1);
        }
        Assert.False(Check.isConnecting, "the request was still running after " + seconds + " s");
        Assert.False(Check.isUrlContentReady);
    }

    /// <summary>
    /// Against version 1.2.0, "1.3.0" is newer, "1.2" counts as equal although it has fewer parts,
    /// and "1.1.9" is older than the program. An empty page gets the same text as a timeout, a page
    /// without a record the format message.
    /// </summary>
    [Theory]
    [InlineData("<html>π更新$1.3.0$新增了两个关卡$π</html>", "发现新版本: 1.3.0")]
    [InlineData("<html>π更新$1.2$修复了阳光计数$π</html>", "当前已是最新版本: 1.2\n公告: 修复了阳光计数")]
    [InlineData("π$1.1.9$旧公告π", "您的版本比服务器版本更新。")]
    [InlineData("", "连接超时，请重试。")]
    [InlineData("no record here", "服务器返回的数据格式不正确。")]
    public void A_page_fetched_over_http_is_answered_in_the_panel(string page, string expected)
    {
        LocalPageServer server = Serve(LocalPageServer.Page(page));

        Press(server.Url);
        Assert.True(Check.updatePanel!.activeSelf);
        Assert.True(StaticThingsManagement.打开二级界面);
        // A local page can be delivered, and shown by the main loop, within the click's own frames.
        // Until the main loop has evaluated a delivered page the panel still says it is connecting.
        Assert.Contains(Shown, new[] { Connecting, expected });
        Assert.True(Shown == expected || Check.isConnecting || Check.isUrlContentReady);
        WaitForAnswer();

        Assert.Equal(expected, Shown);
        Assert.Equal(page, Check.urlContent);
        Assert.Equal(1, server.Requests);
        Assert.True(Check.updatePanel.activeSelf);
    }

    /// <summary>
    /// The 302 answer carries no Location header, so there is nothing to follow and it must end as
    /// an error like the others.
    /// </summary>
    [Theory]
    [InlineData(500)]
    [InlineData(404)]
    [InlineData(302)]
    public void An_http_error_status_ends_the_connecting_state_with_its_number(int status)
    {
        // The body is a valid record of a newer version, so showing 9.9.9 would reveal that the
        // status was ignored.
        LocalPageServer server = Serve(LocalPageServer.Page("π$9.9.9$this body must not count$π", status));

        Press(server.Url);
        WaitForAnswer();

        Assert.Equal(UpdateRequest.HttpErrorMessage(status), Shown);
        Assert.Contains(f.Log, l => l.StartsWith("SelfUpdata: the update check failed: HTTP " + status));
    }

    [Fact]
    public void A_server_that_never_answers_times_out()
    {
        LocalPageServer server = Serve(LocalPageServer.Silent());
        var clock = Stopwatch.StartNew();

        Press(server.Url, timeout: 0.5f);
        WaitForAnswer();

        Assert.Equal("连接超时，请重试。", Shown);
        // The lower bound shows that the 0.5 s limit was really waited for, with some slack for
        // timers; the upper one leaves room for a slow machine.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.4, 5);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_over_one_mebibyte_is_refused_whether_announced_or_streamed(bool chunked)
    {
        // When announced, the size is known from Content-Length before any body arrives; when
        // chunked, no length is sent and the limit can only be noticed by counting what has been
        // read.
        byte[] body = Encoding.UTF8.GetBytes("π$9.9$" + new string('x', 5 * 1024 * 1024) + "$π");
        LocalPageServer server = Serve(LocalPageServer.Bytes(body, chunked));

        Press(server.Url);
        WaitForAnswer();

        Assert.Equal(UpdateRequest.TooLargeMessage, Shown);
    }

    [Fact]
    public void A_body_of_exactly_one_mebibyte_is_still_read()
    {
        string head = "π$1.3$", tail = "$π";
        // The head is 6 characters but 7 bytes and the tail 2 characters but 3 bytes, so the
        // filler is the limit minus 10.
        string page = head + new string('a', UpdateRequest.MaxBodyBytes - head.Length - 1 - tail.Length - 1) + tail; // π is two bytes
        // Checks the test's own arithmetic first; a page one byte off would test a different case.
        Assert.Equal(UpdateRequest.MaxBodyBytes, Encoding.UTF8.GetByteCount(page));
        LocalPageServer server = Serve(LocalPageServer.Page(page));

        Press(server.Url);
        WaitForAnswer();

        Assert.Equal("发现新版本: 1.3", Shown);
    }

    // Without pauses the megabyte arrives long before 5 s, even on a busy machine; with 50 ms pauses it would take 6.4 s.
    [Theory]
    [InlineData(0, 5f, UpdateRequest.TooLargeMessage)]
    [InlineData(50, 0.6f, UpdateRequest.TimeoutMessage)]
    public void An_endless_body_ends_by_its_size_or_by_the_time_limit(int pauseMs, float limit, string expected)
    {
        // Each chunk is 8192 times π, or 16 KiB. With 50 ms pauses about 12 chunks, some 192 KiB,
        // fit into 0.6 s, so the time limit strikes well before the size limit.
        LocalPageServer server = Serve(LocalPageServer.Endless(TimeSpan.FromMilliseconds(pauseMs)));

        Press(server.Url, timeout: limit);
        WaitForAnswer();

        Assert.Equal(expected, Shown);
    }

    [Fact]
    public void Invalid_utf8_in_the_version_is_a_parse_failure_not_a_crash()
    {
        // 0xFF never occurs in UTF-8, and 0xC3 needs a continuation byte but meets "$". Each
        // decodes to U+FFFD and the "$" survives as separator, so the record still splits and only
        // the version fails to parse.
        byte[] page = Encoding.UTF8.GetBytes("π$1.").Concat(new byte[] { 0xFF, 0xC3 }).Concat(Encoding.UTF8.GetBytes("$公告$π")).ToArray();
        LocalPageServer server = Serve(LocalPageServer.Bytes(page, chunked: false));

        Press(server.Url);
        WaitForAnswer();

        Assert.StartsWith(SelfUpdata.ParseFailedPrefix, Shown);
        Assert.Equal("1.\uFFFD\uFFFD", Check.urlVersion);
    }

    [Fact]
    public void A_closed_port_ends_with_the_connection_message()
    {
        // Port 0 lets the system pick a free port; once the probe is stopped nobody listens there,
        // and the connection is refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();

        Press($"http://127.0.0.1:{port}/version.txt");
        WaitForAnswer();

        Assert.Equal(UpdateRequest.RefusedMessage, Shown);
    }

    [Theory]
    [InlineData("", SelfUpdata.NoAddressMessage)]
    [InlineData("   ", SelfUpdata.NoAddressMessage)]
    [InlineData("not an address", SelfUpdata.BadAddressMessage)]
    [InlineData("version.txt", SelfUpdata.BadAddressMessage)]
    [InlineData("ftp://127.0.0.1/version.txt", SelfUpdata.BadAddressMessage)]
    [InlineData("file:///etc/passwd", SelfUpdata.BadAddressMessage)]
    [InlineData("http://", SelfUpdata.BadAddressMessage)]
    public void An_address_that_is_not_a_web_url_is_answered_at_once_and_fetches_nothing(string url, string expected)
    {
        Press(url);

        Assert.Equal(expected, Shown);
        Assert.False(Check.isConnecting);
        // No worker thread may have been created, so the refusal happens before any request
        // starts.
        Assert.Null(Check.getUrlThread);
        Assert.Single(f.Driver.Log.Messages(LogLevel.Warning), l => l.StartsWith("SelfUpdata:"));
    }

    [Fact]
    public void Retry_after_a_result_starts_a_new_request_and_the_dots_again()
    {
        LocalPageServer page = Serve(LocalPageServer.Page("π$1.3$x$π"));
        // A server that stays silent keeps the second request connecting for as long as the dots
        // are watched.
        LocalPageServer silent = Serve(LocalPageServer.Silent());
        Press(page.Url);
        WaitForAnswer();
        Assert.Equal("发现新版本: 1.3", Shown);

        Check.url = silent.Url;
        f.Click(Check.reloadButton!);

        Assert.Equal(Connecting, Shown);
        Assert.True(Check.isConnecting);
        string[] seen = new string[4];
        for (int i = 0; i < seen.Length; i++)
        {
            f.Driver.Seconds(SelfUpdata.DotsInterval);
            seen[i] = Shown;
        }
        // The dots repeat every three intervals: one, two, none, then one again.
        Assert.Equal(new[] { Connecting + ".", Connecting + "..", Connecting, Connecting + "." }, seen);
        // The server counts a request on its own thread after reading its head, so the count may
        // lag behind the click and is waited for.
        Assert.True(SpinWait.SpinUntil(() => silent.Requests == 1, 5000));
    }

    [Fact]
    public void Cancel_hides_the_panel_and_stops_the_running_request()
    {
        LocalPageServer silent = Serve(LocalPageServer.Silent());
        Press(silent.Url);
        // Waits until the server has read the request, so that the cancel hits a worker that is
        // already waiting for the answer.
        Assert.True(SpinWait.SpinUntil(() => silent.Requests == 1, 5000));
        // Kept in a local, so the thread can still be joined whatever cancelling does to the
        // field.
        Thread worker = Check.getUrlThread!;

        f.Click(Check.cancelButton!);

        Assert.False(Check.updatePanel!.activeSelf);
        Assert.False(StaticThingsManagement.打开二级界面);
        Assert.False(Check.isConnecting);
        Assert.True(worker.Join(TimeSpan.FromSeconds(5)), "the worker kept waiting for the server");
    }

    [Fact]
    public void A_cancelled_request_never_writes_its_answer()
    {
        LocalPageServer page = Serve(LocalPageServer.Page("π$1.3$x$π"));
        Check.url = page.Url;
        Check.currentVersion = "1.2.0";
        // Straight after each other, with no frame between in which the answer could be shown.
        Check.StartUpdateCheck();
        Thread worker = Check.getUrlThread!;
        Check.OnCancelButtonClicked();

        // Once the worker has ended, nothing more can be delivered; the frames that follow give a
        // leftover answer its chance to appear.
        Assert.True(worker.Join(TimeSpan.FromSeconds(5)));
        f.Driver.Frames(3);

        // Cancelling hides the panel but leaves its text, so the connecting text must still stand
        // there.
        Assert.Equal(Connecting, Shown);
        Assert.Null(Check.urlVersion);
    }

    [Fact]
    public void Without_network_the_platform_answer_comes_first()
    {
        LocalPageServer page = Serve(LocalPageServer.Page("π$1.2.0$x$π"));
        // The server would answer properly, so the expected text can only come from the
        // reachability check.
        Application.reachabilityProbe = () => NetworkReachability.NotReachable;

        Press(page.Url);
        WaitForAnswer();

        Assert.Equal("无网络连接，请检查网络设置。", Shown);
    }

    /// <summary>
    /// Collects the addresses instead of opening them, so a test can see what would have been
    /// launched without starting a browser.
    /// </summary>
    sealed class RecordingLauncher : IUrlLauncher
    {
        public readonly List<string> Opened = new();

        public void Open(string absoluteUrl) => Opened.Add(absoluteUrl);
    }

    [Theory]
    [InlineData("https://sorvane.example/download", "https://sorvane.example/download", SelfUpdata.OpeningPageText)]
    [InlineData("file:///etc/passwd", null, SelfUpdata.BadPageAddressMessage)]
    [InlineData("xterm -e sh", null, SelfUpdata.BadPageAddressMessage)]
    [InlineData("", null, SelfUpdata.BadPageAddressMessage)]
    public void The_update_button_opens_only_a_web_page(string makerUrl, string? opened, string shown)
    {
        var launcher = new RecordingLauncher();
        Application.urlLauncher = launcher;
        Check.makerUrl = makerUrl;
        // An empty address opens the panel without starting a request, so the text read at the end
        // can only come from the update button.
        Press("");

        f.Click(Check.更新!);

        Assert.Equal(opened is null ? Array.Empty<string>() : new[] { opened }, launcher.Opened);
        Assert.Equal(shown, Shown);
    }

    [Fact]
    public void The_addresses_come_from_the_settings_with_documented_defaults()
    {
        Assert.Equal(UpdateCheckSettings.DefaultUpdateUrl, Check.url);
        Assert.Equal(UpdateCheckSettings.DefaultMakerUrl, Check.makerUrl);
        Assert.Equal(Application.version, Check.currentVersion);

        PlayerPrefs.SetString(UpdateCheckSettings.UpdateUrlKey, "http://127.0.0.1:1/v.txt");
        PlayerPrefs.SetString(UpdateCheckSettings.MakerUrlKey, "https://sorvane.example/author");
        // The settings are read when the scene is set up, so it must be opened again before the
        // new values show.
        f.Open(LoginScene.Name);

        Assert.Equal("http://127.0.0.1:1/v.txt", Check.url);
        Assert.Equal("https://sorvane.example/author", Check.makerUrl);
        // OpenLink takes its address from the same setting as the update button, already when the
        // component is added.
        Assert.Equal("https://sorvane.example/author", new GameObject("link").AddComponent<OpenLink>().url);
    }
}
