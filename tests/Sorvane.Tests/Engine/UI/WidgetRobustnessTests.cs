/*
 * Runs each kind of widget, wired with missing parts or out-of-range settings, through clicks,
 * typing, dragging, the wheel and drawing, and requires a log free of errors and warnings. The
 * Widgets names feed the theory, and AddBare turns a name into a badly configured component.
 */
using Sorvane.Engine.UI;

namespace Sorvane.Tests.Engine.UI;

public class WidgetRobustnessTests
{
    /// <summary>
    /// A name added here needs a case in AddBare; the switch has no default, so without one only a
    /// plain Image would be tested.
    /// </summary>
    public static TheoryData<string> Widgets => new() { "Button", "Toggle", "Slider", "Dropdown", "InputField", "ScrollRect", "Image", "Text" };

    static void AddBare(RectTransform rt, string widget)
    {
        // Gives the rectangle a graphic for the pointer to hit; the Image case reconfigures this
        // same component.
        UiScene.With<Image>(rt);
        switch (widget)
        {
            case "Button": UiScene.With<Button>(rt).onClick = null!; break;
            case "Toggle": UiScene.With<Toggle>(rt).group = null; break;
            case "Slider": UiScene.With<Slider>(rt).maxValue = 0f; break;
            case "Dropdown": UiScene.With<Dropdown>(rt).options = null!; break;
            case "InputField": UiScene.With<InputField>(rt).characterLimit = -5; break;
            case "ScrollRect": UiScene.With<ScrollRect>(rt).normalizedPosition = new Vector2(float.NaN, 2f); break;
            case "Image":
                var image = rt.GetComponent<Image>()!;
                image.type = Image.Type.Filled;
                image.fillMethod = Image.FillMethod.Radial90;
                image.fillOrigin = 99;
                image.preserveAspect = true;
                break;
            case "Text": UiScene.With<Text>(UiScene.Stretch(rt, "label")).text = "<size=0><color=>x</b"; break;
        }
    }

    [Theory]
    [MemberData(nameof(Widgets))]
    public void A_widget_missing_its_parts_takes_clicks_drags_typing_and_the_wheel_without_an_error(string widget)
    {
        using var driver = new WorldDriver();
        Screen.SetViewSize(960, 540);
        Canvas canvas = UiScene.Canvas();
        AddBare(UiScene.Rect(canvas, widget, Vector2.zero, new Vector2(100, 40)), widget);
        // The same widget again at zero size, where divisions by width or height would show up. It
        // is clicked at x 680, 200 right of the centre.
        RectTransform empty = UiScene.Rect(canvas, "zero", new Vector2(200, 0), Vector2.zero);
        AddBare(empty, widget);

        Vector2 centre = new(480, 270);
        driver.ClickScreen(centre);
        // Includes a backspace and an emoji, which takes two UTF-16 units.
        driver.Type("abc\b😀");
        driver.PressKey(KeyCode.LeftArrow);
        // The last point has x -20, so the drag ends outside the view.
        UiScene.Drag(driver, centre, centre + new Vector2(30, 5), centre + new Vector2(-500, 0));
        driver.MoveToScreen(centre);
        driver.Input.Scroll(new Vector2(0, -3));
        driver.Frames();
        driver.ClickScreen(new Vector2(680, 270));
        driver.ClickScreen(new Vector2(5, 5));
        // Lays out and draws the widgets in the state the input left them, before the log is
        // checked.
        driver.World.Ui.PrepareDraw();

        Assert.Empty(driver.Log.Messages(LogLevel.Error));
        Assert.Empty(driver.Log.Messages(LogLevel.Warning));
    }
}
