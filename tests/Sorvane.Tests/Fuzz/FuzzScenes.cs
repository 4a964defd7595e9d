using Sorvane.Content;
using Sorvane.Content.Menu;
using Sorvane.Engine.UI;

namespace Sorvane.Tests.Fuzz;

/// <summary>What fuzz cases do with the real scenes: open the main menu, press its widgets, and check that no behaviour failed.</summary>
internal static class FuzzScenes
{
    public static void OpenMenu(WorldDriver driver)
    {
        ContentScenes.Register(driver.World);
        driver.World.Scenes.LoadNow(LoginScene.Name);
        driver.Frames(3);
        Assert.Equal(LoginScene.Name, driver.World.Scenes.ActiveSceneName);
    }

    /// <summary>A press and release in the middle of the named UI object.</summary>
    public static void Click(WorldDriver driver, string name) => Click(driver, GameObject.Find(name)!.transform);

    public static void Click(WorldDriver driver, Transform widget) => driver.ClickScreen(((RectTransform)widget).GetScreenRect().center);

    /// <summary>The engine logs a behaviour's exception as "XException in Behaviour on 'object'"; there must be none.</summary>
    public static void AssertNoBehaviourFailed(WorldDriver driver) =>
        Assert.DoesNotContain(driver.Log.Messages(LogLevel.Error), e => e.Contains("Exception in ", StringComparison.Ordinal));
}
