using Sorvane.Content.Zombies;
using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Bench;

/// <summary>
/// Keeps a level's lawn crowded between frames: a fixed number of the level's own zombie kinds spread
/// over every row (too tough to fall, and walked back to the far end before they reach the mowers) and a
/// fixed number of pooled projectiles in flight (each one that hits or leaves the lawn is fired again).
/// Nothing here runs inside a frame, so the frames measured are the game's alone.
/// </summary>
public sealed class CrowdedLawn
{
    /// <summary>Hit points no volley in the measured windows can take away.</summary>
    const int Toughness = 1_000_000_000;
    // From the spawn line to short of the mowers, every zombie on the lawn.
    const float FarX = ZombieManagement.SpawnX, NearX = 1f, WrapX = 0.5f;
    const float ShotFromX = -4.5f, ShotSpan = 2f;
    // Poisoning kinds are left out: a detonation takes a share of the maximum hit points, which the
    // benchmark's toughness would make a killing blow.
    static readonly BulletType[] ShotKinds = { BulletType.Pea, BulletType.Pea, BulletType.SnowPea, BulletType.FirePea, BulletType.Pea_Big };

    readonly List<Zombie> zombies = new();
    readonly StraightBullet?[] shots;
    readonly int[] idle;
    readonly float[] rowY;
    readonly BulletType[] kinds;
    int fired;

    public CrowdedLawn(int zombieCount, int shotCount)
    {
        LevelData level = GameManagement.levelData ?? throw new InvalidOperationException("no level is running");
        rowY = level.zombieInitPosY.ToArray();
        if (rowY.Length == 0) throw new InvalidOperationException("the level has no rows");
        ZombieManagement spawner = ZombieManagement.instance ?? throw new InvalidOperationException("the level has no spawner");
        BulletObjectPoolManager pool = BulletObjectPoolManager.Instance ?? throw new InvalidOperationException("the level has no projectile pool");
        kinds = ShotKinds.Where(k => pool.prefabDict.ContainsKey(k)).ToArray();
        if (kinds.Length == 0) throw new InvalidOperationException("the projectile pool has none of the benchmark's kinds");
        for (int i = 0; i < zombieCount; i++)
        {
            GameObject? template = spawner.GenerateZombieByWeight() ?? throw new InvalidOperationException("the level names no zombie kind");
            int row = i % rowY.Length;
            float x = NearX + (FarX - NearX) * (i / rowY.Length) / Math.Max(1, zombieCount / rowY.Length);
            GameObject go = Sorvane.Engine.Object.Instantiate(template, new Vector3(x, rowY[row], 0f), Quaternion.identity, spawner.transform);
            Zombie zombie = go.GetComponent<Zombie>()!;
            zombie.setPosRow(row);
            zombies.Add(zombie);
        }
        shots = new StraightBullet?[shotCount];
        idle = new int[shotCount];
    }

    public int Zombies => zombies.Count;

    /// <summary>Projectiles in flight now.</summary>
    public int ShotsInFlight
    {
        get
        {
            int n = 0;
            foreach (StraightBullet? s in shots) if (s != null && s.gameObject.activeSelf) n++;
            return n;
        }
    }

    /// <summary>Zombies still on the lawn and alive.</summary>
    public int ZombiesStanding
    {
        get
        {
            int n = 0;
            foreach (Zombie z in zombies) if (z != null && z.alive && z.gameObject.activeSelf) n++;
            return n;
        }
    }

    /// <summary>
    /// Grows the pools by <paramref name="extra"/> projectiles and hit effects of each kind: the crowd's
    /// peaks creep up for minutes, and a pool reaching a new high-water mark is growth, not the
    /// steady frame.
    /// </summary>
    public void Stock(int extra)
    {
        BulletObjectPoolManager pool = BulletObjectPoolManager.Instance!;
        var taken = new List<GameObject>();
        foreach (BulletType kind in kinds.Distinct())
            for (int i = 0; i < extra; i++)
            {
                if (pool.GetBulletFromPoolAndSet(kind, new Vector3(-30f, -30f, 0f), Quaternion.identity, 0) is { } shot) taken.Add(shot.gameObject);
                if (pool.GetBulletBoomFromPool(kind) is { } boom) taken.Add(boom);
            }
        foreach (GameObject go in taken) go.SetActive(false);
    }

    /// <summary>Copies the projectile pool holds, in flight or queued.</summary>
    public static int Pooled => BulletObjectPoolManager.Instance is { } pool ? pool.transform.childCount : 0;

    /// <summary>After the zombies' first frame (their hit points come from the catalogue then): makes them too tough to fall.</summary>
    public void Toughen()
    {
        foreach (Zombie z in zombies)
        {
            z.血量 = z.最大血量 = Toughness;
            if (z.level1ArmorMaxHealth > 0) z.level1ArmorHealth = z.level1ArmorMaxHealth = Toughness;
            if (z.level2ArmorMaxHealth > 0) z.level2ArmorHealth = z.level2ArmorMaxHealth = Toughness;
        }
    }

    /// <summary>Between frames: walks the leaders back to the far end and fires every projectile that is not in flight.</summary>
    public void Refill()
    {
        foreach (Zombie z in zombies)
        {
            Vector3 p = z.transform.position;
            if (p.x < WrapX) z.transform.position = new Vector3(p.x + (FarX - NearX), p.y, p.z);
        }
        // Idle slots first, then fire: the pool hands out what has come back, and an object may come
        // back in one slot and go out again in another.
        int count = 0;
        for (int i = 0; i < shots.Length; i++)
            if (shots[i] is not { } s || !s.gameObject.activeSelf) idle[count++] = i;
        BulletObjectPoolManager pool = BulletObjectPoolManager.Instance!;
        for (int k = 0; k < count; k++)
        {
            int n = fired++;
            int row = n % rowY.Length;
            // A golden-ratio walk spreads the starting points evenly without a random source.
            float x = ShotFromX + ShotSpan * (float)(n * 0.6180339887 % 1.0);
            float y = rowY[row] + ZombieTemplates.BodyBoxBottom + ZombieTemplates.BodyBox.y / 2f;
            shots[idle[k]] = pool.GetBulletFromPoolAndSet(kinds[n % kinds.Length], new Vector3(x, y, 0f), Quaternion.identity, row);
        }
    }
}
