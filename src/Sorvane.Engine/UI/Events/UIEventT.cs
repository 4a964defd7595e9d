/*
 * Keeps listeners in a list while Invoke walks a separate array copy, rebuilt only after a change,
 * so a callback can add or remove listeners without breaking the running loop.
 */
namespace Sorvane.Engine.UI;

/// <summary>A list of callbacks taking one argument; see <see cref="UIEvent"/> for the rules.</summary>
public class UIEvent<T0>
{
    readonly List<Action<T0>> listeners = new();
    Action<T0>[] snapshot = Array.Empty<Action<T0>>();
    bool changed;

    internal Component? Owner { get; set; }

    public int listenerCount => listeners.Count;

    public void AddListener(Action<T0>? call)
    {
        if (call == null) return;
        listeners.Add(call);
        changed = true;
    }

    public void RemoveListener(Action<T0>? call)
    {
        // Drops only the first equal delegate, so a callback added twice still runs once.
        if (call != null && listeners.Remove(call)) changed = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    public void Invoke(T0 arg0)
    {
        // The flag is cleared before the loop, so a change made by a listener stays marked for the
        // next call.
        if (changed) { snapshot = listeners.ToArray(); changed = false; }
        foreach (Action<T0> call in snapshot)
        {
            try { call(arg0); }
            catch (Exception e) { UIEventErrors.Report(Owner, e); }
        }
    }
}
