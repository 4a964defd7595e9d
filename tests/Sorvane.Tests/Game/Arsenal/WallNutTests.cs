using Sorvane.Game;

namespace Sorvane.Tests.Game.Arsenal;

public sealed class WallNutTests
{
    static WallNutBowling[] Nuts() => Object.FindObjectsOfType<WallNutBowling>();

    /// <summary>
    /// With 4000 hit points the thirds fall near 2667 and 1333. So 2700 still shows picture 0, 2600
    /// and 1334 show picture 1, and 1000 shows picture 2.
    /// </summary>
    [Theory]
    [InlineData(4000, 0)]
    [InlineData(2700, 0)]
    [InlineData(2600, 1)]
    [InlineData(1334, 1)]
    [InlineData(1000, 2)]
    public void The_body_cracks_by_thirds_of_its_hit_points(int hp, int picture)
    {
        using var field = new ArsenalField();
        WallNut nut = field.Plant<WallNut>("WallNut");
        Assert.Equal(4000, nut.MaxHP);

        // No frame runs after this, so assigning HP must swap the picture by itself.
        nut.HP = hp;

        Assert.Same(nut.crackedSprites[picture], nut.bodySpriteRenderer!.sprite);
    }

    [Fact]
    public void Missing_crack_pictures_are_reported_not_thrown()
    {
        using var field = new ArsenalField();
        WallNut nut = field.Plant<WallNut>("WallNut");
        // 100 hit points call for picture 2, which is now past the end of the list.
        nut.crackedSprites.RemoveAt(2);

        nut.HP = 100;

        Assert.Contains(WallNut.MissingCrackMessage, field.Log);
    }

    [Fact]
    public void A_wall_nut_in_the_normal_state_releases_nothing_for_1200_lost()
    {
        using var field = new ArsenalField();
        WallNut nut = field.Plant<WallNut>("WallNut");
        // Four hits of 300 take 1200 and leave 2800, so there is no healing either.
        for (int i = 0; i < 4; i++) nut.beAttacked(300, null, null);
        field.Driver.Frames();
        Assert.Empty(Nuts());
        Assert.Equal(2800, nut.HP);
    }

    [Fact]
    public void A_fond_wall_nut_releases_a_friendly_nut_and_heals_at_500()
    {
        using var field = new ArsenalField();
        WallNut nut = field.Plant<WallNut>("WallNut", before: n => n.Favorability = 95f);
        Assert.Equal(PlantFavorabilityState.fullFavorability, nut.plantFavorabilityState);

        nut.beAttacked(300, null, null);
        Assert.Empty(Nuts());
        // The first 300 stays below 500 and releases nothing; the second brings the loss to 600
        // and crosses it. That leaves 3400 before healing, so the range checked is 3500 to 3900.
        nut.beAttacked(300, null, null);

        WallNutBowling rolling = Assert.Single(Nuts());
        Assert.Equal(Camp.Plant, rolling.camp);
        Assert.Equal(2, rolling.row);
        Assert.InRange(nut.HP, 3400 + 100, 3400 + 500);
    }

    [Fact]
    public void A_friendly_nut_rolls_right_through_its_row_sparing_charmed_and_other_row_zombies()
    {
        using var field = new ArsenalField();
        WallNut nut = field.Plant<WallNut>("WallNut", col: 0, before: n => n.Favorability = 95f);
        StandInZombie[] row = { field.Zombie(2, -2f), field.Zombie(2, 0f), field.Zombie(2, 2f) };
        StandInZombie charmed = field.Zombie(2, -1f, charmed: true);
        StandInZombie other = field.Zombie(2, 1f);
        // It stands in the nut's path at x 1, so only its row number can spare it.
        other.pos_row = 1;
        nut.CreateBowling();
        WallNutBowling rolling = Assert.Single(Nuts());

        // The zombie at x 2 is the farthest along, so once it is hit the nut has already passed
        // all the others.
        Assert.True(field.Driver.Until(() => row[2].Hits.Count > 0, 5f));

        Assert.All(row, z => Assert.Equal(new[] { (500, 1, 1) }, z.Hits));
        Assert.Empty(charmed.Hits);
        Assert.Empty(other.Hits);
        Assert.Equal(3, rolling.attackTimes);
        // A destroyed object compares equal to null, so this shows that three hits did not break a
        // friendly nut.
        Assert.True(rolling != null);
    }

    [Fact]
    public void An_unhappy_wall_nut_releases_a_hostile_nut_that_hurts_plants_250_and_breaks_on_the_third()
    {
        using var field = new ArsenalField();
        // Listed in the order the nut meets them as it rolls from column 7 towards column 0.
        Plant[] victims = { field.Plant<Plant>("HypnoShroom", col: 6), field.Plant<Plant>("CommonShooter", col: 4), field.Plant<Plant>("TorchWood", col: 2), field.Plant<Plant>("CommonShooter", col: 0) };
        Plant untouchable = field.Plant<Plant>("CommonShooter", col: 5, before: p => p.canBeAttacked = false);
        int[] before = victims.Select(v => v.HP).ToArray();
        WallNut source = field.Plant<WallNut>("WallNut", col: 7, before: n => n.Favorability = 10f);
        // Keeps the releasing nut from being hit by its own hostile nut and using up one of the
        // three hits.
        source.canBeAttacked = false;
        source.CreateBowling();
        WallNutBowling hostile = Nuts().Single();
        Assert.Equal(Camp.Zombie, hostile.camp);
        SpriteRenderer body = hostile.body!.GetComponent<SpriteRenderer>()!;
        var pictures = new List<Sprite> { body.sprite! };

        // Stops at 360 frames if the nut never breaks. Each change of picture is recorded once, in
        // order.
        for (int frame = 0; frame < 60 * 6 && hostile != null; frame++)
        {
            field.Driver.Frames();
            if (hostile != null && body.sprite != pictures[^1]) pictures.Add(body.sprite!);
        }

        Assert.True(hostile == null);
        // The nut is destroyed and equals null, but its C# object can still be read. The pictures
        // seen must be the whole cracked list in order.
        Assert.Equal(hostile!.angryBodyCracked, pictures);
        // A destroyed victim would give -1, so this also proves that all four survive. The last
        // one loses nothing because the nut broke on the third.
        Assert.Equal(new[] { 250, 250, 250, 0 }, victims.Select((v, i) => v == null ? -1 : before[i] - v.HP));
        Assert.Equal(300, untouchable.HP);
    }

    [Fact]
    public void Fertilizer_raises_favorability_and_releases_a_nut_of_the_new_state()
    {
        using var field = new ArsenalField();
        WallNut nut = field.Plant<WallNut>("WallNut", before: n => n.Favorability = 10f);

        nut.UseFertilizer();

        Assert.Equal(20f, nut.Favorability);
        // Favorability 20 still counts as unhappy, so the nut belongs to the zombies' camp.
        Assert.Equal(Camp.Zombie, Assert.Single(Nuts()).camp);
    }

    /// <summary>
    /// Half a second at 90 degrees per second gives 45. The third case shows that a negative speed
    /// loses its sign and only the direction flag picks the way. The axis length of 2 does not
    /// scale the turn.
    /// </summary>
    [Theory]
    [InlineData(true, 90f, 0f, 0f, 45f)]
    [InlineData(false, 90f, 0f, 0f, -45f)]
    [InlineData(true, -90f, 0f, 0f, 45f)]
    public void A_body_turns_about_its_axis_by_speed_and_direction(bool clockwise, float speed, float ax, float ay, float expectedZ)
    {
        using var field = new ArsenalField();
        var body = new GameObject("Body").AddComponent<RotationController>();
        body.SetRotationAxis(new Vector3(ax, ay, 2f));
        body.SetRotationSpeed(speed);
        body.SetRotationDirection(clockwise);

        field.Driver.Seconds(0.5f);

        float z = body.transform.localEulerAngles.z;
        // Euler angles read from 0 to 360, so a turn of -45 comes back as 315 and is folded to -45
        // before comparing.
        Assert.Equal(expectedZ, z > 180f ? z - 360f : z, 1);
        body.ResetRotation();
        Assert.Equal(Quaternion.identity, body.transform.localRotation);
    }

    [Fact]
    public void A_charged_toy_spawns_only_when_charged()
    {
        using var field = new ArsenalField();
        var toy = new GameObject("Toy");
        SpriteRenderer picture = toy.AddComponent<SpriteRenderer>();
        toy.AddComponent<BoxCollider2D>().size = new Vector2(1f, 1f);
        ChargedObject charged = toy.AddComponent<ChargedObject>();
        charged.objectToSpawn = new GameObject("Spawned");
        field.Driver.Frames();
        Assert.InRange(picture.color.a, 0f, 0.05f);

        charged.OnMouseDown();
        // The template is itself named "Spawned" and is counted, so one match means the uncharged
        // click made nothing. The charged click below makes it two.
        Assert.Single(Object.FindObjectsOfType<Transform>(), t => t.name.StartsWith("Spawned"));
        field.Driver.Seconds(1.1f);
        Assert.True(charged.isCharged);
        Assert.Equal(1f, picture.color.a);

        charged.OnMouseDown();
        Assert.Equal(2, Object.FindObjectsOfType<Transform>().Count(t => t.name.StartsWith("Spawned")));
        Assert.False(charged.isCharged);
    }
}
