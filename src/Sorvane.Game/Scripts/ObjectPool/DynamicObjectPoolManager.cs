namespace Sorvane.Game;

/// <summary>
/// The general pool of short-lived effect objects (explosions, craters, drops, hearts, sun, texts),
/// keyed by <see cref="PoolType"/>. An object goes back by being switched off; on every scene load the
/// pool takes back whatever it handed out that is still under it.
/// </summary>
public class DynamicObjectPoolManager : MonoBehaviour
{
    const string LogPrefix = "[DynamicObjectPoolManager] ";

    public List<PoolItem> poolPrefabs = new();
    public int defaultInitialSize = 10;

    PoolQueues<PoolType>? queues;

    /// <summary>The pool of the current world; a destroyed pool stays here but compares equal to null.</summary>
    public static DynamicObjectPoolManager? Instance
    {
        get => WorldLocal<PoolManagerState>.Current.dynamicPool;
        private set => WorldLocal<PoolManagerState>.Current.dynamicPool = value;
    }

    /// <summary>Set when the application quits or the pool is destroyed; destroyed copies are then no longer replaced.</summary>
    public bool IsShuttingDown { get; private set; }

    public IReadOnlyDictionary<PoolType, Queue<GameObject>> poolDict => Queues.Queues;

    public IReadOnlyDictionary<PoolType, GameObject> prefabDict => Queues.Templates;

    PoolQueues<PoolType> Queues => queues ??= new PoolQueues<PoolType>(transform, AttachWatcher);

    public override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        Application.quitting += OnQuitting;
        foreach (PoolItem item in poolPrefabs)
            if (item != null) RegisterPrefab(item.type, item.prefab, item.initialSize);
    }

    public override void OnEnable() => SceneManager.sceneLoaded += OnSceneLoaded;

    public override void OnDisable() => SceneManager.sceneLoaded -= OnSceneLoaded;

    public override void OnDestroy()
    {
        IsShuttingDown = true;
        Application.quitting -= OnQuitting;
    }

    public void RegisterPrefab(PoolType type, GameObject? prefab, int initialSize)
    {
        if (Queues.HasTemplate(type)) return;
        if (prefab == null)
        {
            Debug.LogWarning(LogPrefix + $"RegisterPrefab {type}: no template given");
            return;
        }
        Queues.Register(type, prefab, initialSize > 0 ? initialSize : defaultInitialSize);
    }

    /// <summary>An active object of the kind, still under the pool object; null (with a warning) for an unregistered kind.</summary>
    public GameObject? GetFromPool(PoolType type)
    {
        GameObject? obj = Queues.Take(type);
        if (obj == null)
        {
            Debug.LogWarning(LogPrefix + $"对象池 {type} 不存在，请先 RegisterPrefab");
            return null;
        }
        obj.SetActive(true);
        return obj;
    }

    public void ReturnToPool(PoolType type, GameObject? obj)
    {
        if (obj != null) Queues.Return(type, obj);
    }

    public void AttachWatcher(GameObject? obj, PoolType type)
    {
        if (obj == null) return;
        // A template may already carry a watcher; a second one would return and replace the copy twice.
        PooledObjectWatcher watcher = obj.GetComponent<PooledObjectWatcher>() ?? obj.AddComponent<PooledObjectWatcher>();
        watcher.poolType = type;
    }

    public void HandleDestroyed(PoolType type)
    {
        if (IsShuttingDown || Instance == null) return;
        Queues.Replace(type);
    }

    void OnSceneLoaded(Scene scene, LoadSceneMode mode) => Queues.TakeBackActiveChildren();

    void OnQuitting() => IsShuttingDown = true;
}
