namespace Sorvane.Engine;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time, with slopes used by smooth curves.</summary>
public struct Keyframe
{
    public float time;
    public float value;

    /// <summary>Slope arriving at this key (value per second), used by <see cref="CurveInterpolation.Hermite"/>.</summary>
    public float inTangent;

    /// <summary>Slope leaving this key (value per second), used by <see cref="CurveInterpolation.Hermite"/>.</summary>
    public float outTangent;

    public Keyframe(float time, float value) : this(time, value, 0f, 0f) { }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }

    public override readonly string ToString() => FormattableString.Invariant($"({time:0.###} s: {value:0.###})");
}
