namespace Sorvane.Bench;

/// <summary>
/// One benchmark, run by name from the command line. Any public class with a parameterless
/// constructor that implements this is found and run; nothing needs registering.
/// </summary>
public interface IBenchmark
{
    /// <summary>The command-line name.</summary>
    string Name { get; }

    /// <summary>One line for the listing.</summary>
    string Description => "";

    /// <summary>Measures and reports its figures; failed requirements go to <see cref="BenchReport.Require"/>.</summary>
    void Run(BenchReport report);
}
