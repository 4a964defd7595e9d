using Sorvane.Content;
using Sorvane.Content.Lawn;
using Sorvane.Content.Plants;
using Sorvane.Content.Projectiles;
using Sorvane.Content.Zombies;
using Sorvane.Game;

namespace Sorvane.Tests.Game.Arsenal;

/// <summary>
/// A day lawn of 5 × 9 cells on the real row heights with both pools holding the real projectile,
/// hit-effect and explosion kinds, the real plant templates and stand-in zombies. Cells stand on their
/// row's feet and the stand-ins have the real zombies' body box, as on the real lawn: a shot aimed
/// under the body must miss here as it misses there.
/// </summary>
public sealed class ArsenalField : IDisposable
{
    public const int Rows = 5;
    public const int Columns = 9;

    public readonly WorldDriver Driver;
    public readonly LevelData Level;
    public readonly DynamicObjectPoolManager Pool;
    public readonly BulletObjectPoolManager Bullets;
    public readonly GameManagement Manager;
    public readonly SunNumber Sun;
    public readonly PlantingManagement Planting;
    public readonly PlantGrid[,] Cells = new PlantGrid[Rows, Columns];

    public ArsenalField(float difficulty = 2f, int seed = 11)
    {
        Driver = new WorldDriver(seed);
        Driver.World.MakeCurrent();
        PlayerPrefs.SetFloat("GameDifficult", difficulty);
        GameSortingLayers.Define();
        Level = LevelDataFactory.Create(LevelEnvironmentType.Day_Normal);
        GameManagement.levelData = Level;
        PlantTemplates.Register();
        ArsenalTemplates.Register();
        _ = GameLayers.ZombieMask;

        new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>().orthographicSize = 3f;

        var poolObject = new GameObject("Pool");
        poolObject.SetActive(false);
        Pool = poolObject.AddComponent<DynamicObjectPoolManager>();
        Pool.poolPrefabs = PlantEffectTemplates.PoolItems().Concat(ExplosionTemplates.PoolItems()).ToList();
        poolObject.SetActive(true);

        var bulletObject = new GameObject("Bullets");
        bulletObject.SetActive(false);
        Bullets = bulletObject.AddComponent<BulletObjectPoolManager>();
        Bullets.poolPrefabs = ProjectileTemplates.PoolItems().ToList();
        bulletObject.SetActive(true);

        Sun = new GameObject("SunText").AddComponent<SunNumber>();
        var managerObject = new GameObject("GameManagement");
        managerObject.SetActive(false);
        Manager = managerObject.AddComponent<GameManagement>();
        Manager.SunText = Sun;
        GameManagement.instance = Manager;

        var lawn = new GameObject("Planting Management");
        for (int row = 0; row < Rows; row++)
            for (int col = 0; col < Columns; col++)
            {
                var cell = new GameObject($"Plant-{col}-{row}") { tag = "PlantGrid" };
                cell.transform.SetParent(lawn.transform, false);
                cell.transform.localPosition = new Vector3(LawnLayout.ColumnX(col), Level.zombieInitPosY[row], 0f);
                PlantGrid grid = cell.AddComponent<PlantGrid>();
                grid.row = row;
                grid.col = col;
                Cells[row, col] = grid;
            }
        Planting = lawn.AddComponent<PlantingManagement>();
        Driver.Frames();
    }

    /// <summary>Plants the template into the cell and runs its first frame.</summary>
    public T Plant<T>(string name, int row = 2, int col = 2, Action<T>? before = null) where T : Plant
    {
        Driver.World.MakeCurrent();
        PlantGrid cell = Cells[row, col];
        GameObject template = Resources.Load<GameObject>("Prefabs/Plants/" + name)!;
        GameObject plant = Object.Instantiate(template, cell.transform.position, Quaternion.identity, cell.transform);
        cell.havePlanted = true;
        cell.nowPlant = plant;
        T script = plant.GetComponent<T>()!;
        script.initialize(cell, "", 0);
        before?.Invoke(script);
        Driver.Frames();
        return script;
    }

    /// <summary>A zombie standing on the feet of its row at <paramref name="x"/>.</summary>
    public StandInZombie Zombie(int row, float x, int hp = 10000, bool charmed = false, bool hidden = false, string tag = "Zombie")
    {
        Driver.World.MakeCurrent();
        var go = new GameObject("Zombie") { tag = tag, layer = GameLayers.Zombie };
        go.transform.position = new Vector3(x, Level.zombieInitPosY[row], 0f);
        BoxCollider2D area = go.AddComponent<BoxCollider2D>();
        area.size = ZombieTemplates.BodyBox;
        area.offset = new Vector2(0f, ZombieTemplates.BodyBox.y / 2f + ZombieTemplates.BodyBoxBottom);
        StandInZombie zombie = go.AddComponent<StandInZombie>();
        zombie.pos_row = row;
        zombie.血量 = hp;
        zombie.最大血量 = hp;
        zombie.startHP = hp;
        zombie.debuff.魅惑 = charmed;
        zombie.buff.隐匿 = hidden;
        return zombie;
    }

    /// <summary>The active copies the projectile pool handed out, by kind; hit effects when <paramref name="effects"/>.</summary>
    public List<StraightBullet> Flying(BulletType? kind = null) =>
        Bullets.GetComponentsInChildren<PooledBulletObjectWatcher>()
            .Where(w => !w.isBoomEffect && (kind == null || w.bulletType == kind))
            .Select(w => w.GetComponent<StraightBullet>()!).ToList();

    public int ActiveEffects(BulletType kind) =>
        Bullets.GetComponentsInChildren<PooledBulletObjectWatcher>().Count(w => w.isBoomEffect && w.bulletType == kind);

    public string[] Log => Driver.Log.Messages().ToArray();

    public void Dispose() => Driver.Dispose();
}
