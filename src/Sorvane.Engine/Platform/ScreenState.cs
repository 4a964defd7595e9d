namespace Sorvane.Engine;

/// <summary>One world's view of the screen: the game view size, the full-screen flag and the host's backend.</summary>
internal sealed class ScreenState
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>What a run without a window reports: common 16:9 sizes at 60 Hz.</summary>
    public static readonly Resolution[] HeadlessResolutions =
    {
        new(1280, 720), new(1600, 900), new(1920, 1080), new(2560, 1440), new(3840, 2160),
    };

    public static readonly Resolution HeadlessDisplay = new(1920, 1080);

    public int Width = DefaultWidth;
    public int Height = DefaultHeight;
    public bool FullScreen;
    public IScreenBackend? Backend;
}
