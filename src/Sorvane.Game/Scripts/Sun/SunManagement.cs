namespace Sorvane.Game;

/// <summary>
/// The sky spawner: drops sun by day and moons by night at random pauses of game time, and hands a
/// click on a collectable to the topmost one under the pointer.
/// </summary>
public class SunManagement : MonoBehaviour
{
    public const float leftEdge = -4.4f;
    public const float rightEdge = 2.8f;
    /// <summary>Share of night drops that are crescent moons: a draw in 0…10 at or below this.</summary>
    public const float CrescentMoonLimit = 3f;

    public PoolType skysunPrefab = PoolType.SkySun;
    public PoolType fullMoonPrefab = PoolType.FullMoon;
    public PoolType crescentMoonPrefab = PoolType.CrescentMoon;
    public string? createFunc;
    public float minInterval = 10f;
    public float maxInterval = 20f;
    public float posY = 3.4f;

    readonly List<Collider2D> hits = new();

    /// <summary>The spawner is switched on with the level run, so the level record exists here.</summary>
    public override void Start()
    {
        LevelData? data = GameManagement.levelData;
        if (data is { DontFallSun: true }) return;
        createFunc = data is { isDay: false } ? nameof(createMoon) : nameof(createSun);
        ScheduleNext();
    }

    public override void Update()
    {
        if (Input.GetMouseButtonDown(0)) clickSun();
    }

    public void createSun()
    {
        Drop(skysunPrefab);
        ScheduleNext();
    }

    public void createMoon()
    {
        Drop(Random.Range(0f, 10f) > CrescentMoonLimit ? fullMoonPrefab : crescentMoonPrefab);
        ScheduleNext();
    }

    /// <summary>One sun per click: the last collectable the query reports under the pointer.</summary>
    public void clickSun()
    {
        Camera? camera = Camera.main;
        if (camera == null) return;
        Vector3 world = camera.ScreenToWorldPoint(Input.mousePosition);
        int count = Physics2D.OverlapPoint(new Vector2(world.x, world.y), hits, GameLayers.SunMask);
        if (count == 0) return;
        SunBase? sun = hits[count - 1].GetComponent<SunBase>();
        if (sun != null) sun.bePickedUp();
    }

    void Drop(PoolType kind)
    {
        DynamicObjectPoolManager? pool = DynamicObjectPoolManager.Instance;
        GameObject? sun = pool != null ? pool.GetFromPool(kind) : null;
        if (sun == null) return;
        sun.transform.position = new Vector3(Random.Range(leftEdge, rightEdge), posY, 0f);
        sun.transform.rotation = Quaternion.identity;
    }

    void ScheduleNext()
    {
        if (createFunc != null) Invoke(createFunc, Random.Range(minInterval, maxInterval));
    }
}
