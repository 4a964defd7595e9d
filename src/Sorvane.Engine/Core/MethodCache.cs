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

    static readonly ConcurrentDictionary<MethodInfo, Type?> firstParameter = new();

    /// <summary>The type of the operation's first parameter, or null when it takes none (cached: reflection copies the list on every ask).</summary>
    public static Type? FirstParameterType(MethodInfo method) =>
        firstParameter.GetOrAdd(method, static m => m.GetParameters() is { Length: > 0 } p ? p[0].ParameterType : null);

    /// <summary>
    /// Calls <paramref name="method"/>, handing over <paramref name="argument"/> when it takes one; returns false if it threw.
    /// The error line names the target's type, the operation and its object; it is only built on failure, so calls allocate nothing.
    /// </summary>
    public static bool TryCall(object target, MethodInfo method, object? argument)
    {
        try
        {
            Type? parameter = FirstParameterType(method);
            if (parameter == null) method.Invoke(target, null);
            else method.Invoke(target, new[] { ConvertArgument(argument, parameter) });
            return true;
        }
        catch (TargetInvocationException e)
        {
            Debug.LogError($"{Describe(target, method)}: {e.InnerException?.GetType().Name}: {e.InnerException?.Message}\n{e.InnerException?.StackTrace}");
            return false;
        }
        catch (ArgumentException e)
        {
            Debug.LogError($"{Describe(target, method)}: {e.Message}");
            return false;
        }
    }

    static string Describe(object target, MethodInfo method) =>
        target is Component c ? $"{target.GetType().Name}.{method.Name} on '{c.name}'" : $"{target.GetType().Name}.{method.Name}";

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
