namespace Sorvane.Game;

/// <summary>
/// The display mode the player chose, kept in the settings store so the next run opens the same way.
/// </summary>
/// <remarks>
/// Left to us: "ResolutionIndex" (an entry of <see cref="ResolutionSwitcher.Table"/>) and
/// "FullScreen" (0 or 1) are stored only once the player changes them; a value outside its range
/// is ignored with a warning, and nothing is applied until the player has chosen.
/// </remarks>
public static class DisplaySettings
{
    public const string ResolutionIndexKey = "ResolutionIndex", FullScreenKey = "FullScreen";

    /// <summary>
    /// Set by the host when the window size was asked for on the command line: that run keeps the
    /// asked size and mode instead of the stored one (scripted runs and screenshots stay reproducible).
    /// </summary>
    public static bool sizeFromCommandLine
    {
        get => WorldLocal<DisplaySettingsState>.Current.sizeFromCommandLine;
        set => WorldLocal<DisplaySettingsState>.Current.sizeFromCommandLine = value;
    }

    /// <summary>The stored resolution index, or null when none (or an invalid one) is stored.</summary>
    public static int? StoredResolutionIndex
    {
        get
        {
            if (!PlayerPrefs.HasKey(ResolutionIndexKey)) return null;
            int index = PlayerPrefs.GetInt(ResolutionIndexKey, -1);
            if (index is >= SettingRanges.ResolutionIndexMin and <= SettingRanges.ResolutionIndexMax) return index;
            Debug.LogWarning("Stored resolution index out of range, ignored: " + index);
            return null;
        }
    }

    /// <summary>The stored full-screen choice, or null when none (or an invalid one) is stored.</summary>
    public static bool? StoredFullScreen
    {
        get
        {
            if (!PlayerPrefs.HasKey(FullScreenKey)) return null;
            int value = PlayerPrefs.GetInt(FullScreenKey, -1);
            if (value is 0 or 1) return value == 1;
            Debug.LogWarning("Stored full-screen value invalid, ignored: " + value);
            return null;
        }
    }

    public static void StoreResolutionIndex(int index)
    {
        PlayerPrefs.SetInt(ResolutionIndexKey, index);
        PlayerPrefs.Save();
    }

    public static void StoreFullScreen(bool fullScreen)
    {
        PlayerPrefs.SetInt(FullScreenKey, fullScreen ? 1 : 0);
        PlayerPrefs.Save();
    }

    /// <summary>Asks the platform for the stored mode, if the player ever chose one.</summary>
    public static void ApplyStored()
    {
        if (sizeFromCommandLine) return;
        int? index = StoredResolutionIndex;
        bool? full = StoredFullScreen;
        if (index is int i)
        {
            (int width, int height) = ResolutionSwitcher.Table[i];
            Screen.SetResolution(width, height, full ?? Screen.fullScreen);
        }
        else if (full is bool f && f != Screen.fullScreen) Screen.fullScreen = f;
    }
}
