namespace Sorvane.Engine;

/// <summary>This frame's input and the presses and releases derived from it (see <see cref="PressTrack"/>).</summary>
internal sealed class InputState
{
    const int KeySlots = (int)KeyCode.Mouse2 + 1;

    public readonly InputFrame Current = new();
    readonly PressTrack[] buttons = new PressTrack[3];
    readonly PressTrack[] keys = new PressTrack[KeySlots];
    readonly int[] keyPresses = new int[KeySlots];
    bool anyHeld, anyDown;
    public string TypedThisFrame = "";

    public void Poll(IInputSource? source)
    {
        Current.Clear();
        if (source != null)
        {
            try { source.Poll(Current); }
            catch (Exception e)
            {
                // A half-filled frame could leave a button held for ever; a failed poll reads as no input.
                Current.Clear();
                Array.Clear(Current.MouseButtons);
                Current.KeysHeld.Clear();
                Debug.LogError($"Input source failed: {e.Message}");
            }
        }
        TypedThisFrame = Current.TypedText.Length == 0 ? "" : Current.TypedText.ToString();
        Track();
    }

    void Track()
    {
        anyHeld = anyDown = false;
        for (int b = 0; b < 3; b++) Step(ref buttons[b], Current.MouseButtons[b], Current.ButtonPresses[b]);
        Array.Clear(keyPresses);
        foreach (KeyCode k in Current.KeyPresses) if (Slot(k) is int i) keyPresses[i]++;
        // Each track keeps what the source last held; the frame's set is asked only while it holds something.
        HashSet<KeyCode> held = Current.KeysHeld;
        for (int i = 0; i < KeySlots; i++)
            Step(ref keys[i], held.Count > 0 && held.Contains((KeyCode)i) && Slot((KeyCode)i) is not null, keyPresses[i]);
    }

    void Step(ref PressTrack track, bool held, int presses)
    {
        track.Step(held, presses);
        anyHeld |= track.Held;
        anyDown |= track.Down;
    }

    static int? Slot(KeyCode k) => (int)k is > 0 and < KeySlots && k is not (KeyCode.Mouse0 or KeyCode.Mouse1 or KeyCode.Mouse2) ? (int)k : null;

    public bool Button(int b) => b is >= 0 and < 3 && buttons[b].Held;
    public bool ButtonDown(int b) => b is >= 0 and < 3 && buttons[b].Down;
    public bool ButtonUp(int b) => b is >= 0 and < 3 && buttons[b].Up;

    public bool Key(KeyCode k) => k switch
    {
        KeyCode.Mouse0 => Button(0), KeyCode.Mouse1 => Button(1), KeyCode.Mouse2 => Button(2),
        _ => Slot(k) is int i && keys[i].Held,
    };

    public bool KeyDown(KeyCode k) => k switch
    {
        KeyCode.Mouse0 => ButtonDown(0), KeyCode.Mouse1 => ButtonDown(1), KeyCode.Mouse2 => ButtonDown(2),
        _ => Slot(k) is int i && keys[i].Down,
    };

    public bool KeyUp(KeyCode k) => k switch
    {
        KeyCode.Mouse0 => ButtonUp(0), KeyCode.Mouse1 => ButtonUp(1), KeyCode.Mouse2 => ButtonUp(2),
        _ => Slot(k) is int i && keys[i].Up,
    };

    /// <summary>How many times <paramref name="k"/> was pressed during this frame as the source reported it, each press once.</summary>
    public int KeyPresses(KeyCode k) => Slot(k) is int i ? keys[i].Presses : 0;

    /// <summary>Held by the source right now (not the game's one-change-per-frame view).</summary>
    public bool KeyHeldNow(KeyCode k) => Slot(k) is int i && keys[i].SourceHeld;

    public bool AnyKey => anyHeld;

    public bool AnyKeyDown => anyDown;
}
