/*
 * Burns a zombie to ash and follows the remains it leaves through standing, crumbling and fading
 * until they are destroyed. Burn sets up the field and the zombie and finds the remains; the tests
 * then advance the clock by fractions of the CharredRemains durations, so they keep to the phases
 * if those constants change. Each wait continues from the one before, which makes the order of the
 * checks matter.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Zombies;

/// <summary>A burnt zombie's remains stand a moment, crumble into ash and go, in the zombie's own row and scale.</summary>
public sealed class CharredRemainsTests
{
    /// <summary>
    /// Hands the fixture back undisposed, so the caller must put it in a using. The sorting layer
    /// is read before the burn, while the zombie is still there to ask.
    /// </summary>
    static (ZombieFieldFixture field, CharredRemains remains, string layer) Burn(int row = 2)
    {
        var field = new ZombieFieldFixture();
        Zombie zombie = field.Spawn(row: row);
        string layer = zombie.GetComponent<SortingGroup>()!.sortingLayerName;
        zombie.beAshAttacked();
        field.Driver.Frames(1);
        return (field, Object.FindObjectOfType<CharredRemains>()!, layer);
    }

    [Fact]
    public void The_remains_stand_then_sink_darken_and_shed_ash_then_fade_and_go()
    {
        (ZombieFieldFixture field, CharredRemains remains, string _) = Burn();
        using ZombieFieldFixture run = field;
        Transform body = remains.body!;
        float standing = body.localScale.y;
        Assert.Equal(Color.white, remains.bodyPicture!.color);
        Assert.Equal(0f, remains.heapPicture!.color.a);
        Assert.Equal(0, remains.ash!.particleCount);

        // Stops 0.1 s short of the crumbling; the next wait adds that 0.1 s back before going 45%
        // into it.
        field.Driver.Seconds(CharredRemains.StandSeconds - 0.1f);
        Assert.Equal(standing, body.localScale.y, 3);
        Assert.Equal(0, remains.ash.particleCount);

        field.Driver.Seconds(0.1f + CharredRemains.CrumbleSeconds * 0.45f);
        Assert.InRange(body.localScale.y, standing * 0.2f, standing * 0.9f);
        Assert.True(remains.bodyPicture.color.r < 0.8f, "the body darkens as it crumbles");
        Assert.True(remains.heapPicture.color.a > 0.9f, "the heap of ash shows");
        Assert.True(remains.ash.particleCount > 3, "ash flakes fall off the body");

        // The remaining 55% ends the crumbling, and the rest reaches the middle of the fade, where
        // the body is gone and the heap half clear.
        field.Driver.Seconds(CharredRemains.CrumbleSeconds * 0.55f + CharredRemains.FadeSeconds * 0.5f);
        Assert.Equal(0f, remains.bodyPicture.color.a, 3);
        Assert.InRange(remains.heapPicture.color.a, 0.2f, 0.8f);

        field.Driver.Seconds(CharredRemains.FadeSeconds * 0.5f + 0.1f);
        // The local still holds its reference, so this is true only through an overloaded ==,
        // which reports a destroyed object as null.
        Assert.True(remains == null);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void The_remains_are_drawn_in_the_zombies_row_at_its_scale(int row)
    {
        (ZombieFieldFixture field, CharredRemains remains, string layer) = Burn(row);
        using ZombieFieldFixture run = field;

        Assert.All(remains.GetComponentsInChildren<Renderer>(true), r => Assert.Equal(layer, r.sortingLayerName));
        Assert.Equal(Sorvane.Content.Zombies.ZombieTemplates.FigureScale, remains.body!.lossyScale.x, 3);
        // The heap grows as the body sinks into it, to the zombie's scale once the body is gone.
        field.Driver.Seconds(CharredRemains.StandSeconds + CharredRemains.CrumbleSeconds);
        Assert.Equal(Sorvane.Content.Zombies.ZombieTemplates.FigureScale, remains.heap!.lossyScale.x, 2);
    }
}
