/*
 * Drives the main menu's update check through its real button and panel, and reads the outcome
 * from the panel text, the check's own fields and the warning log. The usual path is Press, then
 * an answer given by hand to the request the fetcher kept, then at least one frame before the text
 * is read. Asking for fetcher.Last before a press has started a request would fail, because the
 * list is still empty. Other tests cover the ways out: cancel, retry, leaving the scene, refused
 * addresses and the button that opens a web page.
 */
using Sorvane.Content.Menu;
using Sorvane.Engine.UI;
using Sorvane.Game;
using Sorvane.Tests.Game.Menu;

namespace Sorvane.Tests.Game.Server;

/// <summary>
/// The update check of the main menu, its requests answered by the test through a stand-in fetcher,
/// frame by frame: no sockets, no waiting on a clock.
/// </summary>
public sealed class UpdateCheckTests : IDisposable
{
    const string Connecting = SelfUpdata.ConnectingText;
    readonly MenuFixture f = new();
    readonly StandInPageFetcher fetcher;

    /// <summary>
    /// xUnit builds a new instance for each test case, so the request list starts empty and counts
    /// such as the two requests in the retry test hold.
    /// </summary>
    public UpdateCheckTests()
    {
        f.Open(LoginScene.Name);
        fetcher = new StandInPageFetcher().Install();
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Looked up on each use and not kept in a field, because some tests open the menu scene again
    /// and then need the component of the new scene.
    /// </summary>
    SelfUpdata Check => f.One<SelfUpdata>();

    string Shown => Check.updateText!.text;

    /// <summary>Points the check at <paramref name="url"/> as this program at version 1.2.0 and presses the menu entry.</summary>
    void Press(string url = "https://updates.test/version.txt")
    {
        // Both values must be in place before the click, since the click itself starts the check.
        Check.url = url;
        Check.currentVersion = "1.2.0";
        f.Click(f.Find<Button>("检查更新"));
    }

    /// <summary>
    /// Against 1.2.0, 1.3.0 is newer, 1.2 counts as equal although it has one part fewer, and 1.1.9
    /// is older. The third page has no $ before its closing π and is still read. An empty page gets
    /// the same line as a timeout, while text without the record is reported as badly formed.
    /// </summary>
    [Theory]
    [InlineData("<html>π更新$1.3.0$新增了两个关卡$π</html>", "发现新版本: 1.3.0")]
    [InlineData("<html>π更新$1.2$修复了阳光计数$π</html>", "当前已是最新版本: 1.2\n公告: 修复了阳光计数")]
    [InlineData("π$1.1.9$旧公告π", "您的版本比服务器版本更新。")]
    [InlineData("", "连接超时，请重试。")]
    [InlineData("no record here", "服务器返回的数据格式不正确。")]
    public void A_delivered_page_is_answered_in_the_panel_on_the_next_frame(string page, string expected)
    {
        Press();
        Assert.True(Check.updatePanel!.activeSelf);
        Assert.True(StaticThingsManagement.打开二级界面);
        PageRequest request = Assert.Single(fetcher.Requests);
        Assert.Equal("https://updates.test/version.txt", request.Url);
        Assert.Equal(TimeSpan.FromSeconds(10), request.Limit);
        f.Driver.Frames(3);
        Assert.Equal(Connecting, Shown);

        request.Complete(page);
        Assert.Equal(Connecting, Shown); // widgets change on the main loop only
        f.Driver.Frames();

        Assert.Equal(expected, Shown);
        Assert.Equal(page, Check.urlContent);
        // Both flags are down, so the check is idle again, yet the panel stays open for the player
        // to read the result.
        Assert.False(Check.isConnecting);
        Assert.False(Check.isUrlContentReady);
        Assert.True(Check.updatePanel.activeSelf);
    }

    /// <summary>
    /// The status number matters only for HttpError, where it is put into the line; the other
    /// failures pass 0. Failed and NoFetcher share one general line.
    /// </summary>
    public static TheoryData<PageFailure, int, string> Failures => new()
    {
        { PageFailure.TimedOut, 0, "连接超时，请重试。" },
        { PageFailure.HostNotFound, 0, "找不到更新服务器，请检查网络后重试。" },
        { PageFailure.ConnectionRefused, 0, "无法连接到更新服务器，请稍后重试。" },
        { PageFailure.HttpError, 500, "服务器返回错误 (HTTP 500)，请稍后重试。" },
        { PageFailure.HttpError, 302, "服务器返回错误 (HTTP 302)，请稍后重试。" },
        { PageFailure.TooLarge, 0, "服务器返回的数据过大，无法检查更新。" },
        { PageFailure.Failed, 0, "连接服务器失败，请重试。" },
        { PageFailure.NoFetcher, 0, "连接服务器失败，请重试。" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_request_ends_the_connecting_state_with_its_line_and_one_warning(PageFailure failure, int status, string expected)
    {
        Press();
        fetcher.Last.Fail(failure, "what went wrong", status);
        f.Driver.Frames();

        Assert.Equal(expected, Shown);
        Assert.False(Check.isConnecting);
        Assert.Equal("", Check.urlContent);
        // Comparing with a one-element array demands exactly one such warning. The prefix filter
        // leaves out warnings from elsewhere, and the failure's detail goes to the log and not to
        // the panel.
        Assert.Equal(new[] { "SelfUpdata: the update check failed: what went wrong" },
            f.Driver.Log.Messages(LogLevel.Warning).Where(l => l.StartsWith("SelfUpdata:")));
    }

    [Fact]
    public void An_unanswered_request_keeps_the_dots_going_until_the_player_cancels()
    {
        Press();
        PageRequest hanging = fetcher.Last;
        var seen = new List<string>();
        // The text repeats every three intervals: one dot, two dots, none. Eight steps cover two
        // full turns and the start of a third.
        for (int i = 0; i < 8; i++)
        {
            f.Driver.Seconds(SelfUpdata.DotsInterval);
            seen.Add(Shown);
        }
        f.Driver.Seconds(30f); // the check has no limit of its own; the fetcher's is what ends a request

        Assert.Equal(new[] { ".", "..", "", ".", "..", "", ".", ".." }.Select(d => Connecting + d), seen);
        Assert.True(Check.isConnecting);
        // Only the start is compared, as the number of dots after 30 more seconds depends on the
        // length of the interval.
        Assert.StartsWith(Connecting, Shown);

        f.Click(Check.cancelButton!);

        Assert.False(Check.updatePanel!.activeSelf);
        Assert.False(StaticThingsManagement.打开二级界面);
        Assert.False(Check.isConnecting);
        Assert.True(hanging.IsCancelled, "the fetcher was not told to stop");
    }

    [Fact]
    public void The_dots_follow_unscaled_time_so_a_paused_game_does_not_stop_them()
    {
        Press();
        Time.timeScale = 0f;
        f.Driver.Seconds(SelfUpdata.DotsInterval);

        Assert.Equal(Connecting + ".", Shown);
    }

    [Fact]
    public void An_answer_after_cancel_is_never_shown()
    {
        Press();
        PageRequest request = fetcher.Last;
        f.Click(Check.cancelButton!);

        // Complete returns false on a cancelled request. The frames that follow prove that nothing
        // arrives late either: the version and the content stay null.
        Assert.False(request.Complete("π$1.3$x$π"));
        f.Driver.Frames(3);

        Assert.Equal(Connecting, Shown);
        Assert.Null(Check.urlVersion);
        Assert.Null(Check.urlContent);
    }

    [Fact]
    public void Retry_after_a_result_starts_a_new_request_and_the_old_one_cannot_answer_it()
    {
        Press();
        fetcher.Last.Complete("π$1.3$x$π");
        f.Driver.Frames();
        Assert.Equal("发现新版本: 1.3", Shown);

        f.Click(Check.reloadButton!);
        Assert.Equal(2, fetcher.Requests.Count);
        Assert.Equal(Connecting, Shown);
        Assert.True(Check.isConnecting);
        f.Driver.Seconds(SelfUpdata.DotsInterval);
        Assert.Equal(Connecting + ".", Shown);

        f.Click(Check.reloadButton!); // a retry while connecting withdraws the running request
        // By index, because the second reload has already added a third request, which is what
        // Last now returns.
        PageRequest withdrawn = fetcher.Requests[1];
        Assert.True(withdrawn.IsCancelled);
        Assert.False(withdrawn.Complete("π$1.0$old$π"));
        // The versions differ on purpose: if the withdrawn 1.0 had got through, the panel would
        // show the line for an older server version.
        fetcher.Last.Complete("π$1.2.0$公告$π");
        f.Driver.Frames();

        Assert.Equal("当前已是最新版本: 1.2.0\n公告: 公告", Shown);
    }

    /// <summary>
    /// An address must be absolute, use a web scheme and name a host. Blanks alone count as no
    /// address; version.txt is relative, ftp and file have the wrong scheme, and the last case has
    /// no host.
    /// </summary>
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
        Assert.Null(Check.getUrlRequest);
        Assert.Empty(fetcher.Requests);
        Assert.Single(f.Driver.Log.Messages(LogLevel.Warning), l => l.StartsWith("SelfUpdata:"));
    }

    [Fact]
    public void Without_network_the_platform_answer_comes_first()
    {
        // The request is still started and answered, with a page that would read as up to date,
        // but the line about the missing network is shown in its place.
        Application.reachabilityProbe = () => NetworkReachability.NotReachable;
        Press();
        fetcher.Last.Complete("π$1.2.0$x$π");
        f.Driver.Frames();

        Assert.Equal("无网络连接，请检查网络设置。", Shown);
    }

    [Fact]
    public void Leaving_the_menu_withdraws_the_running_request()
    {
        Press();
        PageRequest request = fetcher.Last;

        // The request is held in a local because, after this reload, Check finds the new scene's
        // component.
        f.Open(LoginScene.Name);

        Assert.True(request.IsCancelled);
    }

    /// <summary>
    /// Takes the place of the platform's launcher, so the test sees which address would be opened
    /// and no browser starts.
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
        // An empty update address is answered at once without a fetch, so no running request can
        // change the text after the button has set it.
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

        // The check takes its addresses when the scene opens, so the menu is opened again after
        // storing them. The click is made directly because Press would overwrite the address with
        // its own.
        PlayerPrefs.SetString(UpdateCheckSettings.UpdateUrlKey, "http://127.0.0.1:1/v.txt");
        PlayerPrefs.SetString(UpdateCheckSettings.MakerUrlKey, "https://sorvane.example/author");
        f.Open(LoginScene.Name);
        f.Click(f.Find<Button>("检查更新"));

        Assert.Equal("http://127.0.0.1:1/v.txt", Check.url);
        Assert.Equal("http://127.0.0.1:1/v.txt", fetcher.Last.Url);
        Assert.Equal("https://sorvane.example/author", Check.makerUrl);
        Assert.Equal("https://sorvane.example/author", new GameObject("link").AddComponent<OpenLink>().url);
    }
}
