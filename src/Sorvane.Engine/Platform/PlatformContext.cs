namespace Sorvane.Engine;

/// <summary>The platform-side state of one world: settings, resources and the application's state.</summary>
internal sealed class PlatformContext
{
    public readonly PlayerPrefsStore Prefs = new();
    public readonly ResourceRegistry Resources = new();
    public readonly ApplicationState Application = new();

    /// <summary>The context of the thread's current world (or the thread's world-less one).</summary>
    public static PlatformContext Current => WorldLocal<PlatformContext>.Current;
}
