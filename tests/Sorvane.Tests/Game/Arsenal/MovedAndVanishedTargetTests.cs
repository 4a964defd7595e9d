/*
 * Covers targets that disappear and plants that change rows while detection or a shot is under
 * way. The tests first let a zombie be listed or aimed at, then destroy it or move the plant, and
 * check that neither the region's list nor the bullet still depends on the old state. Frames
 * between the change and the checks give destruction and the region's update time to happen.
 */
using Sorvane.Game;

namespace Sorvane.Tests.Game.Arsenal;

/// <summary>Targets that go away and plants that move while they are detecting.</summary>
public sealed class MovedAndVanishedTargetTests
{
    [Fact]
    public void A_shooter_moved_to_another_row_forgets_the_old_rows_zombies()
    {
        using var field = new ArsenalField();
        CommonShooter shooter = field.Plant<CommonShooter>("CommonShooter");
        StandInZombie old = field.Zombie(row: 2, x: 3f);
        field.Driver.Frames(2);
        Assert.Equal(new[] { old.gameObject }, shooter.detectZombieRegion!.zombiesInRegion);

        PlantGrid target = field.Cells[0, 1];
        shooter.transform.SetParent(target.transform, false);
        shooter.transform.localPosition = Vector3.zero;
        // Reparenting only moves the object. This call gives the plant its new row, 0 in place of
        // 2, and the region must then drop the old zombie and refit its width to the new x.
        shooter.initialize(target, "", 0);
        field.Driver.Frames(3);

        Assert.Empty(shooter.detectZombieRegion.zombiesInRegion);
        Assert.Equal(DetectZombieRegion.LawnRightEdge - shooter.transform.position.x, shooter.detectZombieRegion.myCollider!.size.x, 3);
        Assert.Equal(0, shooter.row);
    }

    [Fact]
    public void A_lob_whose_zombie_is_destroyed_mid_flight_lands_on_its_point_and_goes()
    {
        using var field = new ArsenalField();
        StandInZombie zombie = field.Zombie(row: 2, x: 1f);
        StraightBullet corn = field.Bullets.GetBulletFromPoolAndSet(BulletType.Corn, new Vector3(-3f, field.Level.zombieInitPosY[2] + 0.5f, 0f), Quaternion.identity, 2)!;
        corn.SetParabolicTarget(zombie.gameObject);
        // The point is copied while the zombie still exists, because the landing is compared with
        // it after the zombie is gone.
        Vector3 point = corn.targetPosition;
        // The lob covers about 4 units at speed 4 and so lasts about 1 s; at 0.3 s it is still in
        // the air.
        field.Driver.Seconds(0.3f);

        Object.Destroy(zombie.gameObject);
        Assert.True(field.Driver.Until(() => !corn.gameObject.activeSelf, 2f));

        Assert.Equal(point, corn.transform.position);
        Assert.DoesNotContain(field.Log, m => m.Contains("Exception"));
    }

    [Fact]
    public void A_cornpult_whose_listed_zombies_are_all_gone_does_not_throw_or_fire()
    {
        using var field = new ArsenalField();
        Cornpult cornpult = field.Plant<Cornpult>("Cornpult");
        StandInZombie zombie = field.Zombie(row: 2, x: 2f);
        field.Driver.Frames(2);
        Object.Destroy(zombie.gameObject);
        // The destroyed zombie was the only one listed, so fireEvent now runs with no target and
        // must leave quietly.
        field.Driver.Frames();

        cornpult.fireEvent();

        Assert.Null(cornpult.GetZombieWithMinX());
        Assert.Empty(cornpult.detectZombieRegion!.zombiesInRegion);
        Assert.Empty(field.Flying());
    }
}
