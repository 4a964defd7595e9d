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
        entries.Add(new Entry
        {
            Target = target, Name = methodName, Method = method,
            Due = world.TimeState.Time + Math.Max(0f, delay),
            Repeat = repeat >= 0f ? Math.Max(repeat, 0.0001f) : -1f, Order = nextOrder++,
        });
        target.PendingInvokes++;
    }

    public void Cancel(MonoBehaviour target, string methodName)
    {
        if (target.PendingInvokes == 0) return;
        foreach (Entry e in entries)
            if (ReferenceEquals(e.Target, target) && e.Name == methodName) Drop(e);
        entries.RemoveAll(static e => e.Cancelled);
    }

    public void CancelAll(MonoBehaviour target)
    {
        if (target.PendingInvokes == 0) return;
        foreach (Entry e in entries)
            if (ReferenceEquals(e.Target, target)) Drop(e);
        entries.RemoveAll(static e => e.Cancelled);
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
        entries.RemoveAll(static e => e.Cancelled);
    }

    const int MaxCallsPerFrame = 10000;
    readonly List<Entry> due = new();

    static readonly Comparer<Entry> DueOrder = Comparer<Entry>.Create(CompareDue);

    static int CompareDue(Entry a, Entry b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order);
}
