using Sorvane.Desktop.Host;
using Sorvane.Engine;

namespace Sorvane.Desktop.Demo;

/// <summary>
/// The host's own showcase: lawn, a walking gardener drawn from SVG parts, a button that counts
/// clicks, a slider and a text box, with Chinese labels. Shown until the game registers its scenes.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>Where the button sits, in 1280×720 reference view pixels (Y down), for scripted clicks.</summary>
    public static readonly (float X, float Y) ButtonCentre = (640 - 3.2f * 120, 360 - 1.5f * 120);

    public static void Build(SpriteFactory sprites)
    {
        var lawn = Sprite(sprites, "Lawn", "Sprites/Demo/Lawn", 0.5f, 0.5f, "Background", 0, Engine.Vector3.zero);
        // The art is 12.8 × 7.2 units; the default view is 6 units tall and 16:9 wide.
        lawn.transform.localScale = new Engine.Vector3(6f * 16f / 9f / 12.8f, 6f / 7.2f, 1);

        Label("Title", "Sorvane 桌面演示", new Engine.Vector3(0, 2.62f, 0), 0.34f, new Engine.Color(0.12f, 0.22f, 0.1f, 1), bold: true);

        BuildButton(sprites);
        BuildSlider(sprites);
        BuildTextField(sprites);
        BuildGardener(sprites, new Engine.Vector3(-2.5f, -1.9f, 0));

        for (int i = 0; i < 3; i++)
        {
            var sun = Sprite(sprites, "Sun" + i, "Sprites/Demo/Sun", 0.5f, 0.5f, "Foreground", i, new Engine.Vector3(-0.9f + i * 1.1f, 1.0f - i * 0.2f, 0));
            var spin = sun.gameObject.AddComponent<Spinner>();
            spin.degreesPerSecond = 30 + 25 * i;
        }
    }

    private static void BuildButton(SpriteFactory sprites)
    {
        var button = Sprite(sprites, "StartButton", "Sprites/Demo/Button", 0.5f, 0.5f, "UI", 0, new Engine.Vector3(-3.2f, 1.5f, 0));
        Label("StartLabel", "开始游戏", new Engine.Vector3(-3.2f, 1.53f, 0), 0.3f, new Engine.Color(0.35f, 0.15f, 0.02f, 1), bold: true);
        var counter = Label("ClickCounter", "点击次数：0", new Engine.Vector3(-3.2f, 0.9f, 0), 0.24f, Engine.Color.white, bold: true);
        var logic = button.gameObject.AddComponent<DemoButton>();
        logic.face = button;
        logic.counter = counter;
    }

    private static void BuildSlider(SpriteFactory sprites)
    {
        var root = new GameObject("VolumeSlider");
        root.transform.position = new Engine.Vector3(2.9f, 1.5f, 0);
        var track = Sprite(sprites, "Track", "Sprites/Demo/SliderTrack", 0.5f, 0.5f, "UI", 0, Engine.Vector3.zero, root.transform);
        var fill = Sprite(sprites, "Fill", "Sprites/Demo/SliderFill", 0f, 0.5f, "UI", 1, new Engine.Vector3(-1.5f, 0, 0), root.transform);
        var knob = Sprite(sprites, "Knob", "Sprites/Demo/SliderKnob", 0.5f, 0.5f, "UI", 2, Engine.Vector3.zero, root.transform);
        var label = Label("VolumeLabel", "音量：50%", new Engine.Vector3(2.9f, 1.95f, 0), 0.22f, new Engine.Color(0.12f, 0.22f, 0.1f, 1), bold: true);
        var slider = root.AddComponent<DemoSlider>();
        slider.track = track;
        slider.fill = fill.transform;
        slider.knob = knob.transform;
        slider.label = label;
    }

    private static void BuildTextField(SpriteFactory sprites)
    {
        var box = Sprite(sprites, "NameBox", "Sprites/Demo/InputBox", 0.5f, 0.5f, "UI", 0, new Engine.Vector3(2.9f, 0.75f, 0));
        var label = Label("NameText", "", new Engine.Vector3(2.9f, 0.75f, 0), 0.22f, Engine.Color.black);
        var field = box.gameObject.AddComponent<DemoTextField>();
        field.box = box;
        field.label = label;
    }

    /// <summary>The gardener: a root at the feet with a shadow, legs, arms and a body as separate sprites.</summary>
    public static GameObject BuildGardener(SpriteFactory sprites, Engine.Vector3 feet)
    {
        var root = new GameObject("Gardener");
        root.transform.position = feet;
        Sprite(sprites, "Shadow", "Sprites/Demo/Shadow", 0.5f, 0.5f, "Default", 0, new Engine.Vector3(0, 0.02f, 0), root.transform);
        var backLeg = Sprite(sprites, "LegBack", "Sprites/Demo/Leg", 0.5f, 1f, "Default", 1, new Engine.Vector3(0.13f, 0.47f, 0), root.transform);
        var backArm = Sprite(sprites, "ArmBack", "Sprites/Demo/Arm", 0.5f, 0.92f, "Default", 1, new Engine.Vector3(0.3f, 1.05f, 0), root.transform);
        var frontLeg = Sprite(sprites, "LegFront", "Sprites/Demo/Leg", 0.5f, 1f, "Default", 2, new Engine.Vector3(-0.13f, 0.47f, 0), root.transform);
        var body = Sprite(sprites, "Body", "Sprites/Demo/Body", 0.5f, 0f, "Default", 3, new Engine.Vector3(0, 0.38f, 0), root.transform);
        var frontArm = Sprite(sprites, "ArmFront", "Sprites/Demo/Arm", 0.5f, 0.92f, "Default", 4, new Engine.Vector3(-0.3f, 1.05f, 0), root.transform);
        backLeg.color = backArm.color = new Engine.Color(0.85f, 0.85f, 0.85f, 1); // the far side is a little in shade
        var walker = root.AddComponent<Walker>();
        walker.body = body.transform;
        walker.leftLeg = frontLeg.transform;
        walker.rightLeg = backLeg.transform;
        walker.leftArm = frontArm.transform;
        walker.rightArm = backArm.transform;
        return root;
    }

    private static SpriteRenderer Sprite(SpriteFactory sprites, string name, string key, float pivotX, float pivotY,
        string layer, int order, Engine.Vector3 position, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprites.Get(key, pivotX, pivotY);
        sr.sortingLayerName = layer;
        sr.sortingOrder = order;
        return sr;
    }

    private static HostLabel Label(string name, string text, Engine.Vector3 position, float size, Engine.Color color, bool bold = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var label = go.AddComponent<HostLabel>();
        label.text = text;
        label.size = size;
        label.color = color;
        label.bold = bold;
        return label;
    }
}
