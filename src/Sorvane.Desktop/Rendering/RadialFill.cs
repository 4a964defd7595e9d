using Sorvane.Engine;
using Sorvane.Engine.UI;

namespace Sorvane.Desktop.Rendering;

/// <summary>
/// The part of a rectangle a radial fill shows, as a fan of triangles around the fill's centre.
/// Points are in the rectangle's own coordinates (screen pixels, Y up); callers map them for drawing.
/// </summary>
public static class RadialFill
{
    /// <summary>Writes the fan's outer points (first the start edge, last the end edge) into <paramref name="points"/>; returns the centre.</summary>
    public static Vector2 Build(Rect r, Image.FillMethod method, int origin, float amount, bool clockwise, List<Vector2> points)
    {
        points.Clear();
        var (centre, rangeStart, span) = Sector(r, method, origin);
        if (!(amount > 0) || !(r.width > 0) || !(r.height > 0)) return centre;
        amount = MathF.Min(amount, 1f);
        // Clockwise fills start at the far end of the range and turn towards its start.
        float start = clockwise ? rangeStart + span : rangeStart;
        float sweep = (clockwise ? -span : span) * amount;
        float end = start + sweep;

        points.Add(Hit(r, centre, start));
        // Corners inside the sweep are where the outline bends.
        Span<float> corners = stackalloc float[4];
        int n = 0;
        Span<Vector2> rectCorners = stackalloc Vector2[] { new(r.xMin, r.yMin), new(r.xMax, r.yMin), new(r.xMax, r.yMax), new(r.xMin, r.yMax) };
        foreach (var corner in rectCorners)
        {
            var d = corner - centre;
            if (d.sqrMagnitude < 1e-6f) continue;
            float a = MathF.Atan2(d.y, d.x) * Mathf.Rad2Deg;
            float rel = Wrap(clockwise ? start - a : a - start);
            if (rel > 1e-3f && rel < MathF.Abs(sweep) - 1e-3f) corners[n++] = rel;
        }
        corners[..n].Sort();
        for (int i = 0; i < n; i++) points.Add(Hit(r, centre, clockwise ? start - corners[i] : start + corners[i]));
        points.Add(Hit(r, centre, end));
        return centre;
    }

    private static (Vector2 Centre, float Start, float Span) Sector(Rect r, Image.FillMethod method, int origin)
    {
        float cx = r.x + r.width / 2, cy = r.y + r.height / 2;
        switch (method)
        {
            case Image.FillMethod.Radial90:
                return (origin & 3) switch
                {
                    1 => (new Vector2(r.xMin, r.yMax), -90f, 90f), // top-left
                    2 => (new Vector2(r.xMax, r.yMax), 180f, 90f), // top-right
                    3 => (new Vector2(r.xMax, r.yMin), 90f, 90f), // bottom-right
                    _ => (new Vector2(r.xMin, r.yMin), 0f, 90f), // bottom-left
                };
            case Image.FillMethod.Radial180:
                return (origin & 3) switch
                {
                    1 => (new Vector2(r.xMin, cy), -90f, 180f), // left
                    2 => (new Vector2(cx, r.yMax), 180f, 180f), // top
                    3 => (new Vector2(r.xMax, cy), 90f, 180f), // right
                    _ => (new Vector2(cx, r.yMin), 0f, 180f), // bottom
                };
            default:
                float a = (origin & 3) switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => -90f }; // right, top, left, bottom
                return (new Vector2(cx, cy), a, 360f);
        }
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees < 0 ? degrees + 360f : degrees;
    }

    /// <summary>Where a ray from <paramref name="c"/> at <paramref name="degrees"/> leaves the rectangle.</summary>
    private static Vector2 Hit(Rect r, Vector2 c, float degrees)
    {
        float rad = degrees * Mathf.Deg2Rad;
        float dx = MathF.Cos(rad), dy = MathF.Sin(rad);
        float t = float.PositiveInfinity;
        if (dx > 1e-6f) t = MathF.Min(t, (r.xMax - c.x) / dx);
        else if (dx < -1e-6f) t = MathF.Min(t, (r.xMin - c.x) / dx);
        if (dy > 1e-6f) t = MathF.Min(t, (r.yMax - c.y) / dy);
        else if (dy < -1e-6f) t = MathF.Min(t, (r.yMin - c.y) / dy);
        if (!float.IsFinite(t) || t < 0) t = 0;
        return new Vector2(Math.Clamp(c.x + dx * t, r.xMin, r.xMax), Math.Clamp(c.y + dy * t, r.yMin, r.yMax));
    }
}
