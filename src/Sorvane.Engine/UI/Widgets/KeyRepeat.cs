namespace Sorvane.Engine.UI;

/// <summary>
/// The repeats of a held key: after a pause a steady stream. The press itself is counted by the
/// caller from the frame's presses, so a quick tap is one press and a held key one press plus repeats.
/// </summary>
internal struct KeyRepeat
{
    public const float Delay = 0.5f;
    public const float Interval = 0.05f;

    float heldFor, nextAt;
    bool holding;

    /// <summary>How many repeats the key makes this frame; a press this frame starts the pause again.</summary>
    public int Step(bool held, bool pressed, float dt)
    {
        if (!held) { holding = false; return 0; }
        if (pressed || !holding)
        {
            holding = true;
            heldFor = 0f;
            nextAt = Delay;
            return 0;
        }
        heldFor += dt;
        int repeats = 0;
        while (heldFor >= nextAt && repeats < 16)
        {
            repeats++;
            nextAt += Interval;
        }
        return repeats;
    }

    public void Reset() => holding = false;
}
