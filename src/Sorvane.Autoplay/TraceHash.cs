namespace Sorvane.Autoplay;

/// <summary>
/// A running hash of the field, frame by frame: every zombie's and plant's position and hit points and
/// the sun, folded in after each tick (64-bit FNV-1a over the exact bits). Two runs with the same seed,
/// level, options and input give the same value; the first frame they part changes it for good.
/// </summary>
public sealed class TraceHash
{
    const ulong Offset = 14695981039346656037UL, Prime = 1099511628211UL;
    ulong hash = Offset;

    public ulong Value => hash;

    public string Text => hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);

    public void AfterFrame()
    {
        Add(Time.frameCount);
        foreach (Zombie z in ZombieManagement.场上僵尸)
        {
            if (z == null) continue;
            Add(z.transform.position);
            Add(z.血量);
            Add(z.pos_row);
        }
        foreach (Plant p in PlantManagement.场上植物)
        {
            if (p == null) continue;
            Add(p.transform.position);
            Add(p.HP);
        }
        Add(GameManagement.instance?.SunText?.nowSun ?? -1);
    }

    void Add(Vector3 v)
    {
        Add(BitConverter.SingleToInt32Bits(v.x));
        Add(BitConverter.SingleToInt32Bits(v.y));
    }

    void Add(int value)
    {
        for (int i = 0; i < 4; i++)
        {
            hash ^= (byte)(value >> (8 * i));
            hash *= Prime;
        }
    }
}
