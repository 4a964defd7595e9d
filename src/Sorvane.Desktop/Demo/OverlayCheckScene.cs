using Sorvane.Desktop.Host;
using Sorvane.Engine;

namespace Sorvane.Desktop.Demo;

/// <summary>
/// The lawn under a full-view darkening overlay: a 12 × 7 unit, fully opaque white picture tinted
/// half-transparent black, the way dimming layers behind panels are drawn. A screenshot shows whether
/// the overlay reaches the window; <see cref="Framed"/> draws the same with a picture that has a thin
/// transparent border instead, and <see cref="Bare"/> the lawn alone.
/// </summary>
public static class OverlayCheckScene
{
    public const string Name = "OverlayCheck";
    public const string FramedName = "OverlayCheckFramed";
    /// <summary>The lawn alone, what the others are compared with.</summary>
    public const string BareName = "OverlayCheckBare";

    /// <summary>The overlay's tint: black at half strength.</summary>
    public static readonly Engine.Color Shade = new(0, 0, 0, 0.5f);

    public static void Build(SpriteFactory sprites) => Build(sprites, "Sprites/Demo/White");

    public static void Framed(SpriteFactory sprites) => Build(sprites, "Sprites/Demo/WhiteFramed");

    public static void Bare(SpriteFactory sprites) => Build(sprites, null);

    private static void Build(SpriteFactory sprites, string? overlayArt)
    {
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.AddComponent<Camera>().orthographicSize = 3f;

        var lawn = new GameObject("Lawn").AddComponent<SpriteRenderer>();
        lawn.sprite = sprites.Get("Sprites/Demo/Lawn");
        lawn.transform.localScale = new Engine.Vector3(6f * 16f / 9f / 12.8f, 6f / 7.2f, 1);

        if (overlayArt is null) return;
        var overlay = new GameObject("Overlay").AddComponent<SpriteRenderer>();
        overlay.sprite = sprites.Get(overlayArt);
        overlay.color = Shade;
        overlay.sortingOrder = 10;
    }
}
