namespace Sorvane.Game;

/// <summary>
/// Spawns floating words from the general pool at random points of a box over the field, one
/// every <see cref="spawnInterval"/> seconds up to <see cref="maxSpawnCount"/>, and hands a press
/// on a word to that word. With <see cref="maxShownAtOnce"/> set, no more than that many float at
/// once, so the words never pile up over the lawn.
/// </summary>
public class ClickTextManager : MonoBehaviour
{
    public string interactiveLayerName = GameLayers.InteractiveUIName;
    public float spawnInterval = 1f;
    public int maxSpawnCount = 50;
    public Vector3 spawnCenter = Vector3.zero;
    public Vector2 spawnSize = new(4.5f, 2.5f);
    public int layerMask;
    public int spawnedCount;
    /// <summary>Most words on the field at once; 0 or less means no limit. At the limit the next word waits until one has burst.</summary>
    public int maxShownAtOnce;
    readonly List<GameObject> shown = new();

    public override void Awake()
    {
        int layer = LayerMask.NameToLayer(interactiveLayerName);
        if (layer < 0) Debug.LogError("未找到名称为 '" + interactiveLayerName + "' 的图层，请确认已在Project Settings中添加。");
        layerMask = layer < 0 ? 0 : 1 << layer;
    }

    public override void Start()
    {
        if (spawnInterval > 0f) StartCoroutine(SpawnLoop());
        else SpawnOne();
    }

    IEnumerator<object?> SpawnLoop()
    {
        while (maxSpawnCount <= 0 || spawnedCount < maxSpawnCount)
        {
            while (maxShownAtOnce > 0 && ShownCount >= maxShownAtOnce) yield return null;
            SpawnOne();
            spawnedCount++;
            yield return new WaitForSeconds(spawnInterval);
        }
    }

    public void SpawnOne()
    {
        DynamicObjectPoolManager? pool = DynamicObjectPoolManager.Instance;
        if (pool == null) return;
        float x = Random.Range(-spawnSize.x, spawnSize.x);
        float y = Random.Range(-spawnSize.y, spawnSize.y);
        GameObject? word = pool.GetFromPool(PoolType.ClickText);
        if (word == null) return;
        shown.Add(word);
        TextJitterAndBounce? motion = word.GetComponent<TextJitterAndBounce>();
        Vector3 at = spawnCenter + new Vector3(x, y, 0f);
        if (motion == null)
        {
            word.transform.position = at;
            return;
        }
        motion.SetRandomDirection();
        motion.SetWorldPosition(at);
    }

    /// <summary>The words of this spawner still on the field (a burst word goes back to its pool).</summary>
    public int ShownCount
    {
        get
        {
            shown.RemoveAll(w => w == null || !w.activeInHierarchy);
            return shown.Count;
        }
    }

    public override void Update()
    {
        // The desktop host reports touches as the primary button.
        if (!Input.GetMouseButtonDown(0)) return;
        Camera? camera = Camera.main;
        if (camera == null) return;
        Vector3 world = camera.ScreenToWorldPoint(Input.mousePosition);
        Collider2D? hit = Physics2D.OverlapPoint(new Vector2(world.x, world.y), layerMask);
        if (hit == null || !hit.CompareTag(ClickText.ClickTextTag)) return;
        hit.GetComponent<ClickText>()?.HandleClick();
    }
}
