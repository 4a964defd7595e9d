namespace Sorvane.Game;

/// <summary>
/// Builds the record of the chosen level from its row of the level table. Subclasses may override
/// the hooks for level scripts.
/// </summary>
public class LevelController : MonoBehaviour
{
    /// <summary>False when the last <see cref="init"/> found no definition for the level number.</summary>
    public bool levelDefined { get; private set; }

    public virtual void init()
    {
        int number = BeginManagement.level;
        levelDefined = Define(number);
        if (!levelDefined) Debug.LogWarning(string.Format("Undefined level: {0}", number));
    }

    /// <summary>Whether the game defines level <paramref name="number"/>.</summary>
    public static bool IsDefined(int number) => LevelTable.Find(number) != null;

    /// <summary>Called when the level run is switched on; a hook for level scripts.</summary>
    public virtual void activate() { }

    public override void Start()
    {
        if (BeginManagement.level == LevelTable.FirstLevel) SetAchievement.SetAchievementCompleted(AchievementNames.FirstLevel);
    }

    /// <summary>Builds level <paramref name="number"/>'s record into <see cref="GameManagement.levelData"/>; false for a number the table lacks.</summary>
    public static bool Define(int number)
    {
        LevelRow? row = LevelTable.Find(number);
        if (row == null) return false;
        GameManagement.levelData = row.Build();
        return true;
    }
}
