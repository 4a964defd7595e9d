/*
 * Finds the benchmarks by reflection, settles the whole selection from the arguments, then passes
 * one shared report through the chosen ones in turn.
 */
using Sorvane.Bench;

// Runs the benchmarks named on the command line, or all of them; exits 1 when a requirement fails.
IBenchmark[] all = typeof(IBenchmark).Assembly.GetTypes()
    .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(IBenchmark).IsAssignableFrom(t) &&
                t.GetConstructor(Type.EmptyTypes) is not null)
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToArray();

// A listing flag anywhere wins over names beside it, and nothing is run.
if (args.Contains("--help") || args.Contains("-h") || args.Contains("--list"))
{
    Console.WriteLine("usage: Sorvane.Bench [NAME...]   (no name runs all)");
    foreach (IBenchmark b in all) Console.WriteLine($"  {b.Name,-16} {b.Description}");
    return 0;
}

var chosen = new List<IBenchmark>();
foreach (string name in args)
{
    IBenchmark? found = all.FirstOrDefault(b => string.Equals(b.Name, name, StringComparison.OrdinalIgnoreCase));
    if (found is null)
    {
        Console.Error.WriteLine($"unknown benchmark '{name}'; --list shows them");
        // Returned before the run loop, so one misspelt name stops the valid ones too.
        return 2;
    }
    // A name given twice, even in different case, runs once.
    if (!chosen.Contains(found)) chosen.Add(found);
}
if (chosen.Count == 0) chosen.AddRange(all);

var report = new BenchReport(Console.Out);
foreach (IBenchmark b in chosen) b.Run(report);
return report.Failures.Count == 0 ? 0 : 1;
