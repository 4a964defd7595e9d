using System.Globalization;

namespace Sorvane.SaveWriter;

/// <summary>
/// What the writer saves in its step <c>n</c>, shared with the test that kills it, so the test knows
/// every state a file may be in. Step n makes slot <see cref="Slot"/> current, writes the slot list
/// <see cref="Names"/>, completes <see cref="Level"/> in that slot (after resetting every level when
/// it is 1), stores n in the setting <see cref="SettingKey"/> and writes the achievements with an entry
/// of its own, <see cref="AchievementName"/>, described by n. Doing a step again gives the same files,
/// so a writer restarted at the step it was killed in carries on.
/// </summary>
public static class SavePlan
{
    public const string SettingKey = "crashStep";
    public const string AchievementName = "写入步数";
    public const int LevelsPerRound = 8;
    static readonly string[] Slots = { "甲", "乙" };

    public static string Slot(long n) => Slots[n % 2];

    /// <summary>How many earlier steps used the same slot.</summary>
    public static long Touch(long n) => n / 2;

    public static string AchievementStep(long n) => n.ToString(CultureInfo.InvariantCulture);

    public static int Level(long n) => (int)(Touch(n) % LevelsPerRound) + 1;

    /// <summary>The slot list of step n; it keeps "Player", whose status file the first start writes, as the game keeps every slot on disk listed.</summary>
    public static List<string> Names(long n) => new() { "Player", "甲", "乙", "第" + n.ToString(CultureInfo.InvariantCulture) };

    /// <summary>Levels listed in the slot's status after its touch <paramref name="touch"/>: numbers 1..this.</summary>
    public static int Listed(long touch) => (int)Math.Min(touch, LevelsPerRound - 1) + 1;
}
