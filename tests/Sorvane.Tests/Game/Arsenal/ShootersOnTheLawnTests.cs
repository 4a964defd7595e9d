using Sorvane.Content.Zombies;
using Sorvane.Game;
using Sorvane.Tests.Game.Planting;

namespace Sorvane.Tests.Game.Arsenal;

/// <summary>
/// Shooters planted in the real level's cells against real zombies walking in on the same row: what
/// they shoot must meet the zombie's body, which stands above the row's feet where the plants stand.
/// </summary>
public sealed class ShootersOnTheLawnTests
{
    static Zombie WalkIn(int row, float x)
    {
        GameObject template = Resources.Load<GameObject>(ZombieTemplates.Folder + "ZombieNormal")!;
        GameObject go = Object.Instantiate(template, new Vector3(x, GameManagement.levelData!.zombieInitPosY[row], 0f), Quaternion.identity);
        Zombie zombie = go.GetComponent<Zombie>()!;
        zombie.setPosRow(row);
        return zombie;
    }

    [Theory]
    [InlineData("CommonShooter", 0, 3.0f)]
    [InlineData("CommonShooter", 4, 3.0f)]
    [InlineData("SmallPuff", 2, 2.2f)]
    [InlineData("SmallPuff", 4, 2.2f)]
    [InlineData("SmallPuff", 0, 2.2f)]
    [InlineData("FumeShroom", 2, 3.0f)]
    [InlineData("FumeShroom", 4, 3.0f)]
    [InlineData("FumeShroom", 0, 3.0f)]
    [InlineData("Cornpult", 1, 3.0f)]
    public void A_shooter_hurts_a_zombie_walking_in_on_its_row(string kind, int row, float ahead)
    {
        using LawnFixture lawn = new LawnFixture().Start(4);
        PlantGrid cell = lawn.Cell(1, row);
        Assert.NotNull(cell.plantByGod(kind));
        Zombie zombie = WalkIn(row, cell.transform.position.x + ahead);
        Zombie other = WalkIn(row == 0 ? 1 : row - 1, cell.transform.position.x + ahead);
        lawn.Driver.Frames(); // the zombie takes its hit points on its first frame
        int full = zombie.最大血量;
        Assert.True(full > 0);

        Assert.True(lawn.Driver.Until(() => zombie.血量 < full, 6f),
            $"{kind} in row {row} never hurt the zombie in front of it (still {zombie.血量}, at x {zombie.transform.position.x:F2})");
        Assert.Equal(other.最大血量, other.血量);
    }
}
