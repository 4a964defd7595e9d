namespace Sorvane.Engine;

/// <summary>
/// The overlapping collider pairs, in the order they began, and the trigger messages derived from
/// them. A step first settles the new set without running gameplay code, then sends the messages
/// walking the settled list, so callbacks may add, remove, enable and disable colliders freely.
/// </summary>
/// <remarks>
/// A pair's record stays where it is for its whole life; the begin order is a list of record
/// numbers. Pairs that end at a step stay in that list, marked, until their exits are sent, and the
/// list is compacted after the messages so positions hold still while callbacks run.
/// </remarks>
internal sealed class TriggerPairs
{
    enum State : byte { Live, Ending, Dead }

    struct Pair
    {
        public Collider2D A, B; // A has the lower instance id
        public long Key; // the two slots: a removed collider takes its pairs with it, so a slot is never reused while keyed
        public int Seen;
        public State State;
        public bool Fresh;
        public byte Told; // which sides have been sent the enter: 1 for A, 2 for B
        public long Begun; // when the pair began, counted over the world's life: the begin order
        // Each side's chain of its pair records, through the record numbers (-1 ends a chain).
        public int NextOfA, PrevOfA, NextOfB, PrevOfB;
    }

    enum Kind : byte { Enter, Stay, Exit }

    struct NewPair
    {
        public Collider2D A, B;
        public long Key;
        public long Order; // the two instance ids: new pairs begin in the order their colliders were created
    }

    readonly World world;
    Pair[] records = new Pair[64];
    readonly Stack<int> freeRecords = new();
    int recordCount;
    int[] order = new int[64]; // record numbers in the order the pairs began
    int pairCount;
    readonly Dictionary<long, int> index = new(PairKeyComparer.Instance); // key → record
    readonly List<NewPair> fresh = new();
    readonly List<MonoBehaviour> receivers = new();
    readonly List<int> removing = new();
    int step;
    long begun;

    public TriggerPairs(World world) { this.world = world; }

    /// <summary>Current pairs whose enter has been or is about to be sent.</summary>
    public int Count => index.Count;

    static long KeyOf(int x, int y) => x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;

    public void BeginStep()
    {
        step++;
        fresh.Clear();
    }

    /// <summary>The colliders in the two slots overlap this step.</summary>
    public void Observe(int slotX, int slotY, Collider2D?[] colliders)
    {
        long key = KeyOf(slotX, slotY);
        if (index.TryGetValue(key, out int r)) { records[r].Seen = step; return; }
        Collider2D x = colliders[slotX]!, y = colliders[slotY]!;
        bool xFirst = x.GetInstanceID() < y.GetInstanceID();
        fresh.Add(new NewPair { A = xFirst ? x : y, B = xFirst ? y : x, Key = key, Order = KeyOf(x.GetInstanceID(), y.GetInstanceID()) });
    }

    /// <summary>Marks the pairs not seen this step as ending and appends the new pairs in creation order.</summary>
    public void EndStep()
    {
        for (int i = 0; i < pairCount; i++)
        {
            ref Pair p = ref records[order[i]];
            p.Fresh = false;
            if (p.State != State.Live || p.Seen == step) continue;
            p.State = State.Ending;
            index.Remove(p.Key);
            p.A.PairCount--;
            p.B.PairCount--;
        }

        fresh.Sort(ByOrder);
        for (int i = 0; i < fresh.Count; i++)
        {
            NewPair f = fresh[i];
            int r = NewRecord();
            records[r] = new Pair { A = f.A, B = f.B, Key = f.Key, Seen = step, Fresh = true, Begun = begun++ };
            Link(r, f.A);
            Link(r, f.B);
            if (pairCount == order.Length) Array.Resize(ref order, order.Length * 2);
            order[pairCount++] = r;
            index[f.Key] = r;
            f.A.PairCount++;
            f.B.PairCount++;
        }
        fresh.Clear();
    }

    int NewRecord()
    {
        if (freeRecords.Count > 0) return freeRecords.Pop();
        if (recordCount == records.Length) Array.Resize(ref records, records.Length * 2);
        return recordCount++;
    }

    /// <summary>Sends this step's messages in begin order, then drops the pairs that ended.</summary>
    public void Dispatch()
    {
        // Pairs are only appended by EndStep, so the count holds still while callbacks run.
        for (int i = 0; i < pairCount; i++)
        {
            ref Pair p = ref records[order[i]];
            if (p.State == State.Ending)
            {
                p.State = State.Dead;
                SendExits(p.A, p.B, p.Told, null);
                continue;
            }
            if (p.State != State.Live) continue;
            Kind kind = p.Fresh ? Kind.Enter : Kind.Stay;
            p.Told |= 1;
            Send(p.A, p.B, kind, null);
            // A callback on the first side may end the pair; the second side then hears nothing of it.
            p = ref records[order[i]];
            if (p.State != State.Live) continue;
            p.Told |= 2;
            Send(p.B, p.A, kind, null);
        }
        Compact();
    }

    void Compact()
    {
        int w = 0;
        for (int i = 0; i < pairCount; i++)
        {
            int r = order[i];
            if (records[r].State == State.Live)
            {
                order[w++] = r;
                continue;
            }
            Unlink(r, records[r].A);
            Unlink(r, records[r].B);
            records[r] = default; // let go of the colliders
            freeRecords.Push(r);
        }
        pairCount = w;
    }

    /// <summary>Puts a new record at the front of the collider's chain.</summary>
    void Link(int r, Collider2D c)
    {
        int first = c.FirstPairRecord;
        SetLinks(r, c, prev: -1, next: first);
        if (first >= 0) SetPrev(first, c, r);
        c.FirstPairRecord = r;
    }

    /// <summary>Takes a record that is being cleared out of the collider's chain.</summary>
    void Unlink(int r, Collider2D c)
    {
        ref Pair p = ref records[r];
        bool isA = ReferenceEquals(p.A, c);
        int prev = isA ? p.PrevOfA : p.PrevOfB, next = isA ? p.NextOfA : p.NextOfB;
        if (prev >= 0) SetNext(prev, c, next);
        else c.FirstPairRecord = next;
        if (next >= 0) SetPrev(next, c, prev);
    }

    int NextFor(int r, Collider2D c) => ReferenceEquals(records[r].A, c) ? records[r].NextOfA : records[r].NextOfB;

    void SetLinks(int r, Collider2D c, int prev, int next)
    {
        ref Pair p = ref records[r];
        if (ReferenceEquals(p.A, c)) { p.PrevOfA = prev; p.NextOfA = next; }
        else { p.PrevOfB = prev; p.NextOfB = next; }
    }

    void SetPrev(int r, Collider2D c, int prev)
    {
        ref Pair p = ref records[r];
        if (ReferenceEquals(p.A, c)) p.PrevOfA = prev;
        else p.PrevOfB = prev;
    }

    void SetNext(int r, Collider2D c, int next)
    {
        ref Pair p = ref records[r];
        if (ReferenceEquals(p.A, c)) p.NextOfA = next;
        else p.NextOfB = next;
    }

    /// <summary>Ends every pair of a collider that is going away, telling both sides at once, in the order the pairs began.</summary>
    public void RemoveCollider(Collider2D c)
    {
        // The collider's own records, not the whole pair list: a shot in a crowd of shots has pairs that
        // began long ago, and a busy frame removes many shots.
        int found = removing.Count;
        for (int r = c.FirstPairRecord; r >= 0; r = NextFor(r, c))
        {
            ref Pair p = ref records[r];
            if (p.State != State.Live || (!ReferenceEquals(p.A, c) && !ReferenceEquals(p.B, c))) continue;
            p.State = State.Dead;
            index.Remove(p.Key);
            p.A.PairCount--;
            p.B.PairCount--;
            // Kept in begin order as they are found (a collider has a handful of pairs).
            int at = removing.Count;
            removing.Add(r);
            while (at > found && records[removing[at - 1]].Begun > p.Begun)
            {
                removing[at] = removing[at - 1];
                at--;
            }
            removing[at] = r;
        }
        // Callbacks below may remove more colliders; they add and take away their own entries above these.
        int end = removing.Count;
        for (int k = found; k < end; k++)
        {
            Pair p = records[removing[k]];
            SendExits(p.A, p.B, p.Told, c);
        }
        removing.RemoveRange(found, removing.Count - found);
    }

    /// <summary>A side is told of the exit only if it was told of the enter.</summary>
    void SendExits(Collider2D a, Collider2D b, byte told, Collider2D? leaving)
    {
        if ((told & 1) != 0) Send(a, b, Kind.Exit, leaving);
        if ((told & 2) != 0) Send(b, a, Kind.Exit, leaving);
    }

    /// <summary>Both colliders of every current pair, in the order the pairs began.</summary>
    public void CopyTo(List<(Collider2D A, Collider2D B)> result)
    {
        for (int i = 0; i < pairCount; i++)
        {
            ref Pair p = ref records[order[i]];
            if (p.State == State.Live) result.Add((p.A, p.B));
        }
    }

    /// <summary>
    /// Calls the message on the behaviours of <paramref name="side"/>'s object. The behaviours of a
    /// collider that is going away were active until this same change, so they are told too even if
    /// the change has already switched them off.
    /// </summary>
    void Send(Collider2D side, Collider2D other, Kind kind, Collider2D? leaving)
    {
        if (side.IsDestroyed || (side.TriggerListeners() & ListenerBit(kind)) == 0) return;
        bool lenient = ReferenceEquals(side, leaving);
        List<Component> components = side.gameObject.components;
        int start = receivers.Count;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is MonoBehaviour mb && Handles(mb.TypeInfo, kind) && Eligible(mb, lenient)) receivers.Add(mb);
        int end = receivers.Count;
        // Collected first: a callback may add or remove components on the same object.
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

    static bool Handles(BehaviourTypeInfo info, Kind kind) => kind switch
    {
        Kind.Enter => info.HasTriggerEnter,
        Kind.Stay => info.HasTriggerStay,
        _ => info.HasTriggerExit,
    };

    static byte ListenerBit(Kind kind) => kind switch
    {
        Kind.Enter => Collider2D.ListensToEnter,
        Kind.Stay => Collider2D.ListensToStay,
        _ => Collider2D.ListensToExit,
    };

    static bool Eligible(MonoBehaviour mb, bool lenient) =>
        lenient ? mb.enabled && mb.HasAwoken && !mb.IsDestroyed : mb.isActiveAndEnabled;

    /// <summary>Keys are two small numbers side by side; the default hash (their xor) would collide constantly.</summary>
    sealed class PairKeyComparer : IEqualityComparer<long>
    {
        public static readonly PairKeyComparer Instance = new();
        public bool Equals(long x, long y) => x == y;
        public int GetHashCode(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 32);
    }

    // A cached delegate: sorting with a comparer object would wrap it in a new delegate every call.
    static readonly Comparison<NewPair> ByOrder = static (x, y) => x.Order.CompareTo(y.Order);
}
