using System.Globalization;

namespace Sorvane.Engine.UI;

/// <summary>
/// The text of small whole numbers, made together once: counters shown every time they change (the
/// sun counter) would otherwise make a new string per change in frames that otherwise allocate
/// nothing. All of them are made on first use (about 300 kB, well under a millisecond), so a value
/// shown for the first time mid-level costs nothing either. Numbers outside the range are formatted afresh.
/// </summary>
public static class CountText
{
    public const int Cached = 10000;

    static readonly string[] texts = Make();

    public static string Of(int number) =>
        (uint)number < Cached ? texts[number] : number.ToString(CultureInfo.InvariantCulture);

    static string[] Make()
    {
        var made = new string[Cached];
        for (int i = 0; i < made.Length; i++) made[i] = i.ToString(CultureInfo.InvariantCulture);
        return made;
    }
}
