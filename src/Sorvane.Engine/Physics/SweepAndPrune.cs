namespace Sorvane.Engine;

/// <summary>
/// Broad phase: every collider kept in one list sorted by the left edge of its bounds. Objects
/// move little between frames, so re-sorting by insertion is close to linear. The shapes are then
/// dealt, in that order, into horizontal bands that follow the empty gaps between lanes, and each
/// band is swept on its own (<see cref="SweepBand"/>): a shape is compared only with the shapes of
/// its band that start before its right edge, so the lanes of a lane game never meet each other.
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

    /// <summary>What the sweep needs of a shape, kept small and together.</summary>
    struct Extent
    {
        public float MinX, MaxX, MinY, MaxY;
        public float Cx, Cy, Radius;
        public int Owner; // the object's instance id: colliders of one object never pair
        public int Kind;
    }

    Entry[] order = new Entry[32];
    int count;
    bool hasRemovals;
    Extent[] extents = new Extent[32];
    int[] owners = new int[32];
    readonly SweepBand?[] bands = new SweepBand?[MaxBands];

    public int Count => count;

    /// <param name="slot">The collider's slot in the shape arrays.</param>
    /// <param name="owner">The instance id of the collider's object: colliders of one object never pair.</param>
    public void Add(int slot, int owner)
    {
        if (count == order.Length) Array.Resize(ref order, order.Length * 2);
        order[count++] = new Entry { MinX = float.PositiveInfinity, Slot = slot };
        if (slot >= owners.Length) Array.Resize(ref owners, Math.Max(slot + 1, owners.Length * 2));
        owners[slot] = owner;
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
        // Slot by slot, so the shapes are read in memory order; the sorted list then only needs the left edges.
        int slots = Math.Min(shapes.Length, colliders.Length);
        for (int slot = 0; slot < slots; slot++)
        {
            if (colliders[slot] is null) continue;
            ref Shape2D s = ref shapes[slot];
            // Shapes that can't overlap sort to the end, where the sweep stops; NaN never enters the list.
            extents[slot] = new Extent
            {
                MinX = s.Usable ? s.MinX : float.PositiveInfinity, MaxX = s.MaxX, MinY = s.MinY, MaxY = s.MaxY, Cx = s.Cx, Cy = s.Cy, Radius = s.Radius,
                Owner = owners[slot],
                Kind = s.IsCircle ? SweepBand.CircleShape : s.AxisAligned ? SweepBand.AlignedBox : SweepBand.OtherShape,
            };
        }
        for (int i = 0; i < count; i++) order[i].MinX = extents[order[i].Slot].MinX;
        InsertionSort();
    }

    /// <summary>How far an entry is walked back one by one before its place is found by halving.</summary>
    const int ShortMove = 8;

    /// <summary>
    /// Insertion sort, stable. Most entries move a place or two; one that jumps far (a shot sent back
    /// to the left edge) is placed by binary search and one block copy instead of a step per entry.
    /// </summary>
    void InsertionSort()
    {
        Entry[] es = order;
        for (int i = 1; i < count; i++)
        {
            Entry e = es[i];
            int j = i - 1;
            if (es[j].MinX <= e.MinX) continue;
            int stop = Math.Max(0, i - ShortMove);
            while (j >= stop && es[j].MinX > e.MinX)
            {
                es[j + 1] = es[j];
                j--;
            }
            if (j >= 0 && j < stop && es[j].MinX > e.MinX)
            {
                // Still out of place after the short walk: the first entry of es[0..j] past it, then one copy.
                int lo = 0, hi = j + 1;
                while (lo < hi)
                {
                    int mid = (lo + hi) >>> 1;
                    if (es[mid].MinX > e.MinX) hi = mid; else lo = mid + 1;
                }
                Array.Copy(es, lo, es, lo + 1, j + 1 - lo);
                j = lo - 1;
            }
            es[j + 1] = e;
        }
    }

    /// <summary>Calls <paramref name="sink"/> with every pair of slots on different objects whose shapes share area.</summary>
    public void Sweep<TSink>(Shape2D[] shapes, ref TSink sink) where TSink : struct, IPairSink
    {
        int usable = LayOutBands(out int bandCount);
        // Each band gets its shapes in left-edge order, then is swept on its own: every shape looks
        // right only as far as its right edge, so the work is the pairs whose x ranges overlap.
        for (int b = 0; b < bandCount; b++) (bands[b] ??= new SweepBand()).Clear();
        for (int i = 0; i < usable; i++)
        {
            int slot = order[i].Slot;
            ref Extent x = ref extents[slot];
            int first = Band(x.MinY), last = Band(x.MaxY);
            for (int b = first; b <= last; b++)
                bands[b]!.Add(x.MinX, x.MaxX, x.MinY, x.MaxY, x.Cx, x.Cy, x.Radius, x.Kind, x.Owner, first, slot);
        }
        for (int b = 0; b < bandCount; b++) bands[b]!.Sweep(b, shapes, ref sink);
    }

    /// <summary>Fine horizontal strips over the shapes' vertical range, for finding the empty gaps between lanes.</summary>
    const int Strips = 256;
    readonly int[] cover = new int[Strips + 1];
    readonly int[] bandOfStrip = new int[Strips];
    readonly int[] runStart = new int[Strips], runEnd = new int[Strips];
    float stripBottom, stripsPerUnit;
    bool oneBand;

    /// <summary>
    /// Lays the bands out and returns how many shapes lead the list before the unusable ones. Strips
    /// no shape covers split the range into runs (the lanes of a lane game, with the gaps between
    /// them), so a shape rarely lies in two bands; a run much taller than the shapes in it is cut
    /// further into bands about twice the mean shape height.
    /// </summary>
    int LayOutBands(out int bandCount)
    {
        float lo = float.PositiveInfinity, hi = float.NegativeInfinity;
        double heights = 0;
        int usable = 0;
        while (usable < count && !float.IsPositiveInfinity(order[usable].MinX))
        {
            ref Extent x = ref extents[order[usable].Slot];
            lo = MathF.Min(lo, x.MinY);
            hi = MathF.Max(hi, x.MaxY);
            heights += x.MaxY - x.MinY;
            usable++;
        }
        bandCount = 1;
        oneBand = true;
        float range = hi - lo;
        double meanHeight = usable > 0 ? heights / usable : 0;
        stripBottom = lo;
        stripsPerUnit = Strips / range;
        if (usable < 2 || !float.IsFinite(range) || range <= 0f || !(meanHeight > 0) || !float.IsFinite(stripsPerUnit)) return usable;

        Array.Clear(cover);
        for (int i = 0; i < usable; i++)
        {
            ref Extent x = ref extents[order[i].Slot];
            cover[Strip(x.MinY)]++;
            cover[Strip(x.MaxY) + 1]--;
        }
        int runs = 0, depth = 0;
        for (int k = 0; k < Strips; k++)
        {
            bool covered = (depth += cover[k]) > 0;
            if (covered && (runs == 0 || runEnd[runs - 1] != k)) runStart[runs++] = k;
            if (covered) runEnd[runs - 1] = k + 1;
        }
        // Bands per run, as many as fit twice the mean height; past the cap every run is one band, and
        // past that runs share bands. Strips in gaps follow the run below them; no shape starts there.
        double bandStrips = 2 * meanHeight * stripsPerUnit;
        int total = 0;
        for (int r = 0; r < runs; r++) total += BandsIn(r, bandStrips);
        bool split = total <= MaxBands;
        int band = 0;
        for (int r = 0; r < runs; r++)
        {
            int first = split ? band : (int)((long)r * MaxBands / runs);
            int parts = split ? BandsIn(r, bandStrips) : 1;
            int length = runEnd[r] - runStart[r];
            int end = r + 1 < runs ? runStart[r + 1] : Strips;
            for (int k = r == 0 ? 0 : runStart[r]; k < end; k++)
                bandOfStrip[k] = first + Math.Min(parts - 1, Math.Max(0, k - runStart[r]) * parts / length);
            band = first + parts;
        }
        bandCount = Math.Max(1, band);
        oneBand = bandCount == 1;
        return usable;
    }

    int BandsIn(int run, double bandStrips) => (int)Math.Clamp((runEnd[run] - runStart[run]) / bandStrips, 1, MaxBands);

    /// <summary>Monotonic in y, so shapes that overlap in y always share a strip, and so a band.</summary>
    int Strip(float y)
    {
        float f = (y - stripBottom) * stripsPerUnit;
        return f <= 0f ? 0 : f >= Strips - 1 ? Strips - 1 : (int)f;
    }

    int Band(float y) => oneBand ? 0 : bandOfStrip[Strip(y)];
}
