using System.Globalization;

namespace Sorvane.Bench;

/// <summary>Prints figures as <c>bench: NAME VALUE UNIT</c>, one a line, and collects failed requirements.</summary>
public sealed class BenchReport
{
    readonly TextWriter output;
    readonly List<string> failures = new();

    public BenchReport(TextWriter output) { this.output = output; }

    public IReadOnlyList<string> Failures => failures;

    public void Figure(string name, double value, string unit)
    {
        string text = Math.Abs(value) >= 100 || value == Math.Floor(value)
            ? value.ToString("0.##", CultureInfo.InvariantCulture)
            : value.ToString("0.####", CultureInfo.InvariantCulture);
        output.WriteLine($"bench: {name} {text} {unit}");
    }

    /// <summary>Records a requirement; a false one is printed and makes the run fail.</summary>
    public void Require(bool condition, string what)
    {
        if (condition) return;
        failures.Add(what);
        output.WriteLine($"bench: FAILED {what}");
    }
}
