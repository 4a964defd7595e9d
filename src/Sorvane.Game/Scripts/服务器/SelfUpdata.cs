using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>
/// The update check of the main menu: asks the platform's page fetcher for the update page (the
/// desktop's fetches it off the main loop), animates the connecting text meanwhile, then shows
/// whether a newer version exists; a button opens the author's page. Each request is its own
/// <see cref="PageRequest"/>, so a cancelled or replaced request can never write over a newer one.
/// Left to us: a running request is cancelled (cancel, retry, leaving the scene); every failure
/// ends the connecting state with a message; the time limit is the fetcher's, so an unanswered
/// request keeps the dots going; the dots step in unscaled time, as the menu's own animation.
/// </summary>
public partial class SelfUpdata : MonoBehaviour
{
    public const string ConnectingText = "正在连接到服务器.";
    public const string OpeningPageText = "正在跳转到更新页面...";
    public const string NoAddressMessage = "未设置更新地址，无法检查更新。";
    public const string BadAddressMessage = "更新地址无效，只能使用 http 或 https 地址。";
    public const string BadPageAddressMessage = "更新页面地址无效，无法打开。";
    public const float DotsInterval = 0.3f;

    /// <summary>The page that carries the version record; null takes the setting when the object wakes.</summary>
    public string? url;
    /// <summary>The author's page opened by the update button; null takes the setting when the object wakes.</summary>
    public string? makerUrl;
    /// <summary>The version compared with the page's; null takes the program's own.</summary>
    public string? currentVersion;
    /// <summary>How long one request may take, answer and body together, before the fetcher ends it as timed out.</summary>
    public float requestTimeout = 10f;

    public GameObject? updatePanel;
    public Text? updateText;
    public Button? cancelButton;
    public Button? reloadButton;
    public Button? 更新;

    public string? urlVersion;
    public string? urlAnnouncement;
    public float connectionTimer;

    PageRequest? request;

    /// <summary>The request running or answered and not yet shown; null when idle or shown.</summary>
    public PageRequest? getUrlRequest => request;

    /// <summary>The page text of the last request that delivered ("" when it failed); read only after it is done.</summary>
    public string? urlContent { get; private set; }

    /// <summary>A request is running; the dots animate.</summary>
    public bool isConnecting => request is { IsDone: false };

    /// <summary>The fetcher has answered and the main loop has not evaluated it yet.</summary>
    public bool isUrlContentReady => request is { IsDone: true };

    public override void Awake()
    {
        url ??= UpdateCheckSettings.UpdateUrl;
        makerUrl ??= UpdateCheckSettings.MakerUrl;
        currentVersion ??= Application.version;
    }

    public override void Start()
    {
        if (cancelButton != null) cancelButton.onClick.AddListener(OnCancelButtonClicked);
        if (reloadButton != null) reloadButton.onClick.AddListener(OnReloadButtonClicked);
        if (更新 != null) 更新.onClick.AddListener(OnUpdateButtonClicked);
    }

    public void StartUpdateCheck()
    {
        if (updatePanel != null) updatePanel.SetActive(true);
        StaticThingsManagement.打开二级界面 = true;
        StopRequest();
        connectionTimer = 0f;
        if (string.IsNullOrWhiteSpace(url))
        {
            Debug.LogWarning("SelfUpdata: no update address is set");
            SetText(NoAddressMessage);
            return;
        }
        if (!Application.IsWebUrl(url))
        {
            Debug.LogWarning("SelfUpdata: the update address '" + url + "' is not an http or https URL");
            SetText(BadAddressMessage);
            return;
        }
        SetText(ConnectingText);
        request = Application.FetchPage(url, TimeSpan.FromSeconds(Math.Clamp(requestTimeout, 0.05f, 600f)));
    }

    public void OnReloadButtonClicked() => StartUpdateCheck();

    public void OnCancelButtonClicked()
    {
        if (updatePanel != null) updatePanel.SetActive(false);
        StaticThingsManagement.打开二级界面 = false;
        StopRequest();
    }

    public void OnUpdateButtonClicked()
    {
        SetText(WebPage.Open(makerUrl, nameof(SelfUpdata)) ? OpeningPageText : BadPageAddressMessage);
    }

    public override void Update()
    {
        if (isConnecting) StepDots(Time.unscaledDeltaTime);
        if (request is { IsDone: true } done)
        {
            request = null;
            urlContent = done.Text;
            SetText(Evaluate(done));
        }
    }

    public override void OnDestroy() => StopRequest();

    void StepDots(float frameTime)
    {
        connectionTimer += frameTime;
        if (connectionTimer < DotsInterval) return;
        connectionTimer = 0f;
        if (updateText == null) return;
        updateText.text = updateText.text switch
        {
            ConnectingText => ConnectingText + ".",
            ConnectingText + "." => ConnectingText + "..",
            ConnectingText + ".." => ConnectingText,
            string other => other,
        };
    }

    void StopRequest()
    {
        request?.Cancel();
        request = null;
    }

    void SetText(string text)
    {
        if (updateText != null) updateText.text = text;
    }
}
