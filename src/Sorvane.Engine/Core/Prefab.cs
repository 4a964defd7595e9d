using System.Runtime.CompilerServices;

namespace Sorvane.Engine;

/// <summary>
/// A named object template: a factory that builds a fresh object. Its defaults (the values gameplay
/// code reads "from the template") come from one inactive instance per world, built on first use.
/// </summary>
public sealed class Prefab
{
    readonly Action<GameObject> build;
    readonly ConditionalWeakTable<World, GameObject> defaults = new();

    /// <param name="path">The resource path, such as "Prefabs/Plants/SunFlower"; its last part names the object.</param>
    /// <param name="build">Fills the (still inactive) root with components and children.</param>
    /// <param name="active">Whether new instances start active.</param>
    public Prefab(string path, Action<GameObject> build, bool active = true)
    {
        Path = path ?? "";
        this.build = build ?? (_ => { });
        Active = active;
    }

    public string Path { get; }

    public string Name => Path.Contains('/') ? Path[(Path.LastIndexOf('/') + 1)..] : Path;

    public bool Active { get; }

    /// <summary>The inactive defaults instance of the current world (never updated, never found by lookups).</summary>
    public GameObject? Defaults
    {
        get
        {
            World? world = World.Current;
            if (world == null) return null;
            if (defaults.TryGetValue(world, out GameObject? go) && !go.IsDestroyed) return go;
            go = BuildInactive(world);
            go.TemplateOf = this;
            world.RemoveRoot(go);
            defaults.AddOrUpdate(world, go);
            return go;
        }
    }

    /// <summary>Builds a new instance; Awake and OnEnable run before this returns when it starts active.</summary>
    public GameObject Create(Vector3? position = null, Quaternion? rotation = null, Transform? parent = null, bool worldSpace = true)
    {
        World? world = World.Current;
        GameObject go = world == null ? new GameObject(Name, false) : BuildInactive(world);
        go.name = Name + "(Clone)";
        ObjectFactory.Place(go, position, rotation, parent, worldSpace);
        if (Active) go.SetActive(true);
        return go;
    }

    GameObject BuildInactive(World world)
    {
        var root = new GameObject(Name, false);
        try { build(root); }
        catch (Exception e) { Debug.LogError($"Building template '{Path}' failed: {e.Message}\n{e.StackTrace}"); }
        _ = world;
        return root;
    }

    public override string ToString() => $"Prefab {Path}";
}
