/*
 * Sends a named call to an object's behaviours through MethodCache. Send ignores dead targets and
 * empty names, and warns if a receiver is required but Deliver, which recurses into active
 * children for a broadcast, finds none.
 */
namespace Sorvane.Engine;

/// <summary>Calls an operation by name on the behaviours of an object (and optionally its children).</summary>
internal static class MessageDispatch
{
    public static void Send(GameObject go, string methodName, object? value, SendMessageOptions options, bool broadcast)
    {
        if (!Object.IsAlive(go) || string.IsNullOrEmpty(methodName)) return;
        bool received = Deliver(go, methodName, value, broadcast);
        if (!received && options == SendMessageOptions.RequireReceiver)
            Debug.LogWarning($"SendMessage {methodName} has no receiver on '{go.name}'");
    }

    static bool Deliver(GameObject go, string methodName, object? value, bool broadcast)
    {
        bool received = false;
        // Iterates over a copy, since a called method may add or remove components.
        foreach (Component c in go.components.ToArray())
        {
            if (c is not MonoBehaviour b || b.IsDestroyed) continue;
            // A one-parameter method wins over a parameterless one, which is called without the
            // value.
            var method = MethodCache.Find(b.GetType(), methodName, 1) ?? MethodCache.Find(b.GetType(), methodName, 0);
            if (method == null) continue;
            // Set before the call, so a method that throws still counts as a receiver.
            received = true;
            MethodCache.TryCall(b, method, value);
        }
        if (broadcast)
            foreach (Transform child in go.transform.children.ToArray())
                if (child.gameObject.activeInHierarchy) received |= Deliver(child.gameObject, methodName, value, true);
        return received;
    }
}
