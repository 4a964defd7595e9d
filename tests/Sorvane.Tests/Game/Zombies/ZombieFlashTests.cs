/*
 * Hits one zombie on a headless field and reads the flash amount of its materials at chosen
 * moments of driver time. The flash rises for one half period and falls for another, so the waits
 * are measured in that half. The reading comes from the first renderer that is not the shadow.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Zombies;

/// <summary>The white flash of a hit zombie: up to its peak, back down to nothing, restarted by a new hit.</summary>
public sealed class ZombieFlashTests
{
    static float Flash(Zombie zombie) => zombie.allRenderers.First(r => r.gameObject.name != Zombie.ShadowName).material.FlashAmount;

    static bool ShadowUntouched(Zombie zombie) => zombie.allRenderers.Where(r => r.gameObject.name == Zombie.ShadowName).All(r => r.material.FlashAmount == 0f);

    [Fact]
    public void A_hit_flashes_up_to_the_peak_and_fades_back_to_nothing()
    {
        using var field = new ZombieFieldFixture();
        Zombie zombie = field.Spawn();
        field.Driver.Frames(2);

        zombie.beAttacked(1, ZombieAttackKind.Straight, 0);
        // Stops 0.02 s short of the peak; the later wait of 0.06 s then lands 0.04 s into the
        // fade.
        field.Driver.Seconds(Zombie.FlashHalfSeconds - 0.02f);
        float nearPeak = Flash(zombie);
        field.Driver.Seconds(0.06f);
        float fading = Flash(zombie);
        field.Driver.Seconds(Zombie.FlashHalfSeconds);

        Assert.InRange(nearPeak, Zombie.FlashPeak * 0.8f, Zombie.FlashPeak);
        Assert.InRange(fading, 0.01f, nearPeak);
        Assert.Equal(0f, Flash(zombie));
        Assert.True(ShadowUntouched(zombie));
    }

    [Fact]
    public void A_second_hit_while_fading_starts_the_flash_again_from_where_it_stood()
    {
        using var field = new ZombieFieldFixture();
        Zombie zombie = field.Spawn();
        field.Driver.Frames(2);
        zombie.beAttacked(1, ZombieAttackKind.Straight, 0);
        field.Driver.Seconds(Zombie.FlashHalfSeconds * 1.5f);
        float fading = Flash(zombie);

        zombie.beAttacked(1, ZombieAttackKind.Straight, 0);
        Assert.Equal(fading, Flash(zombie), 3);
        // Now three halves have passed since the first hit, whose own flash would have ended after
        // two.
        field.Driver.Seconds(Zombie.FlashHalfSeconds * 1.5f);

        // Still lit where the first flash alone would have ended.
        Assert.True(Flash(zombie) > 0.01f);
        field.Driver.Seconds(Zombie.FlashHalfSeconds * 2f);
        Assert.Equal(0f, Flash(zombie));
    }
}
