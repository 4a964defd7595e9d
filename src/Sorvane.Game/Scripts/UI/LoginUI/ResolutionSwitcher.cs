using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>
/// Steps through the window sizes of <see cref="Table"/> with one button and names the current one.
/// The chosen size is stored and applied again on the next run.
/// </summary>
/// <remarks>
/// Left to us: in a window the button skips the sizes that do not fit the screen's work area (a
/// window larger than the screen has its own buttons out of reach); the table, its order and what a
/// stored index means stay the same. In full screen, which takes the display's size, every entry is
/// offered, and the window takes the chosen size (shrunk to fit) when full screen is left.
/// </remarks>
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
        // Read once a press: under X11 each read opens a connection to the display.
        Resolution? area = Screen.fullScreen ? null : Screen.workArea;
        currentResolutionIndex = NextOffered(resolutions, currentResolutionIndex, area);
        SetResolution(currentResolutionIndex, area);
        UpdateResolutionText();
    }

    /// <summary>
    /// The entry after <paramref name="from"/>, wrapping round, that fits <paramref name="area"/> (any
    /// entry when there is no area or its size is unknown); when none fits, the smallest entry.
    /// </summary>
    public static int NextOffered(IReadOnlyList<(int width, int height)> sizes, int from, Resolution? area)
    {
        int n = sizes.Count;
        for (int step = 1; step <= n; step++)
        {
            int i = ((from + step) % n + n) % n;
            if (area is not Resolution a || a.width < 1 || a.height < 1 || WindowFit.Fits(sizes[i].width, sizes[i].height, a.width, a.height)) return i;
        }
        int smallest = 0;
        for (int i = 1; i < n; i++)
            if ((long)sizes[i].width * sizes[i].height < (long)sizes[smallest].width * sizes[smallest].height) smallest = i;
        return smallest;
    }

    /// <summary>Asks for entry <paramref name="index"/>, keeping the full-screen state, and remembers it; <paramref name="workArea"/> is the area just read, if any.</summary>
    public void SetResolution(int index, Resolution? workArea = null)
    {
        if (index < 0 || index >= resolutions.Length)
        {
            Debug.LogWarning("Resolution index out of range: " + index);
            return;
        }
        (int width, int height) = resolutions[index];
        Screen.SetResolution(width, height, Screen.fullScreen, workArea);
        DisplaySettings.StoreResolutionIndex(index);
    }

    public void UpdateResolutionText()
    {
        if (resolutionText == null || currentResolutionIndex < 0 || currentResolutionIndex >= resolutions.Length) return;
        (int width, int height) = resolutions[currentResolutionIndex];
        resolutionText.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, TextFormat, width, height);
    }
}
