/*
 * Checks that sky sun and sun plants raise the counter while a level runs. Both tests start from
 * Play, which loads level 3 and returns once the run is on and the counter has started; they then
 * compare the count before and after some game time.
 */
using Sorvane.Content;
using Sorvane.Content.Scenes;
using Sorvane.Game;
using Sorvane.Tests.Game.Saves;

namespace Sorvane.Tests.Content;

public sealed class LevelSunTests : IDisposable
{
    readonly SaveStoreFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Loads the scene itself and leaves the dialog's panel template in place, so an opening that
    /// waits for clicks would fail the 8-second wait.
    /// </summary>
    GameManagement Play(int level)
    {
        BeginManagement.level = level;
        ContentScenes.Register(f.Driver.World);
        f.Driver.World.Scenes.LoadNow(GameScene.Name);
        GameManagement manager = GameManagement.instance!;
        Assert.True(f.Driver.Until(() => manager.游戏进行, 8f));
        f.Driver.Frames(); // the counter switched on with the run starts in the next frame
        return manager;
    }

    [Fact]
    public void Once_the_run_is_on_sky_sun_falls_and_is_collected_into_the_counter()
    {
        GameManagement manager = Play(3);
        int start = manager.SunText!.GetSunNum();
        Assert.Equal(150, start);

        // Stops at the first gain, so exactly one sky sun is compared below.
        Assert.True(f.Driver.Until(() => manager.SunText.GetSunNum() > start, 25f));

        Assert.Equal(start + SunTemplates.SkySunValue, manager.SunText.GetSunNum());
        Assert.Empty(f.Driver.Log.Messages(LogLevel.Warning));
    }

    [Theory]
    [InlineData("SunFlower", 6.5f, 25)]
    [InlineData("SunShroom", 6.5f, 15)]
    [InlineData("WinterSunFlower", 1.5f, 25)]
    public void A_sun_plant_on_the_lawn_makes_sun_for_the_counter(string plant, float seconds, int firstSun)
    {
        GameManagement manager = Play(3);
        // With sky sun off, the plant is the only source the test expects.
        GameManagement.levelData!.DontFallSun = true;
        PlantGrid cell = GameObject.Find("Plant-2-2")!.GetComponent<PlantGrid>()!;
        GameObject template = Resources.Load<GameObject>("Prefabs/Plants/" + plant)!;
        Object.Instantiate(template, cell.transform.position + new Vector3(0, 0, 5), Quaternion.identity, cell.transform)
            .GetComponent<Plant>()!.initialize(cell, "", 0);
        int start = manager.SunText!.GetSunNum();

        f.Driver.Seconds(seconds + 2f);

        // Allows one to three suns, for example 15 to 45 for SunShroom in 8.5 seconds.
        Assert.InRange(manager.SunText.GetSunNum() - start, firstSun, firstSun * 3);
        Assert.Empty(f.Driver.Log.Messages(LogLevel.Warning));
        Assert.Empty(f.Driver.Log.Messages(LogLevel.Error));
    }
}
