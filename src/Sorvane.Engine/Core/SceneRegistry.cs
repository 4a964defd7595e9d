namespace Sorvane.Engine;

/// <summary>
/// Named scene builders and the deferred scene load: at the end of the frame of a load request,
/// everything not kept across loads is destroyed, the builder runs, and <see cref="SceneManager.sceneLoaded"/> fires.
/// </summary>
public sealed class SceneRegistry
{
    readonly World world;
    readonly Dictionary<string, Action> builders = new(StringComparer.Ordinal);
    string? pending;

    internal SceneRegistry(World world) { this.world = world; }

    public string ActiveSceneName { get; private set; } = "";

    public int ActiveSceneBuildIndex { get; private set; } = -1;

    /// <summary>The world's <see cref="SceneManager.sceneLoaded"/> handlers, in subscription order.</summary>
    internal readonly List<Action<Scene, LoadSceneMode>> LoadedHandlers = new();

    public IReadOnlyCollection<string> Names => builders.Keys;

    /// <summary>Registers the builder of a scene; it runs with this world current.</summary>
    public void Register(string name, Action build)
    {
        if (string.IsNullOrEmpty(name) || build == null) return;
        builders[name] = build;
    }

    public bool Exists(string name) => name != null && builders.ContainsKey(name);

    /// <summary>Asks for a load at the end of this frame; an unknown name logs an error and changes nothing.</summary>
    public void RequestLoad(string name)
    {
        if (!Exists(name))
        {
            Debug.LogError($"Scene '{name}' couldn't be loaded because it has not been registered.");
            return;
        }
        pending = name;
    }

    /// <summary>Loads a scene at once (start-up and tests).</summary>
    public void LoadNow(string name)
    {
        if (!Exists(name))
        {
            Debug.LogError($"Scene '{name}' couldn't be loaded because it has not been registered.");
            return;
        }
        pending = null;
        foreach (GameObject root in world.Roots.ToArray())
            if (!root.PersistsAcrossLoads) world.DestroyNow(root);
        ActiveSceneName = name;
        ActiveSceneBuildIndex = builders.Keys.ToList().IndexOf(name);
        try { builders[name](); }
        catch (Exception e) { Debug.LogError($"Building scene '{name}' failed: {e}"); }
        NotifyLoaded(new Scene(name, ActiveSceneBuildIndex));
    }

    void NotifyLoaded(Scene scene)
    {
        // A copy, so handlers may subscribe or unsubscribe while being called.
        foreach (Action<Scene, LoadSceneMode> handler in LoadedHandlers.ToArray())
        {
            try { handler(scene, LoadSceneMode.Single); }
            catch (Exception e) { Debug.LogError($"sceneLoaded handler failed: {e}"); }
        }
    }

    internal void ProcessPendingLoad()
    {
        if (pending is { } name) LoadNow(name);
    }
}
