namespace Sorvane.Game;

// The seed-bank slots, the pages of the card grid and paging.
public partial class ChooseCardManager
{
    public const int GridColumns = 6;
    public const int GridRows = 5;
    public const int CardsPerPage = GridColumns * GridRows;
    public const float RowHeight = 61f;
    static readonly Color PlaceholderGrey = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The seed-bank slots, left to right.</summary>
    public List<GameObject> availableCardPositions = new();
    /// <summary>Chosen cards, in order of choice.</summary>
    public List<GameObject> selectedCards = new();
    /// <summary>Choosable cards not chosen.</summary>
    public List<GameObject> waitingCards = new();
    /// <summary>Where a chosen card sat in its page.</summary>
    public Dictionary<GameObject, Vector3> originalPositions = new();
    public List<GameObject> Pages = new();
    public int nowPage;
    /// <summary>The page being filled while the grid is built.</summary>
    public int CardPage;
    readonly Dictionary<GameObject, Transform> cardPages = new();

    /// <summary>Makes <paramref name="cardCount"/> empty slots in the seed bank and sizes the bank to them.</summary>
    public void GenerateCards(int cardCount)
    {
        availableCardPositions.Clear();
        if (cardGroup == null || 卡片背景 == null)
        {
            Debug.LogWarning("ChooseCardManager: no seed bank or slot picture to lay out");
            return;
        }
        DestroyChildren(cardGroup.transform);
        for (int i = 0; i < cardCount; i++)
        {
            GameObject slot = Instantiate(卡片背景, cardGroup.transform);
            slot.transform.localScale = Vector3.one;
            Place(slot, new Vector2(i * cardWidth, 0f), 0f);
            availableCardPositions.Add(slot);
        }
        float groupWidth = cardCount * cardWidth - 1f;
        SetWidth(cardGroup, groupWidth);
        SetWidth(seedBank, groupWidth + additionalWidth);
    }

    /// <summary>Fills the pages: 30 slot pictures each, then a placeholder and a choosable card per offered plant (<see cref="OfferedPlants"/>).</summary>
    public void 初始化待选择卡片(int cardCount)
    {
        selectedCards.Clear();
        waitingCards.Clear();
        originalPositions.Clear();
        cardPages.Clear();
        CardPage = 0;
        foreach (GameObject page in Pages)
        {
            DestroyChildren(page.transform);
            if (卡片背景 == null) continue;
            for (int place = 0; place < CardsPerPage; place++)
                Place(Instantiate(卡片背景, page.transform), GridPosition(place), 0f);
        }
        if (卡片 == null || Pages.Count == 0)
        {
            Debug.LogWarning("ChooseCardManager: no card template or page for the card grid");
            return;
        }
        int placed = 0;
        foreach (PlantStruct plant in OfferedPlants(PlantStructManager.PlantStructDatabase.Take(Math.Max(0, cardCount))))
        {
            if (placed == CardsPerPage)
            {
                CardPage++;
                placed = 0;
            }
            if (CardPage >= Pages.Count)
            {
                Debug.LogWarning("ChooseCardManager: more unlocked plants than the pages hold");
                break;
            }
            Transform page = Pages[CardPage].transform;
            GameObject placeholder = MakeCard(page, placed, plant, 1f);
            placeholder.name = "Placeholder " + plant.plantName;
            Greyed(placeholder);
            GameObject card = MakeCard(page, placed, plant, 0f);
            waitingCards.Add(card);
            cardPages[card] = page;
            placed++;
        }
        ShowPage();
    }

    /// <summary>A plant is offered when its unlock level is -1 or completed in the current save slot.</summary>
    public static bool IsUnlocked(PlantStruct plant) =>
        plant.GetLevel == -1 || LevelManagerStatic.IsLevelCompleted(plant.GetLevel);

    /// <summary>
    /// The plants the grid offers, in catalogue order: the unlocked ones. A save that has none yet (a
    /// fresh one gone straight to a level that lets the player choose, as the mini-game list allows
    /// for level 202) is lent the adventure's plants instead, with the trial badge the adventure's
    /// first plays lend new plants with; an empty grid would leave a level that can only be lost.
    /// </summary>
    public static List<PlantStruct> OfferedPlants(IEnumerable<PlantStruct> catalogue)
    {
        List<PlantStruct> plants = catalogue.ToList();
        List<PlantStruct> unlocked = plants.Where(IsUnlocked).ToList();
        if (unlocked.Count > 0 || plants.Count == 0) return unlocked;
        var adventure = new HashSet<int>(LevelTable.InList(游戏模式.冒险模式).Select(r => r.Number));
        List<PlantStruct> lent = plants.Where(p => adventure.Contains(p.GetLevel)).ToList();
        if (lent.Count > 0) Debug.Log("还没有解锁的植物：本关试用冒险模式的 " + lent.Count + " 种植物");
        return lent;
    }

    GameObject MakeCard(Transform page, int place, PlantStruct plant, float depth)
    {
        GameObject card = Instantiate(卡片!, page);
        Place(card, GridPosition(place), depth);
        card.GetComponent<CardClickListener>()?.Initialize(this, plant);
        return card;
    }

    static void Greyed(GameObject placeholder)
    {
        CardClickListener? listener = placeholder.GetComponent<CardClickListener>();
        if (listener?.BackgroundImage != null) listener.BackgroundImage.color = PlaceholderGrey;
        if (listener?.PlantImage != null) listener.PlantImage.color = PlaceholderGrey;
        Sorvane.Engine.UI.Button? button = placeholder.GetComponent<Sorvane.Engine.UI.Button>();
        if (button != null) button.interactable = false;
    }

    /// <summary>Grid place (0-based, row by row) to its position in a page: 6 columns, 5 rows.</summary>
    public Vector2 GridPosition(int place) =>
        new(cardWidth * (place % GridColumns), -RowHeight * (place / GridColumns % GridRows));

    public void NextPage()
    {
        if (Pages.Count == 0) return;
        nowPage = (nowPage + 1) % Pages.Count;
        ShowPage();
    }

    public void LastPage()
    {
        if (Pages.Count == 0) return;
        nowPage = nowPage - 1 < 0 ? Pages.Count - 1 : nowPage - 1;
        ShowPage();
    }

    /// <summary>Cards of the page shown are visible, those of other pages hidden; chosen cards stay in the seed bank.</summary>
    void ShowPage()
    {
        if (nowPage < 0 || nowPage >= Pages.Count) nowPage = 0;
        Transform? shown = Pages.Count > 0 ? Pages[nowPage].transform : null;
        foreach (GameObject page in Pages)
            foreach (Transform child in page.transform)
                if (child.GetComponent<CardClickListener>() != null) child.gameObject.SetActive(page.transform == shown);
    }

    /// <summary>On the interface the placeholder, made first, draws behind its card; depth only matters off it.</summary>
    static void Place(GameObject go, Vector2 position, float depth)
    {
        if (go.GetComponent<Sorvane.Engine.UI.RectTransform>() is { } rect) rect.anchoredPosition = position;
        else go.transform.localPosition = new Vector3(position.x, position.y, depth);
    }

    static void SetWidth(GameObject? target, float width)
    {
        Sorvane.Engine.UI.RectTransform? rect = target != null ? target.GetComponent<Sorvane.Engine.UI.RectTransform>() : null;
        if (rect != null) rect.sizeDelta = new Vector2(width, rect.sizeDelta.y);
    }

    static void DestroyChildren(Transform parent)
    {
        foreach (Transform child in parent.Cast<Transform>().ToList()) Destroy(child.gameObject);
    }
}
