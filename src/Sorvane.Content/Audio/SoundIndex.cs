namespace Sorvane.Content.Audio;

/// <summary>
/// The index file (effects.json): effect numbers to recipe files in Effects/, named clips to recipe
/// files, resource paths to recipe files, music names to score files in Music/, and recipe files kept but not played, with why.
/// </summary>
internal sealed class SoundIndex
{
    public string? Description { get; set; }
    public Dictionary<string, string> Effects { get; set; } = new();
    public Dictionary<string, string>? Named { get; set; }
    public Dictionary<string, string>? Music { get; set; }
    /// <summary>Clips the game loads by resource path rather than by number or name.</summary>
    public Dictionary<string, string>? Resources { get; set; }
    public Dictionary<string, string>? Unused { get; set; }

    /// <summary>
    /// A plain file name inside the folder: no directories, no "..", ending in .json. The index is
    /// data, and data must not be able to point the loader at other files on the machine.
    /// </summary>
    internal static bool IsPlainFileName(string? name) =>
        !string.IsNullOrWhiteSpace(name)
        && name.EndsWith(".json", StringComparison.Ordinal)
        && name.IndexOfAny(new[] { '/', '\\', ':' }) < 0
        && !name.StartsWith('.')
        && name.Trim() == name;
}
