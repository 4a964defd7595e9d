namespace Sorvane.Desktop.Rendering;

/// <summary>
/// The sizes each picture has texture copies at, and which copy serves a request. A copy made for a
/// size also serves smaller requests of the same picture down to <see cref="ShareDown"/> of it, so an
/// animated part that breathes or a figure that grows is drawn from one copy, filtered down a little,
/// instead of one copy for every 4-pixel step. A picture seen at one size only gets a copy of exactly
/// that size (a still picture stays pixel for pixel); one already seen at another size gets its next
/// copy <see cref="Headroom"/> larger, so that copy serves the sizes around it. Copies of more than
/// a quarter of the view's pixels are not shared (<see cref="SharedViewShare"/>): a backdrop seen
/// through a camera's zoom keeps a copy per size, pixel for pixel, and those are freed soon after they
/// are no longer drawn. No copy holds much more than the view (see <see cref="SpriteTextureCache.ViewLimitFactor"/>).
/// </summary>
public sealed class PictureCopies
{
    public const float ShareDown = 0.9f;
    public const float Headroom = 1.06f;
    /// <summary>The largest copy that is shared, as a share of the view's pixels.</summary>
    public const float SharedViewShare = 0.25f;

    private long _maxShared = long.MaxValue;

    /// <summary>Sets the view the copies are drawn in, which bounds the copies that are shared.</summary>
    public void SetView(long viewPixels) => _maxShared = Math.Max(1, (long)(viewPixels * SharedViewShare));

    private readonly Dictionary<(string Key, bool Trim), List<(int W, int H, bool Single)>> _sizes = new();

    /// <summary>Distinct copies noted.</summary>
    public int Count => _sizes.Values.Sum(l => l.Count);

    /// <summary>The smallest copy that serves a <paramref name="w"/>×<paramref name="h"/> request, if any.</summary>
    public (int W, int H, bool Single)? Serving(string key, bool trim, int w, int h)
    {
        if (!_sizes.TryGetValue((key, trim), out var sizes)) return null;
        (int W, int H, bool Single)? best = null;
        foreach (var s in sizes)
        {
            if ((long)s.W * s.H > _maxShared || s.W < w || s.H < h || s.W * ShareDown > w || s.H * ShareDown > h) continue;
            if (best is not { } b || s.W * s.H < b.W * b.H) best = s;
        }
        return best;
    }

    /// <summary>The size to make a new copy at for a <paramref name="w"/>×<paramref name="h"/> request.</summary>
    /// <param name="maxPixels">The most pixels a copy may hold; a larger request is made smaller with its shape kept.</param>
    public (int W, int H) SizeFor(string key, bool trim, int w, int h, long maxPixels, Func<float, int> bucket)
    {
        if (_sizes.ContainsKey((key, trim)))
        {
            int grownW = bucket(w * Headroom), grownH = bucket(h * Headroom);
            // Headroom only where the grown copy is shared and still serves the size asked for.
            if (grownW * ShareDown <= w && grownH * ShareDown <= h && (long)grownW * grownH <= _maxShared) (w, h) = (grownW, grownH);
        }
        if ((long)w * h <= maxPixels) return (w, h);
        float fit = MathF.Sqrt(maxPixels / ((float)w * h));
        // Rounded down to whole steps of 4, so the result stays within the limit.
        return (Math.Max(4, (int)(w * fit) / 4 * 4), Math.Max(4, (int)(h * fit) / 4 * 4));
    }

    public void Note(string key, bool trim, int w, int h, bool single)
    {
        if (!_sizes.TryGetValue((key, trim), out var sizes)) _sizes[(key, trim)] = sizes = new();
        sizes.Add((w, h, single));
    }

    public void Forget(string key, bool trim, int w, int h, bool single)
    {
        if (!_sizes.TryGetValue((key, trim), out var sizes)) return;
        sizes.RemoveAll(s => s == (w, h, single));
        if (sizes.Count == 0) _sizes.Remove((key, trim));
    }

    /// <summary>Forgets every atlas copy (the atlas was emptied) or every single-texture copy.</summary>
    public void ForgetAll(bool single)
    {
        foreach (var sizes in _sizes.Values) sizes.RemoveAll(s => s.Single == single);
        foreach (var key in _sizes.Where(p => p.Value.Count == 0).Select(p => p.Key).ToList()) _sizes.Remove(key);
    }

    public void Clear() => _sizes.Clear();
}
