namespace Sorvane.Engine;

/// <summary>Scene loading in the shape gameplay code expects; loads happen at the end of the frame.</summary>
public static class SceneManager
{
    [ThreadStatic] static World? subscribedWorld;
    [ThreadStatic] static Action<Scene, LoadSceneMode>? handlers;

    /// <summary>Raised after a scene has been built.</summary>
    public static event Action<Scene, LoadSceneMode>? sceneLoaded
    {
        add { Subscribe(); handlers += value; }
        remove { handlers -= value; }
    }

    static void Subscribe()
    {
        World? w = World.Current;
        if (w == null || ReferenceEquals(w, subscribedWorld)) return;
        subscribedWorld = w;
        handlers = null;
        w.Scenes.Loaded += scene =>
        {
            foreach (Delegate d in handlers?.GetInvocationList() ?? Array.Empty<Delegate>())
            {
                try { ((Action<Scene, LoadSceneMode>)d)(scene, LoadSceneMode.Single); }
                catch (Exception e) { Debug.LogError($"sceneLoaded handler failed: {e}"); }
            }
        };
    }

    public static void LoadScene(string sceneName) => World.Current?.Scenes.RequestLoad(sceneName);

    public static void LoadScene(int buildIndex)
    {
        World? w = World.Current;
        if (w == null) return;
        string? name = w.Scenes.Names.ElementAtOrDefault(buildIndex);
        if (name == null) Debug.LogError($"Scene with build index {buildIndex} couldn't be loaded.");
        else w.Scenes.RequestLoad(name);
    }

    public static Scene GetActiveScene()
    {
        World? w = World.Current;
        return w == null ? default : new Scene(w.Scenes.ActiveSceneName, w.Scenes.ActiveSceneBuildIndex);
    }
}
