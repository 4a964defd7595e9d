/*
 * Checks how a button turns pointer input into clicks and tints, and how UI graphics keep presses
 * from colliders behind them. UiScene builds the canvas and widgets, WorldDriver moves the pointer
 * and runs frames, and the assertions read counters raised by listeners. ClickAt takes a world
 * position, while ClickScreen and Drag take view pixels, which UiScene.Screen computes from canvas
 * positions. Tints fade over time, so a test lets the fade duration pass before it compares a
 * final colour.
 */
using Sorvane.Engine.UI;

namespace Sorvane.Tests.Engine.UI;

public class ButtonTests
{
    [Fact]
    public void A_click_on_a_button_runs_its_listeners_once_and_the_press_never_reaches_the_collider_behind()
    {
        using var driver = new WorldDriver();
        var lawn = new GameObject("cell");
        // The collider reaches 2 units from the origin each way, so it lies behind the button and
        // also extends beside it, where the second click lands at x = 1.
        lawn.AddComponent<BoxCollider2D>().size = new Vector2(4, 4);
        var cell = lawn.AddComponent<PressCounter>();
        Canvas canvas = UiScene.Canvas();
        Button button = UiScene.Button(canvas, Vector2.zero, new Vector2(100, 50));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        driver.ClickAt(Vector2.zero);
        Assert.Equal(1, clicks);
        Assert.Equal(0, cell.Downs);

        // Beside the button the lawn gets the press and the button nothing.
        driver.ClickAt(new Vector2(1f, 0f));
        Assert.Equal(1, clicks);
        Assert.Equal(1, cell.Downs);
    }

    [Fact]
    public void A_panel_that_is_only_a_picture_also_shields_the_lawn_unless_it_lets_the_pointer_through()
    {
        using var driver = new WorldDriver();
        var lawn = new GameObject("cell");
        lawn.AddComponent<BoxCollider2D>().size = new Vector2(4, 4);
        var cell = lawn.AddComponent<PressCounter>();
        Canvas canvas = UiScene.Canvas();
        // The panel has an image and no button. Being a raycast target is enough to take the
        // press, and switching raycastTarget off lets the same click reach the cell.
        var panel = UiScene.With<Image>(UiScene.Rect(canvas, "panel", Vector2.zero, new Vector2(200, 200)));

        driver.ClickAt(Vector2.zero);
        Assert.Equal(0, cell.Downs);
        Assert.True(driver.World.Ui.IsPointerOverUI);

        panel.raycastTarget = false;
        driver.ClickAt(Vector2.zero);
        Assert.Equal(1, cell.Downs);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_run_and_removed_ones_do_not()
    {
        using var driver = new WorldDriver();
        Canvas canvas = UiScene.Canvas();
        Button button = UiScene.Button(canvas, Vector2.zero, new Vector2(100, 50));
        var calls = new List<string>();
        // Kept in a variable because RemoveListener needs an equal delegate; a second lambda with
        // the same body would not match.
        Action second = () => calls.Add("second");
        button.onClick.AddListener(() => calls.Add("first"));
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.onClick.AddListener(second);
        button.onClick.AddListener(() => calls.Add("last"));

        driver.ClickScreen(UiScene.Screen(canvas, Vector2.zero));
        Assert.Equal(new[] { "first", "second", "last" }, calls);
        // The logged error has to carry both the exception text and the word "Button", so a reader
        // of the log can tell which widget's listener failed.
        Assert.Contains(driver.Log.Messages(LogLevel.Error), m => m.Contains("boom") && m.Contains("Button"));

        calls.Clear();
        button.onClick.RemoveListener(second);
        // The throwing listener is still registered and throws again here. Invoke must contain the
        // exception, or this line would fail the test before "last" is recorded.
        button.onClick.Invoke();
        Assert.Equal(new[] { "first", "last" }, calls);

        calls.Clear();
        button.onClick.RemoveAllListeners();
        driver.ClickScreen(UiScene.Screen(canvas, Vector2.zero));
        Assert.Empty(calls);
    }

    [Fact]
    public void A_press_that_leaves_the_button_before_release_is_not_a_click_and_a_right_click_is_not_either()
    {
        using var driver = new WorldDriver();
        Canvas canvas = UiScene.Canvas();
        Button button = UiScene.Button(canvas, Vector2.zero, new Vector2(100, 50));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // The button reaches 50 units from its centre, so a release at 300 is well outside it and
        // the press must not count.
        UiScene.Drag(driver, UiScene.Screen(canvas, Vector2.zero), UiScene.Screen(canvas, new Vector2(300, 0)));
        Assert.Equal(0, clicks);

        // The drag left the pointer outside, so it goes back over the button first; otherwise the
        // right click would miss and prove nothing. Running frames after each change lets press
        // and release be seen separately.
        driver.MoveToScreen(UiScene.Screen(canvas, Vector2.zero));
        driver.Input.SetButton(1, true);
        driver.Frames();
        driver.Input.SetButton(1, false);
        driver.Frames();
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// Each case switches off just one of the two, so either alone must be enough to disable the
    /// button.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_button_switched_off_itself_or_by_its_group_ignores_clicks_and_shows_the_disabled_tint(bool buttonOn, bool groupOn)
    {
        using var driver = new WorldDriver();
        Canvas canvas = UiScene.Canvas();
        RectTransform holder = UiScene.Stretch(canvas, "holder");
        CanvasGroup group = UiScene.With<CanvasGroup>(holder);
        Button button = UiScene.Button(holder, Vector2.zero, new Vector2(100, 50));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        button.interactable = buttonOn;
        group.interactable = groupOn;

        driver.ClickScreen(UiScene.Screen(canvas, Vector2.zero));
        Assert.Equal(0, clicks);
        Assert.False(button.IsInteractable());
        // The disabled tint is faded in, so it is compared only after the full duration has
        // passed.
        driver.Seconds(button.colors.fadeDuration);
        Assert.Equal(ColorBlock.defaultColorBlock.disabledColor, button.targetGraphic!.tint);

        // With both switches on again the count becomes exactly 1, which also shows that the
        // ignored click was not held back and delivered later.
        button.interactable = group.interactable = true;
        driver.ClickScreen(UiScene.Screen(canvas, Vector2.zero));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Hovering_and_pressing_fade_the_target_graphic_to_the_state_tints()
    {
        using var driver = new WorldDriver();
        Canvas canvas = UiScene.Canvas();
        Button button = UiScene.Button(canvas, Vector2.zero, new Vector2(100, 50));
        ColorBlock colors = button.colors;
        // The two state colours differ from each other and from white, so the tint shows which
        // state the button is in.
        colors.highlightedColor = new Color(1f, 1f, 0f, 1f);
        colors.pressedColor = new Color(0f, 0f, 1f, 1f);
        button.colors = colors;
        Graphic target = button.targetGraphic!;
        // Starts with the pointer off the button, so that the first tint read is the resting
        // white.
        driver.MoveToScreen(UiScene.Screen(canvas, new Vector2(300, 0)));
        driver.Frames();
        Assert.Equal(Color.white, target.tint);

        driver.MoveToScreen(UiScene.Screen(canvas, Vector2.zero));
        // Two frames are enough for the fade to begin but not to rely on its end, so only a change
        // from white is asserted. The extra 0.05 seconds below carries it past the end.
        driver.Frames(2);
        Assert.NotEqual(Color.white, target.tint);
        driver.Seconds(colors.fadeDuration + 0.05f);
        Assert.Equal(colors.highlightedColor, target.tint);

        driver.Input.SetButton(0, true);
        driver.Seconds(colors.fadeDuration + 0.05f);
        Assert.Equal(colors.pressedColor, target.tint);
        // The tint must also reach the colour handed to drawing, not just the property on the
        // graphic.
        Assert.Equal(colors.pressedColor, driver.World.Ui.PrepareDraw()[0].Items[0].Color);
    }

    [Fact]
    public void With_the_game_paused_widgets_still_click_drag_and_fade()
    {
        using var driver = new WorldDriver();
        // The view matches the 960 by 540 reference layout, so one canvas unit is one pixel and
        // the centre is at (480, 270). The button at -200 is therefore clicked at x = 280.
        Screen.SetViewSize(960, 540);
        Canvas canvas = UiScene.Canvas();
        Button button = UiScene.Button(canvas, new Vector2(-200, 0), new Vector2(100, 50));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        RectTransform sliderRect = UiScene.Rect(canvas, "slider", new Vector2(100, 0), new Vector2(200, 20));
        UiScene.With<Image>(sliderRect);
        var slider = UiScene.With<Slider>(sliderRect);
        // Stops scaled time. Clicks, drags and fades below must therefore run on time that ignores
        // timeScale.
        Time.timeScale = 0f;

        driver.ClickScreen(new Vector2(280, 270));
        // The slider is centred at x = 580 and is 200 wide, so it spans 480 to 680. Dragging from
        // its left end to 530 covers 50 of 200, giving 0.25.
        UiScene.Drag(driver, new Vector2(480, 270), new Vector2(530, 270));
        // The drag ended over the slider, so the pointer returns to the button for the highlight
        // to fade in.
        driver.MoveToScreen(new Vector2(280, 270));
        driver.Seconds(button.colors.fadeDuration + 0.05f);

        Assert.Equal(1, clicks);
        Assert.Equal(0.25f, slider.value, 4);
        Assert.Equal(button.colors.highlightedColor, button.targetGraphic!.tint);
    }
}
