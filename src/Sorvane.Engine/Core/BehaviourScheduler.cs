namespace Sorvane.Engine;

/// <summary>
/// The per-frame lists: behaviours waiting for Start, and started behaviours that override Update or
/// LateUpdate. Lists keep insertion order; removal leaves a hole that is compacted after the pass.
/// </summary>
internal sealed class BehaviourScheduler
{
    readonly List<MonoBehaviour> pendingStart = new();
    readonly List<MonoBehaviour> startBatch = new();
    readonly SlotList updates = new(s => s.Update, (s, i) => s.Update = i);
    readonly SlotList lateUpdates = new(s => s.LateUpdate, (s, i) => s.LateUpdate = i);

    public int UpdateCount => updates.Count;

    public void OnBehaviourEnabled(MonoBehaviour b)
    {
        if (!b.HasStarted)
        {
            if (!b.Slots.PendingStart)
            {
                b.Slots.PendingStart = true;
                pendingStart.Add(b);
            }
            return;
        }
        Join(b);
    }

    public void OnBehaviourDisabled(MonoBehaviour b)
    {
        updates.Remove(b);
        lateUpdates.Remove(b);
    }

    void Join(MonoBehaviour b)
    {
        BehaviourTypeInfo info = b.TypeInfo;
        if (info.HasUpdate) updates.Add(b);
        if (info.HasLateUpdate) lateUpdates.Add(b);
    }

    /// <summary>Starts behaviours enabled before this pass; ones enabled during it start next frame.</summary>
    public void RunStarts(SafeCalls calls)
    {
        if (pendingStart.Count == 0) return;
        startBatch.Clear();
        startBatch.AddRange(pendingStart);
        pendingStart.Clear();
        foreach (MonoBehaviour b in startBatch)
        {
            b.Slots.PendingStart = false;
            if (b.IsDestroyed || b.HasStarted) continue;
            if (!b.IsRegisteredActive) continue; // started when enabled again
            b.HasStarted = true;
            calls.Run(b, static x => x.Start());
            if (b.IsRegisteredActive && !b.IsDestroyed) Join(b);
        }
        startBatch.Clear();
    }

    public void RunUpdates(SafeCalls calls) => updates.Run(calls, static b => b.Update());

    public void RunLateUpdates(SafeCalls calls) => lateUpdates.Run(calls, static b => b.LateUpdate());

    /// <summary>An ordered list with O(1) removal through a slot index stored on the behaviour.</summary>
    sealed class SlotList
    {
        readonly List<MonoBehaviour?> items = new();
        readonly Func<BehaviourSlots, int> getSlot;
        readonly Action<BehaviourSlots, int> setSlot;
        int holes;
        int running;

        public SlotList(Func<BehaviourSlots, int> get, Action<BehaviourSlots, int> set) { getSlot = get; setSlot = set; }

        public int Count => items.Count - holes;

        public void Add(MonoBehaviour b)
        {
            if (getSlot(b.Slots) >= 0) return;
            setSlot(b.Slots, items.Count);
            items.Add(b);
        }

        public void Remove(MonoBehaviour b)
        {
            int slot = getSlot(b.Slots);
            if (slot < 0) return;
            items[slot] = null;
            setSlot(b.Slots, -1);
            holes++;
        }

        public void Run(SafeCalls calls, Action<MonoBehaviour> call)
        {
            running++;
            int count = items.Count; // behaviours joining during the pass run from the next frame
            for (int i = 0; i < count; i++)
            {
                MonoBehaviour? b = items[i];
                if (b == null) continue;
                calls.Run(b, call);
            }
            running--;
            if (running == 0 && holes > items.Count / 4 + 8) Compact();
        }

        void Compact()
        {
            int w = 0;
            for (int r = 0; r < items.Count; r++)
            {
                MonoBehaviour? b = items[r];
                if (b == null) continue;
                items[w] = b;
                setSlot(b.Slots, w);
                w++;
            }
            items.RemoveRange(w, items.Count - w);
            holes = 0;
        }
    }
}
