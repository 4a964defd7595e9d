using Sorvane.Desktop.Host;
using Sorvane.Engine;
using Sorvane.Engine.UI;

namespace Sorvane.Desktop.Demo;

/// <summary>
/// A plain scene for checking the window itself: a flat background, one button that lights up under
/// the pointer, and the glove as the cursor picture. Scripted runs resize the window, switch full
/// screen and move the pointer over it, then judge the screenshot. Each click on the button is
/// counted on it and logged, so a run shows where presses land.
/// </summary>
public static class WindowCheckScene
{
    public const string Name = "WindowCheck";

    /// <summary>The button's centre and size in 1280×720 reference view pixels (Y down).</summary>
    public static readonly (float X, float Y, float W, float H) Target = (960, 540, 200, 140);

    /// <summary>Where the glove's fingertip is in its 64 × 64 art, measured from the top-left.</summary>
    public static readonly Engine.Vector2 GloveTip = new(32, 8);

    /// <summary>The start of the line each click on the button logs, followed by the count so far.</summary>
    public const string ClickLog = "window check: click ";

    public static readonly Engine.Color Background = new(0.2f, 0.3f, 0.35f, 1);
    public static readonly Engine.Color Idle = new(0.15f, 0.2f, 0.6f, 1);
    public static readonly Engine.Color Lit = new(1f, 0.85f, 0.1f, 1);

    public static void Build(SpriteFactory sprites)
    {
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = 3f;
        camera.backgroundColor = Background;

        var canvasObject = new GameObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.referenceResolution = new Engine.Vector2(1280, 720);
        canvas.matchWidthOrHeight = 1f;

        var face = DemoUi.Image("Target", canvasObject.transform, Target.X - 640, 360 - Target.Y, Target.W, Target.H, null);
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        var colours = ColorBlock.defaultColorBlock;
        colours.normalColor = Idle;
        colours.highlightedColor = Lit;
        colours.fadeDuration = 0;
        button.colors = colours;
        // Beside the button, so neither the button's face nor the glove over it hides the count.
        Text count = DemoUi.Text("Clicks", canvasObject.transform, Target.X - 640 + Target.W / 2 + 60, 360 - Target.Y, 100, 60, "0", 40, Engine.Color.white, bold: true);
        int clicks = 0;
        button.onClick.AddListener(() =>
        {
            count.text = (++clicks).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Debug.Log(ClickLog + clicks);
        });

        Cursor.SetCursor(sprites.Get("Sprites/Tools/Glove"), GloveTip, CursorMode.Auto);
    }
}
