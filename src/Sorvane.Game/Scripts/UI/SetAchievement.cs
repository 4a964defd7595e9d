namespace Sorvane.Game;

/// <summary>
/// Completes achievements. Seam: the achievement list arrives with the achievements work; until then
/// every request is remembered for the running world, so callers can be checked.
/// </summary>
public class SetAchievement : MonoBehaviour
{
    sealed class Requests { public readonly List<string> names = new(); }

    public static void SetAchievementCompleted(string achievementName) => WorldLocal<Requests>.Current.names.Add(achievementName);

    /// <summary>The names asked to be completed in this world, in order.</summary>
    public static IReadOnlyList<string> requested => WorldLocal<Requests>.Current.names;
}
