namespace Sorvane.Engine;

/// <summary>
/// What an input source reports for one frame: the pointer in screen pixels (origin at the lower-left
/// of the game view), the mouse buttons and keys held, the wheel movement and the characters typed.
/// </summary>
public sealed class InputFrame
{
    public Vector2 MousePosition;
    public readonly bool[] MouseButtons = new bool[3];
    public readonly HashSet<KeyCode> KeysHeld = new();
    public Vector2 ScrollDelta;
    public readonly System.Text.StringBuilder TypedText = new();
    public bool PointerInsideView = true;

    public void Clear()
    {
        ScrollDelta = Vector2.zero;
        TypedText.Clear();
    }
}
