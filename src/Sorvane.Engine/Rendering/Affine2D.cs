using System.Numerics;

namespace Sorvane.Engine;

/// <summary>
/// A 2D affine map: where the local x and y unit vectors land and where the origin lands, in world
/// units. It is a transform's 3D matrix seen by a camera looking along +z, so a half turn about the
/// vertical axis shows as an x axis pointing left (a mirrored picture) and a turn about the view
/// axis as a rotation. A point p maps to Origin + p.x·XAxis + p.y·YAxis.
/// </summary>
public readonly struct Affine2D : IEquatable<Affine2D>
{
    public Affine2D(Vector2 xAxis, Vector2 yAxis, Vector2 origin)
    {
        XAxis = xAxis;
        YAxis = yAxis;
        Origin = origin;
    }

    public static Affine2D Identity => new(Vector2.right, Vector2.up, Vector2.zero);

    public Vector2 XAxis { get; }

    public Vector2 YAxis { get; }

    public Vector2 Origin { get; }

    /// <summary>Negative when the map mirrors (an odd number of flips or a half turn about the vertical axis).</summary>
    public float Determinant => XAxis.x * YAxis.y - XAxis.y * YAxis.x;

    /// <summary>The view of a 4×4 matrix in row-vector form (translation in the fourth row).</summary>
    public static Affine2D FromMatrix(Matrix4x4 m) => new(new Vector2(m.M11, m.M12), new Vector2(m.M21, m.M22), new Vector2(m.M41, m.M42));

    public static Affine2D FromTransform(Transform t) => FromMatrix(t.localToWorldMatrix);

    public Vector2 TransformPoint(Vector2 p) => new(Origin.x + p.x * XAxis.x + p.y * YAxis.x, Origin.y + p.x * XAxis.y + p.y * YAxis.y);

    public Vector2 TransformVector(Vector2 v) => new(v.x * XAxis.x + v.y * YAxis.x, v.x * XAxis.y + v.y * YAxis.y);

    /// <summary>The axis-aligned box around a local box's four mapped corners, at depth <paramref name="z"/>.</summary>
    public Bounds TransformBounds(Bounds local, float z)
    {
        Vector2 c = TransformPoint(local.center);
        Vector2 ex = TransformVector(new Vector2(local.extents.x, 0));
        Vector2 ey = TransformVector(new Vector2(0, local.extents.y));
        float hx = MathF.Abs(ex.x) + MathF.Abs(ey.x);
        float hy = MathF.Abs(ex.y) + MathF.Abs(ey.y);
        return new Bounds(new Vector3(c.x, c.y, z), new Vector3(2f * hx, 2f * hy, 0f));
    }

    /// <summary>The same map as a System.Numerics matrix (row vectors), for hosts that draw with one.</summary>
    public Matrix3x2 ToMatrix3x2() => new(XAxis.x, XAxis.y, YAxis.x, YAxis.y, Origin.x, Origin.y);

    public bool Equals(Affine2D o) => XAxis.Equals(o.XAxis) && YAxis.Equals(o.YAxis) && Origin.Equals(o.Origin);
    public override bool Equals(object? obj) => obj is Affine2D a && Equals(a);
    public override int GetHashCode() => HashCode.Combine(XAxis, YAxis, Origin);
    public override string ToString() => $"x {XAxis}, y {YAxis}, origin {Origin}";
}
