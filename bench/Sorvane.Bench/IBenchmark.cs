namespace Sorvane.Bench;

/// <summary>One benchmark, run by name from the command line.</summary>
public interface IBenchmark
{
    /// <summary>The command-line name.</summary>
    string Name { get; }

    /// <summary>One line for the listing.</summary>
    string Description { get; }

    /// <summary>Measures and reports its figures; failed requirements go to <see cref="BenchReport.Require"/>.</summary>
    void Run(BenchReport report);
}
