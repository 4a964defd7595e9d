namespace Sorvane.Engine.UI;

/// <summary>Turns a held key into repeated presses: one at once, then after a pause a steady stream.</summary>
internal struct KeyRepeat
{
    public const float Delay = 0.5f;
    public const float Interval = 0.05f;

    float heldFor, nextAt;
    bool wasHeld;

    /// <summary>How many presses the key makes this frame.</summary>
    public int Step(bool held, float dt)
    {
        if (!held) { wasHeld = false; return 0; }
        if (!wasHeld)
        {
            wasHeld = true;
            heldFor = 0f;
            nextAt = Delay;
            return 1;
        }
        heldFor += dt;
        int presses = 0;
        while (heldFor >= nextAt && presses < 16)
        {
            presses++;
            nextAt += Interval;
        }
        return presses;
    }

    public void Reset() => wasHeld = false;
}
