using System.Globalization;

namespace Sorvane.Bench;

/// <summary>One <c>memory:</c> line of the game's output, as named figures (MB).</summary>
public sealed class MemoryLineReading
{
    readonly Dictionary<string, string> fields = new(StringComparer.Ordinal);

    MemoryLineReading() { }

    public string Scene => fields.GetValueOrDefault("scene", "");
    public string Moment => fields.GetValueOrDefault("at", "");

    public double this[string name] =>
        fields.TryGetValue(name, out string? text) && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) ? v : double.NaN;

    /// <summary>The reading of a line that starts with <paramref name="prefix"/>, else null.</summary>
    public static MemoryLineReading? Parse(string line, string prefix)
    {
        int at = line.IndexOf(prefix, StringComparison.Ordinal);
        if (at < 0) return null;
        var reading = new MemoryLineReading();
        foreach (string pair in line[(at + prefix.Length)..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = pair.IndexOf('=');
            if (eq > 0) reading.fields[pair[..eq]] = pair[(eq + 1)..];
        }
        return reading;
    }
}
