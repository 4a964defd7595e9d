using Sorvane.Content.Menu;
using Sorvane.Engine.UI;
using Sorvane.Game;
using Sorvane.Tests.Game.Menu;

namespace Sorvane.Tests.Game.Server;

/// <summary>The update check with the desktop's real HTTP fetcher, against a server on 127.0.0.1.</summary>
public sealed class UpdateCheckOverHttpTests
{
    [Fact]
    public void A_page_behind_a_redirect_is_fetched_over_http_and_shown()
    {
        using var f = new MenuFixture();
        using var server = new LocalPageServer("<html>π更新$1.3.0$新增了两个关卡$π</html>");
        using var pages = new HttpPageFetcher();
        f.Open(LoginScene.Name);
        Application.pageFetcher = pages;
        SelfUpdata check = f.One<SelfUpdata>();
        check.url = server.MovedUrl;
        check.currentVersion = "1.2.0";

        f.Click(f.Find<Button>("检查更新"));
        // The answer may already be shown within the click's own frames; otherwise it is awaited (the
        // bound only guards against a hang) and shown on the next frame.
        if (check.getUrlRequest is { } request)
            Assert.True(SpinWait.SpinUntil(() => request.Settled.IsCompleted, TimeSpan.FromSeconds(60)), "no answer from the local server");
        f.Driver.Frames();

        Assert.Equal("发现新版本: 1.3.0", check.updateText!.text);
        Assert.Equal(new[] { "/moved", "/version.txt" }, server.Paths);
    }
}
