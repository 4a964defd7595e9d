namespace Sorvane.Engine;

/// <summary>
/// The overlapping collider pairs, in the order they began, and the trigger messages derived from
/// them. A step first settles the new set without running gameplay code, then sends the messages
/// from a snapshot, so callbacks may add, remove, enable and disable colliders freely.
/// </summary>
internal sealed class TriggerPairs
{
    struct Pair
    {
        public Collider2D A, B; // A has the lower instance id
        public long Key;
        public int Seen;
        public byte Told; // which sides have been sent the enter: 1 for A, 2 for B
        public bool Alive;
    }

    enum Kind : byte { Enter, Stay, Exit }

    struct Event
    {
        public Kind Kind;
        public Collider2D A, B;
        public long Key;
        public byte Told;
    }

    readonly World world;
    Pair[] pairs = new Pair[64];
    int pairCount;
    readonly Dictionary<long, int> index = new();
    readonly List<Event> fresh = new();
    readonly List<Event> events = new();
    readonly List<MonoBehaviour> receivers = new();
    int step;

    public TriggerPairs(World world) { this.world = world; }

    /// <summary>Current pairs whose enter has been or is about to be sent.</summary>
    public int Count => index.Count;

    public static long KeyOf(Collider2D a, Collider2D b)
    {
        int x = a.GetInstanceID(), y = b.GetInstanceID();
        return x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;
    }

    public void BeginStep()
    {
        step++;
        fresh.Clear();
    }

    public void Observe(Collider2D x, Collider2D y)
    {
        long key = KeyOf(x, y);
        if (index.TryGetValue(key, out int i)) { pairs[i].Seen = step; return; }
        bool xFirst = x.GetInstanceID() < y.GetInstanceID();
        fresh.Add(new Event { Kind = Kind.Enter, A = xFirst ? x : y, B = xFirst ? y : x, Key = key });
    }

    /// <summary>Ends pairs not seen this step, compacts the list and appends the new pairs in creation order.</summary>
    public void EndStep()
    {
        events.Clear();
        int w = 0;
        for (int r = 0; r < pairCount; r++)
        {
            Pair p = pairs[r];
            if (!p.Alive) continue;
            if (p.Seen != step)
            {
                index.Remove(p.Key);
                p.A.PairCount--;
                p.B.PairCount--;
                if (p.Told != 0) events.Add(new Event { Kind = Kind.Exit, A = p.A, B = p.B, Key = p.Key, Told = p.Told });
                continue;
            }
            if (w != r) { pairs[w] = p; index[p.Key] = w; }
            w++;
            events.Add(new Event { Kind = Kind.Stay, A = p.A, B = p.B, Key = p.Key });
        }
        Array.Clear(pairs, w, pairCount - w);
        pairCount = w;

        fresh.Sort(EventKeyComparer.Instance);
        foreach (Event f in fresh)
        {
            if (pairCount == pairs.Length) Array.Resize(ref pairs, pairs.Length * 2);
            pairs[pairCount] = new Pair { A = f.A, B = f.B, Key = f.Key, Seen = step, Alive = true };
            index[f.Key] = pairCount++;
            f.A.PairCount++;
            f.B.PairCount++;
            events.Add(f);
        }
        fresh.Clear();
    }

    /// <summary>Sends this step's messages; ones whose pair a callback has already ended are skipped.</summary>
    public void Dispatch()
    {
        for (int i = 0; i < events.Count; i++)
        {
            Event e = events[i];
            if (e.Kind == Kind.Exit)
            {
                if ((e.Told & 1) != 0) Send(e.A, e.B, Kind.Exit, null);
                if ((e.Told & 2) != 0) Send(e.B, e.A, Kind.Exit, null);
                continue;
            }
            // A callback on the first side may end the pair; the second side then hears nothing of it.
            if (!index.TryGetValue(e.Key, out int at)) continue;
            pairs[at].Told |= 1;
            Send(e.A, e.B, e.Kind, null);
            if (!index.TryGetValue(e.Key, out at)) continue;
            pairs[at].Told |= 2;
            Send(e.B, e.A, e.Kind, null);
        }
        events.Clear();
    }

    /// <summary>Ends every pair of a collider that is going away, telling both sides at once.</summary>
    public void RemoveCollider(Collider2D c)
    {
        for (int i = 0; i < pairCount && c.PairCount > 0; i++)
        {
            ref Pair p = ref pairs[i];
            if (!p.Alive || (!ReferenceEquals(p.A, c) && !ReferenceEquals(p.B, c))) continue;
            p.Alive = false;
            index.Remove(p.Key);
            p.A.PairCount--;
            p.B.PairCount--;
            // A side is told of the exit only if it was told of the enter.
            Collider2D a = p.A, b = p.B;
            byte told = p.Told;
            if ((told & 1) != 0) Send(a, b, Kind.Exit, c);
            if ((told & 2) != 0) Send(b, a, Kind.Exit, c);
        }
    }

    /// <summary>Both colliders of every current pair, in the order the pairs began.</summary>
    public void CopyTo(List<(Collider2D A, Collider2D B)> result)
    {
        for (int i = 0; i < pairCount; i++)
            if (pairs[i].Alive) result.Add((pairs[i].A, pairs[i].B));
    }

    /// <summary>
    /// Calls the message on the behaviours of <paramref name="side"/>'s object. The behaviours of a
    /// collider that is going away were active until this same change, so they are told too even if
    /// the change has already switched them off.
    /// </summary>
    void Send(Collider2D side, Collider2D other, Kind kind, Collider2D? leaving)
    {
        if (side.IsDestroyed) return;
        bool lenient = ReferenceEquals(side, leaving);
        List<Component> components = side.gameObject.components;
        int start = receivers.Count;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is MonoBehaviour mb && mb.TypeInfo.HasTriggerCallbacks && Eligible(mb, lenient)) receivers.Add(mb);
        int end = receivers.Count;
        for (int i = start; i < end; i++)
        {
            MonoBehaviour mb = receivers[i];
            if (!Eligible(mb, lenient)) continue;
            switch (kind)
            {
                case Kind.Enter: world.Calls.Run(mb, other, static (b, o) => b.OnTriggerEnter2D(o)); break;
                case Kind.Stay: world.Calls.Run(mb, other, static (b, o) => b.OnTriggerStay2D(o)); break;
                default: world.Calls.Run(mb, other, static (b, o) => b.OnTriggerExit2D(o)); break;
            }
        }
        receivers.RemoveRange(start, receivers.Count - start);
    }

    static bool Eligible(MonoBehaviour mb, bool lenient) =>
        lenient ? mb.enabled && mb.HasAwoken && !mb.IsDestroyed : mb.isActiveAndEnabled;

    sealed class EventKeyComparer : IComparer<Event>
    {
        public static readonly EventKeyComparer Instance = new();
        public int Compare(Event x, Event y) => x.Key.CompareTo(y.Key);
    }
}
