/*
 * Discards the warm-up values given to Add, keeps the rest, and computes statistics from them on
 * request, NaN while none are kept.
 */
namespace Sorvane.Desktop.Host;

/// <summary>A per-frame figure (duration, bytes allocated) after a warm-up, summarised as mean and 95th percentile.</summary>
public sealed class FrameTimes
{
    private readonly int _warmUp;
    private readonly List<double> _ms = new();
    private int _seen;

    public FrameTimes(int warmUpFrames) => _warmUp = warmUpFrames;

    public int Count => _ms.Count;

    public void Add(double value)
    {
        if (_seen++ >= _warmUp) _ms.Add(value);
    }

    public double Mean => _ms.Count == 0 ? double.NaN : _ms.Average();

    public double Percentile(double p)
    {
        if (_ms.Count == 0) return double.NaN;
        var sorted = _ms.OrderBy(x => x).ToArray();
        // Nearest rank, without interpolation: p = 95 over 10 values gives ceil(9.5) - 1 = index
        // 9; p = 0 gives -1, clamped to 0.
        int index = (int)Math.Ceiling(p / 100.0 * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }
}
