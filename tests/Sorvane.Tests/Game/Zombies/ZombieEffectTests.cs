/*
 * Covers the timed and lasting states of a zombie: slow, poison, berserk, charm and entrapment,
 * and how they replace or outlast one another. A state shows itself in activeEffects, in the
 * debuff values, in the animator's speed and in the tint of the materials, and the tests check
 * that these agree when it starts and when it ends. Durations run on the Driver's time, with
 * checks placed a little before or after the tick that matters.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Zombies;

public class ZombieEffectTests
{
    /// <summary>
    /// One part stands for the whole figure, since a tint is given to all parts but the shadow.
    /// </summary>
    static Color Tint(Zombie zombie) =>
        zombie.allRenderers.First(r => r.gameObject.name != Zombie.ShadowName).material.GetColor(Material.BlendColorName);

    [Theory]
    [InlineData(ZombieTint.Slow, 0f, 0.537f, 1f)]
    [InlineData(ZombieTint.Poison, 0f, 0.647f, 0.165f)]
    [InlineData(ZombieTint.Charm, 1f, 0f, 0.787f)]
    [InlineData(ZombieTint.Berserk, 0.729f, 0.053f, 0f)]
    [InlineData(ZombieTint.Entrapment, 0.988f, 1f, 0f)]
    [InlineData(ZombieTint.None, 1f, 1f, 1f)]
    [InlineData(42, 1f, 1f, 1f)]
    public void Tints_colour_every_part_but_the_shadow(int tint, float r, float g, float b)
    {
        using var field = new ZombieFieldFixture();
        Zombie zombie = field.Spawn();
        Renderer shadow = zombie.allRenderers.Single(x => x.gameObject.name == Zombie.ShadowName);
        Color shadowBefore = shadow.material.GetColor(Material.BlendColorName);
        // A tint is laid on first, so that None and the unknown 42 must really turn the parts
        // white instead of finding them untouched.
        zombie.ChangeMaterialStatus(ZombieTint.Berserk);
        zombie.ChangeMaterialStatus(tint);
        Assert.All(zombie.allRenderers.Where(x => x.gameObject.name != Zombie.ShadowName),
            x => Assert.Equal(new Color(r, g, b, 1f), x.material.GetColor(Material.BlendColorName)));
        Assert.Equal(shadowBefore, shadow.material.GetColor(Material.BlendColorName));
    }

    [Fact]
    public void A_second_freezing_hit_restarts_the_five_seconds()
    {
        using var field = new ZombieFieldFixture();
        Zombie zombie = field.Spawn();
        // Read from the animator because walking speed is random; later checks compare against
        // this zombie's own value.
        float normal = zombie.myAnimator!.speed;
        zombie.附加减速();
        Assert.Equal(normal * 0.5f, zombie.myAnimator.speed, 4);
        field.Driver.Seconds(3f);
        zombie.附加减速();
        Assert.Single(zombie.activeEffects);
        // Now 7.5 s after the first hit but 4.5 s after the second: the slow would be over had the
        // second hit not restarted it. At 6.1 s after the second it must be gone.
        field.Driver.Seconds(4.5f);
        Assert.True(zombie.HasEffect<SlowEffect>());
        field.Driver.Seconds(1.6f);
        Assert.False(zombie.HasEffect<SlowEffect>());
        Assert.Equal(normal, zombie.myAnimator.speed, 4);
        Assert.Equal(Color.white, Tint(zombie));
    }

    [Fact]
    public void When_slow_ends_the_poison_tint_shows_again()
    {
        using var field = new ZombieFieldFixture();
        Zombie zombie = field.Spawn();
        zombie.附加中毒(1);
        zombie.附加减速();
        Assert.Equal(ZombieTint.SlowColor, Tint(zombie));
        // Both effects are active and the later one gives the colour; removing it must fall back
        // to the poison and not to white.
        zombie.RemoveEffectOfType(typeof(SlowEffect));
        Assert.Equal(ZombieTint.PoisonColor, Tint(zombie));
    }

    [Fact]
    public void Poison_hurts_three_per_stack_every_second_tick_and_stacks_expire_together()
    {
        using var field = new ZombieFieldFixture();
        Zombie zombie = field.Spawn();
        zombie.附加中毒(3);
        Assert.Equal(3, zombie.debuff.中毒);
        // Two ticks have passed but only the second hurts: 3 stacks of 3 points make 9.
        field.Driver.Seconds(2.2f);
        Assert.Equal(270 - 9, zombie.血量);
        field.Driver.Seconds(3.7f);
        Assert.Equal(3, zombie.debuff.中毒);
        // The stacks are still complete at 5.9 s and all gone at 6.2 s, so they do not run out one
        // by one.
        field.Driver.Seconds(0.3f);
        Assert.Equal(0, zombie.debuff.中毒);
        Assert.False(zombie.HasEffect<PoisonEffect>());
        Assert.Equal(Color.white, Tint(zombie));
    }

    [Fact]
    public void Detonation_takes_one_percent_of_the_maximum_per_stack_and_keeps_the_stacks()
    {
        using var field = new ZombieFieldFixture();
        Zombie zombie = field.Spawn("ConeZombie");
        zombie.附加中毒(10);
        // Without the cone the damage shows in the body's points. No time passes, so none of it
        // comes from ordinary poison ticks.
        zombie.level1ArmorHealth = 0;
        // 10 stacks at 1% of 270 make 27, doubled by the factor 2 to 54; a factor of 0 must do no
        // damage.
        zombie.引爆毒伤(2);
        Assert.Equal(270 - 54, zombie.血量);
        Assert.Equal(10, zombie.debuff.中毒);
        zombie.引爆毒伤(0);
        Assert.Equal(270 - 54, zombie.血量);
    }

    [Fact]
    public void Poison_cures_berserk()
    {
        using var field = new ZombieFieldFixture();
        Zombie zombie = field.Spawn();
        float normal = zombie.myAnimator!.speed;
        zombie.切换狂暴状态(true);
        Assert.Equal(normal * 3f, zombie.myAnimator.speed, 4);
        zombie.附加中毒(1);
        Assert.False(zombie.debuff.狂暴);
        Assert.Equal(normal, zombie.myAnimator.speed, 4);
        Assert.Equal(ZombieTint.PoisonColor, Tint(zombie));
    }

    [Fact]
    public void Charm_clears_poison_slow_and_entrapment_and_happens_once()
    {
        // The spawner is switched on here because the test follows the zombie in and out of the
        // 场上僵尸 list.
        using var field = new ZombieFieldFixture(spawner: true);
        field.Driver.Frames(1);
        Zombie zombie = field.Spawn();
        Assert.Contains(zombie, ZombieManagement.场上僵尸);
        zombie.附加中毒(2);
        zombie.附加减速();
        // Adds entrapment as the third effect, so that charm has all three to clear and must
        // remain as the only one.
        zombie.AddFallValue(3f);
        zombie.切换魅惑状态();
        Assert.Single(zombie.activeEffects);
        Assert.IsType<CharmEffect>(zombie.activeEffects[0]);
        Assert.Equal((0, 0f, true), (zombie.debuff.中毒, zombie.debuff.fallValue, zombie.debuff.魅惑));
        Assert.Equal(ZombieTint.CharmColor, Tint(zombie));
        Assert.Equal("Plant", zombie.gameObject.tag);
        Assert.DoesNotContain(zombie, ZombieManagement.场上僵尸);
        Quaternion turned = zombie.transform.rotation;
        // Charming turns the zombie round, so a second call that took effect would show in its
        // rotation.
        zombie.切换魅惑状态();
        Assert.Equal(turned, zombie.transform.rotation);
        float x = zombie.transform.position.x;
        field.Driver.Seconds(2f);
        Assert.True(zombie.transform.position.x > x);
    }

    [Fact]
    public void An_entrapped_zombie_stands_until_its_fall_value_has_drained()
    {
        using var field = new ZombieFieldFixture();
        Zombie zombie = field.Spawn();
        zombie.AddFallValue(2.5f);
        Assert.Equal(0f, zombie.myAnimator!.speed);
        float x = zombie.transform.position.x;
        // Ticks come a second apart from the zombie's first frame: 1.5 and 0.5 left after two of them.
        field.Driver.Seconds(2.05f);
        Assert.True(zombie.HasEffect<EntrapmentEffect>());
        Assert.Equal(0.5f, zombie.debuff.fallValue, 3);
        // Exact equality is meant: with an animator speed of 0 the zombie may not creep at all.
        Assert.Equal(x, zombie.transform.position.x);
        field.Driver.Seconds(1f);
        Assert.False(zombie.HasEffect<EntrapmentEffect>());
        Assert.True(zombie.myAnimator.speed > 0f);
        // A negative or NaN amount must be ignored; neither may start a new entrapment.
        zombie.AddFallValue(-1f);
        zombie.AddFallValue(float.NaN);
        Assert.False(zombie.HasEffect<EntrapmentEffect>());
    }
}
