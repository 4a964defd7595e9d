/*
 * Checks the zombie templates as they behave once spawned: walking speed, body parts, clips,
 * animation events, door and registration. Each test builds its own field and spawns by template
 * name, which also runs the zombie's first frame. The per-kind test takes its names from
 * ZombieKind.All and compares each zombie with that entry, so a new kind is covered without a new
 * test.
 */
using Sorvane.Content.Zombies;
using Sorvane.Game;

namespace Sorvane.Tests.Game.Zombies;

public class ZombieTemplateTests
{
    /// <summary>Seconds a zombie at speed 1 takes to walk the nine columns of the lawn.</summary>
    static float CrossingSeconds(ZombieFieldFixture field, string template)
    {
        Zombie zombie = field.Spawn(template, x: 3f);
        // The random factor would blur the measurement, so it is set to 1 and then applied to the
        // animation speed.
        zombie.随机速度乘区 = 1f;
        zombie.initAnimSpeed();
        float from = zombie.transform.position.x;
        field.Driver.Seconds(10f);
        float perSecond = (from - zombie.transform.position.x) / 10f;
        // Nine columns of 0.82 make 7.38 units. A zombie that moves 1.845 units in the ten seconds
        // walks 0.1845 a second and needs 40 s.
        return 9 * 0.82f / perSecond;
    }

    [Theory]
    [InlineData("ZombieNormal", 40f)]
    [InlineData("FootballZombie", 20f)]
    public void Walk_clips_carry_the_zombie_across_the_lawn(string template, float seconds)
    {
        using var field = new ZombieFieldFixture();
        Assert.InRange(CrossingSeconds(field, template), seconds * 0.95f, seconds * 1.05f);
    }

    [Fact]
    public void A_zombie_walks_at_its_random_speed_factor()
    {
        using var field = new ZombieFieldFixture();
        var factors = Enumerable.Range(0, 40).Select(i => field.Spawn(row: i % 5).随机速度乘区).ToList();
        Assert.All(factors, f => Assert.InRange(f, 0.8f, 1.2f));
        // The range check alone would pass if all forty had the same factor.
        Assert.True(factors.Distinct().Count() > 30);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_template_carries_the_parts_and_clips_the_zombie_base_uses(string name)
    {
        using var field = new ZombieFieldFixture();
        ZombieKind kind = ZombieKind.All.Single(k => k.Name == name);
        Zombie zombie = field.Spawn(name);
        // The small two-piece figures (chicken, ghost) carry only a body and a head.
        string[] needed = kind.Critter ? new[] { "ZOMBIE_BODY", "ZOMBIE_HEAD", Zombie.ShadowName }
            : new[] { "ZOMBIE_HEAD", "ZOMBIE_JAW", "ZOMBIE_HAIR", "ZOMBIE_OUTERARM_UPPER", "ZOMBIE_OUTERARM_LOWER", "ZOMBIE_OUTERARM_HAND", Zombie.ShadowName };
        foreach (string part in needed)
            Assert.NotNull(ZombieChildren.FindInChildren(zombie.transform, part));
        // An id without a catalogue row gives the empty record, whose id is 0; such a kind must
        // bring its own hit points.
        ZombieStruct row = ZombieStructManager.GetZombieStructById(kind.ZombieId);
        if (row.id != 0) Assert.Equal(row.zombieName, name);
        else Assert.True(zombie.最大血量 > 0, "a kind without a catalogue row carries its own hit points");
        Assert.NotNull(zombie.fullHead);
        Assert.Equal(!kind.Critter, zombie.brokenArm != null); // a critter has no arm to lose
        Assert.Equal(kind.ArmourPicture != null, zombie.level1Armor != null);
        Assert.Equal(kind.Door ? 3 : 0, zombie.DoorSprite.Length);
        AnimationClip[] clips = zombie.myAnimator!.runtimeAnimatorController!.animationClips;
        AnimationClip eat = clips.Single(c => c.name == "Attack");
        // Events call methods by name, so a misspelt or missing one would leave the zombie eating
        // without biting or making a sound.
        Assert.Contains(eat.events, e => e.functionName == "attack");
        Assert.Contains(eat.events, e => e.functionName == "PlayEatAudio");
        AnimationClip die = clips.Single(c => c.name == "Die");
        // The order counts: the body falls before it fades.
        Assert.Equal(new[] { "fallDown", "fadeDisappear" }, die.events.Select(e => e.functionName));
        Assert.Contains(clips, c => c.hasRootMotion);
        // Only door kinds have this animator parameter.
        Assert.Equal(kind.Door, Zombie.HasParameter(zombie.myAnimator, "LostDoor"));
        // Problems with parts or clips may only show in the log, so it is searched for the words
        // for "does not exist" and "failed".
        Assert.DoesNotContain(field.Log, l => l.Contains("不存在", StringComparison.Ordinal) || l.Contains("failed", StringComparison.Ordinal));
    }

    public static IEnumerable<object[]> Kinds() => ZombieKind.All.Select(k => new object[] { k.Name });

    [Fact]
    public void A_screen_door_zombie_shows_its_door_while_walking_and_its_arms_once_the_door_is_gone()
    {
        using var field = new ZombieFieldFixture();
        Zombie zombie = field.Spawn("ScreenDoorZombie");
        bool Shown(string part) => ZombieChildren.FindInChildren(zombie.transform, part)!.gameObject.activeSelf;
        Assert.True(Shown("ZOMBIE_SCREENDOOR1") && Shown("ZOMBIE_OUTERARM_SCREENDOOR"));
        Assert.False(Shown("ZOMBIE_OUTERARM_LOWER"));
        // The table gives the screen door 1100 hit points, so this one hit uses it up exactly.
        zombie.beAttacked(1100, ZombieAttackKind.Straight, 0);
        Assert.True(zombie.myAnimator!.GetBool("LostDoor"));
        Assert.False(Shown("ZOMBIE_SCREENDOOR1") || Shown("ZOMBIE_OUTERARM_SCREENDOOR"));
        Assert.True(Shown("ZOMBIE_OUTERARM_LOWER") && Shown("ZOMBIE_INNERARM_HAND"));
        Assert.Equal(1, field.ActiveDebris(PoolType.ZombiePendantDrop));
    }

    [Fact]
    public void A_preview_zombie_off_the_field_idles_in_place()
    {
        using var field = new ZombieFieldFixture();
        // This has to come before the spawn, whose first frame decides whether the zombie joins
        // the field list.
        field.Game.游戏进行 = false;
        Zombie zombie = field.Spawn("ZombieNormal", x: 3f);
        float x = zombie.transform.position.x;
        field.Driver.Seconds(2f);
        // The first frame starts the walk whatever the game is doing; a preview zombie is not counted.
        Assert.DoesNotContain(zombie, ZombieManagement.场上僵尸);
        Assert.Contains(zombie, ZombieManagement.allZombies);
        Assert.True(zombie.transform.position.x < x);
    }
}
