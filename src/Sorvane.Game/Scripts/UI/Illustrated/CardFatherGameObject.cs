using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>
/// The almanac's card holder (the scene object "CardFatherObject"): shows one group of plant or
/// zombie cards, six to a row, under its tab's title. The grid is rebuilt on every change of group.
/// </summary>
public class CardFatherGameObject : MonoBehaviour
{
    public const string ObjectName = "CardFatherObject";
    public const int CardsPerRow = 6;
    public const float ColumnPitch = 0.65f, RowPitch = 0.9f;
    public const int CrossoverGroup = 7;

    public Text? GroupText;
    public int nowGroup;
    public List<GroupBotton> GroupButtons = new();
    public Transform? CreateShowPlantPositon;
    public GameObject? PlantInroduceCard;
    public GameObject? ZombieInroduceCard;
    public Transform? CardGroup;
    public bool isZombie;
    /// <summary>Left to us: the group the scene opens on; below 0 opens none until a tab is pressed.</summary>
    public int openingGroup;

    public override void Start()
    {
        nowGroup = 0;
        isZombie = 关卡返回代码.图鉴模式 != 图鉴模式.植物图鉴;
        if (openingGroup >= 0) ChangeGroup(openingGroup);
    }

    public void ChangeGroup(int Group)
    {
        nowGroup = Group;
        if (!isZombie) SetAchievement.SetAchievementCompleted(AchievementNames.PlantAlmanac);
        string title = GroupTitle(Group, isZombie);
        if (CardGroup != null)
            foreach (Transform card in CardGroup) Destroy(card.gameObject);

        EnvironmentType environment = Group == CrossoverGroup ? EnvironmentType.Cornpult : EnvironmentType.Day;
        List<int> ids = isZombie
            ? ZombieStructManager.GetZombieStructByEnvironment(environment).Select(z => z.id).ToList()
            : PlantStructManager.GetPlantStructByEnvironment(environment).Select(p => p.id).ToList();
        GameObject? template = isZombie ? ZombieInroduceCard : PlantInroduceCard;
        if (template == null || CardGroup == null) Debug.LogWarning("图鉴卡片模板或卡片容器缺失，无法生成卡片");
        else
            for (int k = 0; k < ids.Count; k++) CreateCard(template, ids[k], k);

        if (GroupText != null) GroupText.text = title;
        foreach (GroupBotton tab in GroupButtons)
            if (tab != null) tab.ShowSelected(tab.groupCount == Group);
    }

    void CreateCard(GameObject template, int id, int k)
    {
        GameObject card = Instantiate(template, CardGroup);
        if (card.GetComponent<PlantButtonHandler>() is { } plant)
        {
            plant.plantId = id;
            plant.plantSpawnLocation = CreateShowPlantPositon;
        }
        if (card.GetComponent<ZombieButtonHandler>() is { } zombie)
        {
            zombie.Id = id;
            zombie.SpawnLocation = CreateShowPlantPositon;
        }
        Vector3 from = template.transform.localPosition;
        card.transform.localPosition = new Vector3(from.x + ColumnPitch * (k % CardsPerRow), from.y - RowPitch * (k / CardsPerRow), 0f);
    }

    /// <summary>The title of a group; groups 5 and 6 of the zombie almanac are announced for later versions.</summary>
    public static string GroupTitle(int group, bool zombie) => (group, zombie) switch
    {
        (1, false) => "植物卡组——森林",
        (2, false) => "植物卡组——雪地",
        (3, false) => "植物卡组——钢铁",
        (4, false) => "植物卡组——其它",
        (5, false) => "植物卡组——稀有",
        (6, false) => "植物卡组——留声机",
        (7, false) => "植物卡组——Narbeth联动植物",
        (_, false) => "植物卡组——基础",
        (1, true) => "僵尸卡组——森林",
        (2, true) => "僵尸卡组——雪地",
        (3, true) => "僵尸卡组——钢铁",
        (4, true) => "僵尸卡组——其它",
        (5, true) or (6, true) => "此卡组将在后续版本出现",
        (7, true) => "僵尸卡组——联动",
        (_, true) => "僵尸卡组——基础",
    };
}
