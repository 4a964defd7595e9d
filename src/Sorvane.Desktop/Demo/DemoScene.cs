/*
 * Builds the demonstration world in code: camera, scaled lawn, gardener and suns first, then a
 * canvas whose widgets act on them. Build runs the steps in order, because later ones need objects
 * from earlier ones: the button shakes the camera, the check box hides the gardener's name tag and
 * the drop-down tints the lawn. Each widget method places its graphics, adds the control
 * component, hands it those graphics and connects its listeners. World sprites go through the
 * private Sprite helper, canvas parts through DemoUi.
 */
using Sorvane.Desktop.Host;
using Sorvane.Engine;
using Sorvane.Engine.UI;

namespace Sorvane.Desktop.Demo;

/// <summary>
/// The host's own showcase: lawn, a walking gardener drawn from SVG parts, floating world text and
/// particles, and a canvas with a button that counts clicks, a slider, a text box, a recharging card
/// a check box, a drop-down list and a clipped scrolling list, with Chinese labels. Shown until the game registers its scenes.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>Where the button sits, in 1280×720 reference view pixels (Y down), for scripted clicks.</summary>
    public static readonly (float X, float Y) ButtonCentre = (256, 180);

    private static readonly Engine.Color DarkGreen = new(0.12f, 0.22f, 0.1f, 1);

    public static void Build(SpriteFactory sprites)
    {
        // These are the layer names given to the Sprite helper below, so they are defined before
        // any renderer refers to them.
        SortingLayer.Define("Background", "Default", "Foreground");
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        // Half the height of the view in world units, so 3 gives the 6 units that the lawn's scale
        // is worked out from. Change both together.
        camera.orthographicSize = 3f;
        camera.backgroundColor = new Engine.Color(0.36f, 0.6f, 0.25f, 1);

        // The scale below comes to 10.667 / 12.8 = 0.833 across and 6 / 7.2 = 0.833 down, so the
        // lawn fills a 16:9 view without being stretched.
        var lawn = Sprite(sprites, "Lawn", "Sprites/Demo/Lawn", 0.5f, 0.5f, "Background", 0, Engine.Vector3.zero);
        // The art is 12.8 × 7.2 units; the view is 6 units tall and 16:9 wide.
        lawn.transform.localScale = new Engine.Vector3(6f * 16f / 9f / 12.8f, 6f / 7.2f, 1);

        var gardener = BuildGardener(sprites, new Engine.Vector3(-2.5f, -1.9f, 0));
        // The emitter sits on the gardener's root, which is at the feet, and is fully set up
        // before Play is called.
        var dust = gardener.AddComponent<ParticleBurst>();
        dust.startColor = new Engine.Color(0.55f, 0.42f, 0.25f, 0.8f);
        dust.startSize = 0.07f;
        dust.endSize = 0.02f;
        dust.minSpeed = 0.3f;
        dust.maxSpeed = 0.8f;
        dust.angle = 90;
        dust.spread = 120;
        dust.gravity = 1.5f;
        dust.rateOverTime = 14;
        dust.maxParticles = 64;
        dust.sortingOrder = 5;
        dust.Play();

        // Each sun differs by its index: the first is at (-1.3, 0.6), turns 30 degrees a second
        // and has a delay of 0.4, while the third is at (0.9, 0.2) with 80 degrees and 1.4. The
        // index is also the sorting order, so later suns are drawn over earlier ones.
        for (int i = 0; i < 3; i++)
        {
            var sun = Sprite(sprites, "Sun" + i, "Sprites/Demo/Sun", 0.5f, 0.5f, "Foreground", i, new Engine.Vector3(-1.3f + i * 1.1f, 0.6f - i * 0.2f, 0));
            var spin = sun.gameObject.AddComponent<Spinner>();
            spin.degreesPerSecond = 30 + 25 * i;
            var popper = sun.gameObject.AddComponent<SunPopper>();
            popper.delay = 0.4f + i * 0.5f;
        }

        var ui = BuildCanvas();
        DemoUi.Text("Title", ui, 0, 315, 900, 60, "Sorvane 桌面演示", 40, DarkGreen, bold: true);
        var button = BuildButton(ui, sprites);
        // A second listener on the same button; the click count was already connected inside
        // BuildButton.
        button.onClick.AddListener(() => camera.Shake(0.08f, 0.35f));
        BuildSlider(ui, sprites);
        BuildTextField(ui, sprites);
        BuildCard(ui, sprites);
        BuildScrollList(ui);
        // The tag is looked up by the name BuildGardener gives it, as a direct child of the root.
        // Renaming or moving it there makes this lookup return null.
        BuildToggle(ui, gardener.transform.Find("NameTag")!.gameObject);
        BuildDropdown(ui, lawn);
    }

    private static Transform BuildCanvas()
    {
        var go = new GameObject("Canvas");
        var canvas = go.AddComponent<Canvas>();
        canvas.referenceResolution = new Engine.Vector2(1280, 720);
        // A value of 1 scales the canvas by height alone: a window 1080 pixels high gives a factor
        // of 1.5 whatever its width. The canvas stays 720 units high, so vertical offsets hold at
        // any size.
        canvas.matchWidthOrHeight = 1f;
        return go.transform;
    }

    private static readonly Engine.Color Cream = new(1f, 0.97f, 0.85f, 1);
    private static readonly Engine.Color Brown = new(0.25f, 0.15f, 0.05f, 1);

    private static Button BuildButton(Transform ui, SpriteFactory sprites)
    {
        var size = DemoUi.ArtSize(sprites, "Sprites/Demo/Button");
        // ButtonCentre counts from the top left with Y down, while DemoUi counts from the canvas
        // centre with Y up. So (256, 180) becomes (256 - 640, 360 - 180) = (-384, 180), and
        // scripted clicks at ButtonCentre land on the face.
        var face = DemoUi.Image("StartButton", ui, ButtonCentre.X - 640, 360 - ButtonCentre.Y, size.x, size.y, sprites.Get("Sprites/Demo/Button"));
        DemoUi.Text("StartLabel", face.transform, 0, 3, size.x, size.y, "开始游戏", 36, new Engine.Color(0.35f, 0.15f, 0.02f, 1), bold: true);
        // Sits at 252 in the same Y-down measure, 72 pixels below the button's centre. Its text is
        // empty until Show runs.
        var counter = DemoUi.Text("ClickCounter", ui, ButtonCentre.X - 640, 360 - 252, 320, 40, "", 29, Engine.Color.white, bold: true);
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        var colours = ColorBlock.defaultColorBlock;
        colours.highlightedColor = new Engine.Color(1f, 0.93f, 0.75f, 1f);
        colours.pressedColor = new Engine.Color(0.78f, 0.62f, 0.5f, 1f);
        button.colors = colours;
        // The count lives in this local, captured by Show and the click listener, so it lasts as
        // long as the button's listener and starts at 0 on each build.
        int clicks = 0;
        void Show() => counter.text = $"点击次数：<color=#FFE066>{clicks}</color>";
        Show();
        button.onClick.AddListener(() =>
        {
            clicks++;
            Show();
        });
        return button;
    }

    private static void BuildSlider(Transform ui, SpriteFactory sprites)
    {
        var size = DemoUi.ArtSize(sprites, "Sprites/Demo/SliderTrack");
        var track = DemoUi.Image("VolumeSlider", ui, 348, 180, size.x, size.y, sprites.Get("Sprites/Demo/SliderTrack"));
        // The fill is cropped, not squeezed: the slider sizes a clipping area over a fill as long as the track.
        var fillArea = DemoUi.Rect("FillArea", track.transform, 0, 0, 0, 0);
        fillArea.gameObject.AddComponent<RectMask2D>();
        // Keeps the full track size at every value. Only the clipping area around it changes
        // width.
        var fill = DemoUi.Image("Fill", fillArea, 0, 0, size.x, size.y, sprites.Get("Sprites/Demo/SliderFill"));
        // Pinned by its left middle to the left edge of the area, so the picture stays still while
        // the area grows or shrinks. At 0.5 the left half of the fill shows.
        fill.rectTransform.anchorMin = fill.rectTransform.anchorMax = fill.rectTransform.pivot = new Engine.Vector2(0, 0.5f);
        fill.rectTransform.anchoredPosition = Engine.Vector2.zero;
        // The fill and the knob take no pointer hits, so a press on either still reaches the
        // track, which carries the Slider.
        fill.raycastTarget = false;
        var handle = DemoUi.Rect("Handle", track.transform, 0, 0, 0, 0);
        var knobSize = DemoUi.ArtSize(sprites, "Sprites/Demo/SliderKnob");
        DemoUi.Image("Knob", handle, 0, 0, knobSize.x, knobSize.y, sprites.Get("Sprites/Demo/SliderKnob")).raycastTarget = false;
        var label = DemoUi.Text("VolumeLabel", ui, 348, 234, 360, 36, "", 26, DarkGreen, bold: true);
        var slider = track.gameObject.AddComponent<Slider>();
        slider.targetGraphic = track;
        slider.fillRect = fillArea;
        slider.handleRect = handle;
        // Rounds to a whole percentage, so 0.374 reads 37%.
        slider.onValueChanged.AddListener(v => label.text = $"音量：{MathF.Round(v * 100)}%");
        slider.value = 0.5f;
        // Written directly as well, so the first text does not depend on the assignment above
        // raising the event. Keep it in step with the starting value.
        label.text = "音量：50%";
    }

    private static void BuildTextField(Transform ui, SpriteFactory sprites)
    {
        var size = DemoUi.ArtSize(sprites, "Sprites/Demo/InputBox");
        var box = DemoUi.Image("NameBox", ui, 348, 90, size.x, size.y, sprites.Get("Sprites/Demo/InputBox"));
        // Centred and 36 pixels narrower than the box, which leaves 18 at each side. The
        // placeholder uses the same rectangle, so typed text starts where the hint did.
        var text = DemoUi.Text("Text", box.transform, 0, 0, size.x - 36, size.y, "", 26, new Engine.Color(0.15f, 0.1f, 0.05f, 1), alignment: TextAnchor.MiddleLeft);
        text.supportRichText = false; // typed text is shown as typed, tags and all
        var placeholder = DemoUi.Text("Placeholder", box.transform, 0, 0, size.x - 36, size.y, "输入名字…", 26, new Engine.Color(0.45f, 0.42f, 0.38f, 1), alignment: TextAnchor.MiddleLeft);
        var field = box.gameObject.AddComponent<InputField>();
        field.targetGraphic = box;
        field.textComponent = text;
        field.placeholder = placeholder;
        field.characterLimit = 16;
        field.caretColor = new Engine.Color(0.15f, 0.1f, 0.05f, 1);
        field.caretWidth = 2;
    }

    /// <summary>A sun card with a radial shade sweeping off it.</summary>
    private static void BuildCard(Transform ui, SpriteFactory sprites)
    {
        var card = DemoUi.Image("Card", ui, -384, -20, 96, 120, null, new Engine.Color(0.96f, 0.9f, 0.7f, 1));
        DemoUi.Image("CardSun", card.transform, 0, 12, 72, 72, sprites.Get("Sprites/Demo/Sun")).raycastTarget = false;
        DemoUi.Text("CardCost", card.transform, 0, -40, 96, 32, "<b>50</b> 阳光", 20, Brown);
        // Created after the sun and the price, so as a later sibling it is drawn over both.
        var shade = DemoUi.Image("Shade", card.transform, 0, 0, 96, 120, null, new Engine.Color(0, 0, 0, 0.45f));
        // fillAmount only has an effect on a filled image. Cooldown lowers it from 1 to 0 over its
        // seconds, so one second into the default three it is 0.667.
        shade.type = Image.Type.Filled;
        shade.fillMethod = Image.FillMethod.Radial360;
        shade.raycastTarget = false;
        card.gameObject.AddComponent<Cooldown>().shade = shade;
    }

    /// <summary>A check box that shows or hides the gardener's name.</summary>
    private static void BuildToggle(Transform ui, GameObject nameTag)
    {
        var box = DemoUi.Image("NameToggle", ui, -450, -130, 34, 34, null, Cream);
        var mark = DemoUi.Image("Checkmark", box.transform, 0, 0, 22, 22, null, new Engine.Color(0.2f, 0.45f, 0.15f, 1));
        mark.raycastTarget = false;
        DemoUi.Text("Label", ui, -322, -130, 180, 34, "显示名字", 24, Engine.Color.white, bold: true, alignment: TextAnchor.MiddleLeft);
        var toggle = box.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        toggle.graphic = mark;
        // Set before the listener is added, so this assignment does not call it. The name tag is
        // already active, so box and tag agree from the start.
        toggle.isOn = true;
        toggle.onValueChanged.AddListener(on => nameTag.SetActive(on));
    }

    /// <summary>A drop-down list of times of day that tints the lawn.</summary>
    private static void BuildDropdown(Transform ui, SpriteRenderer lawn)
    {
        var box = DemoUi.Image("TimeOfDay", ui, 348, -180, 240, 40, null, Cream);
        var caption = DemoUi.Text("Label", box.transform, -12, 0, 200, 40, "", 24, Brown, alignment: TextAnchor.MiddleLeft);
        DemoUi.Text("Arrow", box.transform, 100, 0, 30, 40, "▼", 18, Brown);
        var dropdown = box.gameObject.AddComponent<Dropdown>();
        dropdown.targetGraphic = box;
        dropdown.captionText = caption;
        dropdown.itemHeight = 36;
        dropdown.listColor = Cream;
        dropdown.AddOptions(new List<string> { "白天", "黄昏", "夜晚" });
        // Matched to the options by position, so a new option needs a tint at the same index. The
        // clamp below gives any option past the end the last tint instead of an index error.
        Engine.Color[] tints = { Engine.Color.white, new(1f, 0.8f, 0.62f, 1), new(0.45f, 0.52f, 0.8f, 1) };
        dropdown.onValueChanged.AddListener(i => lawn.color = tints[Math.Clamp(i, 0, tints.Length - 1)]);
    }

    private static void BuildScrollList(Transform ui)
    {
        const float w = 384, h = 150, line = 34;
        string[] entries = { "第一关：白天草坪", "第二关：黄昏小路", "第三关：夜晚庭院", "第四关：雾中屋顶", "第五关：泳池派对", "第六关：最后一波", "隐藏关：无尽模式" };
        var viewport = DemoUi.Image("LevelList", ui, 348, -60, w, h, null, new Engine.Color(0.1f, 0.18f, 0.08f, 0.55f));
        viewport.gameObject.AddComponent<RectMask2D>();
        // Seven entries of 34 plus 8 make 246, which leaves 96 to scroll in a view of 150. The
        // extra 8 is a margin of 4 above and below the rows.
        var content = DemoUi.Rect("Content", viewport.transform, 0, 0, w, entries.Length * line + 8);
        // Anchor and pivot are both at the top middle, so a Y of 0 lines up the two top edges and
        // a positive Y moves the list up. The 17 below is half a row.
        content.anchorMin = content.anchorMax = new Engine.Vector2(0.5f, 1f);
        content.pivot = new Engine.Vector2(0.5f, 1f);
        content.anchoredPosition = new Engine.Vector2(0, 17); // start part-way down, so the clipped edges show
        for (int i = 0; i < entries.Length; i++)
        {
            var t = DemoUi.Text("Entry" + i, content, 0, 0, w - 24, line, entries[i], 24, Cream, alignment: TextAnchor.MiddleLeft);
            t.rectTransform.anchorMin = t.rectTransform.anchorMax = new Engine.Vector2(0.5f, 1f);
            // Gives the centre of the row, measured down from the top of the content: -4 - 17 =
            // -21 for the first and -225 for the seventh, whose lower edge at -242 leaves the
            // bottom margin.
            t.rectTransform.anchoredPosition = new Engine.Vector2(0, -4 - line / 2 - i * line);
        }
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
    }

    /// <summary>The gardener: a root at the feet with a shadow, legs, arms and a body as separate sprites.</summary>
    public static GameObject BuildGardener(SpriteFactory sprites, Engine.Vector3 feet)
    {
        var root = new GameObject("Gardener");
        // The parts below are placed relative to this point, so moving the root moves the whole
        // figure.
        root.transform.position = feet;
        Sprite(sprites, "Shadow", "Sprites/Demo/Shadow", 0.5f, 0.5f, "Default", 0, new Engine.Vector3(0, 0.02f, 0), root.transform);
        // The pivot is the point a part turns about: the top edge for legs, near the top for arms,
        // the bottom for the body. The sorting orders stack the far limbs at 1, then front leg,
        // body and front arm up to 4.
        var backLeg = Sprite(sprites, "LegBack", "Sprites/Demo/Leg", 0.5f, 1f, "Default", 1, new Engine.Vector3(0.13f, 0.47f, 0), root.transform);
        var backArm = Sprite(sprites, "ArmBack", "Sprites/Demo/Arm", 0.5f, 0.92f, "Default", 1, new Engine.Vector3(0.3f, 1.05f, 0), root.transform);
        var frontLeg = Sprite(sprites, "LegFront", "Sprites/Demo/Leg", 0.5f, 1f, "Default", 2, new Engine.Vector3(-0.13f, 0.47f, 0), root.transform);
        var body = Sprite(sprites, "Body", "Sprites/Demo/Body", 0.5f, 0f, "Default", 3, new Engine.Vector3(0, 0.38f, 0), root.transform);
        var frontArm = Sprite(sprites, "ArmFront", "Sprites/Demo/Arm", 0.5f, 0.92f, "Default", 4, new Engine.Vector3(-0.3f, 1.05f, 0), root.transform);
        backLeg.color = backArm.color = new Engine.Color(0.85f, 0.85f, 0.85f, 1); // the far side is a little in shade
        var name = new GameObject("NameTag").AddComponent<WorldText>();
        name.transform.SetParent(root.transform, false);
        name.transform.localPosition = new Engine.Vector3(0, 1.95f, 0);
        name.text = "园丁";
        name.fontSize = 0.26f;
        name.color = new Engine.Color(1f, 0.98f, 0.9f, 1);
        name.sortingOrder = 10;
        var walker = root.AddComponent<Walker>();
        walker.body = body.transform;
        // Front limbs are handed over as left and back limbs as right, for arms and legs alike.
        // Keep the two pairs consistent when changing either.
        walker.leftLeg = frontLeg.transform;
        walker.rightLeg = backLeg.transform;
        walker.leftArm = frontArm.transform;
        walker.rightArm = backArm.transform;
        walker.nameTag = name.transform;
        return root;
    }

    private static SpriteRenderer Sprite(SpriteFactory sprites, string name, string key, float pivotX, float pivotY,
        string layer, int order, Engine.Vector3 position, Transform? parent = null)
    {
        // Parented before it is placed, so the position is relative to the parent, or a world
        // position when there is none.
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprites.Get(key, pivotX, pivotY);
        sr.sortingLayerName = layer;
        sr.sortingOrder = order;
        return sr;
    }
}
