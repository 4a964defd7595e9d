namespace Sorvane.Game;

/// <summary>The whole content of the achievements file.</summary>
public class AchievementList
{
    public List<Achievement> achievements = new();

    public AchievementList() { }

    public AchievementList(List<Achievement> achievements) => this.achievements = achievements;
}
