namespace Sorvane.Game;

/// <summary>
/// How worn a layer with hit points looks: intact, cracked once two thirds or less are left, badly
/// broken at a third or less. Armour, doors and the giant's body share these thresholds; the
/// behaviours swap their pictures on the stage.
/// </summary>
public static class DamageStages
{
    public const int Intact = 0;
    public const int Cracked = 1;
    public const int Broken = 2;

    /// <summary>
    /// The stage of a layer of <paramref name="max"/> points with <paramref name="now"/> left. The thirds
    /// are whole points rounded down first (370 cracks at 246, breaks at 123), as the pictures always
    /// have; a layer at 0 or below is <see cref="Broken"/> (whether it also falls off is the caller's).
    /// </summary>
    public static int BrokenStage(int max, int now)
    {
        int third = max / 3;
        if (third >= now) return Broken;
        return third * 2 >= now ? Cracked : Intact;
    }
}
