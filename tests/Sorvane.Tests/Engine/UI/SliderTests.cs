/*
 * Tests a Slider through pointer input and through its properties, checking the value, the
 * listener calls and the placement of fill and handle. Build wires a slider whose handle centre
 * travels the full 200 units of the track, so on a 960 × 540 view a pointer x maps to (x - 380) /
 * 200 of the range. Tests that aim at screen points set that view size first; those that only set
 * properties don't need it.
 */
using Sorvane.Engine.UI;

namespace Sorvane.Tests.Engine.UI;

public class SliderTests
{
    /// <summary>A 200-unit slider centred on a 960 × 540 view: its track runs from x 380 to 580.</summary>
    static (Slider Slider, RectTransform Handle, RectTransform Fill) Build(Canvas canvas)
    {
        RectTransform rt = UiScene.Rect(canvas, "Slider", Vector2.zero, new Vector2(200, 20));
        UiScene.With<Image>(rt);
        RectTransform fillArea = UiScene.Stretch(rt, "Fill Area");
        RectTransform fill = UiScene.Stretch(fillArea, "Fill");
        UiScene.With<Image>(fill);
        RectTransform handleArea = UiScene.Stretch(rt, "Handle Slide Area");
        RectTransform handle = UiScene.Rect(handleArea, "Handle", Vector2.zero, new Vector2(20, 0));
        var knob = UiScene.With<Image>(handle);
        var slider = UiScene.With<Slider>(rt);
        // From here the slider drives the anchors of the fill and the handle, which is why the
        // tests read fill.anchorMax and the handle's screen position to see the visuals.
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.targetGraphic = knob;
        return (slider, handle, fill);
    }

    [Fact]
    public void Dragging_moves_the_value_with_the_pointer_clamped_to_the_range_and_reports_each_change()
    {
        using var driver = new WorldDriver();
        Screen.SetViewSize(960, 540);
        Canvas canvas = UiScene.Canvas();
        var (slider, handle, fill) = Build(canvas);
        slider.minValue = 10;
        slider.maxValue = 20;
        var seen = new List<float>();
        // Subscribed after the range is set, so moving the value up to the new minimum of 10 is
        // not among the recorded changes.
        slider.onValueChanged.AddListener(seen.Add);

        UiScene.Drag(driver, new Vector2(380, 270), new Vector2(430, 270), new Vector2(530, 275), new Vector2(900, 270));
        // The press at 380 leaves the value at 10 and reports nothing. Then 430 is a quarter of
        // the track, giving 12.5, 530 is three quarters, giving 17.5, and 900 lies past the end
        // and gives 20. The 5 pixels of vertical drift change nothing.
        Assert.Equal(new[] { 12.5f, 17.5f, 20f }, seen);
        Assert.Equal(20f, slider.value);
        Assert.Equal(new Vector2(1, 1), fill.anchorMax);
        Assert.Equal(580f, handle.GetScreenRect().center.x, 3);

        UiScene.Drag(driver, new Vector2(580, 270), new Vector2(100, 270));
        Assert.Equal(10f, slider.value);
        Assert.Equal(0f, slider.normalizedValue);
    }

    [Fact]
    public void A_click_on_the_track_jumps_there_but_gripping_the_handle_off_centre_does_not_jump()
    {
        using var driver = new WorldDriver();
        Screen.SetViewSize(960, 540);
        Canvas canvas = UiScene.Canvas();
        var (slider, _, _) = Build(canvas);
        driver.ClickScreen(new Vector2(530, 270));
        Assert.Equal(0.75f, slider.value, 4);

        // The handle sits at 530; pressed at 535 it stays until the pointer moves.
        driver.MoveToScreen(new Vector2(535, 270));
        driver.Input.SetButton(0, true);
        driver.Frames();
        Assert.Equal(0.75f, slider.value, 4);
        driver.MoveToScreen(new Vector2(515, 270));
        driver.Frames();
        driver.Input.SetButton(0, false);
        driver.Frames();
        // The grip offset of 5 is kept during the drag: pointer 515 puts the handle's centre at
        // 510, and (510 - 380) / 200 = 0.65.
        Assert.Equal(0.65f, slider.value, 4);
    }

    /// <summary>
    /// Halves round to the even number, so 2.5 gives 2. Rounding comes before clamping: in the last
    /// row 0.5 rounds to 0 and is then raised to the minimum of 0.2, which need not be whole. NaN
    /// leaves the earlier value of 0, and reversed bounds still accept a value between them.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 3.3f, 3.3f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(0f, 10f, true, 2.5f, 2f)]
    [InlineData(0f, 10f, false, -5f, 0f)]
    [InlineData(0f, 10f, false, 99f, 10f)]
    [InlineData(0f, 10f, false, float.NaN, 0f)]
    [InlineData(10f, 0f, false, 4f, 4f)]
    [InlineData(0.2f, 0.8f, true, 0.5f, 0.2f)]
    public void The_value_is_clamped_and_rounded_and_a_bad_input_is_ignored(float min, float max, bool whole, float input, float expected)
    {
        using var driver = new WorldDriver();
        var (slider, _, _) = Build(UiScene.Canvas());
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = whole;
        slider.value = input;
        Assert.Equal(expected, slider.value, 4);
    }

    [Fact]
    public void Setting_without_notifying_moves_the_visuals_but_calls_no_listener()
    {
        using var driver = new WorldDriver();
        var (slider, _, fill) = Build(UiScene.Canvas());
        int calls = 0;
        slider.onValueChanged.AddListener(_ => calls++);
        slider.SetValueWithoutNotify(0.25f);
        Assert.Equal(0, calls);
        Assert.Equal(0.25f, fill.anchorMax.x, 4);
        slider.direction = Slider.Direction.RightToLeft;
        // Reversed, the fill hangs from the right edge: a value of 0.25 covers 0.75 to 1.
        Assert.Equal(0.75f, fill.anchorMin.x, 4);
        Assert.Equal(1f, fill.anchorMax.x);
        slider.value = 0.5f;
        // A count of exactly 1 also shows that changing the direction notified nobody.
        Assert.Equal(1, calls);
    }
}
