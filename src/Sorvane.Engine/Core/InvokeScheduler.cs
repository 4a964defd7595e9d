using System.Reflection;

namespace Sorvane.Engine;

/// <summary>Delayed and repeating calls of parameterless operations by name, on game time.</summary>
internal sealed class InvokeScheduler
{
    sealed class Entry
    {
        public required MonoBehaviour Target;
        public required string Name;
        public required MethodInfo Method;
        public double Due;
        public float Repeat; // < 0: once
        public long Order;
        public bool Cancelled;
    }

    readonly World world;
    readonly List<Entry> entries = new();
    long nextOrder;

    public InvokeScheduler(World world) { this.world = world; }

    public int Count => entries.Count;

    public void Schedule(MonoBehaviour target, string methodName, float delay, float repeat)
    {
        if (target.IsDestroyed || string.IsNullOrEmpty(methodName)) return;
        MethodInfo? method = MethodCache.Find(target.GetType(), methodName, 0);
        if (method == null)
        {
            Debug.LogWarning($"Trying to Invoke method: {target.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        if (!target.gameObject.activeInHierarchy) return;
        if (!float.IsFinite(delay)) delay = 0f;
        if (!float.IsFinite(repeat)) repeat = -1f;
        Entry entry = spare.Count > 0 ? spare.Pop() : new Entry { Target = target, Name = methodName, Method = method };
        entry.Target = target;
        entry.Name = methodName;
        entry.Method = method;
        entry.Due = world.TimeState.Time + Math.Max(0f, delay);
        entry.Repeat = repeat >= 0f ? Math.Max(repeat, 0.0001f) : -1f;
        entry.Order = nextOrder++;
        entry.Cancelled = false;
        entries.Add(entry);
        target.PendingInvokes++;
    }

    public void Cancel(MonoBehaviour target, string methodName)
    {
        if (target.PendingInvokes == 0) return;
        foreach (Entry e in entries)
            if (ReferenceEquals(e.Target, target) && e.Name == methodName) Drop(e);
        RemoveCancelled();
    }

    public void CancelAll(MonoBehaviour target)
    {
        if (target.PendingInvokes == 0) return;
        foreach (Entry e in entries)
            if (ReferenceEquals(e.Target, target)) Drop(e);
        RemoveCancelled();
    }

    /// <summary>Marks the entry for removal, once.</summary>
    static void Drop(Entry e)
    {
        if (e.Cancelled) return;
        e.Cancelled = true;
        e.Target.PendingInvokes--;
    }

    public bool IsInvoking(MonoBehaviour target, string? methodName)
    {
        if (target.PendingInvokes == 0) return false;
        foreach (Entry e in entries)
            if (!e.Cancelled && ReferenceEquals(e.Target, target) && (methodName == null || e.Name == methodName)) return true;
        return false;
    }

    /// <summary>Runs every call that is due, earliest first. A repeating call that fell behind catches up, so call counts follow game time.</summary>
    public void StepFrame()
    {
        if (entries.Count == 0) return;
        double now = world.TimeState.Time + TimeState.Tolerance;
        due.Clear();
        foreach (Entry e in entries)
            if (!e.Cancelled && e.Due <= now) due.Add(e);
        if (due.Count == 0) return;
        due.Sort(CompareDue);
        int guard = 0;
        stepping = true;
        try { RunDue(now, ref guard); }
        finally
        {
            due.Clear();
            stepping = false;
        }
        RemoveCancelled();
    }

    void RunDue(double now, ref int guard)
    {
        while (due.Count > 0 && guard++ < MaxCallsPerFrame)
        {
            Entry e = due[0];
            due.RemoveAt(0);
            if (e.Cancelled) continue;
            if (e.Target.IsDestroyed) { Drop(e); continue; }
            if (e.Repeat < 0f) Drop(e);
            else e.Due += e.Repeat;
            MethodCache.TryCall(e.Target, e.Method, null);
            if (!e.Cancelled && e.Due <= now)
            {
                int at = due.BinarySearch(e, DueOrder);
                due.Insert(at < 0 ? ~at : at, e);
            }
        }
    }

    const int MaxCallsPerFrame = 10000;
    readonly List<Entry> due = new();
    // Entries taken out, for the next calls: a sky that drops a sun every few seconds schedules the next one each time.
    readonly Stack<Entry> spare = new();
    bool stepping;

    /// <summary>
    /// Drops the cancelled entries. Outside the frame's step they are kept for reuse; during it the
    /// step's own list of due calls may still hold them, so they are left to the collector.
    /// </summary>
    void RemoveCancelled()
    {
        int kept = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            Entry e = entries[i];
            if (!e.Cancelled) { entries[kept++] = e; continue; }
            if (stepping) continue;
            e.Target = null!;
            e.Method = null!;
            spare.Push(e);
        }
        entries.RemoveRange(kept, entries.Count - kept);
    }

    static readonly Comparer<Entry> DueOrder = Comparer<Entry>.Create(CompareDue);

    static int CompareDue(Entry a, Entry b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order);
}
