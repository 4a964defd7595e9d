namespace Sorvane.Engine.UI;

/// <summary>
/// The wedge a radial fill shows, as a triangle fan around its hub. Radial 90 turns about a corner,
/// radial 180 about the middle of an edge, radial 360 about the centre. The wedge starts at the
/// origin and grows clockwise or counter-clockwise: from a corner or an edge the sweep stays inside
/// the rectangle (clockwise from the bottom-left corner starts along the left edge and ends along
/// the bottom); a full turn starts pointing at the named side.
/// </summary>
internal static class RadialFill
{
    public static void Build(UICanvasDrawList list, Transform t, Rect r, Image.FillMethod method, int origin, bool clockwise, float amount)
    {
        Vector2 hub;
        float lo, span;
        switch (method)
        {
            case Image.FillMethod.Radial90:
                (hub, lo) = (origin & 3) switch
                {
                    (int)Image.Origin90.TopLeft => (new Vector2(r.xMin, r.yMax), -90f),
                    (int)Image.Origin90.TopRight => (new Vector2(r.xMax, r.yMax), 180f),
                    (int)Image.Origin90.BottomRight => (new Vector2(r.xMax, r.yMin), 90f),
                    _ => (new Vector2(r.xMin, r.yMin), 0f),
                };
                span = 90f;
                break;
            case Image.FillMethod.Radial180:
                (hub, lo) = (origin & 3) switch
                {
                    (int)Image.Origin180.Left => (new Vector2(r.xMin, r.center.y), -90f),
                    (int)Image.Origin180.Top => (new Vector2(r.center.x, r.yMax), 180f),
                    (int)Image.Origin180.Right => (new Vector2(r.xMax, r.center.y), 90f),
                    _ => (new Vector2(r.center.x, r.yMin), 0f),
                };
                span = 180f;
                break;
            default:
                hub = r.center;
                lo = (origin & 3) switch
                {
                    (int)Image.Origin360.Right => 0f,
                    (int)Image.Origin360.Top => 90f,
                    (int)Image.Origin360.Left => 180f,
                    _ => -90f,
                };
                // A full turn starts at the origin whichever way it goes.
                lo = clockwise ? lo - 360f : lo;
                span = 360f;
                break;
        }
        float sweep = span * Mathf.Clamp01(amount);
        float start = clockwise ? lo + span : lo;
        float dir = clockwise ? -1f : 1f;

        Add(list, t, r, hub);
        Add(list, t, r, Boundary(r, hub, start));
        Span<float> cornerAt = stackalloc float[4];
        Span<int> cornerIndex = stackalloc int[4];
        int corners = 0;
        for (int k = 0; k < 4; k++)
        {
            Vector2 c = Corner(r, k);
            Vector2 d = c - hub;
            if (d.sqrMagnitude < 1e-10f) continue;
            float angle = MathF.Atan2(d.y, d.x) * Mathf.Rad2Deg;
            float along = Wrap((angle - start) * dir);
            if (along <= 1e-3f || along >= sweep - 1e-3f) continue;
            int at = corners++;
            while (at > 0 && cornerAt[at - 1] > along) { cornerAt[at] = cornerAt[at - 1]; cornerIndex[at] = cornerIndex[at - 1]; at--; }
            cornerAt[at] = along;
            cornerIndex[at] = k;
        }
        for (int k = 0; k < corners; k++) Add(list, t, r, Corner(r, cornerIndex[k]));
        Add(list, t, r, Boundary(r, hub, start + dir * sweep));
    }

    static Vector2 Corner(Rect r, int k) => k switch
    {
        0 => new Vector2(r.xMin, r.yMin),
        1 => new Vector2(r.xMin, r.yMax),
        2 => new Vector2(r.xMax, r.yMax),
        _ => new Vector2(r.xMax, r.yMin),
    };

    static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees < 0f ? degrees + 360f : degrees;
    }

    /// <summary>Where a ray from <paramref name="from"/> (inside or on the rectangle) leaves it.</summary>
    static Vector2 Boundary(Rect r, Vector2 from, float degrees)
    {
        float rad = degrees * Mathf.Deg2Rad;
        float dx = MathF.Cos(rad), dy = MathF.Sin(rad);
        if (MathF.Abs(dx) < 1e-6f) dx = 0f;
        if (MathF.Abs(dy) < 1e-6f) dy = 0f;
        float tx = dx > 0f ? (r.xMax - from.x) / dx : dx < 0f ? (r.xMin - from.x) / dx : float.PositiveInfinity;
        float ty = dy > 0f ? (r.yMax - from.y) / dy : dy < 0f ? (r.yMin - from.y) / dy : float.PositiveInfinity;
        float d = MathF.Max(0f, MathF.Min(tx, ty));
        if (!float.IsFinite(d)) d = 0f;
        return new Vector2(Math.Clamp(from.x + dx * d, r.xMin, r.xMax), Math.Clamp(from.y + dy * d, r.yMin, r.yMax));
    }

    static void Add(UICanvasDrawList list, Transform t, Rect r, Vector2 local)
    {
        var uv = new Vector2(r.width > 0f ? (local.x - r.xMin) / r.width : 0f, r.height > 0f ? (local.y - r.yMin) / r.height : 0f);
        list.AddVertex(UICanvasDrawList.Map(t, local.x, local.y), uv);
    }
}
