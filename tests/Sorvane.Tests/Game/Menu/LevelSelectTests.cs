/*
 * Checks the level select scene: which cards each mode builds, where they sit, how pages turn and
 * what a click starts. Open sets the static game mode and then loads the scene, whose builder
 * fills its pages on the way, so completed levels must be recorded before Open. Tests that need a
 * special layout destroy the built cards and call the builder's walk method with a registry of
 * their own, passing column, row and page counters by reference.
 */
using Sorvane.Content.Menu;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Tests.Game.Menu;

public sealed class LevelSelectTests : IDisposable
{
    readonly MenuFixture f = new();

    public void Dispose() => f.Dispose();

    生成对应关卡管理 Open(游戏模式 mode)
    {
        关卡返回代码.游戏模式 = mode;
        f.Open(ChooseGameScene.Name);
        return f.One<生成对应关卡管理>();
    }

    /// <summary>
    /// Includes inactive cards, so a hidden card still counts and keeps its index. Cards already
    /// marked destroyed are left out, which lets tests clear a page and fill it again.
    /// </summary>
    static List<GameObject> Cards(GameObject page) =>
        page.transform.Cast<Transform>().Select(t => t.gameObject).Where(g => !g.IsDestroyed).ToList();

    static Vector2 Position(GameObject card) => card.GetComponent<RectTransform>()!.anchoredPosition;

    static bool Completed(GameObject card) => card.transform.Find(生成对应关卡管理.CompletedName)!.gameObject.activeSelf;

    /// <summary>
    /// Each level opens the next one: with 1 and 2 won, cards 1 to 3 show and card 4 still waits
    /// for level 3. Hidden cards are built all the same, so there are four in every case and the x
    /// positions do not close up.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new[] { true, false, false, false })]
    [InlineData(new[] { 1 }, new[] { true, true, false, false })]
    [InlineData(new[] { 1, 2 }, new[] { true, true, true, false })]
    [InlineData(new[] { 1, 2, 3 }, new[] { true, true, true, true })]
    public void An_adventure_card_shows_once_the_level_before_it_is_won_and_keeps_its_column(int[] won, bool[] shown)
    {
        f.Complete(won);
        生成对应关卡管理 builder = Open(游戏模式.冒险模式);

        List<GameObject> cards = Cards(builder.Pages[0]);
        Assert.Equal(4, cards.Count);
        Assert.Equal(shown, cards.Select(c => c.activeSelf));
        Assert.Equal(new[] { 0f, 300f, 600f, 900f }, cards.Select(c => Position(c).x));
        Assert.All(cards, c => Assert.Equal(0f, Position(c).y));
        Assert.Equal(new[] { "1 - 1", "1 - 2", "1 - 3", "1 - 4" }, cards.Select(c => c.GetComponentInChildren<Text>(true)!.text));
        // Turns the won list into one flag per card: for { 1, 2 } the levels 1 to 4 give true,
        // true, false, false.
        Assert.Equal(Enumerable.Range(1, 4).Select(won.Contains), cards.Select(Completed));
        Assert.Equal("冒险模式 - 自由选关", builder.标语!.text);
        Assert.False(builder.翻页按钮!.activeSelf);
    }

    [Fact]
    public void An_adventure_card_shows_its_unlocked_plant_on_the_lawn_of_its_level()
    {
        生成对应关卡管理 builder = Open(游戏模式.冒险模式);
        GameObject first = Cards(builder.Pages[0])[0];

        // Single demands that exactly one plant is gained at level 1. That is the case in which
        // the card uses its one-plant picture and keeps the plant group hidden.
        string plant = PlantStructManager.GetPlantStructsByGetLevel(1).Single().plantName!;
        Assert.Equal("Sprites/Plants/" + plant, first.transform.Find(生成对应关卡管理.OnePlantName)!.GetComponent<Image>()!.sprite!.Key);
        Assert.False(first.transform.Find(生成对应关卡管理.PlantGroupName)!.gameObject.activeSelf);
        Assert.Equal(LevelCardTemplate.DayLawn, first.transform.Find(生成对应关卡管理.BackgroundName)!.GetComponent<Image>()!.sprite!.Key);
    }

    [Fact]
    public void Clicking_a_card_starts_its_level()
    {
        f.Complete(1);
        生成对应关卡管理 builder = Open(游戏模式.冒险模式);

        // Index 1 is the card of level 2, which is active only because level 1 was completed
        // before opening.
        f.Click(Cards(builder.Pages[0])[1].GetComponent<Button>()!);

        Assert.Contains("加载第 2 关", f.Log);
        Assert.Equal(2, BeginManagement.level);
        Assert.True(f.UntilScene(SceneNames.GameScene, 0.2f));
    }

    [Fact]
    public void A_hidden_card_cannot_be_clicked()
    {
        生成对应关卡管理 builder = Open(游戏模式.冒险模式);
        GameObject second = Cards(builder.Pages[0])[1];

        // The click is sent to the hidden card's place on the screen, not to its handler, so this
        // shows that an inactive card is not hit.
        f.Click(second.GetComponent<Button>()!);

        Assert.DoesNotContain(f.Log, l => l.StartsWith("加载第"));
        Assert.Equal(ChooseGameScene.Name, f.ActiveScene);
    }

    /// <summary>Walks a registry of 19 open levels (every other number, so none waits for its predecessor).</summary>
    List<GameObject>[] WalkNineteen(int pages)
    {
        生成对应关卡管理 builder = Open(游戏模式.冒险模式);
        // The cards of the real registry must go first, or they would be counted along with the
        // nineteen.
        foreach (GameObject page in builder.Pages) foreach (GameObject card in Cards(page)) Object.Destroy(card);
        builder.Pages = builder.Pages.Take(pages).ToList();
        var registry = new OrderedDictionary<int, 冒险信息>();
        // The keys run 1, 3, 5 up to 37 while the titles run L1 to L19, so a title gives the
        // card's place in the walk and not its level number.
        for (int i = 0; i < 19; i++) registry.Add(1 + 2 * i, new 冒险信息("L" + (i + 1), NormalGameType.草地白天));
        int column = 0, row = 1, pageIndex = 0;
        // The walk starts at column 0 of row 1 on the first page. The last two arguments allow 6
        // columns and 3 rows, so a page holds 18 cards.
        builder.遍历冒险模式(registry, ref column, ref row, ref pageIndex, 6, 3);
        f.Driver.Frames();
        return builder.Pages.Select(Cards).ToArray();
    }

    [Fact]
    public void Nineteen_levels_on_one_page_show_the_first_eighteen()
    {
        List<GameObject>[] pages = WalkNineteen(1);

        Assert.Equal(18, pages[0].Count);
        Assert.Equal("L18", pages[0][^1].GetComponentInChildren<Text>(true)!.text);
        // L18 has index 17, which is column 5 of the third row: x is 5 * 300 = 1500 and y is 2 *
        // -275 = -550. Index 6 is the first card of the second row, at (0, -275).
        Assert.Equal(new Vector2(1500f, -550f), Position(pages[0][^1]));
        Assert.Equal(new Vector2(0f, -275f), Position(pages[0][6]));
    }

    [Fact]
    public void Nineteen_levels_on_two_pages_put_the_last_first_on_page_two()
    {
        List<GameObject>[] pages = WalkNineteen(2);

        Assert.Equal(18, pages[0].Count);
        // With a second page available, the nineteenth card moves there and the position starts
        // again at the top left; with one page it is dropped.
        GameObject last = Assert.Single(pages[1]);
        Assert.Equal("L19", last.GetComponentInChildren<Text>(true)!.text);
        Assert.Equal(Vector2.zero, Position(last));
    }

    [Fact]
    public void A_negative_key_starts_a_new_row()
    {
        生成对应关卡管理 builder = Open(游戏模式.小游戏模式);
        foreach (GameObject card in Cards(builder.Pages[0])) Object.Destroy(card);
        // The entry with key -1 makes no card of its own, so four entries give three cards. It
        // ends the row after two of six columns, which puts C at (0, -275) and not at (600, 0).
        var registry = new OrderedDictionary<int, string> { [101] = "A", [102] = "B", [-1] = "", [103] = "C" };
        int column = 0, row = 1, pageIndex = 0;

        builder.遍历小游戏模式(registry, ref column, ref row, ref pageIndex, 6, 3);
        f.Driver.Frames();

        Assert.Equal(new[] { Vector2.zero, new Vector2(300f, 0f), new Vector2(0f, -275f) }, Cards(builder.Pages[0]).Select(Position));
    }

    [Fact]
    public void Page_buttons_wrap_both_ways()
    {
        生成对应关卡管理 builder = Open(游戏模式.冒险模式);
        bool[] Shown() => builder.Pages.Select(p => p.activeSelf).ToArray();
        Assert.Equal(new[] { true, false }, Shown());

        // Going back from page 0 wraps to page 1, and going forward from page 1 wraps to page 0.
        // The two NextPage calls at the end go 0, 1, 0, a full round.
        builder.LastPage();
        Assert.Equal(1, builder.nowPage);
        Assert.Equal(new[] { false, true }, Shown());

        builder.NextPage();
        Assert.Equal(0, builder.nowPage);
        Assert.Equal(new[] { true, false }, Shown());

        builder.NextPage();
        builder.NextPage();
        Assert.Equal(0, builder.nowPage);
    }

    [Fact]
    public void Mini_game_cards_are_always_open_and_their_marks_follow_completion()
    {
        // Level 201 belongs to the second card and 202 to the third, so only the middle mark is
        // set. The third card is open although no level before it blocks or unlocks it.
        f.Complete(201);
        生成对应关卡管理 builder = Open(游戏模式.小游戏模式);
        List<GameObject> cards = Cards(builder.Pages[0]);

        Assert.Equal("迷你游戏", builder.标语!.text);
        Assert.Equal(3, cards.Count);
        Assert.All(cards, c => Assert.True(c.activeSelf));
        Assert.Equal(new[] { false, true, false }, cards.Select(Completed));

        f.Click(cards[2].GetComponent<Button>()!);
        Assert.Contains("加载第 202 关", f.Log);
        Assert.Equal(202, BeginManagement.level);
    }

    [Fact]
    public void The_endless_list_is_empty_and_leaves_the_title_alone()
    {
        生成对应关卡管理 builder = Open(游戏模式.无尽模式);

        Assert.All(builder.Pages, p => Assert.Empty(Cards(p)));
        Assert.Equal(ChooseGameScene.DefaultTitle, builder.标语!.text);
    }

    [Fact]
    public void The_back_button_returns_to_the_main_menu_at_normal_speed()
    {
        Open(游戏模式.冒险模式);
        // Slowed on purpose: without this the speed check at the end would pass even if the button
        // never reset the time scale.
        Time.timeScale = 0.5f;

        f.Click(f.Find<Button>("返回"));
        f.Driver.Frames();

        Assert.Equal(LoginScene.Name, f.ActiveScene);
        Assert.Equal(1f, Time.timeScale);
    }
}
