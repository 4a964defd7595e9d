using System.Runtime.CompilerServices;

namespace Sorvane.Engine;

/// <summary>
/// One <typeparamref name="T"/> per world, hung off the world in a weak table so the core needs no
/// field for each subsystem's state and the state goes away with its world; each test's world
/// therefore starts from the defaults. Game code uses it for its static facades, whose "process-wide"
/// values live as long as the world that runs the game.
/// </summary>
public static class WorldLocal<T> where T : class, new()
{
    static readonly ConditionalWeakTable<World, T> values = new();

    // Code called with no world at all (tools, static helpers in a test without a world) still gets
    // a consistent state of its own, never another thread's world.
    [ThreadStatic] static T? detached;
    [ThreadStatic] static World? lastWorld;
    [ThreadStatic] static T? lastValue;

    /// <summary>The value of the thread's current world (or the thread's world-less one).</summary>
    public static T Current => For(World.Current);

    public static T For(World? world)
    {
        if (world is null) return detached ??= new T();
        if (ReferenceEquals(world, lastWorld)) return lastValue!;
        T value = values.GetValue(world, static _ => new T());
        lastWorld = world;
        lastValue = value;
        return value;
    }
}
