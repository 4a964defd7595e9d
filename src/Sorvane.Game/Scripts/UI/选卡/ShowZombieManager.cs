namespace Sorvane.Game;

/// <summary>The crowd of zombies waiting in the street during the opening, built from the level's wave data.</summary>
public class ShowZombieManager : MonoBehaviour
{
    public const int PreviewCount = 10;
    public const int MaxShareRounds = 100;
    public static readonly Vector2 AreaX = new(3.861f, 6.09f);
    public static readonly Vector2 AreaY = new(-2.373f, 1.81f);

    /// <summary>Not used; kept for the scene's wiring.</summary>
    public GameObject? zombieManager;
    public List<GameObject> zombies = new();
    public Dictionary<string, int> zombiesName = new(StringComparer.Ordinal);
    public TimeNodes? timeNodes;
    /// <summary>Parent of the preview zombies.</summary>
    public GameObject? generateArea;
    public List<GameObject> spawnedZombies = new();

    public override void Start()
    {
        spawnedZombies.Clear();
        timeNodes = WaveDataLoader.Load(BeginManagement.level);
        zombies = Resources.LoadAll<GameObject>(ZombieManagement.TemplateFolder).Where(t => t != null).ToList();
        zombiesName.Clear();
        for (int i = 0; i < zombies.Count; i++) zombiesName.TryAdd(zombies[i].name, i);
        SpawnZombiesInArea(PreviewCount);
    }

    public void SpawnZombiesInArea(int numZombies)
    {
        List<ShowZombieWeight> weights = (timeNodes?.zombieWeights ?? new List<ZombieWeight>())
            .Select(w => new ShowZombieWeight { name = w.name, weight = w.weight }).ToList();
        if (weights.Count == 0) return;
        int[] counts = ShareOut(weights.Select(w => w.weight).ToList(), numZombies);
        for (int i = 0; i < weights.Count; i++) GenerateZombies(weights[i], counts[i], spawnedZombies);
    }

    /// <summary>
    /// How many preview zombies each kind gets. Left to us: every kind starts with one; the rest is
    /// handed out in rounds (at most 100), each kind taking the whole-number part of what remains times
    /// its weight over the sum of the weights; what is left after the rounds goes to the first kind.
    /// With more kinds than zombies the first kinds get one each, so the crowd is never larger than asked.
    /// </summary>
    public static int[] ShareOut(IReadOnlyList<float> weights, int total)
    {
        var counts = new int[weights.Count];
        if (weights.Count == 0 || total <= 0) return counts;
        if (weights.Count == 1)
        {
            counts[0] = total;
            return counts;
        }
        int given = Math.Min(total, weights.Count);
        for (int i = 0; i < given; i++) counts[i] = 1;
        int remaining = total - given;
        double sum = weights.Sum(w => float.IsFinite(w) && w > 0f ? (double)w : 0.0);
        for (int round = 0; round < MaxShareRounds && remaining > 0 && sum > 0.0; round++)
        {
            int before = remaining;
            for (int i = 0; i < weights.Count; i++)
            {
                double w = float.IsFinite(weights[i]) && weights[i] > 0f ? weights[i] : 0.0;
                int share = Math.Min(remaining, (int)Math.Floor(before * w / sum));
                counts[i] += share;
                remaining -= share;
            }
            if (remaining == before) break;
        }
        counts[0] += remaining;
        return counts;
    }

    public void GenerateZombies(ShowZombieWeight zombieWeight, int count, List<GameObject> spawned)
    {
        if (zombieWeight.name == null || !zombiesName.TryGetValue(zombieWeight.name, out int index))
        {
            if (count > 0) Debug.LogWarning("ShowZombieManager: no zombie template named " + zombieWeight.name);
            return;
        }
        if (generateArea == null) return;
        for (int i = 0; i < count; i++)
        {
            var place = new Vector3(Random.Range(AreaX.x, AreaX.y), Random.Range(AreaY.x, AreaY.y), 0f);
            GameObject zombie = StillCopy.Make(zombies[index], generateArea.transform, place, strip: copy =>
            {
                Zombie? behaviour = copy.GetComponent<Zombie>();
                // A copy that never starts keeps the template's undressed look (cone hidden, both
                // door poses), so it is dressed before its behaviour goes.
                behaviour?.DressAsFigure();
                if (behaviour != null) DestroyImmediate(behaviour);
                foreach (Collider2D box in copy.GetComponents<Collider2D>()) box.enabled = false;
                // Left to us: the ones further down the street stand in front.
                SortingGroup? group = copy.GetComponent<SortingGroup>();
                if (group != null) group.sortingOrder = -(int)MathF.Round(place.y * 100f);
            });
            zombie.name = zombies[index].name;
            zombie.GetComponent<Animator>()?.SetBool("Idle", true);
            spawned.Add(zombie);
        }
    }

    public void 清除展示僵尸()
    {
        foreach (GameObject zombie in spawnedZombies)
            if (zombie != null) Destroy(zombie);
        spawnedZombies.Clear();
    }
}
