namespace Sorvane.Game;

/// <summary>
/// The callbacks of one bus event. Changes build a new array and swap it in, so a raise keeps
/// calling the array it read: a subscription made during a raise counts from the next raise.
/// Each callback runs guarded, so one failing listener neither stops the others nor the raiser.
/// </summary>
public sealed class SubscriberList<TDelegate> where TDelegate : Delegate
{
    readonly string eventName;
    TDelegate[] subscribers = Array.Empty<TDelegate>();

    public SubscriberList(string eventName) { this.eventName = eventName; }

    public int Count => subscribers.Length;

    public void Add(TDelegate? callback)
    {
        if (callback is null) return;
        var next = new TDelegate[subscribers.Length + 1];
        subscribers.CopyTo(next, 0);
        next[^1] = callback;
        subscribers = next;
    }

    /// <summary>Removes the most recently added equal callback, as multicast delegates do.</summary>
    public void Remove(TDelegate? callback)
    {
        if (callback is null) return;
        int index = Array.LastIndexOf(subscribers, callback);
        if (index < 0) return;
        var next = new TDelegate[subscribers.Length - 1];
        Array.Copy(subscribers, 0, next, 0, index);
        Array.Copy(subscribers, index + 1, next, index, next.Length - index);
        subscribers = next;
    }

    /// <summary>Calls every subscriber in subscription order; <paramref name="invoke"/> should be a static lambda so raising allocates nothing.</summary>
    public void Raise<TPayload>(TPayload payload, Action<TDelegate, TPayload> invoke)
    {
        TDelegate[] snapshot = subscribers;
        for (int i = 0; i < snapshot.Length; i++)
        {
            try { invoke(snapshot[i], payload); }
            catch (Exception e) { Debug.LogError($"[EventHandler] A subscriber of {eventName} failed: {e.GetType().Name}: {e.Message}"); }
        }
    }
}
