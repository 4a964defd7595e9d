using Sorvane.Engine.UI;
using Sorvane.Game;
using Sorvane.Tests.Engine.Platform;
using Sorvane.Tests.Game.Server;
using Xunit.Abstractions;

namespace Sorvane.Tests.Fuzz;

/// <summary>
/// Update pages, damaged, read by the desktop's HTTP fetcher from an in-memory answer (its body
/// limit and UTF-8 decoding), then handed to the update check through the fetch seam and shown.
/// Whatever a page holds: no exception, and one of the check's own lines, short enough for its
/// panel. Every hundredth page goes through the main menu's entry instead of a lone check.
/// </summary>
[Trait("Category", "Fuzz")]
public sealed class UpdatePageFuzzTests(ITestOutputHelper output)
{
    const string ValidPage = "<html><head><title>Sorvane</title></head>\n<body><p>π更新$1.3.0$新增了两个关卡，修复了阳光计数。$π</p>\n"
        + "<p>π旧的$1.2.0$不该被读到$π</p></body></html>\n";

    // The longest line: the current-version answer with a version and an announcement at their shown limits.
    const int LongestLine = 80 + SelfUpdata.MaxShownVersion + SelfUpdata.MaxShownAnnouncement;

    static readonly string[] Answers =
    {
        SelfUpdata.NewerPrefix, SelfUpdata.LatestPrefix, SelfUpdata.OlderMessage, SelfUpdata.BadFormatMessage,
        SelfUpdata.EmptyPageMessage, SelfUpdata.ParseFailedPrefix, UpdateFailureText.TooLargeMessage,
    };

    [Fact]
    public void A_damaged_update_page_is_answered_with_one_of_the_checks_lines()
    {
        FuzzRun.Cases(output, "update pages", 71, 2000, c =>
        {
            PageRequest fetched = FetchInMemory(c.Make(ValidPage));
            using var driver = new WorldDriver();
            c.Log = driver.Log;
            var fetcher = new StandInPageFetcher().Install();
            SelfUpdata check = c.Number % 100 == 0 ? MenuCheck(driver) : LoneCheck();
            check.url = "https://updates.test/version.txt";
            check.currentVersion = "1.2.0";
            if (c.Number % 100 == 0) FuzzScenes.Click(driver, "检查更新");
            else check.StartUpdateCheck();

            Relay(fetched, fetcher.Last);
            driver.Frames();

            Assert.False(check.isConnecting);
            FuzzScenes.AssertNoBehaviourFailed(driver);
            AssertOneOfTheLines(check.updateText!.text);
        });
    }

    /// <summary>The body through the real fetcher's reading, over no socket.</summary>
    static PageRequest FetchInMemory(byte[] body)
    {
        using var fetcher = new HttpPageFetcher(InMemoryHttpHandler.Bytes(body), TimeProvider.System);
        var request = new PageRequest("http://updates.test/version.txt", TimeSpan.FromSeconds(10));
        fetcher.Start(request);
        Assert.True(request.Settled.Wait(TimeSpan.FromSeconds(30)), "the fetcher never answered");
        return request;
    }

    static void Relay(PageRequest from, PageRequest to)
    {
        if (from.Failure is PageFailure failure) to.Fail(failure, from.Detail, from.Status);
        else to.Complete(from.Text);
    }

    static SelfUpdata LoneCheck()
    {
        var check = new GameObject("SelfUpdata").AddComponent<SelfUpdata>();
        check.updateText = new GameObject("updateText").AddComponent<Text>();
        return check;
    }

    static SelfUpdata MenuCheck(WorldDriver driver)
    {
        FuzzScenes.OpenMenu(driver);
        return Object.FindObjectsOfType<SelfUpdata>().Single(s => s.updateText != null);
    }

    static void AssertOneOfTheLines(string line)
    {
        Assert.Contains(Answers, a => line.StartsWith(a, StringComparison.Ordinal));
        Assert.True(line.Length <= LongestLine, $"a line of {line.Length} characters: {line[..Math.Min(line.Length, 200)]}");
    }
}
