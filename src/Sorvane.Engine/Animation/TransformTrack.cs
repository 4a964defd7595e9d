namespace Sorvane.Engine;

/// <summary>The transform curves of one clip on one object.</summary>
internal sealed class TransformTrack
{
    // Indexed by AnimatedProperty from LocalPositionX to LocalScaleZ.
    readonly AnimationCurve?[] curves = new AnimationCurve?[9];
    bool hasPosition, hasRotation, hasScale;

    // The Euler angles last written, so repeated sampling never goes through a lossy decomposition
    // (a 180° y-turn read back as Euler angles can come out as x and z flips).
    Vector3 writtenEuler;
    Quaternion writtenRotation;
    bool hasWritten;

    public TransformTrack(Transform target) { Target = target; }

    public Transform Target { get; }

    public static bool Drives(AnimatedProperty p) => p <= AnimatedProperty.LocalScaleZ;

    public void Set(AnimatedProperty property, AnimationCurve curve)
    {
        curves[(int)property] = curve;
        hasPosition |= property <= AnimatedProperty.LocalPositionZ;
        hasRotation |= property is >= AnimatedProperty.LocalRotationX and <= AnimatedProperty.LocalRotationZ;
        hasScale |= property >= AnimatedProperty.LocalScaleX;
    }

    public void Sample(float time)
    {
        Transform t = Target;
        if (t.IsDestroyed) return;
        if (hasPosition) t.localPosition = Apply(t.localPosition, 0, time);
        if (hasRotation)
        {
            Quaternion current = t.localRotation;
            Vector3 e = hasWritten && current.Equals(writtenRotation) ? writtenEuler : current.eulerAngles;
            e = Apply(e, 3, time);
            t.localRotation = Quaternion.Euler(e);
            writtenEuler = e;
            writtenRotation = t.localRotation;
            hasWritten = true;
        }
        if (hasScale) t.localScale = Apply(t.localScale, 6, time);
    }

    /// <summary>Overwrites the curved components of <paramref name="v"/> (curves first…first+2 are x, y, z).</summary>
    Vector3 Apply(Vector3 v, int first, float time)
    {
        if (curves[first] is { } x) v.x = x.Evaluate(time);
        if (curves[first + 1] is { } y) v.y = y.Evaluate(time);
        if (curves[first + 2] is { } z) v.z = z.Evaluate(time);
        return v;
    }
}
