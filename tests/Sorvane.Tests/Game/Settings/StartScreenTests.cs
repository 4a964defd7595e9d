/*
 * Tests the start screen, where a double click darkens a veil, loads the menu scene and clears the
 * veil again. The constructor registers the menu with a builder that only counts its loads, opens
 * the start scene and lets half a second pass, so that no test's first press falls at the very
 * start of the clock. Tests then send presses through the driver's input and read
 * StartGame.isTransitioning, the veil's colour and the load count.
 */
using Sorvane.Content;
using Sorvane.Content.Scenes;
using Sorvane.Engine.UI;
using Sorvane.Game;
using Sorvane.Tests.Game.Saves;

namespace Sorvane.Tests.Game.Settings;

public sealed class StartScreenTests : IDisposable
{
    readonly SaveStoreFixture f = new();
    int menuLoads;

    public StartScreenTests()
    {
        ContentScenes.Register(f.Driver.World);
        f.Driver.World.Scenes.Register(SettingsScenes.MenuScene, () => menuLoads++);
        f.Driver.World.Scenes.LoadNow(StartScene.Name);
        f.Driver.Frames(30); // half a second on the screen before the first press
    }

    public void Dispose() => f.Dispose();

    WorldDriver Driver => f.Driver;

    /// <summary>
    /// Holds the button for one frame. The release is set after that frame, so it is first read in
    /// whichever frame the caller steps next.
    /// </summary>
    void Press()
    {
        Driver.Input.SetButton(0, true);
        Driver.Frames(1);
        Driver.Input.SetButton(0, false);
    }

    static Image Veil => GameObject.Find("FadeImage")!.GetComponent<Image>()!;

    [Fact]
    public void A_double_click_fades_to_black_loads_the_menu_once_and_fades_back_in()
    {
        Press();
        // Five frames are under a tenth of a second, well inside the double-tap time.
        Driver.Frames(5);
        Press();
        StartGame start = Object.FindObjectOfType<StartGame>()!;
        // Fetched before the menu loads and used afterwards, so the veil has to outlive the scene
        // change.
        Image veil = Veil;
        Assert.True(start.isTransitioning);

        var alphas = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            Press(); // further presses during the transition change nothing
            alphas.Add(veil.color.a);
        }
        // Half a second of presses has passed and the menu is still not loaded: the fade has to
        // finish first.
        Assert.Equal(0, menuLoads);
        Assert.True(alphas.Zip(alphas.Skip(1)).All(p => p.Second >= p.First), "the veil darkens steadily");

        Assert.True(Driver.Until(() => menuLoads > 0, 2f));
        Assert.Equal(1f, veil.color.a);
        Assert.Equal(SettingsScenes.MenuScene, SceneManager.GetActiveScene().name);
        Assert.True(veil.raycastTarget, "presses on the menu are held off while the veil clears");

        Driver.Seconds(1.2f);
        // Once the veil has cleared the starter removes itself, and the count of 1 shows that the
        // extra presses queued no second load.
        Assert.False(Object.IsAlive(start));
        Assert.Equal(1, menuLoads);
    }

    /// <summary>
    /// The limit lies between the two gaps: 0.25 s counts as a double click and 0.4 s does not.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.4f, false)]
    public void Only_two_presses_within_the_double_tap_time_start_the_transition(float gap, bool starts)
    {
        Press();
        // Press steps one frame itself before the press is read, so that step is taken off to keep
        // the presses exactly the gap apart.
        Driver.Seconds(gap - Driver.StepSeconds);
        Press();

        Assert.Equal(starts, Object.FindObjectOfType<StartGame>()!.isTransitioning);
    }

    /// <summary>Taps released before the frame reads them: apart by a few frames, and both within one slow frame.</summary>
    [Theory]
    [InlineData(5)]
    [InlineData(0)]
    public void A_fast_double_click_whose_presses_end_between_frames_still_starts_the_transition(int framesApart)
    {
        Driver.Input.Tap(0);
        if (framesApart > 0) Driver.Frames(framesApart);
        Driver.Input.Tap(0);
        Driver.Frames(4);

        Assert.True(Object.FindObjectOfType<StartGame>()!.isTransitioning);
    }

    [Fact]
    public void A_single_press_right_after_the_program_starts_is_not_a_double_click()
    {
        // A new fixture is needed because the constructor has already run 30 frames. Here the
        // press comes within 0.3 s of the clock's zero, where a "last press" time that merely
        // starts at 0 would pass for a first click.
        using var fresh = new SaveStoreFixture();
        ContentScenes.Register(fresh.Driver.World);
        fresh.Driver.World.Scenes.LoadNow(StartScene.Name);
        fresh.Driver.Frames(1);
        Assert.True(Time.realtimeSinceStartup < 0.3f);

        fresh.Driver.Input.SetButton(0, true);
        fresh.Driver.Frames(1);

        Assert.False(Object.FindObjectOfType<StartGame>()!.isTransitioning);
    }

    [Fact]
    public void The_screen_shows_the_title_and_the_pulsing_hint()
    {
        Text hint = GameObject.Find("Hint")!.GetComponent<Text>()!;
        Assert.Equal("双击开始游戏", hint.text);
        var alphas = new List<float>();
        // Two seconds of frames, enough to see the hint's alpha swing; the check is on the width
        // of the swing, not on its exact ends.
        for (int i = 0; i < 120; i++)
        {
            Driver.Frames(1);
            alphas.Add(hint.color.a);
        }
        Assert.InRange(alphas.Max() - alphas.Min(), 0.3f, 0.5f);
        Assert.Equal("Sprites/UI/StartScreen/Title", GameObject.Find("Title")!.GetComponent<Image>()!.sprite!.Key);
        Assert.Empty(Driver.Log.Messages(LogLevel.Warning));
    }
}
