using System.Reflection;

namespace Sorvane.Game;

/// <summary>
/// Picks the level definition named "Level" + the chosen level number and builds the level record.
/// Subclasses may add definitions or override the hooks for level scripts.
/// </summary>
public class LevelController : MonoBehaviour
{
    /// <summary>False when the last <see cref="init"/> found no definition for the level number.</summary>
    public bool levelDefined { get; private set; }

    public virtual void init()
    {
        int number = BeginManagement.level;
        MethodInfo? definition = Definition(GetType(), number);
        levelDefined = definition != null;
        if (definition != null) definition.Invoke(this, null);
        else Debug.LogWarning(string.Format("Undefined level: {0}", number));
    }

    /// <summary>Whether the game's own level controller has a definition for level <paramref name="number"/>.</summary>
    public static bool IsDefined(int number) => Definition(typeof(LevelController), number) != null;

    static MethodInfo? Definition(Type controller, int number) =>
        controller.GetMethod("Level" + number, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);

    /// <summary>Called when the level run is switched on; a hook for level scripts.</summary>
    public virtual void activate() { }

    public const string FirstLevelAchievement = "梦开始的地方！";

    public override void Start()
    {
        if (BeginManagement.level == 1) SetAchievement.SetAchievementCompleted(FirstLevelAchievement);
    }

    public void Level1() => Define(1, LevelEnvironmentType.Sod1row, d =>
    {
        d.plantCards = new List<string> { "CommonShooter" };
        d.一周目可选卡 = false;
        d.EnableRandomEvent = false;
    });

    public void Level2() => Define(2, LevelEnvironmentType.Sod3row, d =>
    {
        d.plantCards = new List<string> { "CommonShooter", "SunFlower" };
        d.一周目可选卡 = false;
    });

    public void Level3() => Define(3, LevelEnvironmentType.Day_Normal, d =>
    {
        d.plantCards = new List<string> { "CommonShooter", "SunFlower", "CherryBomb" };
        d.一周目可选卡 = false;
    });

    public void Level4() => Define(4, LevelEnvironmentType.Day_Normal, d =>
    {
        d.plantCards = new List<string> { "CommonShooter", "SunFlower", "CherryBomb", "WallNut" };
        d.一周目可选卡 = false;
    });

    public void Level101() => Define(101, LevelEnvironmentType.Day_Normal, d =>
    {
        d.plantCards = new List<string> { "CherryBomb", "WallNut" };
        d.一周目可选卡 = false;
        d.LevelType = levelType.None;
        d.ConveyorGame = true;
        d.EnableRandomEvent = false;
    });

    public void Level201() => Define(201, LevelEnvironmentType.Day_Normal, d =>
    {
        d.plantCards = new List<string> { "CommonShooter", "SunFlower", "CherryBomb", "WallNut", "Cornpult" };
        d.一周目可选卡 = false;
        d.StartSunNumber = 300;
    });

    public void Level202() => Define(202, LevelEnvironmentType.Day_Normal, d =>
    {
        d.一周目可选卡 = true;
        d.StartSunNumber = 300;
    });

    static void Define(int level, LevelEnvironmentType environment, Action<LevelData> rules)
    {
        GameManagement.levelData = LevelDataFactory.Create(environment, d =>
        {
            d.level = level;
            rules(d);
        });
    }
}
