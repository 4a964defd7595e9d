/*
 * Builds the menu's common controls on top of UiParts, so that the screens share sprites, colours
 * and hover behaviour. Each builder creates an object, adds its components, links them to each
 * other and returns the part the caller goes on to use; binding clicks and filling in data stay
 * with the caller. Several methods bear the name of the type they return: where a type is expected
 * the name means the engine type, and where it is called it means the method here.
 */
using Sorvane.Content.UI;
using Sorvane.Engine;
using Sorvane.Engine.UI;
using Sorvane.Game;

namespace Sorvane.Content.Menu;

/// <summary>
/// Builders shared by the menu screens: the menu canvas, wooden and round buttons with lettering,
/// panels over a dimmed screen. Canvas units fit a 1920 × 1080 canvas.
/// </summary>
internal static class MenuParts
{
    public const string Folder = "Sprites/UI/Menu/";
    /// <summary>
    /// Also sets how far AchievementScreen drops its closed board, so a change here moves more than
    /// the canvas scaling.
    /// </summary>
    public static readonly Vector2 Reference = new(1920f, 1080f);
    public static readonly Color Ink = new(0.23f, 0.15f, 0.06f, 1f);
    public static readonly Color Cream = new(1f, 0.96f, 0.84f, 1f);
    static readonly Color HoverTint = new(1f, 0.9f, 0.62f, 1f);

    public static Transform Canvas(string name = "Canvas")
    {
        var go = new GameObject(name);
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.referenceResolution = Reference;
        // Halfway between scaling by width and scaling by height, so a screen of another shape
        // than 16:9 shares the difference between both.
        canvas.matchWidthOrHeight = 0.5f;
        canvas.sortingLayerName = "UI";
        return go.transform;
    }

    public static Camera Camera(Color background)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        Camera camera = go.AddComponent<Camera>();
        // Half the visible height, so the camera shows 6 world units from top to bottom.
        camera.orthographicSize = 3f;
        camera.backgroundColor = background;
        return camera;
    }

    /// <summary>Warm tint on hover, darker on press: the look every menu button shares.</summary>
    public static void Tints(Selectable selectable)
    {
        // Starts from the defaults, so the states not set below keep the engine's values.
        ColorBlock colors = ColorBlock.defaultColorBlock;
        colors.highlightedColor = HoverTint;
        // White leaves the picture untinted, so a button that stays selected after a click does
        // not keep looking highlighted.
        colors.selectedColor = Color.white;
        colors.pressedColor = new Color(0.8f, 0.72f, 0.55f, 1f);
        selectable.colors = colors;
    }

    /// <summary>A stretched wooden (or coloured) button with a centred label.</summary>
    public static Button TextButton(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size,
        string picture = "Button", int fontSize = 34, bool clickSound = true)
    {
        // The pivot is fixed at the centre, so position gives the button's middle relative to the
        // anchor. With a centre anchor, position (-150, -50) and size 260 × 80, it spans x -280 to
        // -20.
        RectTransform rect = UiParts.Rect(name, parent, anchor, new Vector2(0.5f, 0.5f), position, size);
        Image image = UiParts.Picture(rect, Folder + picture, new Vector2(2.4f, 0.8f), takesPointer: true);
        Button button = rect.gameObject.AddComponent<Button>();
        // Only the wooden picture takes the state tints; the label keeps its cream colour.
        button.targetGraphic = image;
        Tints(button);
        Text text = UiParts.Label(UiParts.Fill("Label", rect), fontSize, Cream, TextAnchor.MiddleCenter);
        text.text = label;
        // Callers that add their own ButtonSound should pass false, or the button carries two.
        if (clickSound) rect.gameObject.AddComponent<ButtonSound>().buttonType = 1;
        return button;
    }

    /// <summary>A round wooden button with a picture and its name lettered under it.</summary>
    public static Button IconButton(Transform parent, string name, string icon, string label, Vector2 anchor, Vector2 position, float size = 118f)
    {
        // No click sound is added here, unlike in TextButton; callers attach a ButtonSound
        // themselves.
        RectTransform rect = UiParts.Rect(name, parent, anchor, new Vector2(0.5f, 0.5f), position, new Vector2(size, size));
        Image image = UiParts.Picture(rect, Folder + "Icon" + icon, new Vector2(1.2f, 1.2f), takesPointer: true);
        Button button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        Tints(button);
        // Anchored to the button's bottom edge by its own top edge, so the name hangs below at any
        // button size, overlapping the picture by 4 units.
        RectTransform plate = UiParts.Rect("Label", rect, new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, 4f), new Vector2(170f, 40f));
        Text text = UiParts.Label(plate, 28, Cream, TextAnchor.MiddleCenter);
        text.text = label;
        return button;
    }

    /// <summary>A label in canvas units.</summary>
    public static Text Text(Transform parent, string name, string content, Vector2 position, Vector2 size, int fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        // Position counts from the parent's centre to the label's centre, with y upwards.
        Text text = UiParts.Label(UiParts.Centred(name, parent, position, size), fontSize, color, alignment);
        text.text = content;
        return text;
    }

    /// <summary>A panel centred on the screen over a dim layer that takes the pointer, so nothing behind it reacts.</summary>
    public static RectTransform Panel(Transform canvas, string name, Vector2 size, string title, out GameObject root)
    {
        // The cover carries the caller's name and comes back as root, to be shown or hidden; the
        // returned inner panel is where content belongs. The cover is left active, so hiding it is
        // up to whoever receives root.
        RectTransform cover = UiParts.Fill(name, canvas);
        UiParts.Picture(cover, null, Vector2.one, takesPointer: true).color = new Color(0.05f, 0.03f, 0.08f, 0.55f);
        RectTransform panel = UiParts.Centred("Panel", cover, Vector2.zero, size);
        UiParts.Picture(panel, Folder + "Panel", new Vector2(7.6f, 5.2f), takesPointer: true);
        // Keeps the title's centre 78 below the top edge for any height: a 600-high panel puts it
        // at 300 - 78 = 222.
        Text(panel, "Title", title, new Vector2(0f, size.y / 2f - 78f), new Vector2(size.x - 80f, 60f), 44, Ink);
        root = cover.gameObject;
        return panel;
    }

    /// <summary>A writing field: parchment box, text, placeholder.</summary>
    public static InputField Field(Transform parent, string name, Vector2 position, Vector2 size, string placeholder)
    {
        RectTransform rect = UiParts.Centred(name, parent, position, size);
        Image image = UiParts.Picture(rect, Folder + "Field", new Vector2(4f, 0.64f), takesPointer: true);
        InputField field = rect.gameObject.AddComponent<InputField>();
        field.targetGraphic = image;
        // Text longer than the box slides inside this inner area and is cut at its edges, never on the frame.
        RectTransform area = Inset("TextArea", rect);
        // Text and placeholder are both children of this area, so the mask clips both.
        area.gameObject.AddComponent<RectMask2D>();
        Text text = UiParts.Label(UiParts.Fill("Text", area), 32, Ink, TextAnchor.MiddleLeft);
        field.textComponent = text;
        Text hint = UiParts.Label(UiParts.Fill("Placeholder", area), 30, new Color(0.45f, 0.38f, 0.28f, 0.8f), TextAnchor.MiddleLeft);
        hint.fontStyle = FontStyle.Normal;
        hint.text = placeholder;
        field.placeholder = hint;
        field.caretColor = Ink;
        field.caretWidth = 2f;
        return field;
    }

    /// <summary>A drop-down list on a parchment box with an arrow.</summary>
    public static Dropdown Dropdown(Transform parent, string name, Vector2 position, Vector2 size)
    {
        // The list is created without options; the owner of the returned component supplies them.
        RectTransform rect = UiParts.Centred(name, parent, position, size);
        Image image = UiParts.Picture(rect, Folder + "Field", new Vector2(4f, 0.64f), takesPointer: true);
        Dropdown dropdown = rect.gameObject.AddComponent<Dropdown>();
        dropdown.targetGraphic = image;
        Tints(dropdown);
        dropdown.captionText = UiParts.Label(Inset("Label", rect), 34, Ink, TextAnchor.MiddleLeft);
        RectTransform arrow = UiParts.Rect("Arrow", rect, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(40f, 36f));
        UiParts.Picture(arrow, Folder + "DropArrow", new Vector2(0.4f, 0.36f));
        dropdown.itemHeight = 56f;
        // With rows of 56, the open list shows at most 5 × 56 = 280 units of rows.
        dropdown.maxVisibleItems = 5;
        dropdown.listColor = new Color(0.99f, 0.95f, 0.84f, 1f);
        dropdown.itemColor = new Color(0.98f, 0.92f, 0.78f, 1f);
        dropdown.checkmarkColor = new Color(0.31f, 0.6f, 0.21f, 1f);
        return dropdown;
    }

    static RectTransform Inset(string name, RectTransform parent)
    {
        RectTransform rect = UiParts.Fill(name, parent);
        // On a stretched rectangle this size is a difference from the parent, not an absolute
        // size: a 600 × 76 field gives an inner area of 556 × 68. It follows the parent when that
        // is resized.
        rect.sizeDelta = new Vector2(-44f, -8f);
        return rect;
    }
}
