namespace Sorvane.Engine;

// Queries see the colliders' current transforms, not those of the last step, and only enabled
// colliders on active objects whose layer is in the mask. Results come in creation order (line
// hits nearest first). A point on an edge is inside. An area query of zero size is a point query
// at its centre; non-finite arguments find nothing.
public sealed partial class PhysicsWorld2D
{
    readonly List<Collider2D> scratch = new();
    readonly List<RaycastHit2D> scratchHits = new();

    /// <summary>Colliders containing the point, into <paramref name="results"/> (cleared first).</summary>
    public int OverlapPoint(Vector2 point, List<Collider2D> results, int layerMask = Physics2D.AllLayers)
    {
        if (results is null) return 0;
        results.Clear();
        if (!float.IsFinite(point.x) || !float.IsFinite(point.y)) return 0;
        for (int i = 0; i < slotCount; i++)
        {
            Collider2D? c = colliders[i];
            if (c is not null && InMask(c, layerMask) && c.CurrentShape().ContainsPoint(point.x, point.y)) results.Add(c);
        }
        results.Sort(ByCreation);
        return results.Count;
    }

    /// <summary>Colliders sharing area with the box (angle in degrees), into <paramref name="results"/>.</summary>
    public int OverlapBox(Vector2 center, Vector2 size, float angle, List<Collider2D> results, int layerMask = Physics2D.AllLayers)
    {
        Shape2D region = float.IsFinite(angle) ? Shape2D.Rect(center, size, angle) : default;
        return OverlapRegion(region, center, results, layerMask);
    }

    /// <summary>Colliders sharing area with the circle, into <paramref name="results"/>.</summary>
    public int OverlapCircle(Vector2 center, float radius, List<Collider2D> results, int layerMask = Physics2D.AllLayers)
    {
        Shape2D region = Shape2D.Circle(center.x, center.y, float.IsFinite(radius) ? MathF.Max(0f, radius) : float.NaN);
        return OverlapRegion(region, center, results, layerMask);
    }

    int OverlapRegion(in Shape2D region, Vector2 center, List<Collider2D> results, int layerMask)
    {
        if (results is null) return 0;
        if (region.Valid && !region.HasArea) return OverlapPoint(center, results, layerMask);
        results.Clear();
        if (!region.Valid) return 0;
        for (int i = 0; i < slotCount; i++)
        {
            Collider2D? c = colliders[i];
            if (c is not null && InMask(c, layerMask) && Narrow2D.Overlaps(region, c.CurrentShape())) results.Add(c);
        }
        results.Sort(ByCreation);
        return results.Count;
    }

    /// <summary>Every collider the segment touches, nearest to <paramref name="start"/> first, into <paramref name="results"/>.</summary>
    public int Linecast(Vector2 start, Vector2 end, List<RaycastHit2D> results, int layerMask = Physics2D.AllLayers)
    {
        if (results is null) return 0;
        results.Clear();
        if (!float.IsFinite(start.x) || !float.IsFinite(start.y) || !float.IsFinite(end.x) || !float.IsFinite(end.y)) return 0;
        float length = Vector2.Distance(start, end);
        for (int i = 0; i < slotCount; i++)
        {
            Collider2D? c = colliders[i];
            if (c is null || !InMask(c, layerMask)) continue;
            if (!Narrow2D.Segment(c.CurrentShape(), start.x, start.y, end.x, end.y, out float f)) continue;
            results.Add(new RaycastHit2D(c, Vector2.LerpUnclamped(start, end, f), f * length, f));
        }
        results.Sort(NearestFirst);
        return results.Count;
    }

    public Collider2D? OverlapPoint(Vector2 point, int layerMask = Physics2D.AllLayers) =>
        OverlapPoint(point, scratch, layerMask) > 0 ? scratch[0] : null;

    public Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask = Physics2D.AllLayers) =>
        OverlapBox(center, size, angle, scratch, layerMask) > 0 ? scratch[0] : null;

    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = Physics2D.AllLayers) =>
        OverlapCircle(center, radius, scratch, layerMask) > 0 ? scratch[0] : null;

    /// <summary>The nearest hit along the segment, or a hit without collider (false) when nothing is touched.</summary>
    public RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = Physics2D.AllLayers) =>
        Linecast(start, end, scratchHits, layerMask) > 0 ? scratchHits[0] : default;

    public Collider2D[] OverlapPointAll(Vector2 point, int layerMask = Physics2D.AllLayers) =>
        ToArray(OverlapPoint(point, scratch, layerMask));

    public Collider2D[] OverlapBoxAll(Vector2 center, Vector2 size, float angle, int layerMask = Physics2D.AllLayers) =>
        ToArray(OverlapBox(center, size, angle, scratch, layerMask));

    public Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = Physics2D.AllLayers) =>
        ToArray(OverlapCircle(center, radius, scratch, layerMask));

    public RaycastHit2D[] LinecastAll(Vector2 start, Vector2 end, int layerMask = Physics2D.AllLayers) =>
        Linecast(start, end, scratchHits, layerMask) > 0 ? scratchHits.ToArray() : Array.Empty<RaycastHit2D>();

    /// <summary>Fills <paramref name="results"/> with the first hits in order; returns how many were written.</summary>
    public int OverlapPointNonAlloc(Vector2 point, Collider2D[] results, int layerMask = Physics2D.AllLayers) =>
        CopyOut(OverlapPoint(point, scratch, layerMask), results);

    public int OverlapBoxNonAlloc(Vector2 center, Vector2 size, float angle, Collider2D[] results, int layerMask = Physics2D.AllLayers) =>
        CopyOut(OverlapBox(center, size, angle, scratch, layerMask), results);

    public int OverlapCircleNonAlloc(Vector2 center, float radius, Collider2D[] results, int layerMask = Physics2D.AllLayers) =>
        CopyOut(OverlapCircle(center, radius, scratch, layerMask), results);

    public int LinecastNonAlloc(Vector2 start, Vector2 end, RaycastHit2D[] results, int layerMask = Physics2D.AllLayers)
    {
        int n = Math.Min(Linecast(start, end, scratchHits, layerMask), results?.Length ?? 0);
        for (int i = 0; i < n; i++) results![i] = scratchHits[i];
        return n;
    }

    static bool InMask(Collider2D c, int layerMask) => (layerMask & (1 << c.gameObject.layer)) != 0;

    Collider2D[] ToArray(int count) => count == 0 ? Array.Empty<Collider2D>() : scratch.ToArray();

    int CopyOut(int count, Collider2D[]? results)
    {
        int n = Math.Min(count, results?.Length ?? 0);
        for (int i = 0; i < n; i++) results![i] = scratch[i];
        return n;
    }

    // Cached delegates: sorting with a comparer object would wrap it in a new delegate every call.
    static readonly Comparison<Collider2D> ByCreation = static (x, y) => x.GetInstanceID().CompareTo(y.GetInstanceID());

    static readonly Comparison<RaycastHit2D> NearestFirst = static (x, y) =>
    {
        int byFraction = x.fraction.CompareTo(y.fraction);
        return byFraction != 0 ? byFraction : x.collider!.GetInstanceID().CompareTo(y.collider!.GetInstanceID());
    };
}
