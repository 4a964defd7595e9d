using Sorvane.Content.Zombies;
using Sorvane.Engine;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Desktop.Demo;

/// <summary>
/// Stages a scene on the level's own cells once the level is on (the seed bank down and the opening
/// caption gone), then follows it up every frame. On a save that has not played the level yet, the
/// level opens with its first-play dialog: the director talks through it as a player's presses would,
/// so the cast stands on the lawn whatever save the scene runs on.
/// </summary>
public abstract class StagedDirector : MonoBehaviour
{
    const float StartAfter = 3.2f;

    float levelOnAt = -1f;
    float startedAt = -1f;

    /// <summary>Name that starts this director's log lines.</summary>
    protected abstract string Scene { get; }

    protected abstract void Stage();

    /// <summary>Called every frame after staging with the seconds since.</summary>
    protected virtual void FollowUp(float since) { }

    public override void Update()
    {
        if (startedAt >= 0f)
        {
            FollowUp(Time.time - startedAt);
            return;
        }
        GameManagement? game = GameManagement.instance;
        if (game == null || !game.游戏进行 || GameManagement.levelData == null)
        {
            PressWaitingDialog();
            return;
        }
        if (levelOnAt < 0f) levelOnAt = Time.time;
        if (Time.time - levelOnAt < StartAfter) return;
        startedAt = Time.time;
        Debug.Log($"{Scene}: staged at frame {Time.frameCount}");
        Stage();
    }

    static readonly PointerEventData LeftPress = new() { button = PointerEventData.InputButton.Left };

    /// <summary>A press on the first-play dialog once its speaker waits for one, as a click on the panel gives.</summary>
    static void PressWaitingDialog()
    {
        DialogLevel? dialog = FindObjectOfType<DialogLevel>();
        if (dialog != null && dialog.isActiveAndEnabled && dialog.WaitsForPress) dialog.OnPointerDown(LeftPress);
    }

    protected void Plant(string kind, int col, int row)
    {
        GameObject? cell = GameObject.Find($"Plant-{col}-{row}");
        PlantGrid? grid = cell != null ? cell.GetComponent<PlantGrid>() : null;
        if (grid == null) Debug.LogWarning($"{Scene}: no cell {col},{row}");
        else grid.plantByGod(kind);
    }

    /// <summary>A zombie of <paramref name="template"/> on <paramref name="row"/>, <paramref name="ahead"/> to the right of the cell in <paramref name="col"/>.</summary>
    protected Zombie? WalkIn(string template, int row, int col, float ahead)
    {
        GameObject? defaults = Resources.Load<GameObject>(ZombieTemplates.Folder + template);
        GameObject? cell = GameObject.Find($"Plant-{col}-{row}");
        if (defaults == null || cell == null)
        {
            Debug.LogWarning($"{Scene}: no {template} or no cell {col},{row}");
            return null;
        }
        Vector3 at = new(cell.transform.position.x + ahead, GameManagement.levelData!.zombieInitPosY[row], 0f);
        Zombie zombie = Instantiate(defaults, at, Quaternion.identity).GetComponent<Zombie>()!;
        zombie.setPosRow(row);
        return zombie;
    }
}
