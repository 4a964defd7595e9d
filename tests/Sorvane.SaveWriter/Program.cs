using System.Globalization;
using Sorvane.SaveWriter;

// Usage: Sorvane.SaveWriter DATA_DIR CONFIG_DIR FIRST_STEP
// Prints "ready" once the game's start-up reads are done and "done N" after every finished step.
// Runs until it is killed; a failed save is printed as "error ..." and ends it with exit code 1.
if (args.Length != 3 || !long.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out long first))
{
    Console.Error.WriteLine("usage: Sorvane.SaveWriter DATA_DIR CONFIG_DIR FIRST_STEP");
    return 2;
}

using var driver = new WorldDriver();
Debug.RemoveSink(driver.Log); // the writer runs long; its log is not kept
var errors = new ErrorSink();
Debug.AddSink(errors);
Application.persistentDataPath = args[0];
PlayerPrefs.Open(Path.Combine(args[1], PlayerPrefs.FileName));
_ = LevelManagerStatic.GetCurrentSaveName();
driver.LoadScene("Writer", () => new GameObject(nameof(AchievementManager)).AddComponent<AchievementManager>());
Console.WriteLine("ready");

for (long n = first; ; n++)
{
    LevelManagerStatic.CreateOrLoadSaveFile(SavePlan.Slot(n));
    LevelManagerStatic.SaveAllSaveNames(SavePlan.Names(n));
    if (SavePlan.Level(n) == 1) LevelManagerStatic.ResetAllLevelsToNotWin();
    LevelManagerStatic.SetLevelCompleted(SavePlan.Level(n));
    PlayerPrefs.SetInt(SavePlan.SettingKey, (int)n);
    PlayerPrefs.Save();
    List<Achievement> achievements = AchievementManager.DefaultAchievements();
    achievements.Add(new Achievement(SavePlan.AchievementName, SavePlan.AchievementStep(n), false));
    AchievementManager.achievements = achievements;
    AchievementManager.SaveAchievements();
    if (errors.First is { } error)
    {
        Console.WriteLine("error " + error);
        return 1;
    }
    Console.WriteLine("done " + n.ToString(CultureInfo.InvariantCulture));
}
