namespace Sorvane.Engine;

/// <summary>World ↔ screen conversion through the main camera, for scripted pointers and pointer picking.</summary>
internal static class ScreenMapping
{
    // Until a camera exists: the game's view (orthographic size 3 centred at the origin) over the screen.
    const float DefaultSize = 3f;

    public static Vector2 WorldToScreen(Vector2 p)
    {
        if (Camera.main is { } camera) return camera.WorldToScreenPoint(p);
        float pixelsPerUnit = Screen.height / (2f * DefaultSize);
        return new Vector2(Screen.width / 2f + p.x * pixelsPerUnit, Screen.height / 2f + p.y * pixelsPerUnit);
    }

    public static Vector2 ScreenToWorld(Vector2 s)
    {
        if (Camera.main is { } camera) return camera.ScreenToWorldPoint(s);
        float pixelsPerUnit = Screen.height / (2f * DefaultSize);
        return new Vector2((s.x - Screen.width / 2f) / pixelsPerUnit, (s.y - Screen.height / 2f) / pixelsPerUnit);
    }
}
