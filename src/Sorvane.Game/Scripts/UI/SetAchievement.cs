namespace Sorvane.Game;

/// <summary>Completes achievements. Seam: the achievement list arrives with the achievements work.</summary>
public class SetAchievement : MonoBehaviour
{
    public static void SetAchievementCompleted(string achievementName) { }
}
