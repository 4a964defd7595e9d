/*
 * Hands out projectiles and hit effects from two PoolQueues that both keep their copies under this
 * object. Awake claims the per-world Instance and registers the listed kinds, which fills the
 * queues; a kind must be registered before it can be taken. TakeBullet readies a copy and the
 * callers then initialize it. Copies come back through their watcher: switching one off leads to a
 * Return method, while destroying one leads to HandleDestroyed, which queues a replacement.
 */
namespace Sorvane.Game;

/// <summary>
/// The projectile pool, keyed by <see cref="BulletType"/>, with a second queue per kind for its hit
/// effect. A projectile is reset to its template's values before it is switched on, so it never
/// flies with the settings of its previous shot.
/// </summary>
public class BulletObjectPoolManager : MonoBehaviour
{
    const string LogPrefix = "[BulletPool] ";

    public List<BulletPoolItem> poolPrefabs = new();
    public int defaultInitialSize = 10;
    public int defaultBoomSize = 5;

    PoolQueues<BulletType>? bullets;
    PoolQueues<BulletType>? booms;
    readonly Dictionary<BulletType, Component?> componentCache = new();

    public static BulletObjectPoolManager? Instance
    {
        get => WorldLocal<PoolManagerState>.Current.bulletPool;
        private set => WorldLocal<PoolManagerState>.Current.bulletPool = value;
    }

    public bool IsShuttingDown { get; private set; }

    public IReadOnlyDictionary<BulletType, Queue<GameObject>> poolDict => Bullets.Queues;
    public IReadOnlyDictionary<BulletType, GameObject> prefabDict => Bullets.Templates;
    public IReadOnlyDictionary<BulletType, Queue<GameObject>> explosionPoolDict => Booms.Queues;
    public IReadOnlyDictionary<BulletType, GameObject> explosionPrefabDict => Booms.Templates;
    public IReadOnlyDictionary<BulletType, Component?> defaultComponentCache => componentCache;

    /// <summary>
    /// Created on first use, since the queues need this object's transform; the flag handed to the
    /// watcher decides which of the two sets a copy returns to.
    /// </summary>
    PoolQueues<BulletType> Bullets => bullets ??= new PoolQueues<BulletType>(transform, (o, t) => AttachWatcher(o, t, false));
    PoolQueues<BulletType> Booms => booms ??= new PoolQueues<BulletType>(transform, (o, t) => AttachWatcher(o, t, true));

    public override void Awake()
    {
        // A second manager in the same world leaves before registering anything, so it makes no
        // copies.
        if (Instance != null && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        Application.quitting += OnQuitting;
        foreach (BulletPoolItem item in poolPrefabs)
            if (item != null) RegisterPrefab(item.type, item.prefab, item.initialSize, item.bulletBoom, item.boomInitialSize);
    }

    public override void OnEnable() => SceneManager.sceneLoaded += OnSceneLoaded;

    public override void OnDisable() => SceneManager.sceneLoaded -= OnSceneLoaded;

    public override void OnDestroy()
    {
        IsShuttingDown = true;
        Application.quitting -= OnQuitting;
    }

    /// <summary>Registers a projectile kind and, independently, its hit effect; each keeps its first registration.</summary>
    public void RegisterPrefab(BulletType type, GameObject? prefab, int initialSize, GameObject? boomPrefab, int boomSize)
    {
        // A size of 0 or less means the default: initialSize 0 gives 10 copies while
        // defaultInitialSize is 10. A missing projectile template does not stop the effect below
        // from being registered.
        if (!Bullets.HasTemplate(type))
        {
            if (prefab == null) Debug.LogWarning(LogPrefix + $"RegisterPrefab {type}: no template given");
            else Bullets.Register(type, prefab, initialSize > 0 ? initialSize : defaultInitialSize);
        }
        if (boomPrefab != null && !Booms.HasTemplate(type))
            Booms.Register(type, boomPrefab, boomSize > 0 ? boomSize : defaultBoomSize);
    }

    public StraightBullet? GetBulletFromPoolAndSet(BulletType type, Vector3 position, Quaternion rotation, int row)
    {
        StraightBullet? bullet = TakeBullet(type, position, rotation);
        bullet?.initialize(row);
        return bullet;
    }

    public StraightBullet? GetBulletFromPoolAndSet(BulletType type, Vector3 position, Quaternion rotation, int row, int hurt)
    {
        StraightBullet? bullet = TakeBullet(type, position, rotation);
        bullet?.initialize(row, hurt);
        return bullet;
    }

    /// <summary>An active hit effect of the kind, or null (without a message) when the kind has no effect queue.</summary>
    public GameObject? GetBulletBoomFromPool(BulletType type)
    {
        GameObject? boom = Booms.Take(type);
        boom?.SetActive(true);
        return boom;
    }

    public void ReturnToPool(BulletType type, GameObject? obj)
    {
        // Return switches off an object that is still on, which makes its watcher call here again;
        // the inner call queues it and the outer one finds it already queued.
        if (obj != null) Bullets.Return(type, obj);
    }

    public void ReturnBoomToPool(BulletType type, GameObject? obj)
    {
        if (obj != null) Booms.Return(type, obj);
    }

    /// <summary>The component of type T on the kind's projectile template, looked up once per kind.</summary>
    public T? GetPrefabComponent<T>(BulletType type) where T : Component
    {
        if (!componentCache.TryGetValue(type, out Component? component))
        {
            // An unregistered kind is not cached, so a lookup after registration still succeeds; a
            // template lacking the component is cached as null.
            if (!Bullets.Templates.TryGetValue(type, out GameObject? template)) return null;
            component = template.GetComponent<T>();
            componentCache[type] = component;
        }
        return component as T;
    }

    public void AttachWatcher(GameObject? obj, BulletType type, bool isBoom)
    {
        if (obj == null) return;
        PooledBulletObjectWatcher watcher = obj.GetComponent<PooledBulletObjectWatcher>() ?? obj.AddComponent<PooledBulletObjectWatcher>();
        // Overwrites the kind a watcher copied from the template may carry.
        watcher.bulletType = type;
        watcher.isBoomEffect = isBoom;
    }

    public void HandleDestroyed(BulletType type, bool isBoom)
    {
        // Without this check, copies destroyed along with the pool would each be replaced by a new
        // one.
        if (IsShuttingDown || Instance == null) return;
        (isBoom ? Booms : Bullets).Replace(type);
    }

    StraightBullet? TakeBullet(BulletType type, Vector3 position, Quaternion rotation)
    {
        GameObject? obj = Bullets.Take(type);
        if (obj == null)
        {
            // An empty queue does not lead here, because Take then makes a new copy; null means
            // the kind has no queue.
            Debug.LogWarning(LogPrefix + $"子弹池 {type} 不存在，请先 RegisterPrefab");
            return null;
        }
        // Reset precedes activation so that code run on switching on sees template values;
        // position and rotation follow only afterwards.
        obj.GetComponent<IPoolResettable>()?.ResetDefaults(type);
        obj.SetActive(true);
        obj.transform.SetPositionAndRotation(position, rotation);
        return obj.GetComponent<StraightBullet>();
    }

    /// <summary>
    /// Effects share the same parent, so this one call switches them off too.
    /// </summary>
    void OnSceneLoaded(Scene scene, LoadSceneMode mode) => Bullets.TakeBackActiveChildren();

    void OnQuitting() => IsShuttingDown = true;
}
