/*
 * Checks the one object that stays alive across scene changes and the cursor that comes with it.
 * The constructor registers the content scenes with the fixture's world, so a test can load them
 * by name and then step frames before looking at the outcome. Results are read mostly from static
 * members such as Cursor, Application and PlayerPrefs, which is why settings are written before
 * the load that should pick them up. xUnit makes a new instance for each test, so each gets its
 * own fixture, and Dispose releases it.
 */
using Sorvane.Content;
using Sorvane.Content.Scenes;
using Sorvane.Engine.UI;
using Sorvane.Game;
using Sorvane.Tests.Game.Saves;

namespace Sorvane.Tests.Game.Settings;

public sealed class PersistentObjectTests : IDisposable
{
    readonly SaveStoreFixture f = new();

    public PersistentObjectTests() => ContentScenes.Register(f.Driver.World);

    public void Dispose() => f.Dispose();

    WorldDriver Driver => f.Driver;

    [Fact]
    public void A_later_scene_brings_a_copy_that_goes_while_the_first_keeps_its_text_and_frame_rate()
    {
        // Stored before the load, because the first object must come up with 90 as the target
        // frame rate.
        PlayerPrefs.SetInt("FPS", 90);
        Driver.World.Scenes.LoadNow(StartScene.Name);
        Driver.Frames(1);
        场景间持续存在 first = 场景间持续存在.instance!;
        Assert.Equal("v" + Application.version, first.版本号!.text);
        Assert.Equal(90, Application.targetFrameRate);
        Assert.True(Cursor.visible);

        // Taken back, so that a request from the copy would show as a second completion.
        string earned = "成就 '" + AchievementNames.FirstStart + "' 已完成";
        Assert.Equal(1, Driver.Log.Count(earned));
        AchievementManager.achievements!.Single(a => a.name == AchievementNames.FirstStart).isCompleted = false;
        AchievementManager.SaveAchievements();
        GameManagement.FPS = 120;
        // Left true on purpose: the check for false at the end shows that entering the game scene
        // clears it.
        StaticThingsManagement.打开二级界面 = true;
        Driver.World.Scenes.LoadNow(GameScene.Name);
        Driver.Frames(2);

        Assert.Same(first, 场景间持续存在.instance);
        // Counting the live objects shows that the copy is really gone, which the unchanged
        // instance alone would not prove.
        Assert.Single(Object.FindObjectsOfType<场景间持续存在>());
        Assert.Single(Object.FindObjectsOfType<CursorManagement>());
        Assert.Equal("v" + Application.version, first.版本号.text);
        Assert.Equal(120, Application.targetFrameRate);
        Assert.False(StaticThingsManagement.打开二级界面);
        Assert.Equal(1, Driver.Log.Count(earned));
    }

    [Fact]
    public void The_cursor_starts_as_the_pointer_and_shows_the_click_picture_over_special_buttons()
    {
        LoginUIManagement panel = SettingsScenes.Level(Driver);
        Assert.Equal(CursorManagement.DefaultPicturePath, Cursor.picture!.Key);
        Assert.Equal(Vector2.zero, Cursor.hotspot);

        Driver.MoveToScreen(SettingsScenes.Centre(panel.buttonShow!));
        Driver.Frames(1);
        Assert.Equal(CursorManagement.ClickPicturePath, Cursor.picture!.Key);

        Driver.MoveToScreen(new Vector2(5f, 5f));
        Driver.Frames(1);
        Assert.Equal(CursorManagement.DefaultPicturePath, Cursor.picture!.Key);

        // A button that goes away under the pointer gives the pointer back.
        Button close = panel.buttonHide!;
        SettingsScenes.Click(Driver, panel.buttonShow!);
        SettingsScenes.Click(Driver, close);
        Assert.False(panel.gameSettings!.activeSelf);
        Assert.Equal(CursorManagement.DefaultPicturePath, Cursor.picture!.Key);
    }

    [Fact]
    public void An_unknown_cursor_number_is_refused_with_a_warning()
    {
        Driver.World.Scenes.LoadNow(StartScene.Name);
        Driver.Frames(1);

        // A refused number must leave the picture as it was, so the picture is checked along with
        // the warning.
        CursorManagement.切换光标(2);

        Assert.Equal(CursorManagement.DefaultPicturePath, Cursor.picture!.Key);
        Assert.Contains("Cursor index out of range: 2", Driver.Log.Messages(LogLevel.Warning));
    }
}
