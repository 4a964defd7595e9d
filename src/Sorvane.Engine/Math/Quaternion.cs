/*
 * Stores a rotation as four floats and hands most of the arithmetic to System.Numerics, converting
 * with ToNumerics on the way in and FromNumerics on the way out. Angles are degrees at the public
 * surface and radians inside. The formulas expect unit length, which the constructor does not
 * enforce. A quaternion and its negation describe the same rotation, so Angle and == ignore the
 * sign, while Equals does not.
 */
namespace Sorvane.Engine;

/// <summary>A rotation. 3D rotations are kept so that a 180° turn about the vertical axis mirrors a drawing.</summary>
public struct Quaternion : IEquatable<Quaternion>
{
    public float x;
    public float y;
    public float z;
    public float w;

    public Quaternion(float x, float y, float z, float w) { this.x = x; this.y = y; this.z = z; this.w = w; }

    /// <summary>
    /// Differs from default(Quaternion), whose w is 0.
    /// </summary>
    public static Quaternion identity => new(0, 0, 0, 1);

    /// <summary>Rotation by Euler angles in degrees, applied z, then x, then y.</summary>
    public static Quaternion Euler(float x, float y, float z)
    {
        const float d2r = MathF.PI / 180f;
        var qx = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitX, x * d2r);
        var qy = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, y * d2r);
        var qz = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, z * d2r);
        // The right-hand factor acts first, so this order must match the decomposition in
        // eulerAngles.
        return FromNumerics(qy * qx * qz);
    }

    public static Quaternion Euler(Vector3 euler) => Euler(euler.x, euler.y, euler.z);

    /// <summary>
    /// The axis is normalised because CreateFromAxisAngle needs a unit vector to yield a unit
    /// quaternion.
    /// </summary>
    public static Quaternion AngleAxis(float angle, Vector3 axis) =>
        FromNumerics(System.Numerics.Quaternion.CreateFromAxisAngle(axis.normalized.ToNumerics(), angle * MathF.PI / 180f));

    public static Quaternion Inverse(Quaternion q) => FromNumerics(System.Numerics.Quaternion.Inverse(q.ToNumerics()));

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) =>
        FromNumerics(System.Numerics.Quaternion.Slerp(a.ToNumerics(), b.ToNumerics(), Mathf.Clamp01(t)));

    /// <summary>
    /// Blends components and rescales to unit length, so unlike Slerp the turning speed varies with
    /// t.
    /// </summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) =>
        FromNumerics(System.Numerics.Quaternion.Normalize(System.Numerics.Quaternion.Lerp(a.ToNumerics(), b.ToNumerics(), Mathf.Clamp01(t))));

    public static float Angle(Quaternion a, Quaternion b)
    {
        // The dot product is the cosine of half the angle, hence the doubling below: a 90° turn
        // against identity gives 0.7071, then 45°, then 90°. Capping at 1 keeps rounding from
        // making Acos return NaN.
        float dot = MathF.Min(MathF.Abs(a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w), 1f);
        return dot > 1f - 1e-6f ? 0f : MathF.Acos(dot) * 2f * 180f / MathF.PI;
    }

    /// <summary>Euler angles in degrees (0…360), inverse of <see cref="Euler(float,float,float)"/>.</summary>
    public readonly Vector3 eulerAngles
    {
        get
        {
            // Decomposition of R = Ry * Rx * Rz.
            float sinX = 2f * (w * x - y * z);
            float ex, ey, ez;
            // Within about 0.26° of ±90° on x, the y and z turns share an axis and can't be told
            // apart. All of the turn goes to y: Euler(90, 30, 10) reads back as (90, 20, 0).
            if (MathF.Abs(sinX) >= 0.99999f)
            {
                ex = MathF.CopySign(MathF.PI / 2f, sinX);
                ey = MathF.Atan2(-2f * (x * z - w * y), 1f - 2f * (y * y + z * z));
                ez = 0f;
            }
            else
            {
                ex = MathF.Asin(sinX);
                ey = MathF.Atan2(2f * (x * z + w * y), 1f - 2f * (x * x + y * y));
                ez = MathF.Atan2(2f * (x * y + w * z), 1f - 2f * (x * x + z * z));
            }
            return new Vector3(Wrap360(ex), Wrap360(ey), Wrap360(ez));
        }
    }

    /// <summary>
    /// Brings negative angles into the positive range: -90° becomes 270°.
    /// </summary>
    static float Wrap360(float radians)
    {
        float deg = radians * 180f / MathF.PI;
        deg %= 360f;
        if (deg < 0) deg += 360f;
        return deg;
    }

    /// <summary>
    /// Applies b first, then a; the product is not renormalised.
    /// </summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) => FromNumerics(a.ToNumerics() * b.ToNumerics());

    public static Vector3 operator *(Quaternion q, Vector3 v) =>
        Vector3.FromNumerics(System.Numerics.Vector3.Transform(v.ToNumerics(), q.ToNumerics()));

    /// <summary>
    /// Tolerant comparison by rotation, so two values can be == yet fail Equals.
    /// </summary>
    public static bool operator ==(Quaternion a, Quaternion b) => MathF.Abs(a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w) > 1f - 1e-6f;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    internal readonly System.Numerics.Quaternion ToNumerics() => new(x, y, z, w);
    internal static Quaternion FromNumerics(System.Numerics.Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>
    /// Exact per component, which keeps it consistent with GetHashCode for use as a key.
    /// </summary>
    public readonly bool Equals(Quaternion other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);
    public override readonly bool Equals(object? obj) => obj is Quaternion q && Equals(q);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);
    public override readonly string ToString() => FormattableString.Invariant($"({x:F3}, {y:F3}, {z:F3}, {w:F3})");
}
