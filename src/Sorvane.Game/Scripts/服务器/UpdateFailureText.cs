namespace Sorvane.Game;

/// <summary>The panel's line for an update request that ended without a page.</summary>
public static class UpdateFailureText
{
    public const string TimeoutMessage = "连接超时，请重试。";
    public const string NotFoundMessage = "找不到更新服务器，请检查网络后重试。";
    public const string RefusedMessage = "无法连接到更新服务器，请稍后重试。";
    public const string TooLargeMessage = "服务器返回的数据过大，无法检查更新。";
    public const string FailedMessage = "连接服务器失败，请重试。";

    /// <summary>The line for an HTTP error status.</summary>
    public static string HttpErrorMessage(int status) => "服务器返回错误 (HTTP " + status + ")，请稍后重试。";

    /// <summary>The line for <paramref name="failure"/>; a failure of the set-up (no fetcher, a refused address) reads as a failed connection.</summary>
    public static string For(PageFailure failure, int status) => failure switch
    {
        PageFailure.TimedOut => TimeoutMessage,
        PageFailure.HostNotFound => NotFoundMessage,
        PageFailure.ConnectionRefused => RefusedMessage,
        PageFailure.HttpError => HttpErrorMessage(status),
        PageFailure.TooLarge => TooLargeMessage,
        _ => FailedMessage,
    };
}
