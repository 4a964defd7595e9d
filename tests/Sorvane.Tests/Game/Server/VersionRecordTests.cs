/*
 * Checks how SelfUpdata turns an update page into the line shown to the player, and the version
 * comparison beneath it. CompareVersions is called statically, while EvaluatePage runs on a
 * component whose own version is 1.2.0, so the versions in the sample pages are newer, equal or
 * older relative to that. EvaluatePage also leaves the page's version and announcement in
 * urlVersion and urlAnnouncement, which the cutting tests read back. xUnit builds a new instance
 * for each case, so each starts with a fresh driver and component.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Server;

/// <summary>Reading the version record out of an update page and comparing versions.</summary>
public sealed class VersionRecordTests : IDisposable
{
    readonly WorldDriver driver = new();
    readonly SelfUpdata check;

    public VersionRecordTests()
    {
        check = new GameObject("SelfUpdata").AddComponent<SelfUpdata>();
        check.currentVersion = "1.2.0";
    }

    public void Dispose() => driver.Dispose();

    /// <summary>
    /// Missing parts count as 0, so 1.2 equals 1.2.0 yet is below 1.2.0.1. 1.10 beats 1.9 because
    /// 10 &gt; 9 as numbers, where text order would say the opposite.
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.2.0", 0)]
    [InlineData("1.2.0", "1.2", 0)]
    [InlineData("1.10", "1.9", 1)]
    [InlineData("1.9", "1.10", -1)]
    [InlineData("2", "1.99.99", 1)]
    [InlineData("1.2.0.1", "1.2", 1)]
    [InlineData("1.2", "1.2.0.1", -1)]
    [InlineData("01.02", "1.2", 0)]
    [InlineData("1.-1", "1.0", -1)]
    [InlineData(" 1.2 ", "1.2", 0)]
    public void Versions_compare_part_by_part_as_numbers(string a, string b, int expected)
    {
        Assert.Equal(expected, SelfUpdata.CompareVersions(a, b));
        Assert.Equal(-expected, SelfUpdata.CompareVersions(b, a));
    }

    /// <summary>
    /// IsType demands the exact exception type and also fails when nothing is thrown. 99999999999
    /// is well formed but too large for the integer type, hence the overflow.
    /// </summary>
    [Theory]
    [InlineData("1.2a", typeof(FormatException))]
    [InlineData("1..2", typeof(FormatException))]
    [InlineData("", typeof(FormatException))]
    [InlineData("v1.2", typeof(FormatException))]
    [InlineData("1.99999999999", typeof(OverflowException))]
    public void A_part_that_is_not_a_number_fails_the_comparison(string version, Type failure)
    {
        Assert.IsType(failure, Record.Exception(() => SelfUpdata.CompareVersions(version, "1.2")));
    }

    /// <summary>
    /// In the first case the record "最新$1.3.0$新关卡$" splits into "最新", "1.3.0", "新关卡" and "", and
    /// 1.3.0 beats 1.2.0. Without a second π the record runs to the end of the page; with fewer
    /// than three pieces it is malformed. An empty third piece is still a valid announcement.
    /// </summary>
    [Theory]
    // The record lies between the first and the second π; "$" pieces 2 and 3 are version and announcement.
    [InlineData("<p>π最新$1.3.0$新关卡$π</p>", "发现新版本: 1.3.0")]
    [InlineData("π$1.2$公告$more$π", "当前已是最新版本: 1.2\n公告: 公告")]
    [InlineData("π$1.2.0$$π", "当前已是最新版本: 1.2.0\n公告: ")]
    [InlineData("π$1.1.9$x$π", "您的版本比服务器版本更新。")]
    [InlineData("$9.9$ before the record: π$1.1$x$π", "您的版本比服务器版本更新。")]
    [InlineData("π$1.2.0$公告π$9.9$later$π", "当前已是最新版本: 1.2.0\n公告: 公告")]
    [InlineData("π$1.3$no closing π or dollar", "发现新版本: 1.3")]
    [InlineData("π$1.2.0$<color=red>x</color>π", "当前已是最新版本: 1.2.0\n公告: <color=red>x</color>")]
    // Wrong shapes.
    [InlineData("$1.3.0$ no π at all", "服务器返回的数据格式不正确。")]
    [InlineData("π$1.3.0π", "服务器返回的数据格式不正确。")]
    [InlineData("πno dollar at allπ", "服务器返回的数据格式不正确。")]
    [InlineData("x$1.2.0$yπ", "服务器返回的数据格式不正确。")]
    [InlineData("ππ$1.3$x$π", "服务器返回的数据格式不正确。")]
    [InlineData("", "连接超时，请重试。")]
    [InlineData(null, "连接超时，请重试。")]
    public void A_page_gives_its_result_line(string? page, string expected)
    {
        Assert.Equal(expected, check.EvaluatePage(page));
    }

    [Theory]
    [InlineData("π$1.2a$x$π", "2a")]
    [InlineData("π$$x$π", "''")]
    [InlineData("π$1.2.0.\uFFFD$x$π", "\uFFFD")]
    public void A_version_that_is_not_numbers_shows_the_parse_failure(string page, string named)
    {
        string shown = check.EvaluatePage(page);

        Assert.StartsWith(SelfUpdata.ParseFailedPrefix, shown);
        Assert.Contains(named, shown);
    }

    // The failure's message quotes the part; a page's megabyte of junk in the version used to reach the panel whole.
    [Fact]
    public void A_huge_part_that_is_not_a_number_is_cut_in_the_parse_failure()
    {
        string junk = string.Concat(Enumerable.Repeat("x版", 200_000));

        string shown = check.EvaluatePage("π$1." + junk + "$公告$π");

        Assert.StartsWith(SelfUpdata.ParseFailedPrefix + "The input string 'x版", shown);
        // The limit counts only the failure text: the prefix comes on top, and the 1 is the
        // ellipsis.
        Assert.Equal(SelfUpdata.ParseFailedPrefix.Length + SelfUpdata.MaxShownParseFailure + 1, shown.Length);
        Assert.EndsWith("…", shown);
        Assert.Equal("1." + junk, check.urlVersion);
    }

    [Fact]
    public void A_broken_own_version_is_a_parse_failure_too()
    {
        check.currentVersion = "1.2-beta";

        Assert.StartsWith(SelfUpdata.ParseFailedPrefix, check.EvaluatePage("π$1.2$x$π"));
    }

    [Fact]
    public void A_huge_announcement_or_version_is_cut_for_the_panel_but_kept_whole()
    {
        string announcement = string.Concat(Enumerable.Repeat("公告", 100_000));
        // 50,000 extra zero parts leave the version equal to 1.2.0, so the page still takes the
        // "latest" branch, the one that shows both version and announcement.
        string version = "1.2" + string.Concat(Enumerable.Repeat(".0", 50_000));

        string shown = check.EvaluatePage("π$" + version + "$" + announcement + "$π");

        Assert.Equal(SelfUpdata.LatestPrefix + version[..SelfUpdata.MaxShownVersion] + "…" + SelfUpdata.AnnouncementPrefix
            + announcement[..SelfUpdata.MaxShownAnnouncement] + "…", shown);
        Assert.Equal(version, check.urlVersion);
        Assert.Equal(announcement, check.urlAnnouncement);
    }

    [Fact]
    public void Cutting_never_splits_a_character_in_two()
    {
        // Each emoji is two chars, and the first starts on the last allowed position. A plain cut
        // at the limit would keep half of it, so the expected text is one char shorter than the
        // limit.
        string announcement = new string('a', SelfUpdata.MaxShownAnnouncement - 1) + "😀😀";

        string shown = check.EvaluatePage("π$1.2$" + announcement + "$π");

        Assert.EndsWith(new string('a', SelfUpdata.MaxShownAnnouncement - 1) + "…", shown);
    }
}
