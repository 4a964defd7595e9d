/*
 * Finds out by reflection which callbacks a behaviour type overrides, so that callers such as
 * BehaviourScheduler can keep behaviours without an Update or LateUpdate out of their lists. Of is
 * the way in: it builds the flags on the first request for a type and serves them from the shared
 * cache afterwards.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Sorvane.Engine;

/// <summary>Which per-frame methods a behaviour type overrides; read once per type.</summary>
internal sealed class BehaviourTypeInfo
{
    static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> cache = new();

    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasStart { get; }
    public bool HasTriggerCallbacks { get; }
    public bool HasTriggerEnter { get; }
    public bool HasTriggerStay { get; }
    public bool HasTriggerExit { get; }
    public bool HasPointerCallbacks { get; }

    BehaviourTypeInfo(Type type)
    {
        HasUpdate = Overrides(type, nameof(MonoBehaviour.Update));
        HasLateUpdate = Overrides(type, nameof(MonoBehaviour.LateUpdate));
        HasStart = Overrides(type, nameof(MonoBehaviour.Start));
        HasTriggerEnter = Overrides(type, nameof(MonoBehaviour.OnTriggerEnter2D));
        HasTriggerStay = Overrides(type, nameof(MonoBehaviour.OnTriggerStay2D));
        HasTriggerExit = Overrides(type, nameof(MonoBehaviour.OnTriggerExit2D));
        HasTriggerCallbacks = HasTriggerEnter || HasTriggerStay || HasTriggerExit;
        HasPointerCallbacks = Overrides(type, nameof(MonoBehaviour.OnMouseEnter)) || Overrides(type, nameof(MonoBehaviour.OnMouseOver)) ||
                              Overrides(type, nameof(MonoBehaviour.OnMouseExit)) || Overrides(type, nameof(MonoBehaviour.OnMouseDown)) ||
                              Overrides(type, nameof(MonoBehaviour.OnMouseUp));
    }

    /// <summary>
    /// Racing threads may each build an instance, but one is stored and returned to them all.
    /// </summary>
    public static BehaviourTypeInfo Of(Type type) => cache.GetOrAdd(type, t => new BehaviourTypeInfo(t));

    static bool Overrides(Type type, string method)
    {
        // The lookup needs the exact parameter list: one Collider2D for the OnTrigger methods,
        // none for the rest. It yields the most derived version, so if A overrides Update and B
        // derives from A without doing so, B still gets true because the declaring type is A.
        MethodInfo? m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public, null,
            method.StartsWith("OnTrigger", StringComparison.Ordinal) ? new[] { typeof(Collider2D) } : Type.EmptyTypes, null);
        return m != null && m.DeclaringType != typeof(MonoBehaviour);
    }
}
