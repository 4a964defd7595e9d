/*
 * Plays a level, puts three zombies on the lawn, loads the menu scene and checks that both zombie
 * lists are empty. The lists are static and outlive the scene, so zombies have to be taken out of
 * them as the level goes.
 */
using Sorvane.Content;
using Sorvane.Game;
using Sorvane.Tests.Content;

namespace Sorvane.Tests.Soak;

/// <summary>What a level leaves in the world's registries once the player has gone back to the menus.</summary>
public sealed class LevelLeftoversTests
{
    [Fact]
    public void Leaving_a_level_with_zombies_on_the_lawn_empties_the_zombie_registries()
    {
        using var driver = new WorldDriver(3);
        GameManagement manager = LevelScene.Play(driver, 4);
        Assert.True(LevelScene.UntilRunning(driver, manager, 30f), "the level never started");
        Assert.True(driver.Until(() => ZombieManagement.instance != null, 5f), "the spawner never woke");
        ZombieManagement spawner = ZombieManagement.instance!;
        for (int row = 0; row < 3; row++)
        {
            // The spawner is the parent, so the zombies belong to the level scene and go with it.
            GameObject zombie = Object.Instantiate(spawner.GetZombieByName(ZombieManagement.OpeningZombie)!, new Vector3(4f, GameManagement.levelData!.zombieInitPosY[row], 0f), Quaternion.identity, spawner.transform);
            zombie.GetComponent<Zombie>()!.setPosRow(row);
        }
        driver.Frames(2);
        Assert.Equal(3, ZombieManagement.场上僵尸.Count);

        driver.World.Scenes.LoadNow("ChooseGame");
        // These frames let the destruction of the old scene's objects finish before the lists are
        // read.
        driver.Frames(2);

        Assert.Empty(ZombieManagement.场上僵尸);
        Assert.Empty(ZombieManagement.allZombies);
    }
}
