using Sorvane.Content.Zombies;
using Sorvane.Game;
using Sorvane.Tests.Game.Audio;
using Sorvane.Tests.Game.Management;
using Sorvane.Tests.Game.Saves;
using EventHandler = Sorvane.Game.EventHandler;

namespace Sorvane.Tests.Game.Zombies;

/// <summary>A game manager that skips the level opening: the field is set up by the test.</summary>
public sealed class FieldGameManagement : GameManagement
{
    public override void Start() { }
}

/// <summary>A plant that records the bites it takes.</summary>
public sealed class BittenPlant : Plant
{
    public readonly List<(int hurt, string? form)> Bites = new();

    public override int beAttacked(int hurt, string? form, GameObject? zombieObject)
    {
        Bites.Add((hurt, form));
        return 300;
    }
}

/// <summary>
/// A headless level field over a temporary save directory: a running game manager with a recording
/// end menu, the real zombie templates, an effect pool with the debris kinds, an audio manager whose
/// effects are short silent clips, and optionally a wave spawner.
/// </summary>
public sealed class ZombieFieldFixture : IDisposable
{
    public readonly SaveStoreFixture Saves = new();
    public GameManagement Game = null!;
    public RecordingEndMenu EndMenu = null!;
    public AudioManager Audio = null!;
    public ZombieManagement? Spawner;
    public readonly List<Zombie> Died = new();
    public readonly List<int> TimeNodes = new();

    public WorldDriver Driver => Saves.Driver;

    public ZombieFieldFixture(int level = 3, Action<LevelData>? configure = null, bool spawner = false, Action? setup = null)
    {
        Driver.LoadScene(SceneNames.GameScene, () =>
        {
            ZombieTemplates.Register();
            setup?.Invoke();
            var audio = new GameObject("AudioManager");
            audio.SetActive(false);
            Audio = audio.AddComponent<AudioManager>()!;
            for (int i = 0; i < 70; i++) Audio.soundEffects.Add(AudioFixture.Clip("e" + i, 0.5f));
            audio.SetActive(true);
            var pool = new GameObject("Pool", typeof(DynamicObjectPoolManager));
            foreach (PoolItem item in ZombieEffectTemplates.PoolItems())
                pool.GetComponent<DynamicObjectPoolManager>()!.RegisterPrefab(item.type, item.prefab, item.initialSize);

            var root = new GameObject("GameManagement");
            root.SetActive(false);
            Game = root.AddComponent<FieldGameManagement>();
            EndMenu = new GameObject("EndMenuPanel").AddComponent<RecordingEndMenu>();
            Game.endMenuPanel = EndMenu.gameObject;
            root.SetActive(true);
            GameManagement.level = level;
            GameManagement.levelData = LevelDataFactory.Create(LevelEnvironmentType.Day_Normal, d =>
            {
                d.level = level;
                configure?.Invoke(d);
            });
            Game.游戏进行 = true;
            if (spawner)
            {
                var waves = new GameObject("ZombieManagement");
                Spawner = waves.AddComponent<ZombieManagement>();
                Game.zombieManagement = waves;
            }
        });
        EventHandler.OnZombieDie += z => Died.Add(z);
        EventHandler.OnZombieManagementChangeTimeNode += n => TimeNodes.Add(n);
        Driver.Frames(1);
    }

    /// <summary>A zombie of the named template at <paramref name="x"/> in <paramref name="row"/>, after its first frame.</summary>
    public Zombie Spawn(string template = "ZombieNormal", float x = 4f, int row = 2)
    {
        GameObject defaults = Resources.Load<GameObject>(ZombieTemplates.Folder + template) ?? throw new InvalidOperationException(string.Join("\n", Log));
        float y = GameManagement.levelData!.zombieInitPosY[row];
        GameObject go = Object.Instantiate(defaults, new Vector3(x, y, 0f), Quaternion.identity);
        Zombie zombie = go.GetComponent<Zombie>()!;
        zombie.setPosRow(row);
        Driver.Frames(1);
        return zombie;
    }

    /// <summary>A plant standing at <paramref name="x"/> in <paramref name="row"/> with a body box.</summary>
    public BittenPlant Plant(float x, int row, PlantType type = PlantType.正常植物)
    {
        var go = new GameObject("Plant") { tag = "Plant" };
        go.transform.position = new Vector3(x, GameManagement.levelData!.zombieInitPosY[row], 0f);
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 0.8f);
        BittenPlant plant = go.AddComponent<BittenPlant>();
        plant.row = row;
        plant.plantType = type;
        return plant;
    }

    public int Playing(int effect) => Audio.PlayersOf(effect).Count(p => p.isPlaying);

    public int ActiveDebris(PoolType type)
    {
        DynamicObjectPoolManager pool = DynamicObjectPoolManager.Instance!;
        return pool.GetComponentsInChildren<PooledObjectWatcher>(true).Count(w => w.gameObject.activeSelf && w.poolType == type);
    }

    public string[] Log => Driver.Log.Messages().ToArray();

    public void Dispose() => Saves.Dispose();
}
