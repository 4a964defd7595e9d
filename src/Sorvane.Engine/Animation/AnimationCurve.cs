namespace Sorvane.Engine;

/// <summary>
/// A float that changes over time, given by keys. Before the first key it holds the first value and
/// after the last key the last value. Keys are kept sorted by time; keys with NaN or infinite parts are dropped.
/// </summary>
public sealed class AnimationCurve
{
    static readonly Keyframe[] none = Array.Empty<Keyframe>();

    Keyframe[] keyframes = none;

    public AnimationCurve(params Keyframe[] keys) { this.keys = keys; }

    public CurveInterpolation interpolation { get; set; } = CurveInterpolation.Linear;

    /// <summary>A copy of the keys in time order; setting copies and sorts.</summary>
    public Keyframe[] keys
    {
        get => (Keyframe[])keyframes.Clone();
        set
        {
            if (value == null || value.Length == 0) { keyframes = none; return; }
            var list = new List<Keyframe>(value.Length);
            foreach (Keyframe k in value)
                if (float.IsFinite(k.time) && float.IsFinite(k.value) && !float.IsNaN(k.inTangent) && !float.IsNaN(k.outTangent)) list.Add(k);
            // Stable, so two keys at one time keep their order (a jump).
            keyframes = list.OrderBy(k => k.time).ToArray();
        }
    }

    public int length => keyframes.Length;

    public Keyframe this[int index] => keyframes[index];

    /// <summary>Adds a key; returns its index, or -1 when a key already sits at that time.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public int AddKey(Keyframe key)
    {
        if (!float.IsFinite(key.time) || !float.IsFinite(key.value)) return -1;
        int index = 0;
        while (index < keyframes.Length && keyframes[index].time < key.time) index++;
        if (index < keyframes.Length && keyframes[index].time == key.time) return -1;
        var grown = new Keyframe[keyframes.Length + 1];
        Array.Copy(keyframes, 0, grown, 0, index);
        grown[index] = key;
        Array.Copy(keyframes, index, grown, index + 1, keyframes.Length - index);
        keyframes = grown;
        return index;
    }

    public void RemoveKey(int index)
    {
        if (index < 0 || index >= keyframes.Length) return;
        keyframes = keyframes.Where((_, i) => i != index).ToArray();
    }

    /// <summary>Time of the last key (0 without keys).</summary>
    internal float EndTime => keyframes.Length == 0 ? 0f : keyframes[^1].time;

    /// <summary>The value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        Keyframe[] k = keyframes;
        if (k.Length == 0) return 0f;
        if (float.IsNaN(time) || time <= k[0].time) return k[0].value;
        if (time >= k[^1].time) return k[^1].value;

        // Last key at or before time: binary search keeps long sprite-free curves cheap.
        int lo = 0, hi = k.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (k[mid].time <= time) lo = mid; else hi = mid;
        }
        Keyframe a = k[lo], b = k[hi];
        float span = b.time - a.time;
        if (interpolation == CurveInterpolation.Constant || span <= 0f) return a.value;
        float s = (time - a.time) / span;
        if (interpolation == CurveInterpolation.Linear) return a.value + (b.value - a.value) * s;

        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        // An infinite tangent means "step", as drawn in curve editors.
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;
        return h00 * a.value + h10 * span * a.outTangent + h01 * b.value + h11 * span * b.inTangent;
    }

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>One value held from <paramref name="timeStart"/> to <paramref name="timeEnd"/>.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value)) { interpolation = CurveInterpolation.Constant };

    /// <summary>An S-shaped ease from (t0, v0) to (t1, v1), flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd)) { interpolation = CurveInterpolation.Hermite };

    /// <summary>Keys held until the next one (time, value pairs).</summary>
    public static AnimationCurve Steps(params (float time, float value)[] keys) =>
        new(keys.Select(k => new Keyframe(k.time, k.value)).ToArray()) { interpolation = CurveInterpolation.Constant };
}
