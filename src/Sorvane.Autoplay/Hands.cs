namespace Sorvane.Autoplay;

/// <summary>
/// The scripted player's hands: a queue of frames of pointer and key state, played out one per frame.
/// A click is three frames (move there, press, release), a key tap two (down, up), so every widget sees
/// the hover, the press and the release a person's hand would give it.
/// </summary>
public sealed class Hands
{
    readonly Queue<HandFrame> pending = new();
    Vector2 pointer;

    /// <summary>True when every queued gesture has been played out.</summary>
    public bool Idle => pending.Count == 0;

    /// <summary>Where the pointer rests, in view pixels from the lower-left.</summary>
    public Vector2 Pointer => pointer;

    public void Click(Vector2 screen)
    {
        pending.Enqueue(new HandFrame(screen, false, null));
        pending.Enqueue(new HandFrame(screen, true, null));
        pending.Enqueue(new HandFrame(screen, false, null));
    }

    public void Tap(KeyCode key)
    {
        pending.Enqueue(new HandFrame(null, false, key));
        pending.Enqueue(new HandFrame(null, false, null));
    }

    /// <summary>Leaves the hands still for <paramref name="frames"/> frames.</summary>
    public void Wait(int frames)
    {
        for (int i = 0; i < frames; i++) pending.Enqueue(new HandFrame(null, false, null));
    }

    /// <summary>Writes the next frame of the hands into <paramref name="frame"/>; at rest the pointer stays put, nothing held.</summary>
    public void Apply(InputFrame frame)
    {
        HandFrame next = pending.Count > 0 ? pending.Dequeue() : new HandFrame(null, false, null);
        if (next.Pointer is Vector2 moved) pointer = moved;
        frame.MousePosition = pointer;
        frame.PointerInsideView = true;
        frame.MouseButtons[0] = next.Pressed;
        frame.MouseButtons[1] = false;
        frame.MouseButtons[2] = false;
        frame.KeysHeld.Clear();
        if (next.Key is KeyCode key) frame.KeysHeld.Add(key);
    }

    /// <summary>One frame of the hands; a null pointer stays where it was.</summary>
    readonly record struct HandFrame(Vector2? Pointer, bool Pressed, KeyCode? Key);
}
