using System.Globalization;
using Sorvane.Desktop.Rendering;
using Sorvane.Desktop.Svg;
using Sorvane.Desktop.Window;
using Sorvane.Engine;

namespace Sorvane.Desktop.Host;

/// <summary>
/// The renderer benchmark's bookkeeping: blocks of frames alternate between the game's renderer and
/// <see cref="RawDrawBaseline"/> in the same window, so both see the same machine load and the ratio
/// of the two stays meaningful on a busy machine. The first block of each is warm-up.
/// </summary>
public sealed class RenderBenchRun : IDisposable
{
    public const int BlockFrames = 60;

    private readonly FrameTimes _engine = new(BlockFrames);
    private readonly FrameTimes _raw = new(BlockFrames);
    private readonly FrameTimes _allocations = new(BlockFrames);
    private readonly SvgRasterizer _rasterizer;
    private RawDrawBaseline? _baseline;

    public RenderBenchRun(SvgRasterizer rasterizer) => _rasterizer = rasterizer;

    /// <summary>True for the frames the raw baseline draws (every second block).</summary>
    public static bool IsBaselineFrame(int frame) => frame / BlockFrames % 2 == 1;

    /// <summary>One baseline frame: the raw copies move by <paramref name="dt"/> and are drawn; the world is left alone.</summary>
    public void DrawBaselineFrame(World world, RaylibWindow window, float dt)
    {
        var lb = window.Letterbox;
        _baseline ??= RawDrawBaseline.FromWorld(world, FrameRenderer.ViewFor(world, lb.ViewWidth, lb.ViewHeight, shaken: false), _rasterizer);
        window.BeginFrame(FrameRenderer.ClearColor(world));
        _baseline.Step(dt);
        _baseline.Draw();
    }

    public void AddEngineFrame(double ms, long allocatedBytes)
    {
        _engine.Add(ms);
        _allocations.Add(allocatedBytes);
    }

    public void AddBaselineFrame(double ms) => _raw.Add(ms);

    /// <summary>Prints the figures as <c>bench:</c> lines; the ratio is of the medians, which one slow frame does not move.</summary>
    public void Report(string name, Letterbox lb)
    {
        string n = string.Format(CultureInfo.InvariantCulture, "{0}_{1}x{2}", name, lb.ViewWidth, lb.ViewHeight);
        Line(n + "_allocated_per_frame", _allocations.Mean, "F0", "bytes");
        Line(n + "_mean_frame", _engine.Mean, "F2", "ms");
        Line(n + "_median_frame", _engine.Percentile(50), "F2", "ms");
        Line(n + "_p95_frame", _engine.Percentile(95), "F2", "ms");
        Line(n + "_frames", _engine.Count, "F0", "frames");
        Line(n + "_raw_baseline_mean_frame", _raw.Mean, "F2", "ms");
        Line(n + "_raw_baseline_median_frame", _raw.Percentile(50), "F2", "ms");
        Line(n + "_raw_baseline_frames", _raw.Count, "F0", "frames");
        Line(n + "_ratio_to_raw_baseline", _engine.Percentile(50) / _raw.Percentile(50), "F3", "x");
    }

    private static void Line(string name, double value, string format, string unit) =>
        Console.WriteLine($"bench: {name} {value.ToString(format, CultureInfo.InvariantCulture)} {unit}");

    public void Dispose() => _baseline?.Dispose();
}
