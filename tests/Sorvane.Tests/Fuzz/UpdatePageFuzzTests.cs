using System.Diagnostics;
using Sorvane.Game;
using Sorvane.Tests.Game.Server;
using Xunit.Abstractions;

namespace Sorvane.Tests.Fuzz;

/// <summary>
/// Update pages, damaged, served over HTTP on 127.0.0.1 and fetched by the update check's request
/// (body limit, UTF-8 decoding), then read by the check. Whatever a page holds: no exception, and
/// one of the check's own lines, short enough for its panel. Every hundredth page is also fetched
/// through the main menu's entry and shown in the panel.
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
        SelfUpdata.EmptyPageMessage, SelfUpdata.ParseFailedPrefix, UpdateRequest.TooLargeMessage,
    };

    [Fact]
    public void A_damaged_update_page_is_answered_with_one_of_the_checks_lines()
    {
        byte[] body = Array.Empty<byte>();
        using var server = LocalPageServer.Bodies(() => body);
        FuzzRun.Cases(output, "update pages", 71, 2000, c =>
        {
            body = c.Make(ValidPage);
            using var driver = new WorldDriver();
            c.Log = driver.Log;
            var check = new GameObject("SelfUpdata").AddComponent<SelfUpdata>();
            check.currentVersion = "1.2.0";
            var request = new UpdateRequest(server.Url, 10f);
            request.Run();
            Assert.True(request.Ready, "the request did not publish: " + request.FailureDetail);
            string line = request.FailureMessage ?? check.EvaluatePage(request.Content);
            AssertOneOfTheLines(line);
            if (c.Number % 100 == 0) AssertOneOfTheLines(AnswerInMenu(driver, server.Url));
        });
    }

    static void AssertOneOfTheLines(string line)
    {
        Assert.Contains(Answers, a => line.StartsWith(a, StringComparison.Ordinal));
        Assert.True(line.Length <= LongestLine, $"a line of {line.Length} characters: {line[..Math.Min(line.Length, 200)]}");
    }

    /// <summary>Presses the menu's "检查更新" and runs frames until the panel shows the answer.</summary>
    static string AnswerInMenu(WorldDriver driver, string url)
    {
        FuzzScenes.OpenMenu(driver);
        SelfUpdata check = Object.FindObjectsOfType<SelfUpdata>().Single(s => s.updateText != null);
        check.url = url;
        check.currentVersion = "1.2.0";
        FuzzScenes.Click(driver, "检查更新");
        var clock = Stopwatch.StartNew();
        while ((check.isConnecting || check.isUrlContentReady) && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            driver.Frames();
            Thread.Sleep(1);
        }
        Assert.False(check.isConnecting, "no answer within 10 s");
        FuzzScenes.AssertNoBehaviourFailed(driver);
        return check.updateText!.text;
    }
}
