namespace Sorvane.Autoplay;

/// <summary>
/// Counts what happens in one level run from the outside, frame by frame after each tick: zombies
/// on the field (sent by the spawner or brought by another zombie) and killed, plants placed and lost, sun collected and spent, mowers set off, and how it ended.
/// Sun collected is the value of every collected sun that reached the counter; sun spent follows from
/// the counter (start + collected − now), so a purchase and a pick-up in the same frame stay apart.
/// </summary>
public sealed class RunStats : IDisposable
{
    readonly HashSet<LawnMower> mowersOff = new();
    // Every zombie that stood on the field: the spawner's own and those another zombie brought along
    // (a chicken zombie's chickens), so every kill has its arrival counted.
    readonly HashSet<Zombie> arrived = new();
    readonly Dictionary<SunBase, int> flying = new();
    readonly List<SunBase> landed = new();
    readonly Action<GameObject> onPlant;
    readonly Action<Zombie> onKill;
    readonly Action<Plant, int, GameObject> onBitten;
    readonly HashSet<Plant> lost = new();
    int? startSun;
    int lastSun;

    public RunStats()
    {
        onPlant = _ => PlantsPlaced++;
        // The game reports each zombie's death once, whichever way it dies.
        onKill = z => { if (z != null) ZombiesKilled++; };
        // A plant whose hit points a zombie's hit took to nothing; one dug up or spent (a bomb) is not lost.
        onBitten = (plant, _, _) => { if (plant != null && plant.HP <= 0) lost.Add(plant); };
        Sorvane.Game.EventHandler.OnAddPlant += onPlant;
        Sorvane.Game.EventHandler.OnZombieDie += onKill;
        Sorvane.Game.EventHandler.OnPlantBeAttacked += onBitten;
    }

    public int Frames { get; private set; }
    public int ZombiesSpawned { get; private set; }
    public int ZombiesKilled { get; private set; }
    public int PlantsPlaced { get; private set; }
    public int SunCollected { get; private set; }
    /// <summary>Plants the zombies destroyed.</summary>
    public int PlantsLost => lost.Count;
    public int SunSpent => startSun is int s ? Math.Max(0, s + SunCollected - lastSun) : 0;
    public int MowersUsed => mowersOff.Count;
    /// <summary>Game time since the run was switched on.</summary>
    public float GameSeconds { get; private set; }
    /// <summary>Closest any zombie came to the house, as its smallest x; used for reporting margins.</summary>
    public float ClosestZombieX { get; private set; } = float.MaxValue;
    float? runStart;

    /// <summary>The run has ended: won (trophy on the lawn), lost (the defeat picture), or neither yet.</summary>
    public bool? Won { get; private set; }

    public void AfterFrame()
    {
        Frames++;
        GameManagement? manager = GameManagement.instance;
        if (manager == null) return;
        if (manager.游戏进行 && runStart == null) runStart = Time.time;
        if (runStart is float t0 && Won == null) GameSeconds = Time.time - t0;
        if (ZombieManagement.instance is { } spawner) ZombiesSpawned = Math.Max(ZombiesSpawned, spawner.spawnedZombies);
        if (manager.SunText is { } counter)
        {
            startSun ??= counter.nowSun;
            lastSun = counter.nowSun;
        }
        CountSun();
        foreach (Zombie z in ZombieManagement.场上僵尸)
        {
            if (z == null) continue;
            arrived.Add(z);
            if (z.isActiveAndEnabled) ClosestZombieX = Math.Min(ClosestZombieX, z.transform.position.x);
        }
        ZombiesSpawned = Math.Max(ZombiesSpawned, arrived.Count);
        foreach (LawnMower mower in Object.FindObjectsOfType<LawnMower>())
            if (mower.canMove) mowersOff.Add(mower);
        if (Won == null && manager.RunEnded)
            Won = Object.FindObjectOfType<TrophiesWin>() != null ? true : Object.FindObjectOfType<ZombieWin>() != null ? false : null;
    }

    /// <summary>A sun flying to the counter counts once it has switched itself off.</summary>
    void CountSun()
    {
        landed.Clear();
        // A sun made by a plant destroys itself after switching off, so its value is taken while it flies.
        foreach (SunBase sun in flying.Keys)
            if (sun == null || !sun.gameObject.activeSelf || !sun.pickState) landed.Add(sun!);
        foreach (SunBase sun in landed)
        {
            SunCollected += flying[sun];
            flying.Remove(sun);
        }
        foreach (SunBase sun in Object.FindObjectsOfType<SunBase>())
            if (sun.pickState) flying[sun] = sun.sunNumber;
    }

    public void Dispose()
    {
        Sorvane.Game.EventHandler.OnAddPlant -= onPlant;
        Sorvane.Game.EventHandler.OnZombieDie -= onKill;
        Sorvane.Game.EventHandler.OnPlantBeAttacked -= onBitten;
    }
}
