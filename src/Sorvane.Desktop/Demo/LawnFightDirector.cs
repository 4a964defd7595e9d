using Sorvane.Content.Zombies;
using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Desktop.Demo;

/// <summary>Stages the fight of <see cref="LawnFightScene"/> on the level's own cells once the level is on.</summary>
public sealed class LawnFightDirector : MonoBehaviour
{
    /// <summary>The fight starts once the seed bank is down and the opening caption gone.</summary>
    const float StartAfter = 3.2f;
    /// <summary>Seconds after the start of the fight at which the zombie in the second row is shot down to a third.</summary>
    const float HeadOffAt = 1.5f;

    float levelOnAt = -1f;
    float startedAt = -1f;
    Zombie? headless;

    public override void Update()
    {
        GameManagement? game = GameManagement.instance;
        if (startedAt < 0f)
        {
            if (game == null || !game.游戏进行 || GameManagement.levelData == null) return;
            if (levelOnAt < 0f) levelOnAt = Time.time;
            if (Time.time - levelOnAt < StartAfter) return;
            startedAt = Time.time;
            Debug.Log($"LawnFight: staged at frame {Time.frameCount}");
            Stage();
            return;
        }
        if (headless != null && Time.time - startedAt >= HeadOffAt)
        {
            headless.beAttacked(headless.最大血量 * 2 / 3, ZombieAttackKind.BodyOnly, 0);
            Debug.Log($"LawnFight: head off at frame {Time.frameCount}");
            headless = null;
        }
    }

    void Stage()
    {
        // The cherry bomb's blast reaches one cell around it: the other zombies stay out of it.
        Plant("SmallPuff", 2, 4);
        WalkIn(4, 2, 2.6f);
        Plant("FumeShroom", 2, 3);
        WalkIn(3, 2, 2.4f);
        Plant("CherryBomb", 7, 2);
        WalkIn(2, 7, 0.3f);
        headless = WalkIn(1, 4, 0f);
        Plant("CommonShooter", 1, 0);
        WalkIn(0, 1, 3.5f);
    }

    public static void Plant(string kind, int col, int row)
    {
        GameObject? cell = GameObject.Find($"Plant-{col}-{row}");
        PlantGrid? grid = cell != null ? cell.GetComponent<PlantGrid>() : null;
        if (grid == null) Debug.LogWarning($"LawnFight: no cell {col},{row}");
        else grid.plantByGod(kind);
    }

    /// <summary>A plain zombie on <paramref name="row"/>, <paramref name="ahead"/> to the right of the cell in <paramref name="col"/>.</summary>
    static Zombie? WalkIn(int row, int col, float ahead)
    {
        GameObject? template = Resources.Load<GameObject>(ZombieTemplates.Folder + "ZombieNormal");
        GameObject? cell = GameObject.Find($"Plant-{col}-{row}");
        if (template == null || cell == null) return null;
        Vector3 at = new(cell.transform.position.x + ahead, GameManagement.levelData!.zombieInitPosY[row], 0f);
        Zombie zombie = Instantiate(template, at, Quaternion.identity).GetComponent<Zombie>()!;
        zombie.setPosRow(row);
        return zombie;
    }
}
