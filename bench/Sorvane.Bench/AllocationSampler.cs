using System.Diagnostics.Tracing;

namespace Sorvane.Bench;

/// <summary>
/// Names what a run allocates, from the runtime's allocation samples (one about every 100 KB): the kinds
/// of object most often sampled. A diagnostic for finding the source of garbage in a steady frame; it
/// is switched on with <c>SORVANE_BENCH_ALLOCATIONS=1</c>.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    const EventKeywords GcKeyword = (EventKeywords)0x1;
    readonly Dictionary<string, int> samples = new(StringComparer.Ordinal);
    volatile bool listening;

    public static bool Wanted => Environment.GetEnvironmentVariable("SORVANE_BENCH_ALLOCATIONS") == "1";

    public void Start() => listening = true;

    /// <summary>When <see cref="Wanted"/>, runs <paramref name="frames"/> under a sampler and prints the most sampled kinds.</summary>
    public static void SampleIfWanted(Action frames)
    {
        if (!Wanted) return;
        using var sampler = new AllocationSampler();
        sampler.Start();
        frames();
        sampler.Report(Console.Out);
    }

    /// <summary>Stops sampling and prints the most sampled kinds.</summary>
    public void Report(TextWriter output, int top = 15)
    {
        listening = false;
        lock (samples)
            foreach (var (type, count) in samples.OrderByDescending(p => p.Value).Take(top))
                output.WriteLine($"allocation samples: {count,5}  {type}");
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!listening || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames is null) return;
        int at = e.PayloadNames.IndexOf("TypeName");
        if (at < 0 || e.Payload?[at] is not string type) return;
        lock (samples) samples[type] = samples.GetValueOrDefault(type) + 1;
    }
}
