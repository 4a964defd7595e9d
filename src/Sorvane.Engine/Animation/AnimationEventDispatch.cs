using System.Reflection;

namespace Sorvane.Engine;

/// <summary>Delivers an animation event to the behaviours of the animator's object.</summary>
internal static class AnimationEventDispatch
{
    /// <summary>
    /// Calls the event's operation on every behaviour of <paramref name="go"/> that has it: the
    /// one-parameter form first when the event carries an argument, else the parameterless one first.
    /// False when no behaviour has it. <paramref name="scratch"/> is reused so firing does not copy lists.
    /// </summary>
    public static bool Fire(GameObject go, AnimationEvent e, List<Component> scratch)
    {
        string function = e.functionName;
        scratch.Clear();
        scratch.AddRange(go.components);
        bool received = false;
        try
        {
            // A snapshot: handlers may add or remove components while we walk them.
            for (int i = 0; i < scratch.Count; i++)
            {
                if (scratch[i] is not MonoBehaviour b || b.IsDestroyed) continue;
                Type type = b.GetType();
                MethodInfo? method = e.hasParameter
                    ? MethodCache.Find(type, function, 1) ?? MethodCache.Find(type, function, 0)
                    : MethodCache.Find(type, function, 0) ?? MethodCache.Find(type, function, 1);
                if (method == null) continue;
                received = true;
                object? argument = TakesEvent(method) ? e : e.parameter;
                MethodCache.TryCall(b, method, argument);
            }
        }
        finally { scratch.Clear(); }
        return received;
    }

    static bool TakesEvent(MethodInfo method) => MethodCache.FirstParameterType(method) == typeof(AnimationEvent);
}
