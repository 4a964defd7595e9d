namespace Sorvane.Engine;

/// <summary>
/// Broad phase: the x extents of every collider kept in one sorted list of endpoints. Objects move
/// little between frames, so re-sorting by insertion is close to linear; one sweep over the list
/// then meets only the pairs whose x ranges overlap.
/// </summary>
internal sealed class SweepAndPrune
{
    struct Endpoint
    {
        public float Value;
        public int Code; // slot * 2, plus 1 for the upper end
    }

    Endpoint[] endpoints = new Endpoint[64];
    int count;
    bool hasRemovals;
    int[] active = new int[16];
    int activeCount;
    int[] activePosition = new int[32];

    public int EndpointCount => count;

    public void Add(int slot)
    {
        if (count + 2 > endpoints.Length) Array.Resize(ref endpoints, endpoints.Length * 2);
        endpoints[count++] = new Endpoint { Value = float.PositiveInfinity, Code = slot * 2 };
        endpoints[count++] = new Endpoint { Value = float.PositiveInfinity, Code = slot * 2 + 1 };
    }

    /// <summary>The slot's endpoints are dropped at the next <see cref="Update"/>; the slot must not be reused before then.</summary>
    public void Remove() => hasRemovals = true;

    /// <summary>Drops removed slots, takes the new x extents and re-sorts.</summary>
    public void Update(Collider2D?[] colliders, Shape2D[] shapes)
    {
        if (hasRemovals)
        {
            int w = 0;
            for (int r = 0; r < count; r++)
                if (colliders[endpoints[r].Code >> 1] != null) endpoints[w++] = endpoints[r];
            count = w;
            hasRemovals = false;
        }
        for (int i = 0; i < count; i++)
        {
            ref Endpoint e = ref endpoints[i];
            ref Shape2D s = ref shapes[e.Code >> 1];
            // Shapes that can't overlap sort to the end, where the sweep stops; NaN never enters the list.
            e.Value = !s.Usable ? float.PositiveInfinity : (e.Code & 1) == 0 ? s.MinX : s.MaxX;
        }
        InsertionSort();
    }

    void InsertionSort()
    {
        Endpoint[] ep = endpoints;
        for (int i = 1; i < count; i++)
        {
            Endpoint e = ep[i];
            int j = i - 1;
            if (ep[j].Value <= e.Value) continue;
            while (j >= 0 && ep[j].Value > e.Value)
            {
                ep[j + 1] = ep[j];
                j--;
            }
            ep[j + 1] = e;
        }
    }

    /// <summary>Calls <paramref name="sink"/> with every pair of slots on different objects whose shapes share area.</summary>
    public void Sweep<TSink>(Collider2D?[] colliders, Shape2D[] shapes, ref TSink sink) where TSink : struct, IPairSink
    {
        if (activePosition.Length < shapes.Length) activePosition = new int[shapes.Length];
        activeCount = 0;
        for (int i = 0; i < count; i++)
        {
            Endpoint e = endpoints[i];
            if (float.IsPositiveInfinity(e.Value)) break;
            int slot = e.Code >> 1;
            if ((e.Code & 1) != 0)
            {
                int pos = activePosition[slot];
                int last = active[--activeCount];
                active[pos] = last;
                activePosition[last] = pos;
                continue;
            }
            ref Shape2D s = ref shapes[slot];
            GameObject owner = colliders[slot]!.gameObject;
            for (int k = 0; k < activeCount; k++)
            {
                int other = active[k];
                ref Shape2D o = ref shapes[other];
                if (s.MinY >= o.MaxY || o.MinY >= s.MaxY) continue;
                if (ReferenceEquals(colliders[other]!.gameObject, owner)) continue;
                if (Narrow2D.Overlaps(s, o)) sink.Overlap(slot, other);
            }
            if (activeCount == active.Length) Array.Resize(ref active, active.Length * 2);
            activePosition[slot] = activeCount;
            active[activeCount++] = slot;
        }
    }
}
