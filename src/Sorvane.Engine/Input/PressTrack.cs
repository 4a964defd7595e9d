namespace Sorvane.Engine;

/// <summary>
/// One button or key as the game sees it. Every press the source reports becomes a down and an up
/// that the game sees on frames of their own, in order, one change per frame: a press released within
/// the frame is down (and held) this frame and up the next, and two presses in one slow frame are not
/// merged into one. So a click handler that waits for the release after a press always gets both.
/// </summary>
internal struct PressTrack
{
    /// <summary>Changes waiting to be shown; beyond this a flood of presses drops the oldest pairs instead of lagging.</summary>
    public const int MaxPending = 8;

    bool sourceHeld;
    bool shown;
    int pending;

    /// <summary>The button went down on this frame, as the game sees it.</summary>
    public bool Down { get; private set; }

    /// <summary>The button came up on this frame, as the game sees it.</summary>
    public bool Up { get; private set; }

    /// <summary>Held by the source at its last report (not the game's one-change-per-frame view).</summary>
    public readonly bool SourceHeld => sourceHeld;

    /// <summary>Held, as the game sees it (also on the one frame of a press already released).</summary>
    public readonly bool Held => shown;

    /// <summary>Presses the source reported for this frame, for readers that count them (a text field's Backspace).</summary>
    public int Presses { get; private set; }

    /// <summary>Takes the source's report for a frame: held now, and how many presses it counted (0 if it counts none).</summary>
    public void Step(bool held, int presses)
    {
        // The changes that lead from the last reported state through every press to the state now;
        // they alternate, so their count says everything.
        int changes = presses <= 0
            ? (held != sourceHeld ? 1 : 0)
            : (sourceHeld ? 1 : 0) + 2 * presses - 1 + (held ? 0 : 1);
        Presses = presses > 0 ? presses : (held && !sourceHeld ? 1 : 0);
        sourceHeld = held;
        pending += changes;
        while (pending > MaxPending) pending -= 2;
        Down = Up = false;
        if (pending == 0) return;
        pending--;
        shown = !shown;
        if (shown) Down = true;
        else Up = true;
    }
}
