namespace Sorvane.Engine;

/// <summary>
/// What an input source reports for one frame: the pointer in screen pixels (origin at the lower-left
/// of the game view), the mouse buttons and keys held, the wheel movement and the characters typed.
/// </summary>
/// <remarks>
/// Held state alone loses a press that was released again before the frame was read (a quick tap on
/// a touchpad, a key tapped twice in one slow frame). A source whose device queues its events also
/// reports every press in <see cref="ButtonPresses"/> and <see cref="KeyPresses"/>, released or not;
/// a source that only knows held state leaves them empty and the presses are read from the changes.
/// </remarks>
public sealed class InputFrame
{
    public Vector2 MousePosition;
    public readonly bool[] MouseButtons = new bool[3];
    public readonly HashSet<KeyCode> KeysHeld = new();
    public Vector2 ScrollDelta;
    public readonly System.Text.StringBuilder TypedText = new();
    public bool PointerInsideView = true;

    /// <summary>How often each mouse button went down during the frame, including presses already released.</summary>
    public readonly int[] ButtonPresses = new int[3];

    /// <summary>Every key that went down during the frame, in order, once per press (held-key repeats are not presses).</summary>
    public readonly List<KeyCode> KeyPresses = new();

    /// <summary>Empties what lasts one frame: wheel, typed text and the presses; held state stays.</summary>
    public void Clear()
    {
        ScrollDelta = Vector2.zero;
        TypedText.Clear();
        Array.Clear(ButtonPresses);
        KeyPresses.Clear();
    }
}
