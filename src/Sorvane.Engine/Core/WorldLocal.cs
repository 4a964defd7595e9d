using System.Runtime.CompilerServices;

namespace Sorvane.Engine;

/// <summary>
/// State behind a static facade, one instance per world, hung off the world in a weak table: the
/// game's "process-wide" statics live as long as the world that runs the game, the core needs no
/// field per subsystem, and every test world starts from the defaults.
/// </summary>
public static class WorldLocal<T> where T : class, new()
{
    static readonly ConditionalWeakTable<World, T> values = new();

    // Code called with no world at all (tools, static helpers in a test without a world) still gets
    // a consistent state of its own, never another thread's world.
    [ThreadStatic] static T? detached;
    [ThreadStatic] static World? lastWorld;
    [ThreadStatic] static T? lastValue;

    /// <summary>The value of the thread's current world (or the thread's world-less one), created on first use.</summary>
    public static T Current => For(World.Current);

    /// <summary>The value belonging to <paramref name="world"/>; null gives the thread's world-less value.</summary>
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
