using System.Globalization;

namespace Sorvane.Game;

// Reading the version record out of the fetched page and comparing versions.
public partial class SelfUpdata
{
    public const string NoNetworkMessage = "无网络连接，请检查网络设置。";
    public const string EmptyPageMessage = UpdateFailureText.TimeoutMessage;
    public const string BadFormatMessage = "服务器返回的数据格式不正确。";
    public const string ParseFailedPrefix = "解析版本信息失败: ";
    public const string NewerPrefix = "发现新版本: ";
    public const string LatestPrefix = "当前已是最新版本: ";
    public const string AnnouncementPrefix = "\n公告: ";
    public const string OlderMessage = "您的版本比服务器版本更新。";

    /// <summary>
    /// Left to us: the panel shows at most this much of the page's version and announcement; a
    /// page is outside input, and a megabyte of text would bury the panel.
    /// </summary>
    public const int MaxShownVersion = 40;
    public const int MaxShownAnnouncement = 240;

    /// <summary>The parse failure's message quotes the part it could not read, which the page may make as long as it likes.</summary>
    public const int MaxShownParseFailure = 120;

    /// <summary>The result line for a delivered request, in the order: network, failure, page.</summary>
    string Evaluate(PageRequest done)
    {
        if (Application.internetReachability == NetworkReachability.NotReachable) return NoNetworkMessage;
        if (done.Failure is PageFailure failure)
        {
            Debug.LogWarning("SelfUpdata: the update check failed: " + done.Detail);
            return UpdateFailureText.For(failure, done.Status);
        }
        return EvaluatePage(done.Text);
    }

    /// <summary>The result line for a page text; also keeps the version and announcement it found.</summary>
    public string EvaluatePage(string? content)
    {
        urlVersion = null;
        urlAnnouncement = null;
        if (string.IsNullOrEmpty(content)) return EmptyPageMessage;
        if (!TryReadRecord(content, out string version, out string announcement)) return BadFormatMessage;
        urlVersion = version;
        urlAnnouncement = announcement;
        try
        {
            return CompareVersions(version, currentVersion ?? Application.version) switch
            {
                > 0 => NewerPrefix + Shorten(version, MaxShownVersion),
                0 => LatestPrefix + Shorten(version, MaxShownVersion) + AnnouncementPrefix + Shorten(announcement, MaxShownAnnouncement),
                _ => OlderMessage,
            };
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            return ParseFailedPrefix + Shorten(e.Message, MaxShownParseFailure);
        }
    }

    /// <summary>
    /// Finds the record between the first and the second π: "$"-separated, the second piece the
    /// version and the third the announcement. False when the page has no such record.
    /// </summary>
    public static bool TryReadRecord(string content, out string version, out string announcement)
    {
        version = announcement = "";
        string[] pieces = content.Split('π', 3);
        if (pieces.Length < 2) return false;
        string[] fields = pieces[1].Split('$', 4);
        if (fields.Length < 3) return false;
        version = fields[1];
        announcement = fields[2];
        return true;
    }

    /// <summary>
    /// 1 if <paramref name="versionA"/> is newer, -1 if older, 0 if equal; a missing part counts as 0,
    /// so 1.2 equals 1.2.0, and parts compare as numbers, so 1.10 is newer than 1.9. A part that is
    /// not a decimal integer throws <see cref="FormatException"/> (or <see cref="OverflowException"/>).
    /// </summary>
    public static int CompareVersions(string versionA, string versionB)
    {
        string[] a = versionA.Split('.');
        string[] b = versionB.Split('.');
        for (int i = 0; i < Math.Max(a.Length, b.Length); i++)
        {
            int partA = i < a.Length ? ParsePart(a[i]) : 0;
            int partB = i < b.Length ? ParsePart(b[i]) : 0;
            if (partA != partB) return partA > partB ? 1 : -1;
        }
        return 0;
    }

    static int ParsePart(string part) => int.Parse(part, NumberStyles.Integer, CultureInfo.InvariantCulture);

    static string Shorten(string text, int max)
    {
        if (text.Length <= max) return text;
        if (char.IsHighSurrogate(text[max - 1])) max--; // never cut a character in two
        return text[..max] + "…";
    }
}
