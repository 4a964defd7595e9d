namespace Sorvane.Engine;

/// <summary>
/// A collider's shape in world space: a circle, or a box given by its centre and two half-edge
/// vectors. The half-edges need not be perpendicular, so a box under a rotated, non-uniformly
/// scaled parent (a parallelogram) or a mirrored one is still exact.
/// </summary>
internal struct Shape2D
{
    public bool IsCircle;
    /// <summary>Finite in every value; shapes that are not take part in nothing.</summary>
    public bool Valid;
    /// <summary>Encloses a non-zero area. Shapes without area only answer point queries exactly on them.</summary>
    public bool HasArea;
    /// <summary>A box whose edges run along the axes: its bounds are exactly its area, which most tests can use.</summary>
    public bool AxisAligned;

    public float Cx, Cy;
    // Box half-edges.
    public float Ax, Ay, Bx, By;
    public float Radius;
    // Inverse of the half-edge matrix: box-local coordinates (s, t) = d.x * (I00, I01) + d.y * (I10, I11), each in [-1, 1] inside.
    public float I00, I01, I10, I11;

    public float MinX, MinY, MaxX, MaxY;

    public readonly bool Usable => Valid && HasArea;

    public static Shape2D Circle(float cx, float cy, float radius)
    {
        var s = new Shape2D { IsCircle = true, Cx = cx, Cy = cy, Radius = radius };
        s.MinX = cx - radius; s.MaxX = cx + radius;
        s.MinY = cy - radius; s.MaxY = cy + radius;
        s.Valid = float.IsFinite(cx) && float.IsFinite(cy) && float.IsFinite(radius) && radius >= 0f &&
                  float.IsFinite(s.MinX) && float.IsFinite(s.MaxX) && float.IsFinite(s.MinY) && float.IsFinite(s.MaxY);
        s.HasArea = radius > 0f;
        return s;
    }

    public static Shape2D Box(float cx, float cy, float ax, float ay, float bx, float by)
    {
        var s = new Shape2D { Cx = cx, Cy = cy, Ax = ax, Ay = ay, Bx = bx, By = by };
        float hx = MathF.Abs(ax) + MathF.Abs(bx);
        float hy = MathF.Abs(ay) + MathF.Abs(by);
        s.MinX = cx - hx; s.MaxX = cx + hx;
        s.MinY = cy - hy; s.MaxY = cy + hy;
        float det = ax * by - ay * bx;
        s.Valid = float.IsFinite(cx) && float.IsFinite(cy) && float.IsFinite(hx) && float.IsFinite(hy) &&
                  float.IsFinite(s.MinX) && float.IsFinite(s.MaxX) && float.IsFinite(s.MinY) && float.IsFinite(s.MaxY) && float.IsFinite(det);
        s.HasArea = det != 0f && float.IsNormal(det) && float.IsFinite(1f / det);
        s.AxisAligned = (ay == 0f && bx == 0f) || (ax == 0f && by == 0f);
        if (s.HasArea)
        {
            float inv = 1f / det;
            s.I00 = by * inv; s.I01 = -ay * inv;
            s.I10 = -bx * inv; s.I11 = ax * inv;
        }
        return s;
    }

    /// <summary>An oriented rectangle, the angle in degrees counter-clockwise.</summary>
    public static Shape2D Rect(Vector2 center, Vector2 size, float angleDegrees)
    {
        float a = angleDegrees * (MathF.PI / 180f);
        float c = MathF.Cos(a), s = MathF.Sin(a);
        float hx = MathF.Abs(size.x) * 0.5f, hy = MathF.Abs(size.y) * 0.5f;
        return Box(center.x, center.y, c * hx, s * hx, -s * hy, c * hy);
    }

    /// <summary>Closed containment: a point on the edge is inside. Shapes without area contain only points on them.</summary>
    public readonly bool ContainsPoint(float px, float py)
    {
        if (!Valid || !float.IsFinite(px) || !float.IsFinite(py)) return false;
        if (px < MinX || px > MaxX || py < MinY || py > MaxY) return false;
        float dx = px - Cx, dy = py - Cy;
        if (IsCircle) return dx * dx + dy * dy <= Radius * Radius;
        if (!HasArea) return EdgeDistanceSq(px, py) <= DegenerateToleranceSq;
        float s = dx * I00 + dy * I10, t = dx * I01 + dy * I11;
        return MathF.Abs(s) <= 1f && MathF.Abs(t) <= 1f;
    }

    /// <summary>How close a point must be to a shape without area to count as on it.</summary>
    const float DegenerateToleranceSq = 1e-12f;

    /// <summary>Squared distance from a point to the nearest of the box's four edges.</summary>
    public readonly float EdgeDistanceSq(float px, float py)
    {
        // Corners: c + a + b, c - a + b, c - a - b, c + a - b.
        float x0 = Cx + Ax + Bx, y0 = Cy + Ay + By;
        float x1 = Cx - Ax + Bx, y1 = Cy - Ay + By;
        float x2 = Cx - Ax - Bx, y2 = Cy - Ay - By;
        float x3 = Cx + Ax - Bx, y3 = Cy + Ay - By;
        float d = SegmentDistanceSq(px, py, x0, y0, x1, y1);
        d = MathF.Min(d, SegmentDistanceSq(px, py, x1, y1, x2, y2));
        d = MathF.Min(d, SegmentDistanceSq(px, py, x2, y2, x3, y3));
        return MathF.Min(d, SegmentDistanceSq(px, py, x3, y3, x0, y0));
    }

    static float SegmentDistanceSq(float px, float py, float x0, float y0, float x1, float y1)
    {
        float ex = x1 - x0, ey = y1 - y0;
        float len = ex * ex + ey * ey;
        float u = len > 0f ? Math.Clamp(((px - x0) * ex + (py - y0) * ey) / len, 0f, 1f) : 0f;
        float qx = x0 + u * ex - px, qy = y0 + u * ey - py;
        return qx * qx + qy * qy;
    }
}
