using System.Runtime.CompilerServices;

namespace Sorvane.Engine;

/// <summary>
/// State behind a static gameplay facade, one instance per world: the game's "process-wide"
/// statics live as long as the world that runs the game, and every test world starts fresh.
/// Code running with no world gets a per-thread instance of its own, never another thread's.
/// </summary>
public static class WorldLocal<T> where T : class, new()
{
    static readonly ConditionalWeakTable<World, T> states = new();

    [ThreadStatic] static T? detached;
    [ThreadStatic] static World? lastWorld;
    [ThreadStatic] static T? lastState;

    /// <summary>The instance of the thread's current world, created on first use.</summary>
    public static T Current => For(World.Current);

    /// <summary>The instance of <paramref name="world"/> (the thread's world-less one for null), created on first use.</summary>
    public static T For(World? world)
    {
        if (world is null) return detached ??= new T();
        if (ReferenceEquals(world, lastWorld)) return lastState!;
        T state = states.GetValue(world, static _ => new T());
        lastWorld = world;
        lastState = state;
        return state;
    }
}
