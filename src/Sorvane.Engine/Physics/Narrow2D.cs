namespace Sorvane.Engine;

/// <summary>
/// Exact shape tests. Two shapes overlap only when they share area: touching edges do not count,
/// and a shape without area overlaps nothing.
/// </summary>
internal static class Narrow2D
{
    public static bool Overlaps(in Shape2D a, in Shape2D b)
    {
        if (!a.Usable || !b.Usable) return false;
        if (a.MaxX <= b.MinX || b.MaxX <= a.MinX || a.MaxY <= b.MinY || b.MaxY <= a.MinY) return false;
        return OverlapsWithinBounds(a, b);
    }

    /// <summary><see cref="Overlaps"/> for two usable shapes whose bounds are known to overlap.</summary>
    public static bool OverlapsWithinBounds(in Shape2D a, in Shape2D b)
    {
        if (a.IsCircle)
            return b.IsCircle ? CircleCircle(a, b) : BoxCircle(b, a);
        return b.IsCircle ? BoxCircle(a, b) : BoxBox(a, b);
    }

    static bool CircleCircle(in Shape2D a, in Shape2D b)
    {
        float dx = b.Cx - a.Cx, dy = b.Cy - a.Cy, r = a.Radius + b.Radius;
        return dx * dx + dy * dy < r * r;
    }

    static bool BoxCircle(in Shape2D box, in Shape2D circle)
    {
        if (box.AxisAligned)
        {
            float nx = Math.Clamp(circle.Cx, box.MinX, box.MaxX) - circle.Cx;
            float ny = Math.Clamp(circle.Cy, box.MinY, box.MaxY) - circle.Cy;
            return nx * nx + ny * ny < circle.Radius * circle.Radius;
        }
        float dx = circle.Cx - box.Cx, dy = circle.Cy - box.Cy;
        float s = dx * box.I00 + dy * box.I10, t = dx * box.I01 + dy * box.I11;
        if (MathF.Abs(s) <= 1f && MathF.Abs(t) <= 1f) return true;
        return box.EdgeDistanceSq(circle.Cx, circle.Cy) < circle.Radius * circle.Radius;
    }

    /// <summary>Separating axes: the normals of both boxes' edges.</summary>
    static bool BoxBox(in Shape2D a, in Shape2D b)
    {
        // The caller has seen the bounds overlap, and aligned boxes are their bounds.
        if (a.AxisAligned && b.AxisAligned) return true;
        float dx = b.Cx - a.Cx, dy = b.Cy - a.Cy;
        return !Separated(-a.Ay, a.Ax, a, b, dx, dy) && !Separated(-a.By, a.Bx, a, b, dx, dy) &&
               !Separated(-b.Ay, b.Ax, a, b, dx, dy) && !Separated(-b.By, b.Bx, a, b, dx, dy);
    }

    static bool Separated(float nx, float ny, in Shape2D a, in Shape2D b, float dx, float dy)
    {
        float ra = MathF.Abs(a.Ax * nx + a.Ay * ny) + MathF.Abs(a.Bx * nx + a.By * ny);
        float rb = MathF.Abs(b.Ax * nx + b.Ay * ny) + MathF.Abs(b.Bx * nx + b.By * ny);
        return MathF.Abs(dx * nx + dy * ny) >= ra + rb;
    }

    /// <summary>
    /// Where the segment from (x0, y0) to (x1, y1) first touches the shape, as a fraction of its
    /// length (0 when it starts inside); false when it misses. Shapes without area are never hit.
    /// </summary>
    public static bool Segment(in Shape2D shape, float x0, float y0, float x1, float y1, out float fraction)
    {
        fraction = 0f;
        if (!shape.Usable) return false;
        float ex = x1 - x0, ey = y1 - y0;
        if (MathF.Max(x0, x1) < shape.MinX || MathF.Min(x0, x1) > shape.MaxX ||
            MathF.Max(y0, y1) < shape.MinY || MathF.Min(y0, y1) > shape.MaxY) return false;
        return shape.IsCircle ? SegmentCircle(shape, x0, y0, ex, ey, out fraction) : SegmentBox(shape, x0, y0, ex, ey, out fraction);
    }

    static bool SegmentCircle(in Shape2D c, float x0, float y0, float ex, float ey, out float fraction)
    {
        fraction = 0f;
        float fx = x0 - c.Cx, fy = y0 - c.Cy;
        float cc = fx * fx + fy * fy - c.Radius * c.Radius;
        if (cc <= 0f) return true;
        float a = ex * ex + ey * ey;
        if (a <= 0f) return false;
        float b = fx * ex + fy * ey;
        float disc = b * b - a * cc;
        if (disc < 0f) return false;
        float u = (-b - MathF.Sqrt(disc)) / a;
        if (u < 0f || u > 1f) return false;
        fraction = u;
        return true;
    }

    /// <summary>Clips the segment against the two slabs |s| ≤ 1 and |t| ≤ 1 in box coordinates.</summary>
    static bool SegmentBox(in Shape2D b, float x0, float y0, float ex, float ey, out float fraction)
    {
        fraction = 0f;
        float dx = x0 - b.Cx, dy = y0 - b.Cy;
        float s0 = dx * b.I00 + dy * b.I10, t0 = dx * b.I01 + dy * b.I11;
        float ds = ex * b.I00 + ey * b.I10, dt = ex * b.I01 + ey * b.I11;
        float enter = 0f, exit = 1f;
        if (!Clip(s0, ds, ref enter, ref exit) || !Clip(t0, dt, ref enter, ref exit)) return false;
        fraction = enter;
        return true;
    }

    static bool Clip(float p0, float dp, ref float enter, ref float exit)
    {
        if (dp == 0f) return MathF.Abs(p0) <= 1f;
        float u1 = (-1f - p0) / dp, u2 = (1f - p0) / dp;
        if (u1 > u2) (u1, u2) = (u2, u1);
        if (u1 > enter) enter = u1;
        if (u2 < exit) exit = u2;
        return enter <= exit;
    }
}
