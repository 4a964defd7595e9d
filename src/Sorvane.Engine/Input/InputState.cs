/*
 * Keeps the input of two successive frames so that presses and releases show up as differences
 * between them. Poll must run once per frame: it saves the held state, lets the source update
 * Current, and the queries then compare the two.
 */
namespace Sorvane.Engine;

/// <summary>This frame's and last frame's input, from which presses and releases are derived.</summary>
internal sealed class InputState
{
    public readonly InputFrame Current = new();
    readonly bool[] previousButtons = new bool[3];
    readonly HashSet<KeyCode> previousKeys = new();
    public string TypedThisFrame = "";

    public void Poll(IInputSource? source)
    {
        // Saved before the source runs, because Current is one reused object that the source
        // overwrites.
        for (int i = 0; i < 3; i++) previousButtons[i] = Current.MouseButtons[i];
        previousKeys.Clear();
        foreach (KeyCode k in Current.KeysHeld) previousKeys.Add(k);
        Current.Clear();
        // Without a source, the held buttons and keys stay as they were.
        if (source != null)
        {
            try { source.Poll(Current); }
            catch (Exception e)
            {
                // A half-filled frame could leave a button held for ever; a failed poll reads as no input.
                Current.Clear();
                // The previous state is kept, so a button held last frame reads as released in
                // this one.
                Array.Clear(Current.MouseButtons);
                Current.KeysHeld.Clear();
                Debug.LogError($"Input source failed: {e.Message}");
            }
        }
        TypedThisFrame = Current.TypedText.Length == 0 ? "" : Current.TypedText.ToString();
    }

    /// <summary>
    /// An index outside 0 to 2 reads as not held instead of throwing.
    /// </summary>
    public bool Button(int b) => b is >= 0 and < 3 && Current.MouseButtons[b];
    public bool ButtonDown(int b) => b is >= 0 and < 3 && Current.MouseButtons[b] && !previousButtons[b];
    public bool ButtonUp(int b) => b is >= 0 and < 3 && !Current.MouseButtons[b] && previousButtons[b];

    /// <summary>
    /// Mouse key codes are answered from the button array, so the same codes in KeysHeld have no
    /// effect here.
    /// </summary>
    public bool Key(KeyCode k) => k switch
    {
        KeyCode.Mouse0 => Button(0), KeyCode.Mouse1 => Button(1), KeyCode.Mouse2 => Button(2),
        _ => Current.KeysHeld.Contains(k),
    };

    public bool KeyDown(KeyCode k) => k switch
    {
        KeyCode.Mouse0 => ButtonDown(0), KeyCode.Mouse1 => ButtonDown(1), KeyCode.Mouse2 => ButtonDown(2),
        _ => Current.KeysHeld.Contains(k) && !previousKeys.Contains(k),
    };

    public bool KeyUp(KeyCode k) => k switch
    {
        KeyCode.Mouse0 => ButtonUp(0), KeyCode.Mouse1 => ButtonUp(1), KeyCode.Mouse2 => ButtonUp(2),
        _ => !Current.KeysHeld.Contains(k) && previousKeys.Contains(k),
    };

    public bool AnyKey => Current.KeysHeld.Count > 0 || Current.MouseButtons[0] || Current.MouseButtons[1] || Current.MouseButtons[2];

    public bool AnyKeyDown
    {
        get
        {
            for (int i = 0; i < 3; i++) if (ButtonDown(i)) return true;
            // One new key is enough, even while older keys stay held.
            foreach (KeyCode k in Current.KeysHeld) if (!previousKeys.Contains(k)) return true;
            return false;
        }
    }
}
