namespace Sorvane.Game;

/// <summary>
/// The hit flash, once a frame: up from where it stood to the peak, then down to nothing. A timer
/// rather than a routine, since a crowd under fire flashes on every hit.
/// </summary>
internal sealed class ZombieFlash : BehaviourPart<Zombie>
{
    const float NoFlash = -1f;
    float flashFrom, flashClock = NoFlash;

    public ZombieFlash(Zombie owner) : base(owner) { }

    /// <summary>Starts a flash from what the body shows now.</summary>
    public void Trigger()
    {
        flashFrom = Shown();
        flashClock = 0f;
        Set(flashFrom);
    }

    public void Step()
    {
        if (flashClock < 0f) return;
        flashClock += Time.deltaTime;
        if (flashClock < Zombie.FlashHalfSeconds) Set(flashFrom + (Zombie.FlashPeak - flashFrom) * (flashClock / Zombie.FlashHalfSeconds));
        else if (flashClock < 2f * Zombie.FlashHalfSeconds) Set(Zombie.FlashPeak * (1f - (flashClock - Zombie.FlashHalfSeconds) / Zombie.FlashHalfSeconds));
        else
        {
            Set(0f);
            flashClock = NoFlash;
        }
    }

    /// <summary>The flash the body shows now (the shadow never flashes, so it does not count).</summary>
    float Shown()
    {
        foreach (Renderer r in Owner.allRenderers)
            if (r != null && r.gameObject.name != Zombie.ShadowName) return r.material.GetColor(Material.FlashColorName).a;
        return 0f;
    }

    void Set(float alpha)
    {
        foreach (Renderer r in Owner.allRenderers)
        {
            if (r == null || r.gameObject.name == Zombie.ShadowName) continue;
            Color c = r.material.GetColor(Material.FlashColorName);
            c.a = alpha;
            r.material.SetColor(Material.FlashColorName, c);
        }
    }
}
