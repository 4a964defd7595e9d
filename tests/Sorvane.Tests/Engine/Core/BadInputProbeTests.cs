/*
 * Uses reflection to call public members with hostile arguments and collects the failures as text.
 * Worst picks a value for each parameter type, Probe walks the properties and methods of a type,
 * and Try turns a thrown exception into an entry in a shared list. Each test probes its targets
 * first and then runs three frames, because a bad value that was accepted may only do harm when
 * the engine next uses it. The list is asserted at the end, so one run reports many faults
 * together.
 */
using System.Reflection;

namespace Sorvane.Tests.Engine.Core;

/// <summary>
/// Calls every public operation and property of every engine component, live and destroyed, with
/// the worst values of each parameter type, then runs frames: nothing may throw.
/// </summary>
public class BadInputProbeTests
{
    /// <summary>
    /// Message methods are left out of the probe by name, whichever type declares them.
    /// </summary>
    static readonly HashSet<string> Callbacks = new(StringComparer.Ordinal)
    {
        "Awake", "OnEnable", "Start", "Update", "LateUpdate", "FixedUpdate", "OnDisable", "OnDestroy",
        "OnTriggerEnter2D", "OnTriggerStay2D", "OnTriggerExit2D",
        "OnMouseEnter", "OnMouseOver", "OnMouseExit", "OnMouseDown", "OnMouseUp", "OnValidate",
    };

    /// <summary>Operations that would end the test run itself rather than misbehave.</summary>
    static readonly HashSet<string> Unsafe = new(StringComparer.Ordinal) { "Quit", "Dispose" };

    /// <summary>
    /// Yields concrete, non-generic component types by full name, in an ordinal order that does not
    /// depend on culture. Transform is left out here because it comes with a GameObject and has its
    /// own test below.
    /// </summary>
    public static IEnumerable<object[]> ComponentTypes() =>
        typeof(Component).Assembly.GetExportedTypes()
            .Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && !t.ContainsGenericParameters && t != typeof(Transform))
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => new object[] { t.FullName! });

    /// <summary>The worst value of a parameter type: null, NaN, a negative count, an unknown name.</summary>
    static object? Worst(Type t)
    {
        if (t == typeof(string)) return "no/such:name";
        if (t == typeof(float)) return float.NaN;
        if (t == typeof(double)) return double.NaN;
        if (t == typeof(int)) return -1;
        if (t == typeof(long)) return -1L;
        if (t == typeof(bool)) return true;
        if (t == typeof(Vector2)) return new Vector2(float.NaN, float.PositiveInfinity);
        if (t == typeof(Vector3)) return new Vector3(float.NaN, float.NegativeInfinity, float.NaN);
        if (t == typeof(Quaternion)) return new Quaternion(float.NaN, 0, 0, 0);
        if (t == typeof(Color)) return new Color(float.NaN, -1f, 2f, float.NaN);
        if (t == typeof(Rect)) return new Rect(float.NaN, 0f, -1f, 0f);
        // Enums are value types too, so this check must come before the general one, which would
        // give the harmless default value.
        if (t.IsEnum) return Enum.ToObject(t, 9999);
        // For ref and out parameters, and for other reference types below, null is passed;
        // reflection fills a by-ref value type with its default.
        if (t.IsByRef) return null;
        if (t.IsValueType) return Activator.CreateInstance(t);
        return null;
    }

    /// <summary>
    /// Uses the runtime type, so members of the derived class are probed even though the target is
    /// passed as object.
    /// </summary>
    static void Probe(object target, List<string> faults) => Probe(target.GetType(), target, faults);

    /// <summary>Probes the instance members of <paramref name="target"/>, or the static ones of <paramref name="type"/> when it is null.</summary>
    static void Probe(Type type, object? target, List<string> faults)
    {
        // Instance lookup includes inherited public members, while static lookup returns only
        // those declared on the type itself.
        BindingFlags members = BindingFlags.Public | (target == null ? BindingFlags.Static : BindingFlags.Instance);
        foreach (PropertyInfo p in type.GetProperties(members))
        {
            // Indexers would need arguments, and by-ref-like values such as spans cannot be boxed
            // for reflection.
            if (p.GetIndexParameters().Length > 0 || p.PropertyType.IsByRefLike) continue;
            if (p.GetMethod?.IsPublic == true) Try(faults, $"{type.Name}.{p.Name} get", () => p.GetValue(target));
            // The setters run before the methods below, so those methods already work on an object
            // full of bad values.
            if (p.SetMethod?.IsPublic == true) Try(faults, $"{type.Name}.{p.Name} set", () => p.SetValue(target, Worst(p.PropertyType)));
        }
        foreach (MethodInfo m in type.GetMethods(members))
        {
            // Special names cover property accessors, which were handled above, as well as
            // operators and event accessors.
            if (m.IsSpecialName || m.DeclaringType == typeof(object) || Callbacks.Contains(m.Name) || Unsafe.Contains(m.Name)) continue;
            if (m.ContainsGenericParameters)
            {
                // Generic methods are tried with Component as their one type argument. Those with
                // more arguments, or with a constraint Component does not meet, are skipped;
                // MakeGenericMethod reports the latter with ArgumentException.
                if (m.GetGenericArguments().Length != 1) continue;
                try { m.MakeGenericMethod(typeof(Component)); } catch (ArgumentException) { continue; }
            }
            if (m.GetParameters().Any(p => p.ParameterType.IsByRefLike)) continue;
            MethodInfo call = m.ContainsGenericParameters ? m.MakeGenericMethod(typeof(Component)) : m;
            object?[] args = call.GetParameters().Select(p => Worst(p.ParameterType)).ToArray();
            Try(faults, $"{type.Name}.{m.Name}({string.Join(", ", call.GetParameters().Select(p => p.ParameterType.Name))})", () =>
            {
                object? result = call.Invoke(target, args);
                // The body of an iterator does not run until it is advanced, so a coroutine is
                // taken to its first yield to reach its opening code.
                if (result is System.Collections.IEnumerator routine) routine.MoveNext();
            });
        }
    }

    /// <summary>
    /// Reflection wraps an exception from the called member in TargetInvocationException, and the
    /// inner one is recorded under the member's name. Any other exception passes through and ends
    /// the test at once.
    /// </summary>
    static void Try(List<string> faults, string what, Action action)
    {
        try { action(); }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            faults.Add($"{what}: {e.InnerException.GetType().Name} {e.InnerException.Message}");
        }
    }

    [Theory]
    [MemberData(nameof(ComponentTypes))]
    public void Every_operation_of_a_live_or_destroyed_component_takes_bad_values_without_throwing(string typeName)
    {
        // The name came from this same assembly in ComponentTypes, so the lookup finds the type.
        Type type = typeof(Component).Assembly.GetType(typeName)!;
        using var driver = new WorldDriver();
        var faults = new List<string>();

        var live = new GameObject("live").AddComponent(type);
        var gone = new GameObject("gone").AddComponent(type);
        // Destroying the object leaves the C# reference usable, so code may still call members on
        // it; the second probe covers that case.
        Object.DestroyImmediate(gone.gameObject);
        Assert.NotNull(live);
        Probe(live, faults);
        Probe(gone, faults);
        try { driver.Frames(3); }
        catch (Exception e) { faults.Add($"frame: {e.GetType().Name} {e.Message}"); }

        // Live and destroyed targets share a type name, so the same fault from both gives the same
        // text and is listed once.
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
        // An exception that the engine catches and logs during the run would not reach the list,
        // so the error log is searched as well.
        Assert.DoesNotContain(driver.Log.Messages(LogLevel.Error), m => m.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_operation_of_a_live_or_destroyed_object_and_its_transform_takes_bad_values_without_throwing()
    {
        using var driver = new WorldDriver();
        var faults = new List<string>();
        var live = new GameObject("live");
        // The child gives the transform's members a hierarchy to work on.
        new GameObject("child").transform.SetParent(live.transform);
        var gone = new GameObject("gone");
        Object.DestroyImmediate(gone);
        foreach (object target in new object[] { live, live.transform, gone, gone.transform }) Probe(target, faults);
        try { driver.Frames(3); }
        catch (Exception e) { faults.Add($"frame: {e.GetType().Name} {e.Message}"); }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    [Theory]
    [InlineData(typeof(Object))]
    [InlineData(typeof(GameObject))]
    [InlineData(typeof(Physics2D))]
    [InlineData(typeof(LayerMask))]
    [InlineData(typeof(Mathf))]
    [InlineData(typeof(Random))]
    [InlineData(typeof(Resources))]
    [InlineData(typeof(PlayerPrefs))]
    [InlineData(typeof(Json))]
    [InlineData(typeof(SceneManager))]
    [InlineData(typeof(Screen))]
    [InlineData(typeof(Cursor))]
    [InlineData(typeof(Debug))]
    [InlineData(typeof(Time))]
    [InlineData(typeof(Sorvane.Engine.Input))]
    [InlineData(typeof(Sorvane.Engine.UI.RichTextParser))]
    public void Every_static_operation_takes_bad_values_without_throwing(Type type)
    {
        using var driver = new WorldDriver();
        var faults = new List<string>();
        // A null target makes Probe look at static members only.
        Probe(type, null, faults);
        try { driver.Frames(3); }
        catch (Exception e) { faults.Add($"frame: {e.GetType().Name} {e.Message}"); }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>
    /// Supplies factories and not finished objects, so each object is made inside the test once its
    /// WorldDriver exists, and a fresh one can be made for the second probe.
    /// </summary>
    public static IEnumerable<object[]> PlainObjects()
    {
        yield return new object[] { "AnimationClip", (Func<object>)(() => new AnimationClip("clip", 1f, loop: true).Event(0.5f, "Hit")) };
        yield return new object[] { "AnimatorController", (Func<object>)(() => new AnimatorController("c")) };
        yield return new object[] { "AnimationCurve", (Func<object>)(() => AnimationCurve.Linear(0f, 0f, 1f, 1f)) };
        yield return new object[] { "empty AnimationCurve", (Func<object>)(() => new AnimationCurve()) };
        yield return new object[] { "Material", (Func<object>)(() => new Material()) };
        yield return new object[] { "Sprite", (Func<object>)(() => new Sprite("key", Vector2.one)) };
        yield return new object[] { "empty AudioClip", (Func<object>)(() => AudioClip.Create("a", Array.Empty<float>())) };
        yield return new object[] { "Prefab", (Func<object>)(() => new Prefab("Tests/Probe", go => go.AddComponent<BoxCollider2D>())) };
        yield return new object[] { "RenderQueue", (Func<object>)(() => new RenderQueue()) };
    }

    [Theory]
    [MemberData(nameof(PlainObjects))]
    public void Every_operation_of_engine_data_objects_takes_bad_values_without_throwing(string what, Func<object> make)
    {
        using var driver = new WorldDriver();
        var faults = new List<string>();
        Probe(make(), faults);
        object gone = make();
        // Only types derived from Object can be destroyed. For the others, the second round simply
        // probes a new instance.
        if (gone is Object o) Object.DestroyImmediate(o);
        Probe(gone, faults);
        try { driver.Frames(3); }
        catch (Exception e) { faults.Add($"frame: {e.GetType().Name} {e.Message}"); }
        // The label comes first in the message, because an empty and a filled object of one type
        // would otherwise report alike.
        Assert.True(faults.Count == 0, what + ":\n" + string.Join("\n", faults.Distinct()));
    }
}
