using System.Collections.Concurrent;
using System.Reflection;

namespace Sorvane.Engine;

/// <summary>
/// Finds operations by name for delayed calls, animation events and messages. Each (type, name, arity)
/// is looked up once; private operations of base classes are found too.
/// </summary>
internal static class MethodCache
{
    static readonly ConcurrentDictionary<(Type, string, int), MethodInfo?> cache = new();

    /// <summary>An instance operation with exactly <paramref name="parameterCount"/> parameters, or null.</summary>
    public static MethodInfo? Find(Type type, string name, int parameterCount) =>
        cache.GetOrAdd((type, name, parameterCount), static key => Lookup(key.Item1, key.Item2, key.Item3));

    static MethodInfo? Lookup(Type type, string name, int parameterCount)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (MethodInfo m in t.GetMethods(flags))
                if (m.Name == name && m.GetParameters().Length == parameterCount && !m.ContainsGenericParameters)
                    return m;
        return null;
    }

    /// <summary>Calls <paramref name="method"/>, handing over <paramref name="argument"/> when it takes one; returns false if it threw.</summary>
    public static bool TryCall(object target, MethodInfo method, object? argument, string context)
    {
        try
        {
            if (method.GetParameters().Length == 0) method.Invoke(target, null);
            else method.Invoke(target, new[] { ConvertArgument(argument, method.GetParameters()[0].ParameterType) });
            return true;
        }
        catch (TargetInvocationException e)
        {
            Debug.LogError($"{context}: {e.InnerException?.GetType().Name}: {e.InnerException?.Message}\n{e.InnerException?.StackTrace}");
            return false;
        }
        catch (ArgumentException e)
        {
            Debug.LogError($"{context}: {e.Message}");
            return false;
        }
    }

    static object? ConvertArgument(object? value, Type target)
    {
        if (value == null) return target.IsValueType ? Activator.CreateInstance(target) : null;
        if (target.IsInstanceOfType(value)) return value;
        try { return Convert.ChangeType(value, target, System.Globalization.CultureInfo.InvariantCulture); }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            return target.IsValueType ? Activator.CreateInstance(target) : null;
        }
    }
}
