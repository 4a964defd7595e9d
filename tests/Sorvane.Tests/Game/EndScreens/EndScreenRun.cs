/*
 * Starts a real level over a temporary save and exposes the end screens, the log and the active
 * scene for checks. The constructor marks earlier clears, registers the scenes an end screen can
 * leave for, then plays the level until it runs.
 */
using Sorvane.Game;
using Sorvane.Tests.Content;
using Sorvane.Tests.Game.Saves;

namespace Sorvane.Tests.Game.EndScreens;

/// <summary>A real level run switched on over a temporary save, with stand-ins for the scenes an end screen leaves for.</summary>
internal sealed class EndScreenRun : IDisposable
{
    readonly SaveStoreFixture saves = new();

    public EndScreenRun(int level, params int[] completed)
    {
        // Clears are recorded before the level is played, so that it starts as a replay.
        foreach (int done in completed) LevelManagerStatic.SetLevelCompleted(done);
        Driver.World.Scenes.Register(GameManagement.LevelSelectSceneName, () => new GameObject("LevelSelectStandIn"));
        Driver.World.Scenes.Register(ZombieWin.LoginSceneName, () => new GameObject("LoginStandIn"));
        Manager = LevelScene.Play(Driver, level);
        Assert.True(LevelScene.UntilRunning(Driver, Manager, 8f), "the run never started");
    }

    public WorldDriver Driver => saves.Driver;
    public GameManagement Manager { get; }
    public IEnumerable<string> Log => Driver.Log.Messages();
    public string ActiveScene => SceneManager.GetActiveScene().name;

    /// <summary>
    /// Gives null when there is no trophy and throws when there are two.
    /// </summary>
    public TrophiesWin? Trophy => Object.FindObjectsOfType<TrophiesWin>().SingleOrDefault();
    public ZombieWin? Defeat => Object.FindObjectsOfType<ZombieWin>().SingleOrDefault();

    public void Dispose()
    {
        // A defeat leaves the time scale at 0, and it is static, so it is put back before the next
        // test.
        Time.timeScale = 1f;
        saves.Dispose();
    }
}
