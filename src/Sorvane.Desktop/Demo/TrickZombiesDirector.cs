using Sorvane.Content.Zombies;
using Sorvane.Engine;
using Sorvane.Game;

namespace Sorvane.Desktop.Demo;

/// <summary>Stages the trick zombies of <see cref="TrickZombiesScene"/> on the level's own cells once the level is on.</summary>
public sealed class TrickZombiesDirector : MonoBehaviour
{
    const float StartAfter = 3.2f;
    /// <summary>Seconds after the start at which the reader's paper and the giant's bucket are knocked off.</summary>
    const float KnockAt = 0.4f;

    float levelOnAt = -1f;
    float startedAt = -1f;
    Zombie? reader, giant, leader;

    public override void Update()
    {
        GameManagement? game = GameManagement.instance;
        if (startedAt < 0f)
        {
            if (game == null || !game.游戏进行 || GameManagement.levelData == null) return;
            if (levelOnAt < 0f) levelOnAt = Time.time;
            if (Time.time - levelOnAt < StartAfter) return;
            startedAt = Time.time;
            Debug.Log($"TrickZombies: staged at frame {Time.frameCount}");
            Stage();
            return;
        }
        if (Time.time - startedAt < KnockAt || reader == null && giant == null) return;
        reader?.beAttacked(200, ZombieAttackKind.Straight, 1);
        giant?.beAttacked(3000, ZombieAttackKind.Straight, 1);
        leader?.beAttacked(60, ZombieAttackKind.Straight, 1);
        Debug.Log($"TrickZombies: paper, bucket and chickens knocked off at frame {Time.frameCount}");
        reader = giant = leader = null;
    }

    void Stage()
    {
        LawnFightDirector.Plant("WallNut", 4, 0);
        WalkIn("PolevaulterZombie", 0, 4, 0.75f);
        reader = WalkIn("PaperZombie", 1, 6, 0.2f);
        giant = WalkIn("GargantuarZombie", 2, 6, 0.6f);
        LawnFightDirector.Plant("CommonShooter", 2, 3);
        WalkIn("BowlingZombie", 3, 7, 0.2f);
        leader = WalkIn("ChickenZombie", 4, 6, 0.4f);
        WalkIn("SteelZombie", 4, 8, 0.3f);
        // The forest meters, hidden in every level, shown and moved here to be looked at.
        foreach (ForestMeter meter in FindObjectsOfType<ForestMeter>(true)) meter.gameObject.SetActive(true);
        foreach (ForestMeter meter in FindObjectsOfType<ForestMeter>()) meter.SetSliderValueSmooth(meter is ForestSlider ? 75 : 40);
    }

    /// <summary>A zombie of <paramref name="template"/> on <paramref name="row"/>, <paramref name="ahead"/> to the right of the cell in <paramref name="col"/>.</summary>
    public static Zombie? WalkIn(string template, int row, int col, float ahead)
    {
        GameObject? defaults = Resources.Load<GameObject>(ZombieTemplates.Folder + template);
        GameObject? cell = GameObject.Find($"Plant-{col}-{row}");
        if (defaults == null || cell == null)
        {
            Debug.LogWarning($"TrickZombies: no {template} or no cell {col},{row}");
            return null;
        }
        Vector3 at = new(cell.transform.position.x + ahead, GameManagement.levelData!.zombieInitPosY[row], 0f);
        Zombie zombie = Instantiate(defaults, at, Quaternion.identity).GetComponent<Zombie>()!;
        zombie.setPosRow(row);
        return zombie;
    }
}
