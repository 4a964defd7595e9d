using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>
/// Steps through the window sizes of <see cref="Table"/> with one button and names the current one.
/// The chosen size is stored and applied again on the next run.
/// </summary>
public class ResolutionSwitcher : MonoBehaviour
{
    public const int DefaultIndex = 2;
    public const string TextFormat = "当前分辨率: {0}x{1}";

    /// <summary>The sizes offered, largest first.</summary>
    public static readonly IReadOnlyList<(int width, int height)> Table = new (int, int)[]
    {
        (7680, 4320), (5120, 2880), (3840, 2160), (3200, 1800), (2560, 1440), (2048, 1152), (1920, 1080),
        (1600, 900), (1440, 810), (1366, 768), (1280, 720), (1024, 576), (960, 540),
    };

    public (int width, int height)[] resolutions = Table.ToArray();
    public int currentResolutionIndex = DefaultIndex;
    public Text? resolutionText;

    public override void Start()
    {
        int match = Array.FindIndex(resolutions, r => r.width == Screen.width && r.height == Screen.height);
        if (match >= 0) currentResolutionIndex = match;
        else if (DisplaySettings.StoredResolutionIndex is int stored && stored < resolutions.Length) currentResolutionIndex = stored;
        UpdateResolutionText();
    }

    public void ChangeResolution()
    {
        if (resolutions.Length == 0) return;
        currentResolutionIndex = (currentResolutionIndex + 1) % resolutions.Length;
        SetResolution(currentResolutionIndex);
        UpdateResolutionText();
    }

    /// <summary>Asks for entry <paramref name="index"/>, keeping the full-screen state, and remembers it.</summary>
    public void SetResolution(int index)
    {
        if (index < 0 || index >= resolutions.Length)
        {
            Debug.LogWarning("Resolution index out of range: " + index);
            return;
        }
        (int width, int height) = resolutions[index];
        Screen.SetResolution(width, height, Screen.fullScreen);
        DisplaySettings.StoreResolutionIndex(index);
    }

    public void UpdateResolutionText()
    {
        if (resolutionText == null || currentResolutionIndex < 0 || currentResolutionIndex >= resolutions.Length) return;
        (int width, int height) = resolutions[currentResolutionIndex];
        resolutionText.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, TextFormat, width, height);
    }
}
