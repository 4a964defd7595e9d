namespace Sorvane.Autoplay;

/// <summary>
/// Plays a replay's input back: on each frame the events recorded for it are applied, and the state
/// they leave (pointer, buttons, keys) holds until the next change, as a real mouse's would. Every
/// down counts as a press, so a down and an up on one frame replay a press released within it.
/// </summary>
public sealed class ReplaySource : IInputSource
{
    public const float ReferenceHeight = 720f;

    readonly IReadOnlyList<ReplayEvent> events;
    readonly Func<int> viewHeight;
    readonly bool[] buttons = new bool[3];
    readonly HashSet<KeyCode> keys = new();
    Vector2 pointer;
    int next, frame;

    public ReplaySource(IReadOnlyList<ReplayEvent> events, Func<int> viewHeight)
    {
        this.events = events;
        this.viewHeight = viewHeight;
    }

    /// <summary>Every recorded event has been played.</summary>
    public bool Finished => next >= events.Count;

    public void Poll(InputFrame input)
    {
        float scale = Math.Max(1, viewHeight()) / ReferenceHeight;
        for (; next < events.Count && events[next].Frame <= frame; next++)
        {
            ReplayEvent e = events[next];
            switch (e.Kind)
            {
                case ReplayEventKind.Move: pointer = new Vector2(e.X * scale, e.Y * scale); break;
                case ReplayEventKind.Down:
                    if (!buttons[e.Button]) input.ButtonPresses[e.Button]++;
                    buttons[e.Button] = true;
                    break;
                case ReplayEventKind.Up: buttons[e.Button] = false; break;
                case ReplayEventKind.KeyDown:
                    if (keys.Add(e.Key)) input.KeyPresses.Add(e.Key);
                    break;
                case ReplayEventKind.KeyUp: keys.Remove(e.Key); break;
            }
        }
        input.MousePosition = pointer;
        input.PointerInsideView = true;
        for (int b = 0; b < 3; b++) input.MouseButtons[b] = buttons[b];
        input.KeysHeld.Clear();
        foreach (KeyCode k in keys) input.KeysHeld.Add(k);
        frame++;
    }
}
