using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>The sun counter: holds the level's sun, shows it and tells the seed cards what they can afford.</summary>
public class SunNumber : MonoBehaviour
{
    public const int DaySunStart = 150;
    public const int NightSunStart = 50;
    public const int AchievementSun = 9990;

    public Text? myText;
    public int nowSun;
    public List<Card>? cardGroup;

    public override void Awake()
    {
        if (myText == null) myText = GetComponent<Text>();
    }

    /// <summary>The counter is switched on with the level run, so the level record exists here.</summary>
    public override void Start()
    {
        nowSun = StartSun(GameManagement.levelData);
        Show();
        updateCard();
    }

    /// <summary>The sun a level starts with: its own figure, or 150 by day and 50 by night.</summary>
    public static int StartSun(LevelData? data)
    {
        int start = data?.StartSunNumber ?? -1;
        return start != -1 ? start : data is { isDay: false } ? NightSunStart : DaySunStart;
    }

    /// <summary>
    /// Adds collected sun; a draining sun (a negative value) takes what there is and no more, so the
    /// counter never goes below 0 and the cards never count on sun that is not there.
    /// </summary>
    public void addSun(int sunNum)
    {
        nowSun = Math.Max(0, (int)Math.Clamp((long)nowSun + sunNum, int.MinValue, int.MaxValue));
        if (nowSun >= AchievementSun) SetAchievement.SetAchievementCompleted(AchievementNames.Sun9990);
        Show();
        updateCard();
    }

    /// <summary>Takes the sun only when there is enough of it; otherwise nothing changes.</summary>
    public void subSun(int sunNum)
    {
        if (nowSun < sunNum) return;
        nowSun -= sunNum;
        Show();
        updateCard();
    }

    public void updateCard()
    {
        if (cardGroup == null) return;
        foreach (Card card in cardGroup)
            if (card != null) card.updateSunEnough(nowSun >= card.sunNeeded);
    }

    public void setCardGroup(List<Card>? cards) => cardGroup = cards;

    public int GetSunNum() => nowSun;

    void Show()
    {
        if (myText != null) myText.text = CountText.Of(nowSun);
    }
}
