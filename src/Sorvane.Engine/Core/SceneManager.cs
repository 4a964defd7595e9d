namespace Sorvane.Engine;

/// <summary>Scene loading in the shape gameplay code expects; loads happen at the end of the frame.</summary>
public static class SceneManager
{
    /// <summary>
    /// Raised after a scene has been built. A handler belongs to the world current when it was added,
    /// so worlds made one after another (tests, restarts) never hear each other's loads.
    /// </summary>
    public static event Action<Scene, LoadSceneMode>? sceneLoaded
    {
        add
        {
            if (value == null) return;
            if (World.Current is { } w) w.Scenes.LoadedHandlers.Add(value);
            else Debug.LogWarning("sceneLoaded handler ignored: there is no world yet");
        }
        remove
        {
            if (value == null || World.Current is not { } w) return;
            int last = w.Scenes.LoadedHandlers.LastIndexOf(value);
            if (last >= 0) w.Scenes.LoadedHandlers.RemoveAt(last);
        }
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
