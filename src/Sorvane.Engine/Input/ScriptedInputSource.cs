namespace Sorvane.Engine;

/// <summary>
/// An input source for tests and automated runs: state set from code, applied at the next frame. Like
/// a device with an event queue it reports every press, so a press and release set between two
/// frames (<see cref="Tap"/>, <see cref="TapKey"/>) still arrives as a press.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    Vector2 mouse;
    readonly bool[] buttons = new bool[3];
    readonly int[] buttonPresses = new int[3];
    readonly HashSet<KeyCode> keys = new();
    readonly List<KeyCode> keyPresses = new();
    Vector2 scroll;
    readonly System.Text.StringBuilder typed = new();

    public Vector2 MousePosition { get => mouse; set => mouse = value; }

    public void SetButton(int button, bool held)
    {
        if (button is < 0 or >= 3) return;
        if (held && !buttons[button]) buttonPresses[button]++;
        buttons[button] = held;
    }

    public void SetKey(KeyCode key, bool held)
    {
        if (held && keys.Add(key)) keyPresses.Add(key);
        else if (!held) keys.Remove(key);
    }

    /// <summary>A press and its release before the next frame reads them.</summary>
    public void Tap(int button)
    {
        SetButton(button, true);
        SetButton(button, false);
    }

    /// <summary>A key pressed and released before the next frame reads it.</summary>
    public void TapKey(KeyCode key)
    {
        SetKey(key, true);
        SetKey(key, false);
    }

    public void Scroll(Vector2 delta) => scroll += delta;
    public void Type(string text) => typed.Append(text);

    public void Poll(InputFrame frame)
    {
        frame.MousePosition = mouse;
        for (int i = 0; i < 3; i++)
        {
            frame.MouseButtons[i] = buttons[i];
            frame.ButtonPresses[i] += buttonPresses[i];
            buttonPresses[i] = 0;
        }
        frame.KeysHeld.Clear();
        foreach (KeyCode k in keys) frame.KeysHeld.Add(k);
        frame.KeyPresses.AddRange(keyPresses);
        keyPresses.Clear();
        frame.ScrollDelta = scroll;
        frame.TypedText.Append(typed);
        scroll = Vector2.zero;
        typed.Clear();
    }
}
