/*
 * Guards against per-frame garbage: it builds one canvas with a button, toggle, slider, input
 * field and rich-text label, lets it settle, then requires that further ticks with drawing
 * allocate zero bytes. A widget that builds strings, lists or closures each frame makes it fail.
 */
using Sorvane.Tests.Support;
using Sorvane.Engine.UI;

namespace Sorvane.Tests.Engine.UI;

public class SteadyFrameTests
{
    [Fact]
    public void Frames_of_an_unchanging_screen_of_widgets_allocate_nothing()
    {
        using var driver = new WorldDriver();
        Screen.SetViewSize(960, 540);
        Canvas canvas = UiScene.Canvas();
        UiScene.Button(canvas, new Vector2(-300, 0), new Vector2(100, 40));
        RectTransform toggleRect = UiScene.Rect(canvas, "toggle", new Vector2(-150, 0), new Vector2(30, 30));
        UiScene.With<Image>(toggleRect);
        UiScene.With<Toggle>(toggleRect).graphic = UiScene.With<Image>(UiScene.Stretch(toggleRect, "mark"));
        RectTransform sliderRect = UiScene.Rect(canvas, "slider", new Vector2(0, 100), new Vector2(200, 20));
        RectTransform fill = UiScene.Stretch(UiScene.Stretch(sliderRect, "area"), "fill");
        UiScene.With<Image>(fill);
        UiScene.With<Slider>(sliderRect).fillRect = fill;
        RectTransform fieldRect = UiScene.Rect(canvas, "field", new Vector2(0, 0), new Vector2(200, 30));
        UiScene.With<Image>(fieldRect);
        var field = UiScene.With<InputField>(fieldRect);
        field.textComponent = UiScene.With<Text>(UiScene.Stretch(fieldRect, "text"));
        field.text = "植物 abc";
        var label = UiScene.With<Text>(UiScene.Rect(canvas, "label", new Vector2(0, -100), new Vector2(300, 40)));
        label.text = "<color=yellow>Sun</color> <b>150</b>";

        // Focus the field and keep the pointer over it, so hover, focus and caret blinking all run each frame.
        driver.ClickScreen(new Vector2(480, 270));
        Assert.True(field.isFocused);
        // Created once, outside the measured code, so that the delegate itself is not counted as a
        // frame's allocation.
        Action render = () => driver.World.Ui.PrepareDraw();
        // Warm-up: one-time work such as the first layout and the effects of the click must be
        // over before measuring starts.
        for (int i = 0; i < 30; i++) driver.World.Tick(driver.StepSeconds, render);

        // Uses the same tick and draw as the warm-up, for 120 frames, so work that recurs only now
        // and then is also caught.
        Assert.Equal(0, SteadyAllocation.Bytes(() => { for (int i = 0; i < 120; i++) driver.World.Tick(driver.StepSeconds, render); }));
    }
}
