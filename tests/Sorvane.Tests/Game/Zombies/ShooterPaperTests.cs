/*
 * Covers the ShooterPaperZombie, a paper reader that fires once enraged: its cycle of shots, the
 * side they fight on, when it holds fire, and its immunity to slowing. AngryShooter enrages one by
 * knocking off its paper, and most tests then call fireEvent by hand instead of waiting for the
 * animation. Shots collects the bullets in the scene, where the big shot is the one with 可以施加中毒状态
 * set.
 */
using Sorvane.Content.Zombies;
using Sorvane.Game;

namespace Sorvane.Tests.Game.Zombies;

public class ShooterPaperTests
{
    /// <summary>
    /// One hit of 200 starts the rage, but Angry follows only after a while, so frames are run
    /// until it is set.
    /// </summary>
    static ShooterPaperZombie AngryShooter(ZombieFieldFixture field)
    {
        ShooterPaperZombie shooter = Assert.IsType<ShooterPaperZombie>(field.Spawn("ShooterPaperZombie"));
        shooter.beAttacked(200, ZombieAttackKind.Straight, 0);
        Assert.True(field.Driver.Until(() => shooter.Angry, 2f));
        return shooter;
    }

    static List<StraightBullet> Shots() => Object.FindObjectsOfType<StraightBullet>().ToList();

    [Fact]
    public void It_fires_three_fire_peas_then_a_big_shot_all_flying_left_on_the_zombie_side()
    {
        using var field = new ZombieFieldFixture();
        ShooterPaperZombie shooter = AngryShooter(field);
        // The shooter may have fired while the rage set in. DestroyImmediate removes those bullets
        // at once, so the count below holds only the four calls.
        foreach (StraightBullet s in Shots()) Object.DestroyImmediate(s.gameObject);
        shooter.enabled = false;
        for (int i = 0; i < 4; i++) shooter.fireEvent();
        // The fourth call spends the energy built up by the earlier ones, so the cycle can start
        // again.
        Assert.Equal(0, shooter.energy);
        List<StraightBullet> shots = Shots();
        Assert.Equal(4, shots.Count);
        Assert.Single(shots, s => s.可以施加中毒状态);
        Vector3 from = shots[0].transform.position;
        field.Driver.Seconds(0.5f);
        Assert.All(shots, s => Assert.Equal((ZombieShots.ZombieCamp, 2), (s.Camp, s.row)));
        // A negative x scale mirrors the picture to face left.
        Assert.All(shots, s => Assert.True(s.transform.localScale.x < 0f));
        Assert.True(shots[0].transform.position.x < from.x - 0.5f);
    }

    [Fact]
    public void A_charmed_shooters_shot_flies_right_on_the_plant_side()
    {
        using var field = new ZombieFieldFixture();
        ShooterPaperZombie shooter = AngryShooter(field);
        shooter.切换魅惑状态();
        // Full energy makes the very next call the big shot, without the three peas before it.
        shooter.energy = shooter.EnengyMax;
        shooter.fireEvent();
        StraightBullet shot = Assert.Single(Shots(), s => s.可以施加中毒状态);
        float x = shot.transform.position.x;
        field.Driver.Seconds(0.5f);
        Assert.Equal(0, shot.Camp);
        Assert.True(shot.transform.position.x > x + 0.5f);
    }

    [Fact]
    public void A_calm_or_dying_shooter_does_not_fire()
    {
        using var field = new ZombieFieldFixture();
        ShooterPaperZombie calm = Assert.IsType<ShooterPaperZombie>(field.Spawn("ShooterPaperZombie"));
        calm.fireEvent();
        ShooterPaperZombie dying = AngryShooter(field);
        dying.dying = true;
        // The dying shooter may have bullets in flight from its rage, so the count is compared
        // with itself, not with 0.
        int before = Shots().Count;
        dying.fireEvent();
        Assert.Equal(before, Shots().Count);
        Assert.Equal(0, calm.energy);
    }

    [Fact]
    public void Slow_is_ignored_by_the_shooting_reader_and_not_by_the_plain_one()
    {
        using var field = new ZombieFieldFixture();
        Zombie shooter = field.Spawn("ShooterPaperZombie");
        Zombie reader = field.Spawn("PaperZombie", row: 1);
        shooter.附加减速();
        reader.附加减速();
        // A factor of 1 means full speed: neither the number nor the effect has been applied.
        Assert.Equal((1f, false), (shooter.减速速度乘区, shooter.HasEffect<SlowEffect>()));
        Assert.True(reader.减速速度乘区 < 1f);
        Assert.True(reader.HasEffect<SlowEffect>());
    }

    [Fact]
    public void It_storms_on_firing_by_itself_once_enraged()
    {
        using var field = new ZombieFieldFixture();
        AngryShooter(field);
        // No fireEvent call here: the shots must come from the zombie's own run.
        field.Driver.Seconds(3f);
        Assert.True(Shots().Count >= 2);
    }
}
