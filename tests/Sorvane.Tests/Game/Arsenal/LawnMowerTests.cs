/*
 * Checks when a lawn mower starts, what it kills on its way, and how a level gets its mowers. The
 * Mower helper builds a parked mower from its template; a test then puts zombies around x = -4.7,
 * where it stands, and steps the Driver. The canMove flag and the Animator's enabled state show
 * whether it has started, and MowerKills on each zombie counts how often it was run over.
 */
using Sorvane.Content.Lawn;
using Sorvane.Game;

namespace Sorvane.Tests.Game.Arsenal;

public sealed class LawnMowerTests
{
    /// <summary>
    /// Registration comes first because Resources.Load finds the mower under the path it registers.
    /// The row is set before the first frame, so the mower never runs without it.
    /// </summary>
    static LawnMower Mower(ArsenalField field, int row)
    {
        MowersTemplates.Register();
        GameObject mower = Object.Instantiate(Resources.Load<GameObject>(MowersTemplates.MowerPath)!,
            new Vector3(-4.7f, field.Level.zombieInitPosY[row], 0f), Quaternion.identity);
        LawnMower script = mower.GetComponent<LawnMower>()!;
        script.row = row;
        field.Driver.Frames();
        return script;
    }

    [Fact]
    public void Charmed_and_other_row_zombies_do_not_start_the_mower()
    {
        using var field = new ArsenalField();
        LawnMower mower = Mower(field, 2);
        StandInZombie charmed = field.Zombie(2, -4.7f, charmed: true);
        StandInZombie stranger = field.Zombie(2, -4.6f);
        stranger.pos_row = 1;
        StandInZombie dying = field.Zombie(2, -4.8f);
        // All three zombies touch the mower, and each has its own reason not to start it: charm,
        // another row, or already dying.
        dying.dying = true;

        field.Driver.Frames(5);

        Assert.False(mower.canMove);
        Assert.False(mower.GetComponent<Animator>()!.enabled);
        Assert.Equal(0, charmed.MowerKills + stranger.MowerKills + dying.MowerKills);
    }

    /// <summary>
    /// One touching zombie starts the mower, which then takes the rest of its row, the tombstone
    /// included, once each. It is destroyed on reaching the tagged line at x = 6.6, so a zombie
    /// arriving later at the old parking place is untouched.
    /// </summary>
    [Fact]
    public void A_rolling_mower_clears_its_row_with_tombstones_once_and_leaves_at_its_line()
    {
        using var field = new ArsenalField();
        LawnMower mower = Mower(field, 2);
        var line = new GameObject("Line") { tag = LawnMower.DisappearLineTag };
        line.transform.position = new Vector3(6.6f, 0f, 0f);
        line.AddComponent<BoxCollider2D>().size = new Vector2(0.2f, 8f);
        StandInZombie first = field.Zombie(2, -4.6f);
        StandInZombie[] row = { field.Zombie(2, -1f), field.Zombie(2, 1f, tag: "Tombstone"), field.Zombie(2, 4f) };
        StandInZombie otherRow = field.Zombie(1, 0f);
        field.Driver.Frames(2);
        Assert.True(mower.canMove);
        Assert.True(mower.GetComponent<Animator>()!.enabled);

        Assert.True(field.Driver.Until(() => mower == null, 10f));

        Assert.Equal(1, first.MowerKills);
        Assert.All(row, z => Assert.Equal(1, z.MowerKills));
        Assert.True(otherRow != null);
        StandInZombie late = field.Zombie(2, -4.6f);
        field.Driver.Frames(3);
        Assert.Equal(0, late.MowerKills);
    }

    [Fact]
    public void The_setup_parks_a_mower_on_every_row_of_the_level()
    {
        using var field = new ArsenalField();
        LawnMowerSetup setup = MowersTemplates.BuildSetup().GetComponent<LawnMowerSetup>()!;
        field.Driver.Frames(2);

        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, setup.mowers.Select(m => m.row));
        Assert.Equal(field.Level.zombieInitPosY, setup.mowers.Select(m => m.transform.position.y));
        // The setup also brings the lines that end flights and runs: two for bullets and one for
        // mowers.
        Assert.Equal(2, GameObject.FindGameObjectsWithTag("BulletDisappearLine").Length);
        Assert.Single(GameObject.FindGameObjectsWithTag(LawnMower.DisappearLineTag));
    }
}
