namespace Sorvane.Engine;

/// <summary>World ↔ screen conversion through the main camera, for scripted pointers.</summary>
internal static class ScreenMapping
{
    // Until a camera exists: the game's view (orthographic size 3 centred at the origin) over a 1280 × 720 screen.
    const float DefaultSize = 3f;
    const float DefaultWidth = 1280f;
    const float DefaultHeight = 720f;

    public static Vector2 WorldToScreen(Vector2 p)
    {
        float pixelsPerUnit = DefaultHeight / (2f * DefaultSize);
        return new Vector2(DefaultWidth / 2f + p.x * pixelsPerUnit, DefaultHeight / 2f + p.y * pixelsPerUnit);
    }
}
