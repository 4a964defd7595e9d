using Sorvane.Engine.UI;

namespace Sorvane.Game;

/// <summary>
/// The level-select builder of "ChooseGame": lays the levels of the chosen list out as cards on
/// pages of 6 × 3, marks completed levels, hides adventure levels whose predecessor is not yet
/// won, and starts the level a card is clicked for. Rebuilt from the registry and the save each
/// time the scene loads.
/// </summary>
public partial class 生成对应关卡管理 : MonoBehaviour
{
    public const int Columns = 6, Rows = 3;
    public const string AdventureTitle = "冒险模式 - 自由选关", MiniGameTitle = "迷你游戏";

    public GameObject? 关卡框;
    public Text? 标语;
    public int cardWidth = 300;
    public int 高度偏移 = 275;
    public List<GameObject> Pages = new();
    /// <summary>[0] the day lawn, [1] the night lawn behind an adventure card.</summary>
    public List<Sprite?> 冒险模式背景 = new();
    public int nowPage;
    /// <summary>
    /// Left to us: the page buttons show only when a page after the first holds cards, so nobody
    /// flips through empty pages. Optional.
    /// </summary>
    public GameObject? 翻页按钮;

    public override void Start()
    {
        初始化关卡();
        切换到页面(nowPage);
    }

    public void 初始化关卡()
    {
        foreach (GameObject page in Pages)
        {
            if (page == null) continue;
            foreach (Transform child in page.transform.Cast<Transform>().ToList()) Destroy(child.gameObject);
        }
        int column = 0, row = 1, pageIndex = 0;
        int filledPages = 0;
        switch (关卡返回代码.游戏模式)
        {
            case 游戏模式.冒险模式:
                if (标语 != null) 标语.text = AdventureTitle;
                filledPages = 遍历冒险模式(关卡返回代码.冒险模式, ref column, ref row, ref pageIndex, Columns, Rows);
                break;
            case 游戏模式.小游戏模式:
                if (标语 != null) 标语.text = MiniGameTitle;
                filledPages = 遍历小游戏模式(关卡返回代码.小游戏模式, ref column, ref row, ref pageIndex, Columns, Rows);
                break;
        }
        if (翻页按钮 != null) 翻页按钮.SetActive(filledPages > 1);
    }

    /// <summary>Lays out the adventure levels; returns how many pages received cards.</summary>
    public int 遍历冒险模式(IEnumerable<KeyValuePair<int, 冒险信息>> registry, ref int column, ref int row, ref int page, int maxColumns, int maxRows)
    {
        var levels = registry.ToList();
        var numbers = new HashSet<int>(levels.Select(e => e.Key));
        int filled = 0;
        foreach ((int key, 冒险信息 info) in levels)
        {
            if (!Advance(key, ref column, ref row, ref page, maxColumns, maxRows, out bool stop)) { if (stop) break; continue; }
            GameObject? card = CreateCard(page, info?.Name ?? "", column, row);
            filled = Math.Max(filled, page + 1);
            if (card == null) continue;
            FillCard(card, key, PlantStructManager.GetPlantStructsByGetLevel(key), new List<ZombieStruct>(),
                info?.Type != NormalGameType.草地白天 ? 1 : 0, isMiniGame: false);
            if (!numbers.Contains(key - 1) || LevelManagerStatic.IsLevelCompleted(key - 1)) Connect(card, key);
            else card.SetActive(false);
        }
        return filled;
    }

    /// <summary>Lays out the mini-games (always open); returns how many pages received cards.</summary>
    public int 遍历小游戏模式(IEnumerable<KeyValuePair<int, string>> registry, ref int column, ref int row, ref int page, int maxColumns, int maxRows)
    {
        int filled = 0;
        foreach ((int key, string label) in registry.ToList())
        {
            if (!Advance(key, ref column, ref row, ref page, maxColumns, maxRows, out bool stop)) { if (stop) break; continue; }
            GameObject? card = CreateCard(page, label ?? "", column, row);
            filled = Math.Max(filled, page + 1);
            if (card == null) continue;
            FillCard(card, key, PlantStructManager.GetPlantStructsByGetLevel(key), ZombieStructManager.GetZombieStructByLevel(key), -1, isMiniGame: true);
            Connect(card, key);
        }
        return filled;
    }

    /// <summary>
    /// Moves the running position on to the next card. False when the entry shows nothing: a
    /// negative key is a row break; <paramref name="stop"/> is set when the pages are full.
    /// </summary>
    bool Advance(int key, ref int column, ref int row, ref int page, int maxColumns, int maxRows, out bool stop)
    {
        stop = false;
        if (key < 0)
        {
            column = maxColumns;
            return false;
        }
        column++;
        if (column > maxColumns)
        {
            column = 1;
            row++;
        }
        if (row > maxRows)
        {
            row = 1;
            page++;
            if (page >= Pages.Count)
            {
                stop = true;
                return false;
            }
        }
        return true;
    }

    GameObject? CreateCard(int page, string label, int column, int row)
    {
        if (关卡框 == null || page < 0 || page >= Pages.Count || Pages[page] == null)
        {
            Debug.LogWarning("生成对应关卡管理: no card template or page " + page);
            return null;
        }
        GameObject card = Instantiate(关卡框, Pages[page].transform);
        card.SetActive(true);
        Text? text = card.GetComponentInChildren<Text>(true);
        if (text != null) text.text = label;
        Vector2 position = new(cardWidth * (column - 1), (1 - row) * 高度偏移);
        if (card.GetComponent<RectTransform>() is { } rect) rect.anchoredPosition = position;
        else card.transform.localPosition = position;
        return card;
    }

    void Connect(GameObject card, int key)
    {
        Button? button = card.GetComponentInChildren<Button>(true);
        if (button != null) button.onClick.AddListener(() => OnButtonClicked(key));
    }

    public void 切换到页面(int pageIndex)
    {
        for (int i = 0; i < Pages.Count; i++)
            if (Pages[i] != null) Pages[i].SetActive(i == pageIndex);
    }

    public void NextPage()
    {
        if (Pages.Count == 0) return;
        nowPage = (nowPage + 1) % Pages.Count;
        切换到页面(nowPage);
    }

    public void LastPage()
    {
        if (Pages.Count == 0) return;
        nowPage = (nowPage + Pages.Count - 1) % Pages.Count;
        切换到页面(nowPage);
    }

    public void OnButtonClicked(int key)
    {
        Debug.Log(string.Format("加载第 {0} 关", key));
        BeginManagement.level = key;
        SceneManager.LoadScene(SceneNames.GameScene);
    }
}
