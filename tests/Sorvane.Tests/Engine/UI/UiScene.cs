using Sorvane.Engine.UI;

namespace Sorvane.Tests.Engine.UI;

/// <summary>Builds small canvases for the UI tests. With the view at the reference size one canvas unit is one pixel.</summary>
internal static class UiScene
{
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0, float width = 960f, float height = 540f)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(width, height);
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A rectangle centred on its anchor point (the parent's centre unless given).</summary>
    public static RectTransform Rect(Component parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        rt.SetParent(parent.transform, false);
        rt.anchorMin = rt.anchorMax = anchor ?? new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>A rectangle filling its parent.</summary>
    public static RectTransform Stretch(Component parent, string name)
    {
        RectTransform rt = Rect(parent, name, Vector2.zero, Vector2.zero);
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        return rt;
    }

    public static T With<T>(RectTransform rt) where T : Component => rt.gameObject.AddComponent<T>();

    public static Button Button(Component parent, Vector2 position, Vector2 size, string name = "Button")
    {
        RectTransform rt = Rect(parent, name, position, size);
        With<Image>(rt);
        return With<Button>(rt);
    }

    /// <summary>The screen pixel of a point given in canvas units from the canvas's centre, at the current view size.</summary>
    public static Vector2 Screen(Canvas canvas, Vector2 fromCentre) =>
        new Vector2(Sorvane.Engine.Screen.width / 2f, Sorvane.Engine.Screen.height / 2f) + fromCentre * canvas.scaleFactor;

    public static void Click(WorldDriver driver, Vector2 screen) => driver.ClickScreen(screen);

    /// <summary>Presses at one point, moves through the others a frame each and releases at the last.</summary>
    public static void Drag(WorldDriver driver, params Vector2[] screenPoints)
    {
        driver.MoveToScreen(screenPoints[0]);
        driver.Input.SetButton(0, true);
        driver.Frames();
        for (int i = 1; i < screenPoints.Length; i++)
        {
            driver.MoveToScreen(screenPoints[i]);
            driver.Frames();
        }
        driver.Input.SetButton(0, false);
        driver.Frames();
    }
}
