using Sorvane.Engine;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Content.UI;

/// <summary>
/// Builds the settings panel's widgets in panel units (a 960 × 540 layout) multiplied by the
/// scene canvas's scale, so the same panel fits the level's canvas and the bigger menu canvases.
/// </summary>
internal sealed class SettingsWidgets
{
    public const string Folder = "Sprites/UI/Settings/";
    public static readonly Color Ink = new(0.23f, 0.14f, 0.05f, 1f);
    public static readonly Color Cream = new(1f, 0.95f, 0.8f, 1f);
    const float KnobSize = 40f, TrackHeight = 22f;

    readonly float k;

    /// <param name="canvas">The canvas the panel goes on; its reference height sets the scale.</param>
    public SettingsWidgets(Transform canvas)
    {
        Canvas? c = canvas.GetComponent<Canvas>();
        k = c != null && c.referenceResolution.y > 0f ? c.referenceResolution.y / 540f : 1f;
    }

    public Vector2 V(float x, float y) => new(x * k, y * k);

    public int Font(float size) => Math.Max(1, (int)MathF.Round(size * k));

    public RectTransform Rect(string name, Transform parent, float x, float y, float w, float h) =>
        UiParts.Centred(name, parent, V(x, y), V(w, h));

    public Image Picture(string name, Transform parent, float x, float y, float w, float h, string picture, bool takesPointer = false) =>
        UiParts.Picture(Rect(name, parent, x, y, w, h), Folder + picture, new Vector2(w / 100f, h / 100f), takesPointer);

    public Text Label(string name, Transform parent, float x, float y, float w, float h, string text, float size, Color color,
        TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        Text label = UiParts.Label(Rect(name, parent, x, y, w, h), Font(size), color, alignment);
        label.text = text;
        return label;
    }

    /// <summary>A horizontal slider: groove, green fill up to the value and a sun knob.</summary>
    public Slider Slider(string name, Transform parent, float x, float y, float width, float min, float max, bool wholeNumbers)
    {
        Image track = Picture(name, parent, x, y, width, TrackHeight, "SliderTrack", takesPointer: true);
        RectTransform fillArea = UiParts.Fill("Fill Area", track.transform);
        RectTransform fill = UiParts.Fill("Fill", fillArea);
        UiParts.Picture(fill, Folder + "SliderFill", new Vector2(width / 100f, TrackHeight / 100f));
        RectTransform handleArea = UiParts.Fill("Handle Slide Area", track.transform);
        handleArea.sizeDelta = V(-KnobSize * 0.5f, 0f);
        RectTransform handle = UiParts.Centred("Handle", handleArea, Vector2.zero, V(KnobSize, KnobSize - TrackHeight));
        UiParts.Picture(handle, Folder + "SliderKnob", new Vector2(KnobSize / 100f, KnobSize / 100f), takesPointer: true);

        Slider slider = track.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.targetGraphic = handle.GetComponent<Image>();
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = wholeNumbers;
        return slider;
    }

    /// <summary>A check box with its label to the right.</summary>
    public Toggle Toggle(string name, Transform parent, float x, float y, string label)
    {
        RectTransform root = Rect(name, parent, x, y, 240f, 40f);
        Image box = UiParts.Picture(UiParts.Rect("Box", root, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.zero, V(34f, 34f)),
            Folder + "CheckBox", new Vector2(0.36f, 0.36f), takesPointer: true);
        Image mark = UiParts.Picture(UiParts.Centred("Checkmark", box.transform, V(2f, 3f), V(34f, 34f)), Folder + "CheckMark", new Vector2(0.36f, 0.36f));
        Text text = UiParts.Label(UiParts.Rect("Label", root, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), V(44f, 0f), V(196f, 40f)), Font(19f), Ink, TextAnchor.MiddleLeft);
        text.text = label;
        // The label takes the pointer too, so a click on the words ticks the box.
        text.raycastTarget = true;
        Toggle toggle = root.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        toggle.graphic = mark;
        toggle.toggleTransition = Engine.UI.Toggle.ToggleTransition.None;
        return toggle;
    }

    /// <summary>A wooden (or green, for the main action) button with a centred label.</summary>
    public Button Button(string name, Transform parent, float x, float y, float w, float h, string label, bool green = false, float fontSize = 18f)
    {
        Image face = Picture(name, parent, x, y, w, h, green ? "ButtonGreen" : "Button", takesPointer: true);
        Text text = UiParts.Label(UiParts.Fill("Label", face.transform), Font(fontSize), Cream, TextAnchor.MiddleCenter);
        text.text = label;
        Button button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.colors = PressLook();
        face.gameObject.AddComponent<PicoButton>();
        face.gameObject.AddComponent<ButtonSound>().buttonType = 1;
        return button;
    }

    /// <summary>Buttons brighten under the pointer and darken while pressed.</summary>
    public static ColorBlock PressLook()
    {
        ColorBlock colors = ColorBlock.defaultColorBlock;
        colors.normalColor = Color.white;
        colors.highlightedColor = new Color(1f, 1f, 0.86f, 1f);
        colors.selectedColor = Color.white;
        colors.pressedColor = new Color(0.78f, 0.74f, 0.66f, 1f);
        colors.colorMultiplier = 1f;
        colors.fadeDuration = 0.06f;
        return colors;
    }
}
