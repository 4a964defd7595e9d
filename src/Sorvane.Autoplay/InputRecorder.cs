namespace Sorvane.Autoplay;

/// <summary>
/// Passes another input source's frames through unchanged and notes every change of pointer, buttons
/// and keys with its frame (a press released within its frame as a down and an up on that frame), for a <see cref="ReplayFile"/>. Positions are kept in reference-view units
/// (<paramref name="viewHeight"/> pixels tall is 720 units), so a replay hits the same spots at any size.
/// </summary>
public sealed class InputRecorder : IInputSource
{
    readonly IInputSource inner;
    readonly Func<int> viewHeight;
    readonly bool[] buttons = new bool[3];
    readonly HashSet<KeyCode> keys = new();
    readonly List<KeyCode> changed = new();
    Vector2? pointer;
    int frame;

    public InputRecorder(IInputSource inner, Func<int> viewHeight)
    {
        this.inner = inner;
        this.viewHeight = viewHeight;
    }

    public List<ReplayEvent> Events { get; } = new();

    /// <summary>Frames recorded so far.</summary>
    public int Frames => frame;

    public void Poll(InputFrame input)
    {
        inner.Poll(input);
        float scale = ReplaySource.ReferenceHeight / Math.Max(1, viewHeight());
        var p = new Vector2(input.MousePosition.x * scale, input.MousePosition.y * scale);
        if (pointer != p)
        {
            Events.Add(new ReplayEvent(frame, ReplayEventKind.Move, p.x, p.y));
            pointer = p;
        }
        for (int b = 0; b < 3; b++)
        {
            // A press the source counted but that was released before the frame is a down and an up on the same frame.
            for (int n = 0; n < input.ButtonPresses[b]; n++)
            {
                if (buttons[b]) Events.Add(new ReplayEvent(frame, ReplayEventKind.Up, Button: b));
                Events.Add(new ReplayEvent(frame, ReplayEventKind.Down, Button: b));
                buttons[b] = true;
            }
            if (input.MouseButtons[b] == buttons[b]) continue;
            buttons[b] = input.MouseButtons[b];
            Events.Add(new ReplayEvent(frame, buttons[b] ? ReplayEventKind.Down : ReplayEventKind.Up, Button: b));
        }
        foreach (KeyCode k in input.KeyPresses)
        {
            if (!keys.Add(k)) Events.Add(new ReplayEvent(frame, ReplayEventKind.KeyUp, Key: k));
            Events.Add(new ReplayEvent(frame, ReplayEventKind.KeyDown, Key: k));
        }
        changed.Clear();
        foreach (KeyCode k in keys) if (!input.KeysHeld.Contains(k)) changed.Add(k);
        foreach (KeyCode k in changed)
        {
            keys.Remove(k);
            Events.Add(new ReplayEvent(frame, ReplayEventKind.KeyUp, Key: k));
        }
        foreach (KeyCode k in input.KeysHeld)
            if (keys.Add(k)) Events.Add(new ReplayEvent(frame, ReplayEventKind.KeyDown, Key: k));
        frame++;
    }
}
