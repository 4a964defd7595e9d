namespace Sorvane.Engine;

/// <summary>
/// The window behind <see cref="Screen"/>, implemented by the host. The host also reports the game
/// view's size every frame through <see cref="Screen.SetViewSize"/>.
/// </summary>
public interface IScreenBackend
{
    bool FullScreen { get; }

    /// <summary>Switches between a window and the full screen; takes effect when the host gets to it.</summary>
    void SetFullScreen(bool fullScreen);

    /// <summary>Asks for a window (or full-screen mode) of this size; arguments are already checked to be positive.</summary>
    void SetResolution(int width, int height, bool fullScreen);

    /// <summary>The display's current mode.</summary>
    Resolution CurrentResolution { get; }

    /// <summary>
    /// The part of the display a window may take (without panels and task bars). Hosts that cannot
    /// ask the system report the display's own size.
    /// </summary>
    Resolution WorkArea => CurrentResolution;

    /// <summary>The modes the display offers, smallest first.</summary>
    IReadOnlyList<Resolution> Resolutions { get; }

    /// <summary>Pixels per inch of the display, 0 when unknown.</summary>
    float Dpi { get; }
}
