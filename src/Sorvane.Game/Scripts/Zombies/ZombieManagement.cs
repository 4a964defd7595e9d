namespace Sorvane.Game;

/// <summary>
/// The level's wave spawner and the registry of zombies on the field. Waves are counted: nine small
/// waves, then a big one with a caption, until the last big wave; a wave starts as soon as the field
/// has thinned out to a third of the last one. Kinds come by weight, rows from a shuffled bag, and
/// the level is won when the final wave is out and the last field zombie is gone.
/// </summary>
public class ZombieManagement : MonoBehaviour
{
    public const string TemplateFolder = "Prefabs/Zombies";
    public const float FirstWaveDelay = 15f;
    public const float SpawnX = 6f;
    public const string OpeningZombie = "ZombieNormal";
    /// <summary>Seconds between groan draws; with a chance of 6 in 49 a groan comes about every 25 s.</summary>
    public const float GroanInterval = 3f;

    static ZombieManagementState S => WorldLocal<ZombieManagementState>.Current;

    public static ZombieManagement? instance { get => S.instance; set => S.instance = value; }
    public static List<Zombie> 场上僵尸 => S.场上僵尸;
    public static List<Zombie> allZombies => S.allZombies;

    public GameObject? 旗帜控制;
    public GameObject[] zombies = Array.Empty<GameObject>();
    public Dictionary<string, int> zombiesName = new(StringComparer.Ordinal);
    public List<int> rowList = new();
    public TimeNodes? timeNodes;
    public bool isOver;
    public DecreasingSlider? flagMeter;
    public Caption? caption;
    public float totalWeight;
    public int ZombieCount;
    public float spawnInterval = 0.1f;
    public int totalZombiesInLevel;
    public int spawnedZombies;
    public int currentWaveZombies;
    public bool hasStartedSpawning;
    public bool isSpawning;
    public int smallWaveCount;
    public int bigWaveCount;
    public int maxBigWaves = 3;
    public int smallWavesPerBig = 9;
    public bool hasCompletedAllBigWaves;
    /// <summary>The template of each weight entry, resolved once so a bad name warns once.</summary>
    GameObject?[] _weightTemplates = Array.Empty<GameObject?>();

    public override void Awake()
    {
        // In catalogue order, so the first template, the fallback for unknown names, is the plain zombie.
        zombies = Resources.LoadAll<GameObject>(TemplateFolder)
            .Where(t => t != null && t.GetComponent<Zombie>() != null)
            .OrderBy(t => t.GetComponent<Zombie>()!.zombieID).ThenBy(t => t.name, StringComparer.Ordinal).ToArray();
        场上僵尸.Clear();
        allZombies.Clear();
    }

    public override void Start()
    {
        instance = this;
        LevelData? level = GameManagement.levelData;
        timeNodes = WaveDataLoader.Load(level?.level ?? GameManagement.level);
        totalWeight = 0f;
        foreach (ZombieWeight w in timeNodes.zombieWeights) totalWeight += w.weight;
        zombiesName.Clear();
        for (int i = 0; i < zombies.Length; i++) zombiesName.TryAdd(zombies[i].name, i);
        if (zombies.Length == 0) Debug.LogWarning("No zombie templates under " + TemplateFolder);
        _weightTemplates = timeNodes.zombieWeights.Select(w => GetZombieByName(w.name)).ToArray();
        if (timeNodes.zombieWeights.Count > 0 && !(totalWeight > 0f))
            Debug.LogWarning("Every zombie weight is 0; the first template is sent");
        initRowList();
        spawnedZombies = currentWaveZombies = smallWaveCount = bigWaveCount = 0;
        totalZombiesInLevel = timeNodes.totalZombies;
        maxBigWaves = timeNodes.maxBigWaves > 0 ? timeNodes.maxBigWaves : 3;
        hasCompletedAllBigWaves = false;
        GameObject? marker = GetChildByName(旗帜控制, maxBigWaves.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (marker != null) marker.SetActive(true);
    }

    public override void Update()
    {
        if (!hasStartedSpawning || isOver || hasCompletedAllBigWaves || isSpawning || !GameRunning()) return;
        if (场上僵尸.Count <= Math.Max(1, currentWaveZombies / 3)) StartCoroutine(SpawnWave(ShouldSpawnWave()));
    }

    public override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        // The registries outlive the scene; left filled, they would keep the last level's zombies (and
        // everything they point to) alive through the menus.
        场上僵尸.Clear();
        allZombies.Clear();
    }

    public virtual void activate()
    {
        Invoke(nameof(startZombieSpawning), FirstWaveDelay);
        InvokeRepeating(nameof(groan), FirstWaveDelay, GroanInterval);
    }

    public void startZombieSpawning()
    {
        if (!GameRunning()) return;
        hasStartedSpawning = true;
        场上僵尸.Clear();
        allZombies.Clear();
        StartCoroutine(SpawnWave(false));
    }

    static bool GameRunning() => GameManagement.instance is { } game && game.游戏进行;

    /// <summary>The next wave is big after every <see cref="smallWavesPerBig"/> small ones, until the last big wave.</summary>
    public bool ShouldSpawnWave() => smallWaveCount >= smallWavesPerBig && bigWaveCount < maxBigWaves;

    IEnumerator<object?> SpawnWave(bool big)
    {
        isSpawning = true;
        currentWaveZombies = 0;
        EventHandler.CallZombieManagementChangeTimeNode(smallWaveCount + smallWavesPerBig * bigWaveCount);
        if (big)
        {
            smallWaveCount = 0;
            bigWaveCount++;
            if (bigWaveCount < maxBigWaves) caption?.showWave();
            else caption?.showFinalWave();
        }
        else smallWaveCount++;
        int zombiesToSpawn = WaveSize(big);
        Debug.LogFormat("开始生成波次，类型：{0}，数量：{1}，小波计数：{2}，大波计数：{3}",
            big ? "大波" : "小波", zombiesToSpawn, smallWaveCount, bigWaveCount);
        for (int i = 0; i < zombiesToSpawn; i++)
        {
            SpawnOne();
            yield return new WaitForSeconds(spawnInterval);
        }
        isSpawning = false;
        if (bigWaveCount < maxBigWaves) yield break;
        hasCompletedAllBigWaves = true;
        // The field may already be empty (the last zombies fell while the wave was still being sent):
        // no later unregistration would come to end the level.
        CheckEnd();
    }

    /// <summary>The size of the wave just counted (see <see cref="WaveRules.WaveSize"/>); also lowers the
    /// progress meter to the level's share sent.</summary>
    public int WaveSize(bool big)
    {
        (int size, float target) = WaveRules.WaveSize(totalZombiesInLevel, smallWavesPerBig, maxBigWaves, smallWaveCount, bigWaveCount, big);
        if (flagMeter != null) flagMeter.targetValue = target;
        return size;
    }

    void SpawnOne()
    {
        if (rowList.Count == 0) initRowList();
        GameObject? template = GenerateZombieByWeight();
        int row = 0;
        if (rowList.Count > 0)
        {
            int index = Random.Range(0, rowList.Count);
            row = rowList[index];
            rowList.RemoveAt(index);
            if (rowList.Count == 0) initRowList();
        }
        spawnedZombies++;
        currentWaveZombies++;
        if (template == null) return;
        List<float>? heights = GameManagement.levelData?.zombieInitPosY;
        float y = heights != null && row < heights.Count ? heights[row] : 0f;
        GameObject zombie = Instantiate(template, new Vector3(SpawnX, y, 0f), Quaternion.identity, transform);
        zombie.GetComponent<Zombie>()?.setPosRow(row);
    }

    public GameObject? GenerateZombieByWeight()
    {
        float r = Random.Range(0f, totalWeight);
        if (SpawnByEnv()) return GetZombieByName(OpeningZombie);
        List<ZombieWeight> weights = timeNodes?.zombieWeights ?? new List<ZombieWeight>();
        float sum = 0f;
        for (int i = 0; i < weights.Count; i++)
        {
            sum += weights[i].weight;
            if (r < sum) return i < _weightTemplates.Length ? _weightTemplates[i] : GetZombieByName(weights[i].name);
        }
        return zombies.Length > 0 ? zombies[0] : null;
    }

    /// <summary>The opening of an ordinary planting level sends plain zombies only.</summary>
    bool SpawnByEnv() =>
        bigWaveCount == 0 && smallWavesPerBig * 0.5f > smallWaveCount
        && GameManagement.levelData?.LevelType == levelType.CommonPlanting;

    public GameObject? GetZombieByName(string? name)
    {
        if (name != null && zombiesName.TryGetValue(name, out int index) && index < zombies.Length) return zombies[index];
        foreach (GameObject template in zombies)
            if (template.name == name) return template;
        GameObject? first = zombies.Length > 0 ? zombies[0] : null;
        Debug.LogWarning("找不到名为 '" + name + "' 的僵尸预制体，自动使用第一个：" + (first != null ? first.name : "null"));
        return first;
    }

    public void initRowList()
    {
        int rows = GameManagement.levelData?.landRowCount ?? 0;
        for (int row = 0; row < rows; row++) rowList.Add(row);
    }

    public void addZombieNumAll(Zombie? zombie)
    {
        if (zombie == null) return;
        场上僵尸.Add(zombie);
        CountChanged();
    }

    public void minusZombieNumAll(Zombie? zombie)
    {
        if (!isActiveAndEnabled) return;
        if (zombie == null || this == null) 场上僵尸.RemoveAll(z => z == null);
        else 场上僵尸.Remove(zombie);
        CountChanged();
        CheckEnd();
    }

    void CountChanged()
    {
        ZombieCount = 场上僵尸.Count;
        GameManagement? game = GameManagement.instance;
        if (game != null && game.background != null) game.background.GetComponent<BGMusicControl>()?.CheckMusic(ZombieCount);
    }

    void CheckEnd()
    {
        if (场上僵尸.Count != 0 || !hasCompletedAllBigWaves || isOver) return;
        isOver = true;
        GameManagement.instance?.win();
    }

    /// <summary>Up to <paramref name="count"/> distinct field zombies in random order.</summary>
    public static List<Zombie> GetRandomZombies(int count)
    {
        var picked = new List<Zombie>();
        int n = 场上僵尸.Count;
        if (count <= 0 || n == 0) return picked;
        count = Math.Min(count, n);
        var order = new int[n];
        for (int i = 0; i < n; i++) order[i] = i;
        for (int i = 0; i < count; i++)
        {
            int j = Random.Range(i, n);
            (order[i], order[j]) = (order[j], order[i]);
        }
        for (int i = 0; i < count; i++) picked.Add(场上僵尸[order[i]]);
        return picked;
    }

    public static GameObject? GetChildByName(GameObject? parent, string name) =>
        parent != null ? ZombieChildren.FindInChildren(parent.transform, name)?.gameObject : null;

    public void groan()
    {
        int n = Random.Range(1, 50);
        if (n <= 6 && !isOver) AudioManager.Instance?.PlaySoundEffectByName("groan" + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
