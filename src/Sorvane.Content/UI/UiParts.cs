/*
 * Builds interface objects, one RectTransform per new object, and dresses them with a picture or a
 * text. Centred and Fill both go through Rect, so parenting and placing happen in one spot.
 * Picture and Label create no object: they add a component to a rectangle made beforehand and
 * return it for further settings.
 */
using Sorvane.Engine;
using Sorvane.Engine.UI;

namespace Sorvane.Content.UI;

/// <summary>Small builders for the in-level interface: rectangles, pictures and texts in canvas units.</summary>
internal static class UiParts
{
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        RectTransform rect = go.AddComponent<RectTransform>();
        rect.SetParent(parent, false);
        // With both anchors on one point, the size below is the real size and does not stretch
        // with the parent.
        rect.anchorMin = rect.anchorMax = anchor;
        rect.pivot = pivot;
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle centred on its parent's centre.</summary>
    public static RectTransform Centred(string name, Transform parent, Vector2 position, Vector2 size) =>
        Rect(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);

    /// <summary>A rectangle filling its parent.</summary>
    public static RectTransform Fill(string name, Transform parent)
    {
        // Zero size with the anchors moved to opposite corners leaves no margin, so the rectangle
        // follows its parent's size.
        RectTransform rect = Centred(name, parent, Vector2.zero, Vector2.zero);
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        return rect;
    }

    public static Image Picture(RectTransform rect, string? sprite, Vector2 pictureSize, bool takesPointer = false)
    {
        Image image = rect.gameObject.AddComponent<Image>();
        if (sprite != null) image.sprite = new Sprite(sprite, pictureSize);
        image.raycastTarget = takesPointer;
        return image;
    }

    public static Text Label(RectTransform rect, int size, Color color, TextAnchor alignment)
    {
        Text text = rect.gameObject.AddComponent<Text>();
        text.fontSize = size;
        text.fontStyle = FontStyle.Bold;
        text.color = color;
        text.alignment = alignment;
        // Text lets clicks through to what lies behind it; SettingsWidgets.Toggle switches this
        // back on for its own label.
        text.raycastTarget = false;
        // Small labels on small plates: a line taller than its box still shows whole.
        text.verticalOverflow = VerticalWrapMode.Overflow;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }
}
