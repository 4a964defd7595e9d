/*
 * Checks what a click on an almanac card does: it fills the name and description and puts a
 * display figure on the stage. The figure is a copy of the real plant or zombie template with its
 * game script removed, so it must not enter the lists of plants and zombies in play. A new click
 * replaces the figure of the one before. The later tests cover missing templates, duplicate
 * template names and ids without a catalogue record, where the panel or a warning must still tell
 * the player or developer something.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Almanac;

public sealed class AlmanacStageTests : IDisposable
{
    readonly AlmanacFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_plant_card_shows_the_description_and_a_figure_without_behaviour_that_never_joins_the_field()
    {
        f.Open(图鉴模式.植物图鉴);

        f.Click(f.CardOf(2));

        Assert.Equal("向日葵", f.Info.nameText!.text);
        Assert.Equal(PlantStructManager.GetDescription(PlantStructManager.GetPlantStructById(2)), f.Info.descriptionText!.text);
        GameObject figure = Assert.Single(f.Figures());
        Assert.Equal("SunFlower", figure.name);
        // The template's Plant script and its zombie detection regions must be gone from the copy,
        // inactive children included, while the Animator stays so that the figure can still move.
        Assert.Null(figure.GetComponent<Plant>());
        Assert.Empty(figure.GetComponentsInChildren<DetectZombieRegion>(true));
        Assert.Equal("Plant-0", figure.GetComponent<SortingGroup>()!.sortingLayerName);
        Assert.Equal(1, figure.GetComponent<SortingGroup>()!.sortingOrder);
        Assert.NotNull(figure.GetComponent<Animator>());
        Assert.Equal(Vector3.zero, figure.transform.localPosition);
        Assert.Empty(PlantManagement.场上植物);
        Assert.Contains(StageFigures.PlantScriptRemoved, f.Log);
    }

    [Fact]
    public void Clicking_plant_cards_again_and_again_leaves_one_figure_the_last_clicked()
    {
        f.Open(图鉴模式.植物图鉴);

        f.Click(f.CardOf(2));
        f.Click(f.CardOf(2));
        f.Click(f.CardOf(1));

        GameObject figure = Assert.Single(f.Figures());
        Assert.Equal("CommonShooter", figure.name);
        // The second and third clicks each remove a SunFlower, which makes two log lines. Clicking
        // the same card again therefore replaces its figure and does not keep it.
        Assert.Equal(2, f.Log.Count(l => l == "删除子物体: SunFlower"));
        Assert.Equal("豌豆射手", f.Info.nameText!.text);
    }

    [Fact]
    public void A_zombie_card_puts_the_kind_on_the_stage_idle_in_its_full_outfit_and_out_of_reach()
    {
        f.Open(图鉴模式.僵尸图鉴);
        // Counted from the template folder, so the expected log line stays right when a kind is
        // added.
        int templates = Resources.LoadAll<GameObject>(ZombieManagement.TemplateFolder).Length;

        f.Click(f.CardOf(2));

        Assert.Equal("路障僵尸", f.Info.nameText!.text);
        Assert.Equal("耐久：270+370（一类）。\n头上的路障可以防御物理打击。", f.Info.descriptionText!.text);
        GameObject figure = Assert.Single(f.Figures());
        Assert.Equal("ConeZombie", figure.name);
        Assert.Null(figure.GetComponent<Zombie>());
        Assert.True(figure.GetComponent<Animator>()!.GetBool("Idle"));
        // Includes colliders on inactive parts, since one of those could become reachable if its
        // part were shown.
        Assert.All(figure.GetComponentsInChildren<Collider2D>(true), c => Assert.False(c.enabled));
        GameObject cone = figure.GetComponentsInChildren<Transform>(true).Single(t => t.name == "Armor").gameObject;
        Assert.True(cone.activeSelf);
        Assert.EndsWith("Cone_0", cone.GetComponent<SpriteRenderer>()!.sprite!.Key);
        Assert.Empty(ZombieManagement.allZombies);
        Assert.Contains($"Loaded {templates} zombie prefabs.", f.Log);
        Assert.Contains(StageFigures.ZombieScriptRemoved, f.Log);
    }

    [Fact]
    public void A_door_zombie_stands_behind_its_door_and_not_also_with_the_bare_arms()
    {
        f.Open(图鉴模式.僵尸图鉴);

        f.Click(f.CardOf(5));

        Transform[] parts = Assert.Single(f.Figures()).GetComponentsInChildren<Transform>(true);
        // Reads the part's own active flag, not whether its parents are active, and Single demands
        // exactly one part of that name.
        bool Shown(string name) => parts.Single(t => t.name == name).gameObject.activeSelf;
        Assert.True(Shown("ZOMBIE_SCREENDOOR1"));
        Assert.True(Shown("ZOMBIE_OUTERARM_SCREENDOOR"));
        Assert.False(Shown("ZOMBIE_OUTERARM_UPPER"));
        Assert.False(Shown("ZOMBIE_INNERARM_HAND"));
    }

    [Fact]
    public void Every_zombie_card_finds_its_almanac_picture()
    {
        f.Open(图鉴模式.僵尸图鉴);
        f.Driver.Frames();

        foreach (GameObject card in f.ShownCards())
        {
            ZombieButtonHandler handler = card.GetComponent<ZombieButtonHandler>()!;
            Assert.Equal(ZombieButtonHandler.PictureFolder + handler.zombieStruct.zombieName, handler.ZombieImage!.sprite!.Key);
            // Formatted with the invariant culture so that the expected cost does not depend on
            // the machine's regional settings.
            Assert.Equal(handler.zombieStruct.Cost.ToString(System.Globalization.CultureInfo.InvariantCulture), handler.SunText!.text);
        }
        Assert.DoesNotContain("卡片查找图片失败", f.Log);
    }

    [Fact]
    public void A_zombie_whose_template_is_missing_is_named_in_a_warning_leaves_the_stage_empty_and_is_still_described()
    {
        f.Open(图鉴模式.僵尸图鉴);
        // Puts a figure on the stage first, so the empty stage below shows that a failed lookup
        // still clears the old one.
        f.Click(f.CardOf(1));
        // The cone kind's template is gone; cards made from now on cannot find it.
        Resources.Register(ZombieManagement.TemplateFolder + "/ConeZombie", "not a template");
        // Rebuilds the cards, because those already made came from before the template was
        // replaced.
        f.Cards.ChangeGroup(0);
        f.Driver.Frames(2);

        f.Click(f.CardOf(2));

        Assert.Contains("Zombie prefab named 'ConeZombie' not found in Prefabs/Zombies!", f.Driver.Log.Messages(LogLevel.Warning));
        Assert.Empty(f.Figures());
        Assert.Equal("路障僵尸", f.Info.nameText!.text);
        Assert.StartsWith("耐久：270+370", f.Info.descriptionText!.text);
    }

    [Fact]
    public void Two_templates_of_one_name_are_reported_and_the_first_is_used()
    {
        // The second ZombieNormal sits in a subfolder and has only a SpriteRenderer. An Animator
        // on the figure thus proves that the first template was used. It is registered before the
        // scene opens, so the cards meet both.
        Resources.Register(new Prefab(ZombieManagement.TemplateFolder + "/Zz/ZombieNormal", root => root.AddComponent<SpriteRenderer>()));
        f.Open(图鉴模式.僵尸图鉴);

        f.Click(f.CardOf(1));

        Assert.Contains(f.Driver.Log.Messages(LogLevel.Warning), l => l.StartsWith("Duplicate zombie prefab name 'ZombieNormal'"));
        GameObject figure = Assert.Single(f.Figures());
        Assert.NotNull(figure.GetComponent<Animator>());
    }

    /// <summary>
    /// Ids with no record: 99 lies past the basic plants, 0 before them, and 6 falls in the gap
    /// between zombies 5 and 10.
    /// </summary>
    public static TheoryData<图鉴模式, int, string> UnknownIds => new()
    {
        { 图鉴模式.植物图鉴, 99, "该植物将在后续版本出现。" },
        { 图鉴模式.植物图鉴, 0, "该植物将在后续版本出现。" },
        { 图鉴模式.僵尸图鉴, 6, "该僵尸将在后续版本出现。" },
    };

    [Theory]
    [MemberData(nameof(UnknownIds))]
    public void A_card_without_a_catalogue_record_announces_it_for_a_later_version(图鉴模式 half, int id, string description)
    {
        f.Open(half);
        // Leaves a figure and a description behind, which the unknown card must then clear and
        // replace.
        f.Click(f.CardOf(1));
        GameObject template = half == 图鉴模式.植物图鉴 ? f.Cards.PlantInroduceCard! : f.Cards.ZombieInroduceCard!;
        // The grid makes cards only for catalogue records, so this one is copied by hand from the
        // half's card template. Its id and stage are set before the next frame, and whichever
        // handler the copy has decides which fields are filled.
        GameObject card = Object.Instantiate(template, f.Cards.CardGroup);
        card.transform.localPosition = new Vector3(-2f, -1.5f, 0f);
        if (card.GetComponent<PlantButtonHandler>() is { } plant) { plant.plantId = id; plant.plantSpawnLocation = f.Stage; }
        if (card.GetComponent<ZombieButtonHandler>() is { } zombie) { zombie.Id = id; zombie.SpawnLocation = f.Stage; }
        f.Driver.Frames();

        f.Click(card);

        Assert.Equal("敬请期待", f.Info.nameText!.text);
        Assert.Equal(description, f.Info.descriptionText!.text);
        Assert.Empty(f.Figures());
        if (half == 图鉴模式.僵尸图鉴) Assert.Contains("卡片查找图片失败", f.Log);
    }
}
