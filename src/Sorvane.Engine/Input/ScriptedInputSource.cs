/*
 * Collects input set from code and copies it into the frame when polled. Buttons, keys and pointer
 * persist until changed, while scroll and typed text are delivered once and then reset.
 */
namespace Sorvane.Engine;

/// <summary>An input source for tests and automated runs: state set from code, applied at the next frame.</summary>
public sealed class ScriptedInputSource : IInputSource
{
    Vector2 mouse;
    readonly bool[] buttons = new bool[3];
    readonly HashSet<KeyCode> keys = new();
    Vector2 scroll;
    readonly System.Text.StringBuilder typed = new();

    public Vector2 MousePosition { get => mouse; set => mouse = value; }

    public void SetButton(int button, bool held) { if (button is >= 0 and < 3) buttons[button] = held; }
    public void SetKey(KeyCode key, bool held) { if (held) keys.Add(key); else keys.Remove(key); }
    /// <summary>
    /// Calls between two polls add up: scrolling by 1 and then 2 delivers 3.
    /// </summary>
    public void Scroll(Vector2 delta) => scroll += delta;
    public void Type(string text) => typed.Append(text);

    public void Poll(InputFrame frame)
    {
        frame.MousePosition = mouse;
        for (int i = 0; i < 3; i++) frame.MouseButtons[i] = buttons[i];
        frame.KeysHeld.Clear();
        foreach (KeyCode k in keys) frame.KeysHeld.Add(k);
        frame.ScrollDelta = scroll;
        // Appends, so it relies on the caller having emptied the frame's text.
        frame.TypedText.Append(typed);
        scroll = Vector2.zero;
        typed.Clear();
    }
}
