namespace Sorvane.Game;

/// <summary>The save files of one world that must not be replaced this run, with the reason for each.</summary>
internal sealed class SaveFileGuard
{
    public readonly Dictionary<string, string> Reasons = new(StringComparer.Ordinal);

    public static SaveFileGuard Current => WorldLocal<SaveFileGuard>.Current;
}
