namespace Sorvane.Engine;

/// <summary>The platform-side state of one world: settings, resources and the application's state.</summary>
internal sealed class PlatformContext
{
    public readonly PlayerPrefsStore Prefs = new();
    public readonly ResourceRegistry Resources = new();
    public readonly ApplicationState Application = new();

    /// <summary>The context of the thread's current world (or the thread's world-less one).</summary>
    public static PlatformContext Current => WorldLocal<PlatformContext>.Current;

    public static PlatformContext For(World? world) => WorldLocal<PlatformContext>.For(world);

    /// <summary>The first call raises the quitting event and saves the settings; later calls do nothing.</summary>
    public void Quit()
    {
        if (Application.QuitRequested) return;
        Application.QuitRequested = true;
        try { Application.Quitting?.Invoke(); }
        catch (Exception e) { Debug.LogError($"Application.quitting handler failed: {e.Message}"); }
        Prefs.Save();
    }
}
