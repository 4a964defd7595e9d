namespace Sorvane.Engine;

/// <summary>The current world's input, as gameplay code reads it.</summary>
public static class Input
{
    static InputState? State => World.Current?.InputState;

    /// <summary>The pointer in screen pixels, origin at the lower-left of the game view.</summary>
    public static Vector3 mousePosition => State?.Current.MousePosition ?? Vector2.zero;

    public static Vector2 mouseScrollDelta => State?.Current.ScrollDelta ?? Vector2.zero;

    /// <summary>The characters typed this frame.</summary>
    public static string inputString => State?.TypedThisFrame ?? "";

    public static bool anyKey => State?.AnyKey ?? false;

    public static bool anyKeyDown => State?.AnyKeyDown ?? false;

    public static bool mousePresent => true;

    public static bool GetMouseButton(int button) => State?.Button(button) ?? false;
    public static bool GetMouseButtonDown(int button) => State?.ButtonDown(button) ?? false;
    public static bool GetMouseButtonUp(int button) => State?.ButtonUp(button) ?? false;
    public static bool GetKey(KeyCode key) => State?.Key(key) ?? false;
    public static bool GetKeyDown(KeyCode key) => State?.KeyDown(key) ?? false;
    public static bool GetKeyUp(KeyCode key) => State?.KeyUp(key) ?? false;
}
