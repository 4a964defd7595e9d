using System.Reflection;
using Sorvane.Game;

namespace Sorvane.Tests.Soak;

/// <summary>
/// Counts of what one world holds between plays that would grow if a scene left something behind:
/// event-bus subscribers (the game's bus, the scene-loaded handlers, the zombies' status tick),
/// pooled objects, running routines and delayed calls.
/// </summary>
public readonly record struct WorldTally(int BusSubscribers, int SceneHandlers, int TickSubscribers, int Pooled, int Routines, int DelayedCalls)
{
    static readonly FieldInfo[] BusLists = typeof(EventHandlerState).GetFields(BindingFlags.Instance | BindingFlags.Public)
        .Where(f => f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(SubscriberList<>)).ToArray();
    static readonly FieldInfo TickField = typeof(Zombie).GetField(nameof(Zombie.OnGameTick), BindingFlags.Static | BindingFlags.NonPublic)
        ?? throw new InvalidOperationException("the zombies' status tick is no longer a plain event");

    public static WorldTally Of(World world)
    {
        EventHandlerState bus = WorldLocal<EventHandlerState>.Current;
        int subscribers = 0;
        foreach (FieldInfo f in BusLists)
            subscribers += (int)f.FieldType.GetProperty(nameof(SubscriberList<Action>.Count))!.GetValue(f.GetValue(bus))!;
        int ticks = (TickField.GetValue(null) as Delegate)?.GetInvocationList().Length ?? 0;
        return new WorldTally(subscribers, world.Scenes.LoadedHandlers.Count, ticks, PooledObjects(), world.Coroutines.Count, world.Invokes.Count);
    }

    /// <summary>The copies the two pools hold, queued or out, counted as the pool objects' children.</summary>
    public static int PooledObjects()
    {
        PoolManagerState pools = WorldLocal<PoolManagerState>.Current;
        int n = 0;
        if (pools.bulletPool is { } bullets && bullets) n += bullets.transform.childCount;
        if (pools.dynamicPool is { } dynamic && dynamic) n += dynamic.transform.childCount;
        return n;
    }
}
