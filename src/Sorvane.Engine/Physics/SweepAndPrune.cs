namespace Sorvane.Engine;

/// <summary>
/// Broad phase: every collider kept in one list sorted by the left edge of its bounds. Objects
/// move little between frames, so re-sorting by insertion is close to linear. One sweep from left
/// to right then meets only shapes whose x ranges overlap, and within the sweep the shapes are
/// kept in horizontal bands, so a shape is compared only with the open shapes of the bands it
/// covers: the lanes of a lane game never meet each other.
/// </summary>
internal sealed class SweepAndPrune
{
    /// <summary>More bands than this stop paying for themselves.</summary>
    const int MaxBands = 64;

    struct Entry
    {
        public float MinX;
        public int Slot;
    }

    /// <summary>What the sweep checks before the exact test, kept small and together.</summary>
    struct Extent
    {
        public float MaxX, MinY, MaxY;
        public int Owner; // the object's instance id: colliders of one object never pair
    }

    /// <summary>A shape the sweep has passed the left edge of, in one band.</summary>
    struct Open
    {
        public float MaxX, MinY, MaxY;
        public int Owner, Slot, FirstBand;
    }

    Entry[] order = new Entry[32];
    int count;
    bool hasRemovals;
    Extent[] extents = new Extent[32];
    readonly Open[][] bands = new Open[MaxBands][];
    readonly int[] bandCounts = new int[MaxBands];

    public int Count => count;

    public void Add(int slot)
    {
        if (count == order.Length) Array.Resize(ref order, order.Length * 2);
        order[count++] = new Entry { MinX = float.PositiveInfinity, Slot = slot };
    }

    /// <summary>The slot is dropped at the next <see cref="Update"/>; it must not be reused before then.</summary>
    public void Remove() => hasRemovals = true;

    /// <summary>Drops removed slots, takes the new extents and re-sorts.</summary>
    public void Update(Collider2D?[] colliders, Shape2D[] shapes)
    {
        if (hasRemovals)
        {
            int w = 0;
            for (int r = 0; r < count; r++)
                if (colliders[order[r].Slot] != null) order[w++] = order[r];
            count = w;
            hasRemovals = false;
        }
        if (extents.Length < shapes.Length) extents = new Extent[shapes.Length];
        for (int i = 0; i < count; i++)
        {
            ref Entry e = ref order[i];
            ref Shape2D s = ref shapes[e.Slot];
            // Shapes that can't overlap sort to the end, where the sweep stops; NaN never enters the list.
            if (!s.Usable) { e.MinX = float.PositiveInfinity; continue; }
            e.MinX = s.MinX;
            extents[e.Slot] = new Extent { MaxX = s.MaxX, MinY = s.MinY, MaxY = s.MaxY, Owner = colliders[e.Slot]!.gameObject.GetInstanceID() };
        }
        InsertionSort();
    }

    void InsertionSort()
    {
        Entry[] es = order;
        for (int i = 1; i < count; i++)
        {
            Entry e = es[i];
            int j = i - 1;
            if (es[j].MinX <= e.MinX) continue;
            while (j >= 0 && es[j].MinX > e.MinX)
            {
                es[j + 1] = es[j];
                j--;
            }
            es[j + 1] = e;
        }
    }

    /// <summary>Calls <paramref name="sink"/> with every pair of slots on different objects whose shapes share area.</summary>
    public void Sweep<TSink>(Shape2D[] shapes, ref TSink sink) where TSink : struct, IPairSink
    {
        int usable = LayOutBands(out int bandCount, out float bottom, out float bandsPerUnit);
        for (int b = 0; b < bandCount; b++) bandCounts[b] = 0;
        for (int i = 0; i < usable; i++)
        {
            int slot = order[i].Slot;
            float minX = order[i].MinX;
            Extent x = extents[slot];
            int first = Band(x.MinY, bottom, bandsPerUnit, bandCount);
            int last = Band(x.MaxY, bottom, bandsPerUnit, bandCount);
            for (int b = first; b <= last; b++)
            {
                Open[] open = bands[b] ??= new Open[16];
                int n = bandCounts[b];
                for (int k = 0; k < n; k++)
                {
                    ref Open o = ref open[k];
                    if (o.MaxX <= minX)
                    {
                        // Ended left of this shape, so of every shape still to come.
                        open[k--] = open[--n];
                        continue;
                    }
                    // Sorted by left edge, so the x ranges overlap here. A pair sharing several bands is
                    // tested in the first of them only (both start at or below b). Not short-circuited: the outcome is close to random, so one
                    // branch beats several.
                    if (((first == b) | (o.FirstBand == b)) & (x.MinY < o.MaxY) & (o.MinY < x.MaxY) & (x.Owner != o.Owner) &&
                        Narrow2D.OverlapsWithinBounds(shapes[slot], shapes[o.Slot]))
                        sink.Overlap(slot, o.Slot);
                }
                if (n == open.Length) bands[b] = open = Grow(open);
                open[n++] = new Open { MaxX = x.MaxX, MinY = x.MinY, MaxY = x.MaxY, Owner = x.Owner, Slot = slot, FirstBand = first };
                bandCounts[b] = n;
            }
        }
    }

    /// <summary>
    /// Bands about twice the mean shape height over the shapes' vertical range; returns how many
    /// shapes lead the list before the unusable ones.
    /// </summary>
    int LayOutBands(out int bandCount, out float bottom, out float bandsPerUnit)
    {
        float lo = float.PositiveInfinity, hi = float.NegativeInfinity;
        double heights = 0;
        int usable = 0;
        while (usable < count && !float.IsPositiveInfinity(order[usable].MinX))
        {
            Extent x = extents[order[usable].Slot];
            lo = MathF.Min(lo, x.MinY);
            hi = MathF.Max(hi, x.MaxY);
            heights += x.MaxY - x.MinY;
            usable++;
        }
        bandCount = 1;
        bottom = lo;
        bandsPerUnit = 0f;
        float range = hi - lo;
        double meanHeight = usable > 0 ? heights / usable : 0;
        if (usable > 1 && float.IsFinite(range) && range > 0f && meanHeight > 0)
        {
            bandCount = (int)Math.Clamp(range / (2 * meanHeight), 1, MaxBands);
            bandsPerUnit = bandCount / range;
        }
        return usable;
    }

    /// <summary>Monotonic in y, so shapes that overlap in y always share a band.</summary>
    static int Band(float y, float bottom, float bandsPerUnit, int bandCount)
    {
        float f = (y - bottom) * bandsPerUnit;
        return f <= 0f ? 0 : f >= bandCount - 1 ? bandCount - 1 : (int)f;
    }

    static Open[] Grow(Open[] open)
    {
        var bigger = new Open[open.Length * 2];
        Array.Copy(open, bigger, open.Length);
        return bigger;
    }
}
