/*
 * Checks the almanac's card grid: which records a group shows and in what order, where the cards
 * stand, and which tab is marked open. The tests open one half through the fixture and, where
 * needed, switch group by calling ChangeGroup or by pressing a tab. A switch is followed by a
 * frame before the grid is read, and ShownIds then reduces the live cards to their ids. xUnit
 * builds a new instance per test case, so the fixture and its world are not shared between cases.
 */
using Sorvane.Content.Almanac;
using Sorvane.Game;

namespace Sorvane.Tests.Game.Almanac;

public sealed class AlmanacGroupTests : IDisposable
{
    readonly AlmanacFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The null-conditional read gives a nullable id, so a card without a plant handler falls
    /// through to its zombie handler, while a plant id of 0 would still count. A card with neither
    /// handler throws here.
    /// </summary>
    int[] ShownIds() => f.ShownCards()
        .Select(c => c.GetComponent<PlantButtonHandler>()?.plantId ?? c.GetComponent<ZombieButtonHandler>()!.Id).ToArray();

    [Fact]
    public void The_plant_half_opens_on_the_basic_group_with_each_plant_and_its_cost()
    {
        f.Open(图鉴模式.植物图鉴);

        Assert.False(f.Cards.isZombie);
        Assert.Equal("植物卡组——基础", f.Cards.GroupText!.text);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, ShownIds());
        PlantButtonHandler sunflower = f.CardOf(2).GetComponent<PlantButtonHandler>()!;
        Assert.Equal("50", sunflower.SunText!.text);
        Assert.Equal("Sprites/Plants/SunFlower", sunflower.PlantImage!.sprite!.Key);
        Assert.Equal("Sprites/UI/Card/CardSlot", sunflower.BackgroundImage!.sprite!.Key);
        // Compares the sprite each of the eight tabs is drawing with its own selected sprite, so
        // exactly one tab, the first, may look open.
        Assert.Equal(new[] { true, false, false, false, false, false, false, false },
            f.Cards.GroupButtons.Select(t => t.picture!.sprite == t.selectedSprite));
    }

    /// <summary>
    /// Title and records vary separately: plant group 3 has its own title but the same five records
    /// as the basic group. Plant group 9 has no title of its own and gets the basic one, and zombie
    /// group 7 has a title but no cards.
    /// </summary>
    public static TheoryData<图鉴模式, int, string, int[]> Groups => new()
    {
        { 图鉴模式.植物图鉴, 7, "植物卡组——Narbeth联动植物", new[] { 1001 } },
        { 图鉴模式.植物图鉴, 3, "植物卡组——钢铁", new[] { 1, 2, 3, 4, 5 } },
        { 图鉴模式.植物图鉴, 9, "植物卡组——基础", new[] { 1, 2, 3, 4, 5 } },
        { 图鉴模式.僵尸图鉴, 5, "此卡组将在后续版本出现", new[] { 1, 2, 3, 4, 5, 10, 11, 18, 101 } },
        { 图鉴模式.僵尸图鉴, 6, "此卡组将在后续版本出现", new[] { 1, 2, 3, 4, 5, 10, 11, 18, 101 } },
        { 图鉴模式.僵尸图鉴, 7, "僵尸卡组——联动", Array.Empty<int>() },
        { 图鉴模式.僵尸图鉴, 1, "僵尸卡组——森林", new[] { 1, 2, 3, 4, 5, 10, 11, 18, 101 } },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void A_group_shows_its_title_and_the_records_of_its_environment_in_catalogue_order(图鉴模式 half, int group, string title, int[] ids)
    {
        f.Open(half);

        // Calling ChangeGroup directly allows numbers such as 9, which is past the eight tabs;
        // nowGroup must still keep the number as given.
        f.Cards.ChangeGroup(group);
        f.Driver.Frames();

        Assert.Equal(group, f.Cards.nowGroup);
        Assert.Equal(title, f.Cards.GroupText!.text);
        Assert.Equal(ids, ShownIds());
    }

    [Fact]
    public void Nine_zombies_fill_a_row_of_six_and_the_seventh_starts_the_next_row_0_9_below_the_first()
    {
        f.Open(图鉴模式.僵尸图鉴);
        GameObject[] cards = f.ShownCards();
        Vector3 first = cards[0].transform.localPosition;

        Assert.Equal(9, cards.Length);
        Assert.Equal(new Vector3(AlmanacCards.FirstCard.x, AlmanacCards.FirstCard.y, 0f), first);
        // Cards 1 to 5 share the first card's height and step 0.65 to the right, so card 5 stands
        // 3.25 from the first. Index 6 returns to the first column, and index 8 is column 2 of the
        // second row, 1.3 to the right.
        for (int k = 1; k < 6; k++)
        {
            Assert.Equal(first.x + 0.65f * k, cards[k].transform.localPosition.x, 4);
            Assert.Equal(first.y, cards[k].transform.localPosition.y, 4);
        }
        Assert.Equal(first.x, cards[6].transform.localPosition.x, 4);
        Assert.Equal(first.y - 0.9f, cards[6].transform.localPosition.y, 4);
        Assert.Equal(first.x + 0.65f * 2, cards[8].transform.localPosition.x, 4);
    }

    [Fact]
    public void Changing_group_rebuilds_the_grid_instead_of_adding_to_it()
    {
        f.Open(图鉴模式.植物图鉴);
        GameObject[] before = f.ShownCards();

        // Two changes with no frame between them: the card made for group 7 must be gone as well,
        // or 1001 would turn up among the ids.
        f.Cards.ChangeGroup(7);
        f.Cards.ChangeGroup(0);
        f.Driver.Frames();

        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, ShownIds());
        Assert.All(before, card => Assert.True(card.IsDestroyed));
    }

    [Fact]
    public void Pressing_a_tab_opens_its_group_and_marks_it_as_the_open_one()
    {
        f.Open(图鉴模式.植物图鉴);
        // Tabs are looked up by groupCount, the group they open, and not by their place in the
        // array.
        GroupBotton crossover = f.Cards.GroupButtons.Single(t => t.groupCount == 7);

        f.Click(crossover.gameObject);

        Assert.Equal("植物卡组——Narbeth联动植物", f.Cards.GroupText!.text);
        Assert.Equal(new[] { 1001 }, ShownIds());
        Assert.Same(crossover.selectedSprite, crossover.picture!.sprite);
        GroupBotton basic = f.Cards.GroupButtons.Single(t => t.groupCount == 0);
        Assert.Same(basic.normalSprite, basic.picture!.sprite);
        // The crossover card is a whole picture: no plant is drawn on it.
        PlantButtonHandler card = f.CardOf(1001).GetComponent<PlantButtonHandler>()!;
        Assert.False(card.PlantImage!.enabled);
        Assert.Equal("Sprites/UI/Card/SeedPacket_Cornpult", card.BackgroundImage!.sprite!.Key);
    }
}
