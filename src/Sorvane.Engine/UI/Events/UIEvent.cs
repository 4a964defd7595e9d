namespace Sorvane.Engine.UI;

/// <summary>
/// A list of callbacks run by <see cref="Invoke"/>. Listeners run in the order added; one that throws is
/// logged and the rest still run; adding or removing during an invoke takes effect from the next one.
/// </summary>
public class UIEvent
{
    readonly List<Action> listeners = new();
    Action[] snapshot = Array.Empty<Action>();
    bool changed;

    /// <summary>The component reported in the log when a listener fails.</summary>
    internal Component? Owner { get; set; }

    public int listenerCount => listeners.Count;

    public void AddListener(Action? call)
    {
        if (call == null) return;
        listeners.Add(call);
        changed = true;
    }

    public void RemoveListener(Action? call)
    {
        if (call != null && listeners.Remove(call)) changed = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    public void Invoke()
    {
        if (changed) { snapshot = listeners.ToArray(); changed = false; }
        foreach (Action call in snapshot)
        {
            try { call(); }
            catch (Exception e) { UIEventErrors.Report(Owner, e); }
        }
    }
}
