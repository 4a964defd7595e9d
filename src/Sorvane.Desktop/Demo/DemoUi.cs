using Sorvane.Desktop.Host;
using Sorvane.Engine;
using Sorvane.Engine.UI;

namespace Sorvane.Desktop.Demo;

/// <summary>Small builders for the demonstration's canvas: rectangles placed from the canvas centre in reference pixels.</summary>
public static class DemoUi
{
    public static RectTransform Rect(string name, Transform parent, float x, float y, float w, float h)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = new Engine.Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Engine.Vector2(w, h);
        rt.anchoredPosition = new Engine.Vector2(x, y);
        return rt;
    }

    public static Image Image(string name, Transform parent, float x, float y, float w, float h, Sprite? sprite, Engine.Color? color = null)
    {
        var image = Rect(name, parent, x, y, w, h).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color ?? Engine.Color.white;
        return image;
    }

    public static Text Text(string name, Transform parent, float x, float y, float w, float h, string text, int size, Engine.Color color,
        bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = Rect(name, parent, x, y, w, h).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        t.alignment = alignment;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>Pictures drawn at the size their SVG was made for, scaled like the world art (120 view pixels per unit at 720 lines).</summary>
    public static Engine.Vector2 ArtSize(SpriteFactory sprites, string key)
    {
        var s = sprites.Get(key).Size;
        return new Engine.Vector2(s.x * 120f, s.y * 120f);
    }
}
